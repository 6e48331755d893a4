namespace Qel.Engine;

/// <summary>Draws the caret and the selection of an <see cref="InputField"/> over its text.</summary>
internal sealed class InputMarks : Graphic
{
    private TextEditor editor = null!;
    private Color selectionColor;
    private (Rect Caret, int Anchor, int CompositionLength, bool ShowCaret) state;

    public static InputMarks Create(TextGraphic label, TextEditor editor)
    {
        var rect = RectTransform.Create("Caret", label.Transform);
        rect.GameObject.HideFlags = HideFlags.HideAndDontSave;
        rect.Stretch();
        var marks = rect.GameObject.AddComponent<InputMarks>();
        (marks.editor, marks.RaycastTarget) = (editor, false);
        return marks;
    }

    public void Show(Color textColor, Color selection, bool showCaret)
    {
        // With the text's pivot, the two share one local space.
        RectTransform.Pivot = ((RectTransform)Transform.Parent!).Pivot;
        (Enabled, Color) = (true, textColor);
        Change(ref selectionColor, selection);
        Change(ref state, (editor.CaretRect, editor.Anchor, editor.Composition.Length, showCaret));
    }

    protected override void OnPopulateMesh(MeshBuilder mesh) => editor.AddMarks(mesh, selectionColor, Color, state.ShowCaret);
}
