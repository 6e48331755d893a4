namespace Qel.Engine;

/// <summary>An object's position, rotation and scale relative to its parent. World values are computed when first read.</summary>
public partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private int version;
    private int versionSeen;

    // A stale transform has only stale descendants, which lets a change stop at the first one that it meets.
    private bool isStale = true;

    /// <summary>Raised on the first change after the world values were read. Handlers may only take note of it.</summary>
    internal event Action? Invalidated;

    /// <summary>The position in the parent's space.</summary>
    [Stored]
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            PlaceLocally(value);
            OnLocalPositionSet();
        }
    }

    /// <summary>The rotation in the parent's space.</summary>
    [Stored]
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value.Normalized;
            Invalidate();
        }
    }

    /// <summary>The scale along the object's own axes.</summary>
    [Stored]
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    /// <summary><see cref="LocalRotation"/> in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The position in world space.</summary>
    public Vector3 Position
    {
        get => Refreshed().localToWorld.TransformPoint(Vector3.Zero);
        set => LocalPosition = parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>The rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Refreshed().worldRotation;
        set => LocalRotation = parent is null ? value : parent.Rotation.Inverse * value;
    }

    /// <summary><see cref="Rotation"/> in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in world space. Only an estimate under a parent that is both turned and scaled unevenly.</summary>
    public Vector3 WorldScale => ScaleAlong(Rotation, LocalToWorld);

    /// <summary>The object's x axis in world space.</summary>
    public Vector3 Right => Rotation * Vector3.Right;

    /// <summary>The object's y axis in world space.</summary>
    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>The object's z axis in world space.</summary>
    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value, Vector3.Up);
    }

    /// <summary>Takes points from the object's space to the world.</summary>
    public Matrix4x4 LocalToWorld => Refreshed().localToWorld;

    /// <summary>Takes points from the world to the object's space; the zero matrix under a zero scale.</summary>
    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Differs from its last reading when the transform or one above it has been set since. Unlike
    /// <see cref="HasChanged"/> it serves any number of observers.</summary>
    public int Version => Refreshed().version;

    /// <summary>Raised whenever the transform or one above it is set; whoever reads it lowers it again.</summary>
    public bool HasChanged
    {
        get => versionSeen != Version;
        set => versionSeen = value ? Version - 1 : Version;
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Refreshed().localToWorld.TransformPoint(point);

    /// <summary>A local offset in world space: turned and scaled.</summary>
    public Vector3 TransformVector(Vector3 vector) => Refreshed().localToWorld.TransformVector(vector);

    /// <summary>A local direction in world space: turned only.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => WorldToLocal.TransformPoint(point);

    /// <summary>A world offset in local space.</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => WorldToLocal.TransformVector(vector);

    /// <summary>A world direction in local space.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Rotation.Inverse * direction;

    /// <summary>Turns the object about its own axes, in degrees.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    /// <summary>Points the z axis at a world position, unless the object stands right on it.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var direction = (target - Position).Normalized;
        if (direction != Vector3.Zero)
            Rotation = Quaternion.LookRotation(direction, up ?? Vector3.Up);
    }

    /// <summary>Sets the local position without calling <see cref="OnLocalPositionSet"/>.</summary>
    private protected void PlaceLocally(Vector3 position)
    {
        localPosition = position;
        Invalidate();
    }

    /// <summary>Lets a kind of transform that derives its position from other values work those out again.</summary>
    private protected virtual void OnLocalPositionSet()
    {
    }

    private static Vector3 ScaleAlong(Quaternion rotation, in Matrix4x4 matrix) => new(
        Vector3.Dot(rotation * Vector3.Right, matrix.TransformVector(Vector3.Right)),
        Vector3.Dot(rotation * Vector3.Up, matrix.TransformVector(Vector3.Up)),
        Vector3.Dot(rotation * Vector3.Forward, matrix.TransformVector(Vector3.Forward)));

    private void Invalidate()
    {
        ThrowIfDestroyed();
        for (var next = this; next is not null;)
        {
            var wasFresh = !next.isStale;
            next.isStale = true;
            if (wasFresh)
                next.Invalidated?.Invoke();
            next = next.NextBelow(this, descend: wasFresh);
        }
    }

    private Transform Refreshed()
    {
        ThrowIfDestroyed();
        if (isStale)
            Refresh();
        return this;
    }

    private void Refresh()
    {
        if (parent is { isStale: true })
        {
            using var scratch = ScratchList<Transform>.Rent(out var stale);
            for (var above = parent; above is { isStale: true }; above = above.parent)
                stale.Add(above);
            for (var i = stale.Count - 1; i >= 0; i--)
                stale[i].Refresh();
        }

        var local = Matrix4x4.Compose(localPosition, localRotation, localScale);
        localToWorld = parent is null ? local : parent.localToWorld * local;
        worldRotation = parent is null ? localRotation : parent.worldRotation * localRotation;
        isStale = false;
        version++;
    }
}
