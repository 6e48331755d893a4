namespace Qel.Engine;

/// <summary>Which text field of the immediate-mode GUI has the keyboard. A field is known by its handler and its turn.</summary>
internal sealed class GuiFocus
{
    private readonly TextBox box = new();
    private (object? Owner, int Index) holder;
    private bool wasDrawn;
    private bool pressedElsewhere;

    public bool IsHeld => box.IsEditing;

    /// <summary>A field that is no longer drawn cannot keep the keyboard.</summary>
    public void BeginFrame()
    {
        if (!wasDrawn)
            Release();
        (wasDrawn, pressedElsewhere) = (false, Input.WasPressed(MouseButton.Left));
    }

    /// <summary>Called for a field that has been pressed.</summary>
    public void Take((object?, int) field, string text)
    {
        pressedElsewhere = false;
        if (IsHeld && holder == field)
            return;

        Release();
        (holder, box.Text) = (field, text);
        box.BeginEditing();
    }

    /// <summary>The editing state, if this field has the keyboard.</summary>
    public TextBox? Claim((object?, int) field)
    {
        if (!IsHeld || holder != field)
            return null;

        wasDrawn = true;
        return box;
    }

    public void EndFrame()
    {
        if (pressedElsewhere)
            Release();
    }

    public void Release()
    {
        holder = default;
        if (IsHeld)
            box.EndEditing();
    }
}
