namespace Qel.Engine;

/// <summary>Draws the caret and the selection of an <see cref="InputField"/> over its text.</summary>
internal sealed class InputMarks : Graphic
{
    private static readonly Color SelectionColor = new(0.3f, 0.55f, 1, 0.4f);

    private TextEditor editor = null!;
    private (Rect CaretRect, Vector2 Scroll, string Text, int Anchor, bool ShowCaret) state;

    public static InputMarks Create(TextGraphic label, TextEditor editor)
    {
        var rect = RectTransform.Create("Caret", label.Transform);
        rect.GameObject.HideFlags = HideFlags.HideAndDontSave;
        rect.Stretch();
        var marks = rect.GameObject.AddComponent<InputMarks>();
        (marks.editor, marks.RaycastTarget) = (editor, false);
        return marks;
    }

    public void Show(Color textColor, bool showCaret)
    {
        // With the text's pivot, the two share one local space.
        RectTransform.Pivot = ((RectTransform)Transform.Parent!).Pivot;
        (Enabled, Color) = (true, textColor);
        Change(ref state, (editor.CaretRect, editor.Scroll, editor.Layout.Text, editor.Anchor, showCaret));
    }

    protected override void OnPopulateMesh(MeshBuilder mesh) => editor.AddMarks(mesh, SelectionColor, Color, state.ShowCaret);
}
