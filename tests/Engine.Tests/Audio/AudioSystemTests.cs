/*
 * Plays music, voices and effects through AudioSystem and compares positions, volumes and playing
 * states with values worked out by hand. The system and its silent back end share one manual
 * clock, so nothing moves until Step advances it and runs the system's update. Streams and clips
 * come from TestSounds at 1000 samples a second.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>The audio system on the silent back end, stepped by hand on a manual clock (1000 frames a second).</summary>
public class AudioSystemTests
{
    /// <summary>
    /// One second is 1000 samples, so a position reads as milliseconds.
    /// </summary>
    const int Rate = 1000;
    readonly ManualClock clock = new();
    readonly AudioSystem audio;

    public AudioSystemTests() => audio = new AudioSystem(new SilentAudioBackend(clock), clock);

    IMusicStream Music(int frames) => audio.LoadMusic("bgm", TestSounds.Wav(Rate, frames));

    /// <summary>
    /// The clock moves first, so the update sees the whole step at once. A long step can therefore
    /// land well past a loop end or the end of a fade.
    /// </summary>
    void Step(double seconds)
    {
        clock.Advance(seconds);
        ((IFrameSystem)audio).Update();
    }

    [Theory]
    // length, loop start, loop end, two frame steps in seconds, position after them
    [InlineData(5000, 1000, 3000, 1.0, 1.9, 2900)]   // still in the intro and first pass
    [InlineData(5000, 1000, 3000, 1.0, 2.5, 1500)]   // passed the loop end: back to start + overshoot
    [InlineData(10000, 1000, 3000, 1.0, 4.5, 1500)]  // overshoot longer than the region wraps within it
    [InlineData(2000, 500, 0, 1.9, 0.4, 800)]        // loop end 0 is the stream's end, where the stream itself wraps
    [InlineData(2000, 1500, 1000, 1.9, 0.4, 300)]    // empty region: the whole piece loops
    public void Loop_region_jumps_back_keeping_the_overshoot(int length, int start, int end, double step1, double step2, long expected)
    {
        // With region 1000 to 3000, steps of 1.0 and 2.5 s reach 3500, which is 500 too far, so
        // the position becomes 1000 + 500 = 1500. At 5500 the overshoot is 2500; less one region
        // of 2000 it is 500, again giving 1500. For the empty region, 2300 wraps at the length
        // 2000 to 300.
        audio.PlayMusic(Music(length), new MusicLoop(start, end));
        Step(step1);
        Step(step2);
        Assert.Equal(expected, audio.MusicPositionSamples);
        Assert.True(audio.IsMusicPlaying);
    }

    [Fact]
    public void Intro_plays_once_then_frame_steps_stay_inside_the_region()
    {
        audio.PlayMusic(Music(6000), new MusicLoop(2000, 4000));
        bool looped = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            Step(1.0 / 60);
            long p = audio.MusicPositionSamples;
            Assert.True(p < 4000, $"frame {i}: {p} past the loop end");
            if (looped) Assert.True(p >= 2000, $"frame {i}: {p} back in the intro");
            // Set after the check, so the lower bound applies from the next frame. The first jump
            // comes at 4 s, and the extra 0.1 s keeps a frame near the edge from being judged too
            // early.
            if (clock.Now > 4.1) looped = true;
        }
    }

    [Fact]
    public void Music_played_once_ends_and_clears()
    {
        audio.PlayMusic(Music(1000), MusicLoop.Once);
        Step(0.5);
        Assert.True(audio.IsMusicPlaying);
        Step(0.6);
        Assert.False(audio.IsMusicPlaying);
        Assert.Null(audio.Music);
    }

    [Fact]
    public void Fade_in_and_out_follow_real_time_and_the_channel_volume()
    {
        audio.SetVolume(AudioChannel.Music, 0.8f);
        var s = Music(100_000);
        audio.PlayMusic(s, fadeIn: 2f);
        Assert.Equal(0f, s.Volume, 3);
        Step(0.5);
        // A quarter of the 2 s fade has passed, so the volume is a quarter of the channel's 0.8.
        Assert.Equal(0.2f, s.Volume, 3);
        Step(1.5);
        Assert.Equal(0.8f, s.Volume, 3);

        audio.StopMusic(fadeOut: 1f);
        // The system lets go of the music at once, though the stream plays on until its fade ends.
        Assert.Null(audio.Music);
        Step(0.25);
        // 0.8 * (1 - 0.25) = 0.6: the fade out starts from the channel's volume, not from 1.
        Assert.Equal(0.6f, s.Volume, 3);
        Assert.True(s.IsPlaying);
        Step(0.75);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void New_music_cross_fades_with_the_old()
    {
        var a = Music(100_000);
        var b = Music(100_000);
        audio.PlayMusic(a);
        Step(1);
        audio.PlayMusic(b, fadeIn: 1f, fadeOutPrevious: 2f);
        Step(0.5);
        // The two fades run side by side with their own lengths: after 0.5 s the old one has lost
        // 0.5 / 2 and the new one has gained 0.5 / 1.
        Assert.Equal(0.75f, a.Volume, 3);
        Assert.Equal(0.5f, b.Volume, 3);
        Assert.Same(b, audio.Music!.Stream);
        Step(1.5);
        Assert.False(a.IsPlaying);
        Assert.Equal(1f, b.Volume, 3);
    }

    [Fact]
    public void Fade_out_that_is_cut_short_by_a_replay_restarts_the_stream()
    {
        var a = Music(100_000);
        audio.PlayMusic(a);
        audio.StopMusic(fadeOut: 1f);
        Step(0.5);
        // Replays the same stream with its fade half done. The old fade must be dropped, or it
        // would silence the stream 0.5 s into the next step.
        audio.PlayMusic(a);
        Step(1);
        Assert.True(a.IsPlaying);
        Assert.Equal(1f, a.Volume, 3);
        // 1000 and not 1500: the replay began from the start.
        Assert.Equal(1000, a.PositionSamples);
    }

    [Fact]
    public void A_voice_cuts_off_the_previous_voice_and_effects_overlap()
    {
        var clip = audio.LoadClip("v", TestSounds.Wav(Rate, 2000));
        var v1 = audio.PlayVoice(clip);
        Step(0.5);
        var v2 = audio.PlayVoice(clip);
        Assert.False(v1.IsPlaying);
        Assert.True(v2.IsPlaying);
        // The second voice started at 0.5 s and lasts 2 s, so 2.1 s more takes it past its end.
        Step(2.1);
        Assert.False(audio.IsVoicePlaying);

        var e1 = audio.PlayEffect(clip, 0.5f);
        var e2 = audio.PlayEffect(clip);
        audio.SetVolume(AudioChannel.Effect, 0.5f);
        Assert.True(e1.IsPlaying && e2.IsPlaying);
        // The channel volume was changed after both effects began, so it must reach sounds already
        // playing: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, e1.Volume, 3);
        Assert.Equal(0.5f, e2.Volume, 3);
    }
}
