/*
 * Builds the widgets that a user operates: button, check box, slider, text field and scrolling
 * list. The first four start as an AddBox image, to which MakeControl adds the control itself;
 * labels and moving parts then become children and are assigned to the control's properties.
 * Starting values are set before listeners are added, so a caller's callback is not told of them.
 * Each method returns its control, already sized, for the caller to place or adjust.
 */
using System.Globalization;
using Qel.Engine;

namespace Showcase;

public static partial class Widgets
{
    private const float ControlHeight = 34;
    /// <summary>
    /// Keep this a whole, even number. AddTrack halves it as an integer for the inset but as a
    /// float for the radius, so 19 would give 9 against 9.5.
    /// </summary>
    private const float KnobSize = 18;

    private static readonly ControlTints Tints = new()
    {
        Highlighted = new Color(1.22f, 1.22f, 1.22f),
        Pressed = new Color(0.82f, 0.82f, 0.82f),
    };

    /// <summary>Adds a button that is as wide as its text, unless a panel stretches it.</summary>
    public static Button AddButton(Transform parent, string text, Action? onClick = null)
    {
        var button = MakeControl<Button>(AddBox(parent, text, Palette.Surface));
        button.Clicked.AddListener(onClick);

        var label = AddLabel(button.Transform, text);
        (label.Alignment, label.Wrap) = (Alignment.MiddleCenter, false);
        label.RectTransform.Stretch();
        // Wrapping is off by now, so the preferred width is that of a single line. A text 61.3
        // wide gives 62 + 28 = 90, which leaves 14 units on either side of the centred label.
        button.RectTransform.SizeDelta = new Vector2(MathF.Ceiling(label.PreferredWidth) + 28, ControlHeight);
        return button;
    }

    /// <summary>Adds a check box with its text beside it.</summary>
    public static Toggle AddToggle(Transform parent, string text, bool isOn, Action<bool>? onChange = null)
    {
        const int BoxSize = 22, Indent = BoxSize + 10;
        // The clear background spans box and text, so the control covers both. Labels are no
        // raycast targets and do not get in its way.
        var toggle = MakeControl<Toggle>(AddBox(parent, text, Color.Clear));
        var box = AddBox(toggle.Transform, "Box", Palette.Surface, radius: 6);
        Pin(box, Alignment.MiddleLeft, Vector2.One * BoxSize, margin: 0);
        (toggle.TargetGraphic, toggle.IsOn) = (box, isOn);
        // Insets of 5 in a box of 22 leave a mark 12 units wide.
        toggle.Checkmark = AddBox(box.Transform, "Mark", Palette.Mint, radius: 3);
        toggle.Checkmark.RectTransform.Stretch(new RectOffset(5));
        toggle.ValueChanged.AddListener(onChange);

        var label = AddLabel(toggle.Transform, text);
        label.Wrap = false;
        label.RectTransform.Stretch(new RectOffset { Left = Indent });
        // The width is the indent of 32, the text rounded up and 8 to spare. The label starts at
        // the same indent, so the two must change together.
        toggle.RectTransform.SizeDelta = new Vector2(Indent + MathF.Ceiling(label.PreferredWidth) + 8, 26);
        return toggle;
    }

    /// <summary>Adds a slider under a line that names it and shows its value in <paramref name="format"/>.</summary>
    public static Slider AddSlider(
        Transform parent, string text, float min, float max, float value, Action<float>? onChange = null, string format = "0.##")
    {
        var slider = MakeControl<Slider>(AddBox(parent, text, Color.Clear));
        // The range is assigned before the value, so that the value is set against its final
        // limits.
        slider.RectTransform.SizeDelta = new Vector2(220, 44);
        (slider.MinValue, slider.MaxValue, slider.Value) = (min, max, value);

        // The readout begins with what the slider holds, not with the argument, because its
        // listener is added too late to hear of the first value. It is renamed below, which leaves
        // the name as the only label called "Text".
        var (name, readout) = (AddLabel(slider.Transform, text), AddLabel(slider.Transform, Show(slider.Value)));
        (name.Alignment, readout.Alignment) = (Alignment.UpperLeft, Alignment.UpperRight);
        (readout.Name, readout.Color) = ("Value", Palette.Muted);
        name.RectTransform.Stretch();
        readout.RectTransform.Stretch();
        AddTrack(slider);

        slider.ValueChanged.AddListener(number => readout.Text = Show(number));
        slider.ValueChanged.AddListener(onChange);
        return slider;

        // The invariant culture keeps the decimal point the same on all systems. With the default
        // format, 2 shows as "2" and 0.256 as "0.26".
        string Show(float number) => number.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Adds a field for one line of text; <paramref name="onSubmit"/> gets it when Enter is pressed.</summary>
    public static InputField AddInputField(Transform parent, string placeholder, Action<string>? onSubmit = null)
    {
        var field = MakeControl<InputField>(AddBox(parent, placeholder, WellColor));
        field.RectTransform.SizeDelta = new Vector2(220, ControlHeight);
        field.Submitted.AddListener(onSubmit);

        // Both labels are made with the name "Text", by which a control's label is found, so the
        // hint is renamed. They get equal insets, so typed text begins where the hint did.
        var (hint, label) = (AddLabel(field.Transform, placeholder), AddLabel(field.Transform, ""));
        (hint.Name, hint.Color) = ("Placeholder", Palette.Muted with { a = 0.7f });
        (field.Placeholder, field.TextComponent) = (hint, label);
        hint.RectTransform.Stretch(new RectOffset(10, 10, 4, 4));
        label.RectTransform.Stretch(new RectOffset(10, 10, 4, 4));
        return field;
    }

    /// <summary>Adds a list that scrolls up and down. Its <see cref="ScrollView.Content"/> stacks its children.</summary>
    public static ScrollView AddScrollView(Transform parent, float height)
    {
        var frame = AddBox(parent, "Scroll view", WellColor);
        frame.RectTransform.SizeDelta = new Vector2(220, height);
        // Cuts off the content that extends past the frame.
        frame.GameObject.AddComponent<Mask>();

        // AddArea anchors the content to all four edges. Moving the lower anchor and the pivot to
        // the top leaves it as wide as the frame but hanging from the upper edge, so that it grows
        // downward as Stack fits its height to its children.
        var content = AddArea(frame.Transform, "Content");
        (content.AnchorMin, content.Pivot) = (Vector2.Up, Vector2.Up);
        Stack(content, padding: 10, spacing: 6);

        var view = frame.GameObject.AddComponent<ScrollView>();
        (view.Content, view.Viewport, view.Horizontal) = (content, frame.RectTransform, false);
        return view;
    }

    /// <summary>
    /// Puts the control on the background's own object, so sizing the control sizes the background.
    /// </summary>
    private static T MakeControl<T>(Image background) where T : Control
    {
        var control = background.GameObject.AddComponent<T>();
        control.Tints = Tints;
        return control;
    }

    private static void AddTrack(Slider slider)
    {
        // The track lies along the slider's lower edge, below the text. It is raised by 18 / 2 + 2
        // = 11 units, because the knob is taller than the track and needs room beneath it.
        var track = AddBox(slider.Transform, "Track", WellColor, radius: 3).RectTransform;
        (track.AnchorMin, track.AnchorMax) = (Vector2.Zero, Vector2.Right);
        (track.SizeDelta, track.AnchoredPosition) = (new Vector2(0, 6), new Vector2(0, KnobSize / 2 + 2));

        // The knob's centre stops short of the ends, so that all of it stays over the track.
        const int Inset = (int)KnobSize / 2;
        var travel = AddArea(track, "Travel", new RectOffset { Left = Inset, Right = Inset });
        slider.Fill = AddBox(travel, "Fill", Palette.Sky, radius: 3).RectTransform;
        // The travel area starts 9 units inside the track; the negative inset takes the fill back
        // to the track's very end.
        slider.Fill.Stretch(new RectOffset { Left = -Inset });
        // The knob becomes the target graphic, since tints on the slider's clear background would
        // not show. A radius of half its size makes it a circle.
        slider.TargetGraphic = AddBox(travel, "Knob", Color.Lerp(Palette.Chalk, Palette.Muted, 0.15f), radius: KnobSize / 2);
        slider.Handle = slider.TargetGraphic.RectTransform;
        slider.Handle.SizeDelta = Vector2.One * KnobSize;
    }
}
