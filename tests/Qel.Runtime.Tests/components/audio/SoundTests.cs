/*
 * Drives the sound side of AudioManager: stored volumes, channels, positions, pooled sources and
 * fades, along with the components that start sounds. Sounds are played through Audio, frames are
 * stepped, and the last recorded sample is compared with the sum of the clip values expected to
 * sound. Unless a test asks for another length, a clip lasts 10 s. Sources are reused, so several
 * tests check that pitch, volume, mixer group or a running fade does not carry over to the next
 * sound.
 */
using Qel.Engine;
using static Qel.Testing.AudioRecorder;

namespace GameCore.Tests;

public class SoundTests : AudioManagerTest
{
    private readonly AudioClip clip = Steady(0.4f);

    [Theory]
    [InlineData(-1, -100)]
    [InlineData(0, -100)]
    [InlineData(float.NaN, -100)]
    [InlineData(0.5f, -20)]
    [InlineData(1, 0)]
    [InlineData(7, 0)]
    public void A_volume_reaches_the_mixer_at_once_and_again_in_the_next_run(float volume, float decibels)
    {
        // Values at or below zero and NaN end at -100 dB, and values above 1 are held at 0 dB. The
        // sound group must still read 0 here, as only the music volume has been set.
        Audio.musicVolume = volume;
        Assert.Equal((decibels, 0), (Audio.mixer!.GetParameter("MusicVolume"), Audio.mixer.GetParameter("SoundVolume")));
        Audio.soundVolume = volume;

        // The new run sets no volume itself, so the levels below can only come from what the last
        // run stored.
        Restart(PlugIn);

        Assert.Equal((decibels, decibels), (Audio.mixer!.GetParameter("MusicVolume"), Audio.mixer.GetParameter("SoundVolume")));
        Audio.PlaySound(clip);
        Step();
        AssertHeard(0.4f * MathF.Pow(10, decibels / 20));
    }

    [Fact]
    public void Without_a_mixer_volumes_are_only_stored()
    {
        // The mixer file has to go before the first use of Audio in this test.
        File.Delete(Path.Join(GameFolder, "Resources/AudioMixer.json"));
        Audio.soundVolume = 0.25f;
        Audio.TransitionToSnapshot("Quiet", 1);
        Audio.PlaySound(clip);
        Step();

        AssertHeard(0.4f);
        Assert.Equal((0.25f, null), (Audio.soundVolume, Audio.soundMixerGroup));
    }

    [Fact]
    public void A_channel_plays_one_sound_at_a_time_and_starts_each_afresh()
    {
        // At double pitch the 10 s clip lasts 5 s, so it sounds at 4.9 s and is over at 5.1 s. Its
        // halved volume gives 0.2; on channel 1 the 0.1 clip has replaced the 0.3 one.
        Audio.PlaySoundWithPitch(clip, 2);
        Audio.PlaySoundWithPitch(null, 0);
        Audio.SetSoundVolume(clip, 0.5f);
        Audio.PlaySound(1, Steady(0.3f), null, false);
        Audio.PlaySound(1, Steady(0.1f), null, false);
        StepSeconds(4.9f);
        AssertHeard(0.2f + 0.1f);
        Assert.Equal(0.2f, Audio.GetAmplitude(clip), 1e-4f);
        StepSeconds(0.2f);
        Assert.Equal((0, 0), (Audio.GetAmplitude(clip), Audio.GetAmplitude(Steady(1))));

        Audio.StopSounds();
        Audio.PlaySound(clip);
        // A pitch of 2 left on the source would end the clip after 5 s, and a volume left at 0.5
        // would give 0.2.
        StepSeconds(6);
        AssertHeard(0.4f);
    }

    [Fact]
    public void A_sound_with_a_position_is_heard_from_the_camera_or_the_follow_target()
    {
        var camera = Create<Camera>();
        (camera.GameObject.Tag, camera.Transform.Position) = (Camera.MainTag, new Vector3(0, 0, -2));
        // From the camera the sound is 12 units away, from the follow target 6; half the distance
        // doubles the level from 0.1 to 0.2.
        Audio.PlaySound(clip, new Vector3(0, 0, 10));
        Step();
        AssertHeard(0.1f);

        Audio.audioListenerFollowTarget = new GameObject().Transform;
        Audio.audioListenerFollowTarget.Position = new Vector3(0, 0, 4);
        Step();
        AssertHeard(0.2f);
    }

    [Fact]
    public void Finished_sources_go_back_to_the_pool_every_360_frames_and_return_on_the_current_mixer()
    {
        Audio.PlaySound(Steady(0.4f, seconds: 1));
        var source = Audio.GetComponentsInChildren<AudioSource>().Single(source => source.IsPlaying);
        Audio.PlaySound(Steady(0, seconds: 1), loop: true);
        // The clip ends after 1 s, but its source stays active until the sweep on frame 360.
        Step(359);
        Assert.True(source.IsActiveAndEnabled);
        Step();
        Assert.False(source.IsActiveAndEnabled);

        Audio.SetMixer(EngineJson.FromJson<AudioMixer>(MixerText));
        Audio.PlaySound(clip);
        var outsider = Create<AudioSource>();
        AudioManager.RegisterSoundSource(outsider);

        var playing = Audio.GetComponentsInChildren<AudioSource>().Where(source => source.IsPlaying).ToList();
        // The two playing sources are the silent loop, which the sweep must spare, and the pooled
        // source, which is in use again.
        Assert.Equal((2, true), (playing.Count, source.IsPlaying));
        Assert.All(playing.Append(outsider), each => Assert.Same(Audio.mixer!.FindGroup("Sounds"), each.OutputGroup));
    }

    [Fact]
    public void Fades_run_in_real_time_and_a_fade_out_stops_the_sound()
    {
        Clock.TimeScale = 0;
        Audio.FadeInSound(clip, loop: true, duration: 4);
        StepSeconds(1);
        AssertHeard(0.1f);

        Audio.FadeOutSound(clip, 2);
        StepSeconds(0.5f);
        // A quarter of the 2 s has passed, and 0.4 × 0.75 = 0.3: the fade out starts from full
        // volume, not from the 0.1 that the fade in had reached.
        AssertHeard(0.3f);
        StepSeconds(1.6f);
        // Raising the volume tells a stopped sound from a muted one, since a muted loop would be
        // heard again.
        Audio.SetSoundVolume(clip, 1);
        Step();
        AssertHeard(0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_that_outlives_its_sound_leaves_the_next_one_on_the_source_alone(bool throughPool)
    {
        var brief = Steady(0.1f, seconds: 1);
        Audio.PlaySound(brief);
        Audio.FadeOutSound(brief, 8);
        // 361 frames take the source through the pool sweep; 100 frames only outlast the 1 s clip
        // and leave the source where it is.
        Step(throughPool ? 361 : 100);

        Audio.PlaySound(throughPool ? clip : brief, clip, null, loop: true);
        // By now the 8 s fade would have run out, so a fade still tied to the source would have
        // silenced the new sound.
        StepSeconds(9);

        AssertHeard(0.4f);
    }

    [Fact]
    public void A_button_plays_its_sound()
    {
        var player = Create<PlaySoundOnButtonClick>();
        (player.button, player.clip) = (Create<Button>(), clip);
        // A component without a button or clip must get through its start and the frames without
        // failing.
        Create<PlaySoundOnButtonClick>();
        Step();
        AssertHeard(0);

        player.button.Clicked.Invoke();
        Step();
        AssertHeard(0.4f);
    }

    [Fact]
    public void Each_enabling_plays_a_random_clip_even_on_a_source_that_is_enabled_afterwards()
    {
        // The source is added after the player, so on activation the player is enabled first and
        // must cope with a source that is not enabled yet. 0.25 and 0.5 are exact as floats, which
        // lets the results be compared without a tolerance.
        var player = Create<RandomPlayAudioClipOnEnable>();
        (player.audioSource, player.clips) = (player.GameObject.AddComponent<AudioSource>(), [Steady(0.25f), Steady(0.5f)]);

        float HeardOnEnabling()
        {
            player.SetActive(false).SetActive(true);
            Step();
            return Current.Left[^1];
        }

        Assert.Equal([0.25f, 0.5f], Enumerable.Range(0, 50).Select(_ => HeardOnEnabling()).Distinct().Order());
        player.clips = [];
        Assert.Equal((0, null), (HeardOnEnabling(), player.audioSource.Clip));
    }
}
