namespace Qel.Engine;

/// <summary>A named node of a scene that holds a transform and any number of other components.</summary>
public sealed partial class GameObject : EngineObject
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    /// <summary>One for each bit of a mask.</summary>
    public const int LayerCount = 32;

    internal const string DefaultName = "GameObject";

    private bool isActiveSelf = true;

    /// <summary>Makes an active object at the origin of the active scene, with the given components.</summary>
    public GameObject(string name = DefaultName, params ReadOnlySpan<Type> componentTypes) : this(name, new Transform())
    {
        Transform.MoveToScene(GameLoop.Current.Scenes.Active);
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    private GameObject(string name, Transform transform)
    {
        Name = name;
        transform.Owner = this;
        components = [transform];
        Node = transform;
    }

    /// <summary>The object's place in the hierarchy and in space.</summary>
    public Transform Transform
    {
        get
        {
            ThrowIfDestroyed();
            return Node;
        }
    }

    /// <summary>The scene that holds the object; null for a template.</summary>
    public Scene? Scene => Transform.Root.Scene;

    /// <summary>From 0 to 31: the bit that cameras and physics queries test in their masks.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < LayerCount ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>A free-form label for the game's own tests.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool IsActiveSelf => isActiveSelf;

    /// <summary>Whether the object is in a scene, and it and all its parents are active.</summary>
    public bool IsActive { get; private set; }

    /// <summary><see cref="Transform"/> without its check.</summary>
    internal Transform Node { get; private set; }

    private bool ShouldBeActive => isActiveSelf && !IsDying && (Node.Parent?.Owner.IsActive ?? Node.Scene is { CanWake: true });

    /// <summary>Sets the object's own flag, and wakes, enables or disables what that affects before returning.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        isActiveSelf = value;
        SyncActivity();
    }

    /// <summary>Calls every active and enabled component that implements a message. True when there was one.</summary>
    public bool Send<THandler>(Action<THandler> message) where THandler : class =>
        Send<THandler, Action<THandler>>(message, static (handler, call) => call(handler));

    /// <summary>As the other form, handing an argument on so that <paramref name="message"/> need capture nothing.</summary>
    public bool Send<THandler, TArgument>(TArgument argument, Action<THandler, TArgument> message) where THandler : class
    {
        var wasHandled = false;
        foreach (var component in components)
        {
            if (component is not THandler handler || !component.IsListening)
                continue;
            wasHandled = true;
            try
            {
                message(handler, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
        return wasHandled;
    }

    /// <summary>Makes an object in no scene. Nothing on it wakes until it joins one, which is how templates stay still.</summary>
    internal static GameObject Unplaced(string name, Type transformType, Transform? parent)
    {
        var gameObject = new GameObject(name, (Transform)Activator.CreateInstance(transformType, nonPublic: true)!);
        gameObject.Node.SetParent(parent, keepWorldPose: false);
        return gameObject;
    }

    /// <summary>Wakes, enables and disables in several hierarchies at once.</summary>
    internal static void SyncActivity(ReadOnlySpan<GameObject> roots)
    {
        // Every flag changes before the first callback, so that none of them sees a half-active hierarchy or scene.
        using var scratch = ScratchList<GameObject>.Rent(out var changed);
        foreach (var root in roots)
            root.FlipActivity(changed);

        foreach (var gameObject in changed)
        {
            foreach (var component in gameObject.components)
                component.SyncState();
        }
    }

    internal void SyncActivity()
    {
        if (IsActive != ShouldBeActive)
            SyncActivity([this]);
    }

    private protected override void TearDown()
    {
        IsDying = true;
        SyncActivity();

        using var scratch = ScratchList<GameObject>.Rent(out var doomed);
        for (var next = Node; next is not null; next = next.NextBelow(Node))
        {
            next.Owner.IsDying = true;
            doomed.Add(next.Owner);
        }
        foreach (var gameObject in doomed)
        {
            foreach (var component in gameObject.components)
                component.Retire();
        }
        foreach (var gameObject in doomed)
            gameObject.MarkDestroyed();
        Node.LeaveHierarchy();
    }

    private void FlipActivity(List<GameObject> changed)
    {
        for (var next = Node; next is not null;)
        {
            var flips = next.Owner.IsActive != next.Owner.ShouldBeActive;
            if (flips)
            {
                next.Owner.IsActive = !next.Owner.IsActive;
                changed.Add(next.Owner);
            }
            next = next.NextBelow(Node, descend: flips);
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
    }
}
