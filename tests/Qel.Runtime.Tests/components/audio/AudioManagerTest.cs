using Qel.Testing;

namespace GameCore.Tests;

/// <summary>A game with speakers and a mixer. Its clips hold one value, so the last sample tells what is heard.</summary>
public abstract class AudioManagerTest : EngineTest
{
    protected const string MixerText = """
        { "groups": [{ "name": "Music", "parameter": "MusicVolume" }, { "name": "Sounds", "parameter": "SoundVolume" }],
          "snapshots": [{ "name": "Normal" }, { "name": "Quiet", "offsets": [{ "group": "Music", "decibels": -20 }] }] }
        """;

    protected AudioManagerTest() : base(AudioRecorder.PlugIn) => WriteGameFile("Resources/AudioMixer.json", MixerText);

    protected static AudioManager Audio => AudioManager.Instance;

    protected static void AssertHeard(float expected) => Assert.Equal(expected, AudioRecorder.Current.Left[^1], 0.012f);
}
