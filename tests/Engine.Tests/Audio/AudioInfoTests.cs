/*
 * Checks that AudioInfo.Read gets kind, rate, channels and length from WAV and OGG bytes made by
 * TestSounds, and that it refuses unusable data with InvalidDataException.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioInfoTests
{
    [Fact]
    public void Reads_format_and_length_from_headers()
    {
        Assert.Equal(new AudioInfo(AudioFileKind.Wav, 22050, 2, 1234), AudioInfo.Read(TestSounds.Wav(22050, 1234, 2)));
        Assert.Equal(new AudioInfo(AudioFileKind.Ogg, 44100, 2, 987654), AudioInfo.Read(TestSounds.Ogg(44100, 987654)));
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_page_even_when_audio_bytes_spell_a_page_mark()
    {
        // These bytes lie inside the last page, after its true header. A backward search that
        // stopped at the first "OggS" would take the eight 9s for the length.
        byte[] audio = [1, 2, .. "OggS"u8, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9, .. new byte[20]];
        Assert.Equal(4321, AudioInfo.Read(TestSounds.Ogg(48000, 4321, lastAudio: audio)).LengthSamples);
    }

    [Fact]
    public void Truncated_wav_counts_only_the_samples_present()
    {
        var wav = TestSounds.Wav(8000, 1000);
        // The header still claims 1000 samples, but 1000 bytes follow it, and at 2 bytes a sample
        // that makes 500.
        Assert.Equal(500, AudioInfo.Read(wav.AsSpan(0, 44 + 1000)).LengthSamples);
    }

    public static TheoryData<byte[]> NotSound => new()
    {
        Array.Empty<byte>(),
        "hello world, not a sound"u8.ToArray(),
        TestSounds.Wav(8000, 10).AsSpan(0, 30).ToArray(),
        "OggS0000000000000000000000"u8.ToArray(),
    };

    [Theory, MemberData(nameof(NotSound))]
    public void Rejects_what_is_not_a_usable_sound_file(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => AudioInfo.Read(data));
        // Loading a clip must refuse the same data, so bad files fail there too and not at
        // playback.
        Assert.Throws<InvalidDataException>(() => new SilentAudioBackend(new Engine.Core.ManualClock()).LoadClip("x", data));
    }
}
