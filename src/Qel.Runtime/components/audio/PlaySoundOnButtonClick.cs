using Qel.Engine;

namespace GameCore;

/// <summary>Plays a sound whenever a button is clicked.</summary>
public class PlaySoundOnButtonClick : ScriptComponent
{
    /// <summary>Read at each click.</summary>
    public AudioClip? clip;

    /// <summary>Read once, when the component starts.</summary>
    public Button? button;

    protected override void Start()
    {
        if (button != null)
            button.Clicked.AddListener(() => AudioManager.Instance.PlaySound(clip));
    }
}
