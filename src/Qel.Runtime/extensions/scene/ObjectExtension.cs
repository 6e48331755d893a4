namespace GameCore;

/// <summary>Fluent set-up for any object.</summary>
public static class ObjectExtension
{
    /// <summary>Calls the action with the object and returns the object.</summary>
    public static T With<T>(this T obj, Action<T> action)
    {
        action(obj);
        return obj;
    }
}
