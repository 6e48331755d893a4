using Qel.Engine;

namespace GameCore;

/// <summary>Gives its object another parent when it starts, keeping its pose in the world.</summary>
public class SetParentOnStart : ScriptComponent
{
    /// <summary>None makes the object a root.</summary>
    public Transform? parent;

    protected override void Start() => Transform.SetParent(parent != null ? parent : null);
}
