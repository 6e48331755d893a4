/*
 * Drives the music side of AudioManager and reads the outcome from the source's playing time and
 * the last recorded sample. The two clips hold 0.4 and -0.4, so the sign tells which one sounds
 * and their sum shows how far a cross fade has come. StepSeconds advances real time, which
 * Clock.TimeScale turns into game time; AssertAt and AssertHeard then check position and loudness.
 * The clips last 10 s, and the waits that wrap or end them rely on that.
 */
using Qel.Engine;
using static Qel.Testing.AudioRecorder;

namespace GameCore.Tests;

public class MusicTests : AudioManagerTest
{
    private readonly AudioClip first = Steady(0.4f, name: "first");
    private readonly AudioClip second = Steady(-0.4f, name: "second");

    [Theory]
    [InlineData("battle_1", "battle_2", true)]
    [InlineData("boss_a_1", "boss_b_1", false)]
    [InlineData("battle", "battle_2", false)]
    [InlineData("town", "battle", false)]
    [InlineData("_a", "_b", false)]
    public void A_variant_takes_over_the_position_and_other_music_resumes_its_own(string from, string to, bool areVariants)
    {
        (first.Name, second.Name) = (from, to);
        // Variants share one running position: 2 s of the first, then 1 s of the second, puts the
        // first at 3. Otherwise the second starts at 0 and the first comes back at the 2 s where
        // it was left. Of the pairs above, only the one with equal, non-empty text before the last
        // underscore counts as variants.
        Audio.PlayMusic(first);
        StepSeconds(2);
        Audio.PlayMusic(second);
        AssertAt(areVariants ? 2 : 0);

        StepSeconds(1);
        Audio.PlayMusic(first);
        AssertAt(areVariants ? 3 : 2);
        Audio.PlaybackMusic(first);
        AssertAt(0);
    }

    [Fact]
    public void The_current_music_goes_on_at_full_volume_when_asked_for_again_unless_it_has_stopped_or_ended()
    {
        Audio.PlayMusic(first, loop: false);
        StepSeconds(1);
        Audio.PauseMusic();
        Audio.musicSource.Volume = 0;
        Audio.PlayMusic(first, loop: false);
        Step();
        AssertAt(1);
        AssertHeard(0.4f);

        // The second call has to cancel this fade; if it ran on, the music would be paused after
        // 0.5 s, well before the check at 1 s.
        Audio.PauseMusicWithFade(0.5f);
        Audio.PlayMusic(first, loop: false);
        StepSeconds(1);
        Assert.True(Audio.isMusicPlaying);
        AssertHeard(0.4f);

        // Stopping and running out both lose the position. The 11 s wait outlasts the 10 s clip,
        // which ends because it does not loop.
        foreach (var end in new Action[] { Audio.StopMusic, () => StepSeconds(11) })
        {
            end();
            Assert.False(Audio.isMusicPlaying);
            Audio.PlayMusic(first, loop: false);
            Step();
            AssertAt(0);
            AssertHeard(0.4f);
        }

        Audio.StopMusic();
        Audio.CrossFadeMusic(first, dur: 0.1f);
        StepSeconds(0.2f);
        AssertHeard(0.4f);

        Audio.PlayMusic(null);
        Assert.Equal((false, null), (Audio.isMusicPlaying, Audio.currentMusicClip));
    }

    [Fact]
    public void Under_a_time_scale_music_follows_game_time_from_where_it_was_resumed_or_paused()
    {
        // The first clip is left at 4 s and resumes there; 2 s at half speed add 1 s, which gives
        // 5.
        Audio.PlayMusic(first);
        StepSeconds(4);
        Audio.PlayMusic(second);
        Audio.PlayMusic(first);

        Clock.TimeScale = 0.5f;
        StepSeconds(2);
        AssertAt(5);

        Audio.PauseMusic();
        StepSeconds(2);
        Audio.UnpauseMusic();
        Clock.TimeScale = 0;
        StepSeconds(1);
        AssertAt(5);

        // From 5 s, 2 s at triple speed add 6 s; 11 s wraps to 1 in the looping clip. With the
        // loop off, the next 4 s cover 12 s and run past the end.
        Clock.TimeScale = 3;
        StepSeconds(2);
        AssertAt(1);

        Audio.musicSource.Loop = false;
        StepSeconds(4);
        Assert.False(Audio.isMusicPlaying);
    }

    [Fact]
    public void A_cross_fade_blends_over_game_time_keeps_the_routing_and_leaves_one_source()
    {
        Audio.PlayMusic(first);
        var old = Audio.musicSource;
        StepSeconds(2);
        // A cross fade to the clip that is already playing keeps its source instead of building a
        // second one.
        Audio.CrossFadeMusic(first);
        Assert.Same(old, Audio.musicSource);

        Clock.TimeScale = 0.5f;
        Step();
        Audio.CrossFadeMusic(second, dur: 2);
        // At half speed 1 s is 0.5 s of game time, a quarter of the fade: 0.4 × 0.75 = 0.3 and
        // -0.4 × 0.25 = -0.1. The fade ends after 4 s of real time.
        StepSeconds(1);
        AssertHeard(0.3f - 0.1f);
        StepSeconds(3.2f);
        AssertHeard(-0.4f);
        Assert.True(old == null);
        Assert.Equal(("Music", Audio.musicMixerGroup), (Audio.musicSource.Name, Audio.musicSource.OutputGroup));

        // The first clip returns at the position it had when it began to fade out, not at the one
        // it reached while fading.
        Audio.CrossFadeMusic(first);
        AssertAt(2);
        Audio.CrossFadeVariantMusic(Steady(0.1f));
        AssertAt(2);
    }

    [Fact]
    public void Fades_run_in_real_time_pause_at_their_end_and_replace_each_other()
    {
        // With game time stopped, progress can only come from real time. Half of 0.4 after 1 s
        // shows a default fade of 2 s.
        Clock.TimeScale = 0;
        Audio.PlayMusicWithFade(first);
        StepSeconds(1);
        AssertHeard(0.2f);

        Audio.PauseMusicWithFade(0.5f);
        StepSeconds(0.6f);
        Assert.False(Audio.isMusicPlaying);

        Audio.UnpauseMusicWithFade(4);
        StepSeconds(1);
        AssertHeard(0.1f);
    }

    [Fact]
    public void Unpausing_music_that_fades_to_a_pause_keeps_it_playing_at_full_volume()
    {
        Audio.PlayMusic(first);
        Audio.PauseMusicWithFade(2);
        StepSeconds(1);
        Audio.UnpauseMusic();
        StepSeconds(2);
        Assert.True(Audio.isMusicPlaying);
        AssertHeard(0.4f);

        Audio.PauseMusicWithFade(0.5f);
        StepSeconds(1);
        // This fade has already ended in a pause, so plain unpausing starts the source again but
        // leaves its volume at zero.
        Audio.UnpauseMusic();
        StepSeconds(0.5f);
        Assert.True(Audio.isMusicPlaying);
        AssertHeard(0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_fade_does_not_touch_later_music(bool crossFade, bool sameClip)
    {
        if (crossFade)
        {
            Audio.CrossFadeMusic(first, 2);
        }
        else
        {
            Audio.PlayMusic(first);
            Audio.PauseMusicWithFade(2);
        }
        StepSeconds(0.5f);
        Audio.PlayMusic(sameClip ? first : second);

        // The first check falls at 1.5 s, inside the old 2 s fade, and the second at 3.5 s, after
        // its end, where a late pause or volume change would show.
        StepSeconds(1);
        AssertHeard(sameClip ? 0.4f : -0.4f);
        StepSeconds(2);
        AssertHeard(sameClip ? 0.4f : -0.4f);
    }

    [Fact]
    public void The_low_pass_sweep_muffles_the_music_through_a_cross_fade_and_a_new_sweep_replaces_it()
    {
        Audio.PlayMusic(first);
        Audio.SetMusicLowPassEnabled(false, 0.5f);
        Audio.SetMusicLowPassEnabled(true, 1);
        Audio.CrossFadeMusic(Sine(4000), 0.2f);
        StepSeconds(1.2f);
        // The last sample of a sine can lie anywhere in its wave, so the peak is measured instead.
        Assert.InRange(Current.Left.Max(), 0, 0.01f);

        Audio.SetMusicLowPassEnabled(false);
        StepSeconds(0.5f);
        Assert.False(Audio.musicSource.GetComponent<LowPassFilter>()!.Enabled);
        Assert.Equal(0.5f, Current.Left.Max(), 0.02f);
    }

    [Fact]
    public void A_snapshot_changes_the_music_and_an_unknown_one_only_warns()
    {
        Create<PlaybackMusicOnStart>().clip = first;
        Audio.TransitionToSnapshot("Quiet", 0.5f);
        // With no duration, an accepted snapshot would act at once, so the level below also shows
        // that Quiet stays in force.
        Audio.TransitionToSnapshot("Unknown", 0);
        StepSeconds(11);

        // -20 dB is a factor of 0.1, so 0.4 becomes 0.04. After 11 s a 10 s clip is still heard
        // only because the component plays it in a loop.
        AssertHeard(0.04f);
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);
    }

    private static void AssertAt(float seconds) => Assert.Equal(seconds, Audio.musicSource.Time, 0.06f);
}
