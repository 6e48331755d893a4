using System.Reflection;

namespace Qel.Engine;

public sealed partial class GameObject
{
    private static readonly Dictionary<Type, Type[]> Requirements = [];

    // Replaced, never changed in place: a walk over it is safe from whatever its callbacks add or destroy.
    private Component[] components;

    /// <summary>The components in the order they were added, the transform first.</summary>
    public ReadOnlySpan<Component> Components => components;

    /// <summary>Adds a component after those that it requires. On an active object it has woken when this returns.</summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// As <see cref="AddComponent{T}"/>. A kind of transform takes the place of the present one, which is destroyed,
    /// unless the present one is of that kind already.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        AddRequirementsOf(type);
        var component = Attach(type);
        component.SyncState();
        if (component is IResetHandler resettable && Application.IsEditor && !Application.IsPlaying)
            Log.Guard(resettable, static handler => handler.Reset());
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
    {
        ThrowIfDestroyed();
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return default;
    }

    /// <summary>The first component that is of <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>Every component that is a <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>()
    {
        ThrowIfDestroyed();
        return [.. components.OfType<T>()];
    }

    /// <summary>Every component that is of <paramref name="type"/>.</summary>
    public Component[] GetComponents(Type type)
    {
        ThrowIfDestroyed();
        return Array.FindAll(components, type.IsInstanceOfType);
    }

    /// <summary>The first of <see cref="GetComponentsInChildren{T}(bool)"/>, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        for (var next = Transform; next is not null; next = NextToSearch(next, includeInactive))
        {
            if (next.Owner.GetComponent<T>() is { } match)
                return match;
        }
        return default;
    }

    /// <summary>Searches this object, active or not, and then depth first the children whose own flags are set.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        using var scratch = ScratchList<T>.Rent(out var found);
        GetComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>As the other form, replacing the contents of a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
    {
        into.Clear();
        for (var next = Transform; next is not null; next = NextToSearch(next, includeInactive))
            next.Owner.AppendComponents(into);
    }

    /// <summary>Searches this object and then its parents, nearest first, passing over the inactive ones.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (var next = Transform; next is not null; next = next.Parent)
        {
            if ((includeInactive || next.Owner.IsActive) && next.Owner.GetComponent<T>() is { } match)
                return match;
        }
        return default;
    }

    internal void AppendComponents<T>(List<T> found)
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
    }

    /// <summary>Adds a component without its requirements and without waking it.</summary>
    internal Component Attach(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        if (type.IsInstanceOfType(Node) && type.IsAssignableTo(typeof(Transform)))
            return Node;

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Owner = this;
        if (component is Transform transform)
        {
            var previous = Node;
            Node = transform;
            components = [transform, .. components.AsSpan(1)];
            transform.TakePlaceOf(previous);
        }
        else
        {
            components = [.. components, component];
        }
        return component;
    }

    internal void Detach(Component component)
    {
        var index = Array.IndexOf(components, component);
        components = [.. components.AsSpan(0, index), .. components.AsSpan(index + 1)];
    }

    internal void AddRequirementsOf(Type type)
    {
        foreach (var required in RequirementsOf(type))
        {
            if (GetComponent(required) is null)
                Attach(required).SyncState();
        }
    }

    /// <summary>All that a type requires, directly or not, each after its own requirements.</summary>
    private static Type[] RequirementsOf(Type type)
    {
        if (Requirements.TryGetValue(type, out var known))
            return known;

        var ordered = new List<Type>();
        var seen = new HashSet<Type> { type };
        Visit(type);
        return Requirements[type] = [.. ordered];

        void Visit(Type dependent)
        {
            foreach (var required in dependent.GetCustomAttributes<RequiresAttribute>().Select(marker => marker.ComponentType))
            {
                if (!seen.Add(required))
                    continue;
                Visit(required);
                ordered.Add(required);
            }
        }
    }

    private Transform? NextToSearch(Transform current, bool includeInactive)
    {
        var next = current.NextBelow(Node);
        while (!includeInactive && next is { Owner.isActiveSelf: false })
            next = next.NextBelow(Node, descend: false);
        return next;
    }
}
