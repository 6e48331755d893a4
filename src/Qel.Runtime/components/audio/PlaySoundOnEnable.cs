using Qel.Engine;

namespace GameCore;

/// <summary>Plays nothing, despite the name. Stored scenes carry it.</summary>
public class PlaySoundOnEnable : ScriptComponent
{
    /// <summary>Stored, and never read.</summary>
    public string soundId = "";
}
