using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>
/// The base of all that can be destroyed. A destroyed object equals null under <c>==</c>, but not under
/// <c>is null</c>, <c>?.</c> or <c>??</c>.
/// </summary>
public abstract partial class EngineObject
{
    private static int lastId;

    protected EngineObject() => Created?.Invoke(this);

    /// <summary>Unique in this process, and still readable after destruction.</summary>
    public int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>Need not be unique. A component shares the name of its object.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>Whether the object is kept out of hierarchy views and saved scenes.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>False until the destroy callbacks have run, so that they can still use the object.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Hears of each object made on this thread: assets are in no scene, so only this finds a leaked one.</summary>
    [field: ThreadStatic]
    internal static Action<EngineObject>? Created { get; set; }

    /// <summary>True from the first callback of the destruction on.</summary>
    internal bool IsDying { get; set; }

    public static bool operator ==(EngineObject? left, EngineObject? right) =>
        left is null || left.IsDestroyed ? right is null || right.IsDestroyed : ReferenceEquals(left, right);

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>
    /// Destroys the object at the end of the frame in which <paramref name="delay"/> seconds of game time have passed,
    /// or at once when no loop runs. Null and destroyed objects are ignored.
    /// </summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (target == null)
            return;
        if (GameLoop.Running is { } loop)
            loop.Destructions.Add(target, delay);
        else
            DestroyImmediate(target);
    }

    /// <summary>Destroys the object before returning. Null and destroyed objects are ignored.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is { IsDying: false })
            target.TearDown();
    }

    /// <summary>Lets the whole hierarchy that holds this object or component outlive the scene that it is in.</summary>
    public static void KeepAcrossScenes(EngineObject target)
    {
        if (TransformOf(target)?.Root is { Scene: not null } root)
            root.MoveToScene(GameLoop.Current.Scenes.Persistent);
    }

    /// <summary>The scene objects or components of a type in all loaded scenes, in hierarchy order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in GameLoop.Current.Scenes.AllRoots())
        {
            for (var next = root; next is not null; next = next.NextBelow(root, includeInactive || next.Owner.IsActive))
            {
                if (!includeInactive && !next.Owner.IsActive)
                    continue;
                if (next.Owner is T match)
                    found.Add(match);
                next.Owner.AppendComponents(found);
            }
        }
        return found;
    }

    /// <summary>The first of <see cref="FindAll"/>, or null.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    // Identity, not ==: a destroyed object must stay findable in the sets and dictionaries that hold it.
    public sealed override bool Equals([NotNullWhen(true)] object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => Id;

    public override string ToString() => IsDestroyed ? "null" : $"{Name} ({GetType().Name})";

    /// <summary>The last callback: release what the object owns. A component that never woke does not get it.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Guards members that make no sense on a destroyed object.</summary>
    protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            DestroyedObjectException.Throw(this);
    }

    private protected virtual void TearDown()
    {
        IsDying = true;
        RaiseOnDestroy();
        IsDestroyed = true;
    }

    private protected void RaiseOnDestroy() => Log.Guard(this, static self => self.OnDestroy());

    internal static Transform? TransformOf(EngineObject target) => target switch
    {
        GameObject gameObject => gameObject.Transform,
        Component component => component.Transform,
        _ => null,
    };
}
