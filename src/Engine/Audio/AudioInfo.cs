using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Format and length of an OGG Vorbis or WAV file, read from its headers without decoding.</summary>
public readonly record struct AudioInfo(AudioFileKind Kind, int SampleRate, int Channels, long LengthSamples)
{
    public static AudioFileKind Sniff(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8)) return AudioFileKind.Wav;
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8)) return AudioFileKind.Ogg;
        return AudioFileKind.Unknown;
    }

    /// <summary>Reads the headers; throws <see cref="InvalidDataException"/> when the bytes are neither format.</summary>
    public static AudioInfo Read(ReadOnlySpan<byte> data) => Sniff(data) switch
    {
        AudioFileKind.Wav => ReadWav(data),
        AudioFileKind.Ogg => ReadOgg(data),
        _ => throw new InvalidDataException("Not an OGG or WAV file."),
    };

    static AudioInfo ReadWav(ReadOnlySpan<byte> data)
    {
        int rate = 0, channels = 0, blockAlign = 0;
        long dataBytes = -1;
        int p = 12;
        while (p + 8 <= data.Length)
        {
            var id = data.Slice(p, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(p + 4, 4));
            int body = p + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A truncated file plays what it holds.
                dataBytes = Math.Min(size, data.Length - body);
                break;
            }
            p = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        if (rate <= 0 || channels <= 0 || blockAlign <= 0 || dataBytes < 0)
            throw new InvalidDataException("WAV file without a usable fmt or data chunk.");
        return new AudioInfo(AudioFileKind.Wav, rate, channels, dataBytes / blockAlign);
    }

    static AudioInfo ReadOgg(ReadOnlySpan<byte> data)
    {
        // The identification header sits in the first page; the last page's granule position is the length.
        int id = data.IndexOf("\u0001vorbis"u8);
        if (id < 0 || id + 16 > data.Length) throw new InvalidDataException("OGG file without a Vorbis header.");
        int channels = data[id + 11];
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(id + 12, 4));
        int last = LastPage(data);
        if (last < 0 || rate <= 0 || channels <= 0)
            throw new InvalidDataException("OGG file with a broken page.");
        long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(last + 6, 8));
        return new AudioInfo(AudioFileKind.Ogg, rate, channels, Math.Max(0, granule));
    }

    /// <summary>The last page header: version 0, preferably flagged end of stream (bytes of audio may spell "OggS" too).</summary>
    static int LastPage(ReadOnlySpan<byte> data)
    {
        int fallback = -1;
        for (int end = data.Length; end > 0;)
        {
            int i = data[..end].LastIndexOf("OggS"u8);
            if (i < 0) break;
            if (i + 27 <= data.Length && data[i + 4] == 0)
            {
                if ((data[i + 5] & 4) != 0) return i;
                if (fallback < 0) fallback = i;
            }
            end = i;
        }
        return fallback;
    }
}
