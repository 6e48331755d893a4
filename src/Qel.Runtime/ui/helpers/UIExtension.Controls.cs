using Qel.Engine;

namespace GameCore;

public static partial class UIExtension
{
    private const string IconChild = "Icon";
    private const string TextChild = "Text";

    /// <summary>Sets the sprite of the child "Icon", which is inactive while it has none. A missing child is logged.</summary>
    public static Button SetIcon(this Button button, Sprite? sprite)
    {
        if (button.FindChild<Image>(IconChild) is { } icon)
            icon.SetActive(sprite != null).Sprite = sprite;
        else
            Log.Error($"No child Image component named '{IconChild}' in {button.Name}", button);
        return button;
    }

    /// <summary>The string of the child "Text". A missing child is logged, and gives null.</summary>
    public static string? GetText(this Button button) => FindLabel(button)?.Text;

    /// <summary>Sets the string of the child "Text". A missing child is logged.</summary>
    public static Button SetText(this Button button, string? text)
    {
        if (FindLabel(button) is { } label)
            label.Text = text;
        return button;
    }

    /// <summary>Sets the label, and replaces the listeners that code has added.</summary>
    public static Button SetTextAndListener(this Button button, string? text, Action? call) =>
        button.SetText(text).SetListener(call);

    /// <inheritdoc cref="SetListener(SceneEvent, Action)"/>
    public static Button SetListener(this Button button, Action? call)
    {
        button.Clicked.SetListener(call);
        return button;
    }

    /// <summary>Replaces the listeners that code has added; those stored in the scene stay.</summary>
    public static SceneEvent SetListener(this SceneEvent evt, Action? call)
    {
        evt.RemoveAllListeners();
        evt.AddListener(call);
        return evt;
    }

    /// <inheritdoc cref="SetListener(SceneEvent, Action)"/>
    public static SceneEvent<T> SetListener<T>(this SceneEvent<T> evt, Action<T>? call)
    {
        evt.RemoveAllListeners();
        evt.AddListener(call);
        return evt;
    }

    /// <summary>Sets the string of the child "Text", which must exist.</summary>
    public static Toggle SetText(this Toggle toggle, string? text)
    {
        toggle.FindChild<CanvasText>(TextChild)!.Text = text;
        return toggle;
    }

    /// <inheritdoc cref="SetTextAndListener(Button, string, Action)"/>
    public static Toggle SetTextAndListener(this Toggle toggle, string? text, Action<bool>? call) =>
        toggle.SetText(text).SetListener(call);

    /// <inheritdoc cref="SetListener(SceneEvent, Action)"/>
    public static Toggle SetListener(this Toggle toggle, Action<bool>? call)
    {
        toggle.ValueChanged.SetListener(call);
        return toggle;
    }

    /// <summary>Starts editing; at the end of the frame the caret goes behind the text, with nothing selected.</summary>
    public static void BeginEdit(this InputField inputField)
    {
        inputField.Activate();
        inputField.Select();
        inputField.StartWaitForEndOfFrame(() => inputField.Caret = inputField.Text.Length);
    }

    /// <summary>The key that stands for a mouse button; <see cref="KeyCode.None"/> for an unknown one.</summary>
    public static KeyCode ToKeyCode(this MouseButton b) => b switch
    {
        MouseButton.Left => KeyCode.MouseLeft,
        MouseButton.Right => KeyCode.MouseRight,
        MouseButton.Middle => KeyCode.MouseMiddle,
        _ => KeyCode.None,
    };

    private static TextGraphic? FindLabel(Button button)
    {
        var label = button.FindChild<CanvasText>(TextChild) ?? (TextGraphic?)button.FindChild<SdfText>(TextChild);
        if (label is null)
            Log.Error($"No child Text component named '{TextChild}' in {button.Name}", button);
        return label;
    }
}
