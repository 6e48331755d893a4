using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>The common base of all <see cref="Singleton{T}"/> components.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public class Singleton : ScriptComponent;

/// <summary>Base of a component that exists once; <typeparamref name="T"/> is the derived type itself.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public class Singleton<T> : Singleton
    where T : Singleton<T>
{
    private static T? instance;

    /// <summary>
    /// The one in the scene, else a copy of the resource named after the type, else a new one.
    /// While the game is not playing nothing is created: this is then the resource itself, or null.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (!Application.IsPlaying)
                return LoadTemplate()!;
            if (instance == null)
                instance = FindFirst<T>() ?? Create();
            return instance;
        }
    }

    /// <summary>Whether an instance that <see cref="Instance"/> created outlives its scene.</summary>
    protected virtual bool dontDestroyOnLoad => true;

    private static T? LoadTemplate() => GameLoop.Running is null ? null : Resources.Load<T>(typeof(T).Name);

    private static T Create()
    {
        var created = LoadTemplate() is { } template ? Instantiate(template) : new GameObject(typeof(T).Name).AddComponent<T>();
        created.GameObject.Name = typeof(T).Name;
        if (!typeof(T).IsPublic)
            created.GameObject.HideFlags |= HideFlags.HideInHierarchy;
        if (created.dontDestroyOnLoad)
            KeepAcrossScenes(created);
        return created;
    }
}
