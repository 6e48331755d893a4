namespace Qel.Engine;

/// <summary>Lets a press make the object <see cref="EventSystem.Selected"/>, and is told when that starts and ends.</summary>
public interface ISelectionHandler
{
    /// <summary>The object now has the keyboard.</summary>
    void OnSelect();

    /// <summary>The object no longer has the keyboard.</summary>
    void OnDeselect();
}

/// <summary>Receives the keyboard while the object is <see cref="EventSystem.Selected"/>.</summary>
public interface IKeyboardHandler
{
    /// <summary>Called for each event, in order.</summary>
    void OnKeyboard(KeyboardEvent input);
}
