using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>A control for typing text, which it shows in its <see cref="TextComponent"/>.</summary>
public class InputField : Control, IDragHandler, IKeyboardHandler
{
    private const float BlinkSeconds = 1.06f;

    private readonly TextEditor editor = new();
    private InputMarks? marks;
    private Rect? inputArea;
    private (Rect Caret, Rect Label)? revealed;
    private string textBeforeEditing = "";
    private float lastInputTime;

    [Stored]
    private string text = "";

    /// <summary>Shows the text, within its own rectangle. The field sets its text, wrapping and tags.</summary>
    [Stored]
    public TextGraphic? TextComponent { get; set; }

    /// <summary>A graphic that is enabled while the field is empty.</summary>
    [Stored]
    public Graphic? Placeholder { get; set; }

    /// <summary>Wraps the text and lets Enter add lines; Control or Command with Enter then submits.</summary>
    [Stored]
    public bool Multiline { get => editor.Multiline; set => editor.Multiline = value; }

    /// <inheritdoc cref="TextEditor.MaxLength"/>
    [Stored]
    public int MaxLength { get => editor.MaxLength; set => editor.MaxLength = value; }

    /// <summary>Raised when <see cref="Text"/> changes, by the user or by code.</summary>
    [Stored]
    public SceneEvent<string> ValueChanged { get; set; } = new();

    /// <summary>Raised when Enter ends the editing. Escape ends it too, but puts the earlier text back instead.</summary>
    [Stored]
    public SceneEvent<string> Submitted { get; set; } = new();

    /// <summary>The text, without what an input method is still composing; null counts as empty.</summary>
    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            if (Assign(ref text, value ?? ""))
                ValueChanged.Invoke(text);
        }
    }

    /// <summary>Whether the field is taking what is typed.</summary>
    public bool IsEditing { get; private set; }

    /// <summary>The index of the character that the caret stands before; setting it drops the selection.</summary>
    public int Caret { get => Editor.Caret; set => Editor.MoveCaret(value); }

    /// <summary>The characters that are selected.</summary>
    public string SelectedText => Editor.SelectedText;

    /// <summary>The editor, brought up to date with a text that code or a scene has set.</summary>
    private TextEditor Editor
    {
        get
        {
            if (editor.Text != text)
                editor.Text = text;
            return editor;
        }
    }

    /// <summary>Selects the field and starts editing with all of the text selected, if it is enabled and interactable.</summary>
    public void Activate()
    {
        if (IsEditing || !Interactable || !IsActiveAndEnabled)
            return;

        (IsEditing, textBeforeEditing, lastInputTime) = (true, text, Clock.UnscaledTime);
        Editor.SelectAll();
        Select();
    }

    /// <summary>Ends the editing and keeps the text.</summary>
    public void Deactivate()
    {
        if (!IsEditing)
            return;

        (IsEditing, inputArea, revealed) = (false, null, null);
        Editor.CancelComposition();
        Editor.MoveCaret(0);
        Input.StopTextInput(this);
    }

    public override void OnSelect() => Activate();

    public override void OnDeselect() => Deactivate();

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;

        Activate();
        MoveCaretTo(pointer, extend: (Input.Modifiers & KeyModifiers.Shift) != 0);
        pointer.DragsAtOnce = pointer.ClickCount == 1;
        if (pointer.ClickCount == 2)
            editor.SelectWord();
        else if (pointer.ClickCount > 2)
            editor.SelectAll();
    }

    public virtual void OnDrag(PointerEventData pointer)
    {
        if (IsEditing && Accepts(pointer))
            MoveCaretTo(pointer, extend: true);
    }

    public virtual void OnKeyboard(KeyboardEvent input)
    {
        if (!IsEditing)
        {
            if (input.Key == KeyCode.Enter && Accepts(input))
                Activate();
            return;
        }

        lastInputTime = Clock.UnscaledTime;
        switch (Editor.Handle(input))
        {
            case TextEditResult.Changed:
                Text = editor.Text;
                break;
            case TextEditResult.Submitted:
                Deactivate();
                Submitted.Invoke(text);
                break;
            case TextEditResult.Cancelled:
                Text = textBeforeEditing;
                Deactivate();
                break;
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!Interactable)
            Deactivate();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
        if (marks != null)
            marks.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (marks != null)
            Destroy(marks.GameObject);
    }

    private void MoveCaretTo(PointerEventData pointer, bool extend)
    {
        lastInputTime = Clock.UnscaledTime;
        if (TextComponent == null)
            return;
        if (TextComponent.RectTransform.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var point))
            Editor.MoveCaretTo(point, extend);
    }

    private void Refresh()
    {
        var shown = Editor.DisplayText;
        if (Placeholder != null)
            Placeholder.Enabled = shown.Length == 0;
        if (TextComponent == null)
            return;

        (TextComponent.Text, TextComponent.Wrap) = (shown, Multiline);
        TextComponent.RichText = TextComponent.Truncate = false;
        editor.Arrange(TextComponent.Style, TextComponent.RectTransform.Rect);
        TextComponent.Scroll = editor.Scroll;
        if (IsEditing)
            ShowEditing(TextComponent);
        else if (marks != null)
            marks.Enabled = false;
    }

    private void ShowEditing(TextGraphic label)
    {
        if (marks == null)
            marks = InputMarks.Create(label, editor);
        var showCaret = (Clock.UnscaledTime - lastInputTime) % BlinkSeconds < BlinkSeconds / 2;
        marks.Show(label.Color, showCaret);

        // Only after a change, so that the user can scroll away from the caret.
        if (Assign(ref revealed, (editor.CaretRect, label.RectTransform.Rect)))
            label.GetComponentInParent<ScrollView>()?.Reveal(label.Transform, editor.CaretRect);

        var area = Rect.FromMinMax(ToScreen(editor.CaretRect.Min), ToScreen(editor.CaretRect.Max));
        if (Assign(ref inputArea, area))
            Input.StartTextInput(this, area);

        Vector2 ToScreen(Vector2 local) => label.Canvas?.Camera is { } camera
            ? camera.WorldToScreenPoint(label.Transform.TransformPoint(local))
            : label.Transform.TransformPoint(local);
    }
}
