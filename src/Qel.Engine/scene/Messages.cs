namespace Qel.Engine;

/// <summary>Told when its object, or an object above it, has got another parent.</summary>
public interface IParentChangedHandler
{
    void OnTransformParentChanged();
}

/// <summary>Told when its object gains or loses a direct child, or their order changes.</summary>
public interface IChildrenChangedHandler
{
    void OnTransformChildrenChanged();
}

/// <summary>Told when the window gains or loses the keyboard focus.</summary>
public interface IApplicationFocusHandler
{
    void OnApplicationFocus(bool hasFocus);
}

/// <summary>Told that the game is ending, while every object is still alive.</summary>
public interface IApplicationQuitHandler
{
    void OnApplicationQuit();
}

/// <summary>Told, under an editing host only, that its stored members have been loaded or overwritten.</summary>
public interface IValidateHandler
{
    void OnValidate();
}

/// <summary>Told that it has been added to an object under an editing host that is not playing.</summary>
public interface IResetHandler
{
    void Reset();
}
