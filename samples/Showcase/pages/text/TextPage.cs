/*
 * Builds a page of two columns of cards on one canvas, each card filled by its own Add method.
 * Those methods share two fields: stops, which gathers the controls that the tour will visit, and
 * status, the caption through which Report answers clicks and input. Nothing else happens until
 * the user acts: a click on the letter's tour link hands the gathered stops to Tour.Begin.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Text that is typed, faded, and mixed with emoji and links; the controls; and a tour that highlights them.</summary>
public sealed class TextPage : Page
{
    private const float TextWidth = 800;
    private const float ControlsWidth = 420;

    private const string Poem = "床前明月光，疑是地上霜。举头望明月，低头思故乡。\nMoonlight before my bed, like frost upon the ground.";

    private const string Letter =
        "<a href=tour>Take the tour</a> [#emoji:smile] to be shown around, or open <a href=chest>the [#emoji:gem] chest</a>. "
        + "Pictures [#emoji:star][#emoji:star][#emoji:heart] flow with the words, and <color=#5FD0A0>colours</color> too. "
        + "中文也可以换行，也可以有<a href=你好>链接</a>。";

    /// <summary>
    /// The tour visits these in the order in which Build adds the cards: dialogue, poem, then click
    /// counter. Moving a card moves its stop, and the counter's hint says that it is the last.
    /// </summary>
    private readonly List<(RectTransform Target, string Hint)> stops = [];
    private CanvasText status = null!;

    protected override void Build()
    {
        Stage.AddFlatCamera();
        var page = Widgets.AddCanvas();
        var texts = AddColumn(page, Alignment.UpperLeft, TextWidth);
        AddLetter(AddCard(texts, "Emoji and links"));
        AddDialogue(AddCard(texts, "Typed dialogue with effect tags"));
        AddPoem(AddCard(texts, "A fade, character by character"));

        var controls = AddColumn(page, Alignment.UpperRight, ControlsWidth);
        AddControls(AddCard(controls, "Controls"));
        AddBanner(AddCard(controls, "Distance-field text with a shadow"));
        // Report writes to this label, so it can only be called once Build has come this far.
        status = Widgets.AddCaption(page, "Click a button or a link, or type your name.");
    }

    /// <summary>
    /// The slider changes the time scale of the whole program, so leaving the page puts it back.
    /// </summary>
    protected override void Close() => Clock.TimeScale = 1;

    private static RectTransform AddColumn(Transform page, Alignment place, float width)
    {
        var column = Widgets.Pin(Widgets.Add<VerticalLayoutGroup>(page, "Column"), place, new Vector2(width, 0));
        (column.Spacing, column.StretchChildren, column.FitContent) = (Widgets.Margin, true, true);
        return column.RectTransform;
    }

    private static RectTransform AddCard(Transform column, string title)
    {
        var card = Widgets.AddPanel(column);
        Widgets.AddHeading(card, title).Color = Palette.Muted;
        return card;
    }

    private static void AddBanner(Transform card)
    {
        // The label is stretched over a stand of fixed height, so the scaling and turning below
        // move the label and not the stand.
        var banner = Widgets.AddLabel<SdfText>(RectTransform.Create("Stand", card).SetSizeDelta(0, 96), "Sharp 清晰", size: 22);
        (banner.Alignment, banner.Color, banner.Bold) = (Alignment.MiddleCenter, Palette.Amber, true);
        banner.SetRectAnchorToStretchAll();
        banner.AddComponent<UIShadow3D>().effectDistance = new Vector3(1.2f, -1.2f, 1);
        banner.AddComponent<UpdateListener>().AddListener(() =>
        {
            // The size swings between 1.7 and 2.7 and the tilt between -4 and 4 degrees, at
            // different speeds: about 6.3 seconds a cycle for one and 9 for the other.
            banner.Transform.LocalScale = Vector3.One * (2.2f + 0.5f * MathF.Sin(Clock.Time));
            banner.Transform.LocalEulerAngles = new Vector3(0, 0, 4 * MathF.Cos(Clock.Time * 0.7f));
        });
    }

    private void AddDialogue(Transform card)
    {
        var dialogue = card.AddComponent<Dialogue>();
        // Dialogue makes NextButton in its Awake, so this relies on AddComponent having run that
        // already.
        stops.Add((dialogue.NextButton.RectTransform, "This goes on with the dialogue. Click it."));
    }

    private void AddPoem(Transform card)
    {
        var poem = Widgets.AddLabel(card, Poem, size: 24);
        var animator = poem.AddComponent<QELTextAnimator>();
        animator.charDuration = 0.06f;

        // Each curve spans several slots, so that a few characters are on their way at any time.
        var fade = poem.AddComponent<QELTextLerpColorEffector>();
        (fade.srcColor, fade.destColor) = (Palette.Sky.SetA(0), Color.White);
        // The slide's curve ends at 6 and this one at 10, so a character is in place when its fade
        // is 60% done.
        fade.curve = AnimationCurve.Linear(0, 0, 10, 1);
        var slide = poem.AddComponent<QELTextLerpOffsetEffector>();
        (slide.srcOffset, slide.curve) = (Vector3.Down * 10, AnimationCurve.EaseInOut(0, 0, 6, 1));

        var replay = Widgets.AddButton(Widgets.AddRow(card, Alignment.MiddleRight), "Replay", animator.Playback);
        stops.Add((replay.RectTransform, "Only what is lit can be clicked. Replay the poem."));
    }

    private void AddLetter(Transform card)
    {
        var letter = Widgets.AddLabel<TextEx>(card, "", size: 20);
        (letter.hyperlinkColor, letter.RaycastTarget, letter.Text) = (Palette.Sky, true, Letter);
        letter.onHrefClick.AddListener(target =>
        {
            Report($"Followed the link '{target}'.");
            // Tour copies the list into a queue of its own, so the tour can be taken again.
            if (target == "tour")
                Tour.Begin(stops);
        });
    }

    private void AddControls(Transform card)
    {
        var clicks = 0;
        var counter = Widgets.AddButton(card, "Count my clicks");
        counter.SetListener(() => Report($"Clicks so far: {++clicks}."));
        stops.Add((counter.RectTransform, "A last click, and the tour is over."));

        var field = Widgets.AddInputField(card, "Your name", name => Report($"Hello, {name}!"));
        field.AddComponent<UIPointerDownListener>().AddListener(_ => Report("Type your name, then press Enter."));
        Widgets.AddSlider(card, "Speed of time", 0, 3, Clock.TimeScale, speed => Clock.TimeScale = speed);
        var toggle = Widgets.AddToggle(card, "The notes can be edited", isOn: true);
        var notes = Notes.Add(card);
        // The toggle is made first to stand above the notes, and gets its listener only now that
        // there is a field to switch.
        toggle.SetListener(isOn => notes.Interactable = isOn);
    }

    /// <summary>
    /// Shows a message in the status caption and logs it too; a name typed as
    /// "&lt;b&gt;Al&lt;/b&gt;" appears with its tags.
    /// </summary>
    private void Report(string message)
    {
        // What the user typed is shown as it is.
        (status.RichText, status.Text, status.Color) = (false, message, Palette.Amber);
        Log.Info(message);
    }
}
