using Qel.Engine;

namespace GameCore;

/// <summary>The result of a lookup that runs only once, kept even when it is null or gets destroyed.</summary>
public class ComponentCache<T>(T? obj) : LazyLoadObj<T>(obj) where T : Component
{
    public static implicit operator T?(ComponentCache<T>? box) => box?.value;

    public static implicit operator ComponentCache<T>(T? obj) => new(obj);
}
