namespace Qel.Engine;

/// <summary>What a <see cref="KeyboardEvent"/> reports.</summary>
public enum KeyboardEventKind
{
    /// <summary>A key went down, or repeated while held.</summary>
    KeyDown,
    KeyUp,

    /// <summary>Text was typed, or an input method finished composing it.</summary>
    Text,

    /// <summary>The unfinished text of an input method changed; empty when it was given up.</summary>
    Composition,
}

/// <summary>One thing that the keyboard did, with the modifiers held at that moment.</summary>
public readonly record struct KeyboardEvent(
    KeyboardEventKind Kind, KeyCode Key, KeyModifiers Modifiers, bool IsRepeat = false, string Text = "")
{
    /// <summary>Whether Control or Command makes the key a shortcut. Control with Alt types characters on some layouts.</summary>
    public bool IsShortcut =>
        (Modifiers & (KeyModifiers.Control | KeyModifiers.Command)) != 0 && (Modifiers & KeyModifiers.Alt) == 0;
}
