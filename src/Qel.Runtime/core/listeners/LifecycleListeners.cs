using Qel.Engine;

namespace GameCore;

/// <summary>Runs when the listener becomes enabled and active.</summary>
public class OnEnableListener : ListenerComponent
{
    protected override void OnEnable() => InvokeListeners();
}

/// <summary>Runs when the listener becomes disabled or inactive.</summary>
public class OnDisableListener : ListenerComponent
{
    protected override void OnDisable() => InvokeListeners();
}

/// <summary>Runs when the listener is destroyed, alone or with its object.</summary>
public class OnDestroyListener : ListenerComponent
{
    protected override void OnDestroy() => InvokeListeners();
}

/// <summary>Runs before the game quits.</summary>
public class OnApplicationQuitListener : ListenerComponent, IApplicationQuitHandler
{
    void IApplicationQuitHandler.OnApplicationQuit() => InvokeListeners();
}

/// <summary>Runs when the game gains or loses the focus, with whether it has it.</summary>
public class OnApplicationFocusListener : ListenerComponent<bool>, IApplicationFocusHandler
{
    void IApplicationFocusHandler.OnApplicationFocus(bool hasFocus) => InvokeListeners(hasFocus);
}
