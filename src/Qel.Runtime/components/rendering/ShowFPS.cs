using Qel.Engine;

namespace GameCore;

/// <summary>Writes the frame rate in the upper left corner. Outside a debug build it destroys its whole object.</summary>
public class ShowFPS : ScriptComponent, IGuiHandler
{
    private const float LineHeight = 20;

    private static readonly GuiStyle Style = new() { Alignment = Alignment.UpperLeft, TextColor = Color.White };

    private FrameRateMeter meter;

    void IGuiHandler.OnGui() => ImmediateGui.Label(new Rect(0, 0, Screen.Width, LineHeight), meter.Text, Style);

    protected override void Awake()
    {
        if (!Application.IsDebugBuild)
            Destroy(GameObject);
    }

    protected override void Update() => meter.AddFrame();
}
