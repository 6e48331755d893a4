namespace Qel.Engine;

/// <summary>The factors that a control's colour is multiplied by; one above 1 brightens.</summary>
[Serializable]
public sealed record ControlTints
{
    /// <summary>At rest.</summary>
    [Stored]
    public Color Normal { get; init; } = Color.White;

    /// <summary>Under the pointer, or selected.</summary>
    [Stored]
    public Color Highlighted { get; init; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>While the button is held.</summary>
    [Stored]
    public Color Pressed { get; init; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>While not interactable.</summary>
    [Stored]
    public Color Disabled { get; init; } = new(0.75f, 0.75f, 0.75f, 0.5f);
}
