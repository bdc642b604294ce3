/*
 * Builds small WAV and OGG files in memory for the audio tests, so that rate, channels and length
 * are known exactly. Wav fills one array with a 44-byte header and zero samples. Ogg joins two
 * pages made by Page, with Le32 supplying the rate's bytes.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Minimal sound files: headers as the real formats lay them out, silent sample data.</summary>
static class TestSounds
{
    public static byte[] Wav(int rate, int frames, int channels = 1)
    {
        // A block is one frame across the channels at 16 bits: 2 bytes for mono, 4 for stereo.
        int block = 2 * channels, dataBytes = frames * block;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * block);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)block);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        return b;
    }

    /// <summary>Two OGG pages: the Vorbis identification header, then a last page carrying the length.</summary>
    public static byte[] Ogg(int rate, long frames, int channels = 2, byte[]? lastAudio = null)
    {
        var ms = new MemoryStream();
        // The flag 0x02 marks the first page of the stream and 0x04 below marks the last, whose
        // granule position gives the length.
        ms.Write(Page(0, [0x01, .. "vorbis"u8, 0, 0, 0, 0, (byte)channels, .. Le32(rate), .. new byte[14]], 0x02));
        ms.Write(Page(frames, lastAudio ?? [0x05, .. "vorbis"u8], 0x04));
        return ms.ToArray();
    }

    /// <summary>
    /// The page has a single segment, so a packet must be shorter than 255 bytes: 255 would mean
    /// that it continues, and larger lengths are cut by the cast to byte. Serial number, sequence
    /// and checksum stay 0.
    /// </summary>
    static byte[] Page(long granule, byte[] packet, byte flags)
    {
        var p = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(p);
        p[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
        p[26] = 1;
        p[27] = (byte)packet.Length;
        packet.CopyTo(p.AsSpan(28));
        return p;
    }

    static byte[] Le32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }
}
