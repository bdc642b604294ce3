/*
 * Checks the slot bookkeeping of AudioControll and the listener on the back end. A MULTI_SE
 * channel moves slots from stockList to playingList in PlaySet, and Update moves them back once
 * the elapsed time passes the clip's length. The tests drive Update by hand with chosen times, so
 * no real playback has to be waited for.
 */
using Engine.Audio;
using Game.Media;
using Game.Tests.Adv;
using AudioType = Game.Media.CommonSound.AudioType;

namespace Game.Tests.Media;

public sealed class SoundSlotTests : IDisposable
{
    readonly SoundHost host = new();

    public void Dispose() => host.Dispose();

    IAudioClip Clip(string name) => host.Audio.LoadClip(name,
        File.ReadAllBytes(Path.Combine(AdvSampleScripts.RepoRoot, "content", "assets", "Sound", "Se", name + ".ogg")));

    [Fact]
    public void Ten_slots_attenuate_by_halves_summing_to_two()
    {
        var ch = new AudioControll(AudioType.MULTI_SE, 50);
        // The rate lies just above one half so that ten gains reach 2: (1 - 0.50049^10) / (1 -
        // 0.50049) is about 2.000, where an exact half gives 1.998. The last gain is 0.50049^9,
        // about 0.0020.
        Assert.Equal(0.50049f, AudioControll.AttenuationRate(10), 4);
        var gains = ch.stockList.Values.Select(s => s.volume).ToArray();
        Assert.Equal(10, gains.Length);
        Assert.Equal(1f, gains[0]);
        Assert.Equal(0.0020f, gains[9], 4);
        Assert.Equal(2f, gains.Sum(), 3);
        Assert.Empty(new AudioControll(AudioType.SE, 50).stockList);
    }

    [Fact]
    public void Overlapping_plays_take_the_lowest_free_slot_drop_the_eleventh_and_free_slots_when_their_clip_ends()
    {
        var ch = new AudioControll(AudioType.MULTI_SE, 50);
        var clip = Clip("Se0001");
        float length = (float)clip.LengthSamples / clip.SampleRate;
        for (int i = 0; i < 11; i++) ch.PlaySet(clip, "Sound/Se/Se0001", host.Audio);
        Assert.Equal(Enumerable.Range(0, 10), ch.playingList.Select(s => s.index));
        Assert.Empty(ch.stockList);

        ch.Update(length / 2, host.Audio);
        Assert.Equal(10, ch.playingList.Count);
        // The two updates add up to the clip's length plus 0.01 seconds, a margin that keeps
        // rounding from leaving the total just short.
        ch.Update(length / 2 + 0.01f, host.Audio);
        Assert.Empty(ch.playingList);
        Assert.Equal(10, ch.stockList.Count);

        // A freed channel starts again from slot 0.
        ch.PlaySet(clip, "Sound/Se/Se0001", host.Audio);
        Assert.Equal(0, Assert.Single(ch.playingList).index);
    }

    [Fact]
    public void The_back_end_carries_the_one_listener()
    {
        var back = host.Back;
        host.Frame();
        Assert.Same(back.GetComponent<AudioListener>(), host.Audio.Listener);
    }
}
