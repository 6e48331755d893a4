using Qel.Engine;

namespace GameCore;

/// <summary>Writes the frame rate into a text, in every sixtieth frame of the game.</summary>
public class UIShowFpsText : ScriptComponent
{
    private const int FramesBetweenReadings = 60;

    /// <summary>The text that is overwritten.</summary>
    public SdfText? textComp;

    private FrameRateMeter meter;

    protected override void Update()
    {
        meter.AddFrame();
        if (Clock.FrameCount % FramesBetweenReadings == 0 && textComp != null)
            textComp.Text = meter.Text;
    }
}
