/*
 * Tests music, voices and effects through QarnSound and CommonSound on a silent audio back end,
 * which moves on the host's manual clock. Sounds load asynchronously, so tests use Music or
 * host.Until to wait for a start and then host.Seconds to reach a point in a fade. Volumes are
 * checked both as the 0 to 100 values of the controls and as the 0 to 1 volume of the stream.
 * Ducking ties the two sides together: a voice or effect lowers the music, and its end restores
 * it.
 */
using Game.Media;
using static Game.Media.GameSound;
using AudioType = Game.Media.CommonSound.AudioType;

namespace Game.Tests.Media;

public sealed class SoundBackEndTests : IDisposable
{
    readonly SoundHost host = new(
        ("Sound/BGM", ["BGM000101", "BGM000133"]),
        ("Sound/Se", ["Se0053", "Se0015"]),
        ("Sound/Voice", ["Voice000001"]));

    public void Dispose() => host.Dispose();

    CommonSound Back => host.Back;

    void Music(BGM2List id)
    {
        QarnSound.PlayBGM(id, Game.Assets.ResourceLoader.CacheLevel.scene);
        // Stream names carry the track number padded to six digits, so 101 becomes BGM000101.
        // Waiting for the name, not just for any music, matters when another track is still
        // playing.
        host.Until(() => host.Audio.Music?.Stream.Name == "BGM" + BGM2ListExt.No(id).ToString("D6", System.Globalization.CultureInfo.InvariantCulture), "the music to start");
    }

    /// <summary>
    /// Boundaries are in samples at 44100 a second, so the first track's intro lasts 163840 / 44100
    /// = 3.7 s. The second loops from 0 and has no separate intro.
    /// </summary>
    [Theory]
    [InlineData(BGM2List.BGM000101, 163840, 3943424)]
    [InlineData(BGM2List.BGM000133, 0, 4113083)]
    public void Music_plays_the_intro_once_then_loops_between_the_table_boundaries(BGM2List id, long start, long end)
    {
        Music(id);
        Assert.Equal(id, QarnSound.instance.LastPlayBgm);
        Assert.Equal((start, end), host.Audio.Music!.Loop.RegionIn(host.Audio.Music.Stream.LengthSamples));
        // Up to half a second before the loop's end, then a second on: playback jumps back to the loop's start,
        // keeping the overshoot.
        host.L.F.Frame(end / 44100.0 - host.Audio.MusicPositionSamples / 44100.0 - 0.5);
        long before = host.Audio.MusicPositionSamples;
        host.L.F.Frame(1.0);
        // Half a second before the end plus one second overshoots by 22050 samples, so the first
        // track should stand at 163840 + 22050 = 185890.
        long expected = start + before + 44100 - end;
        Assert.InRange(host.Audio.MusicPositionSamples, expected - 2, expected + 2);
    }

    [Fact]
    public void A_new_track_cross_fades_over_a_quarter_second_and_the_same_track_keeps_playing()
    {
        Music(BGM2List.BGM000101);
        var first = host.Audio.Music!.Stream;
        host.Seconds(1);
        long pos = first.PositionSamples;
        QarnSound.PlayBGM(BGM2List.BGM000101, 0);
        host.Seconds(0.1);
        // Asking for the track already playing keeps the same stream object, and its position
        // moves on from where it was.
        Assert.Same(first, host.Audio.Music!.Stream);
        Assert.True(first.PositionSamples > pos, "the same track continues without restart");

        Music(BGM2List.BGM000133);
        var second = host.Audio.Music!.Stream;
        // Halfway through the 0.25 s cross-fade both streams are near 0.5, and the later wait
        // brings the total to 0.375 s, when the old one has stopped.
        host.Seconds(0.125);
        Assert.InRange(second.Volume, 0.35f, 0.65f);
        Assert.InRange(first.Volume, 0.35f, 0.65f);
        host.Seconds(0.25);
        Assert.Equal(1f, second.Volume, 3);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void A_ducking_voice_lowers_the_music_to_a_quarter_and_its_end_brings_it_back_over_a_quarter_second()
    {
        Music(BGM2List.BGM000101);
        var music = host.Audio.Music!.Stream;
        Back.playVoiceDuckingBGM("Sound/Voice/Voice000001", 100);
        Assert.True(Back.isDucking);
        // The music drops to 25 of 100 within the call, before the voice has loaded.
        Assert.Equal(25, Back.bgmVolumeCtrl.GetPlayVolume());
        Assert.Equal(0.25f, music.Volume, 3);
        host.Until(() => Back.isActive(AudioType.VOICE), "the voice to start");
        host.Until(() => !Back.isActive(AudioType.VOICE), "the voice to end");
        // Halfway through the restore the volume is about 25 + 75 / 2 = 62.5, and isDucking stays
        // set until the full volume is back.
        host.Seconds(0.125);
        Assert.InRange(Back.bgmVolumeCtrl.playVolume, 50f, 75f);
        Assert.True(Back.isDucking);
        host.Seconds(0.15);
        Assert.Equal(100, Back.bgmVolumeCtrl.GetPlayVolume());
        Assert.Equal(1f, music.Volume, 3);
        Assert.False(Back.isDucking);
    }

    [Fact]
    public void A_second_ducking_keeps_the_first_saved_volume_and_only_the_last_sound_restores()
    {
        Music(BGM2List.BGM000101);
        Back.playSEDuckingBGM("Sound/Se/Se0053", 100);
        Back.playVoiceDuckingBGM("Sound/Voice/Voice000001", 100);
        // The saved volume is still 100, not the lowered 25, and the music is not lowered a second
        // time to a quarter of 25.
        Assert.Equal(100, Back.beforeDuckVolume);
        Assert.Equal(25, Back.bgmVolumeCtrl.GetPlayVolume());
        host.Until(() => Back.isActive(AudioType.SE_Loop), "the loop to start");
        Back.stopSELoop();
        // Half a second is twice the restore time, so a restore begun by the loop's end would show
        // by now.
        host.Seconds(0.5);
        Assert.True(Back.isDucking, "the first sound's end no longer restores");
        Assert.Equal(25, Back.bgmVolumeCtrl.GetPlayVolume());
    }

    /// <summary>
    /// For example 30 × 50 / 10000 = 0.15. A fade time of 0 applies the value at once, so no frame
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 0.5f)]
    [InlineData(100f, 40f, 0.4f)]
    [InlineData(30f, 50f, 0.15f)]
    [InlineData(0f, 100f, 0f)]
    public void Channel_volume_is_base_times_fade_over_ten_thousand(float baseVolume, float fade, float expected)
    {
        Back.baseVolumeVoice(baseVolume);
        Back.volumeVoice(fade, 0);
        Assert.Equal(expected, Back.acDict[AudioType.VOICE].EffectiveVolume, 4);
    }

    [Fact]
    public void A_fade_runs_on_real_time_and_a_repeated_target_does_not_restart_it()
    {
        Back.volumeControll(AudioType.SE, 0, 100, 1f);
        host.Seconds(0.5);
        float mid = Back.acDict[AudioType.SE].volumeParam.nowParam;
        Assert.InRange(mid, 45f, 55f);
        // The target is already 100, so the new length of 4 s is ignored and the fade still
        // finishes after its first second.
        Back.volumeSE(100, 4f);
        Assert.Equal(1f, Back.acDict[AudioType.SE].volumeParam.tgtTime);
        host.Seconds(0.55);
        Assert.Equal(100f, Back.acDict[AudioType.SE].volumeParam.nowParam);
    }

    [Fact]
    public void A_fading_stop_ends_the_loop_and_runs_its_end_action_once()
    {
        int ends = 0;
        Back.playSELoop("Sound/Se/Se0053", 100);
        host.Until(() => Back.isActive(AudioType.SE_Loop), "the loop to start");
        Back.acDict[AudioType.SE_Loop].SoundEndAction = () => ends++;
        Back.stopSELoop(0.25f);
        // The wait outlasts the 0.25 s fade, and counting the calls would reveal an end action
        // that ran twice.
        host.Seconds(0.3);
        Assert.False(Back.isActive(AudioType.SE_Loop));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_muted_channel_loads_nothing_and_leaves_no_trace()
    {
        // With a base volume of 0 the request is dropped inside playSE, before it is logged. The
        // frames that follow show that nothing starts late.
        Back.baseVolumeSE(0);
        Back.playSE("Sound/Se/Se0053", 100);
        Assert.False(Back.isPlayRequest(AudioType.SE));
        Assert.Empty(Back.RequestLog);
        host.Seconds(0.1);
        Assert.False(Back.isActive(AudioType.SE));
    }
}
