using Qel.Engine;

namespace GameCore;

/// <summary>Plays a clip as looping music, from its beginning, when the component starts.</summary>
public class PlaybackMusicOnStart : ScriptComponent
{
    /// <summary>Without one, the music falls silent.</summary>
    public AudioClip? clip;

    protected override void Start() => AudioManager.Instance.PlaybackMusic(clip, true);
}
