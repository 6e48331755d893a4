/*
 * Carries one queued user action from InputFeed to InputState.Apply; Kind decides which of Key,
 * Vector and Text is read.
 */
namespace Qel.Engine;

internal enum InputEventKind
{
    MouseMove,
    MouseLeave,
    Scroll,
    Press,
    Release,
    Text,
    EarlyText,
    Composition,
}

internal readonly record struct InputEvent(
    InputEventKind Kind, KeyCode Key = KeyCode.None, Vector2 Vector = default, string Text = "")
{
    public bool IsMouseButton => Key is >= KeyCode.MouseLeft and <= KeyCode.MouseMiddle;
}
