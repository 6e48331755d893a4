using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Fills a panel with a conversation that is typed out line by line.</summary>
public sealed class Dialogue : ScriptComponent
{
    private static readonly string[] Lines =
    [
        "<#F5B942>Keeper:<default> The sea is <#5AA9F0><wave=3>restless tonight<default>,\n"
            + "and the whole tower <#F26B5E><shake=1.5>trembles<default>.\n"
            + "<#5FD0A0><circle=2>今晚的风浪很大<default>，小心脚下。",
        "<#A98BF0>Visitor:<default> I saw a <colorful>rainbow fish</colorful>!\n"
            + "It was <scaley=1.5>TALL</scaley> and <randscale=2>puffed up</randscale>,\n"
            + "and it made me <rot=3>dizzy</rot> and <random=1>wobbly</random>.",
        "<#F5B942>Keeper:<default> Watch the <#F5B942><flash=0.8>light<default>.\n"
            + "<fadein>Ships come out of the fog,</fadein>\n"
            + "<small=2>grow small</small>, <fadeout=2>and are gone.",
    ];

    private CanvasText speech = null!;
    private ModifyTextController typist = null!;
    private int line = -1;

    /// <summary>Shows the rest of a line that is being typed, or else starts the next.</summary>
    public Button NextButton { get; private set; } = null!;

    protected override void Awake()
    {
        // Tags take up room until they are removed, so the lines are broken by hand.
        speech = Widgets.AddLabel(RectTransform.Create("Speech", Transform).SetSizeDelta(0, 108), "", size: 24);
        speech.SetAlignment(Alignment.UpperLeft).SetRectAnchorToStretchAll().Wrap = false;
        typist = speech.AddComponent<ModifyTextController>();
        typist.CharacterSpacing = 1;
        typist.TextFinished += (_, _) => NextButton.SetText("Next");

        NextButton = Widgets.AddButton(Widgets.AddRow(Transform, Alignment.MiddleRight), "Next", Advance);
        StartNextLine();
    }

    private void Advance()
    {
        if (typist.isEnd)
        {
            StartNextLine();
            return;
        }

        typist.isEnd = true;
        speech.SetVerticesDirty();
        NextButton.SetText("Next");
    }

    private void StartNextLine()
    {
        line = (line + 1) % Lines.Length;
        speech.Text = Lines[line];
        typist.Init();
        NextButton.SetText("Skip");
    }
}
