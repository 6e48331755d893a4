namespace Qel.Engine;

/// <summary>The modifier keys that are held, on either side of the keyboard.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,

    /// <summary>The Command key on macOS, the system's logo key elsewhere.</summary>
    Command = 8,
}
