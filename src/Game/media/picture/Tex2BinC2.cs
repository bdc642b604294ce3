using System.Buffers.Binary;
using Engine.Assets;
using Engine.Render;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>
/// A small palette picture: width and height (big-endian int32), a palette of up to 255 colours of 4 bits per
/// channel (each byte's low half), then one palette index per pixel, rows from the texture's bottom row up.
/// </summary>
public sealed class Tex2BinC2
{
    int w, h;
    byte cn;
    Color32[] ca = [];
    byte[] ba = [];
    int bidx;

    /// <summary>Reads a picture; input shorter than its header and palette is refused.</summary>
    public Tex2BinC2(byte[] bytes)
    {
        ReadHeader(bytes);
        ba = bytes;
        bidx = 9 + 4 * cn;
    }

    /// <summary>Reads a picture from the front of a list and keeps only the pixel indices, emptying the list.</summary>
    public Tex2BinC2(List<byte> bytes)
    {
        var all = bytes.ToArray();
        ReadHeader(all);
        ba = all[(9 + 4 * cn)..];
        bidx = 0;
        bytes.Clear();
    }

    /// <summary>Encodes a picture (pixels in texture order, bottom row first); more than 255 reduced colours are refused.</summary>
    public Tex2BinC2(int width, int height, IReadOnlyList<Color32> pixels)
    {
        if (pixels.Count != width * height) throw new ArgumentException("The pixels do not match the size.", nameof(pixels));
        w = width;
        h = height;
        var palette = new List<Color32>();
        var index = new Dictionary<Color32, int>();
        ba = new byte[pixels.Count];
        for (int i = 0; i < pixels.Count; i++)
        {
            var p = pixels[i];
            var c = new Color32((byte)(p.r >> 4), (byte)(p.g >> 4), (byte)(p.b >> 4), (byte)(p.a >> 4));
            if (!index.TryGetValue(c, out var k))
            {
                if (palette.Count == 255) throw new InvalidDataException("A palette picture holds at most 255 colours.");
                index[c] = k = palette.Count;
                palette.Add(c);
            }
            ba[i] = (byte)k;
        }
        cn = (byte)palette.Count;
        ca = [.. palette.Select(Expand)];
        bidx = 0;
        Debug.Log("色種類：" + cn);
    }

    public int width => w;
    public int height => h;

    void ReadHeader(byte[] bytes)
    {
        if (bytes.Length < 9) throw new InvalidDataException("A palette picture needs at least its 9-byte header.");
        w = BinaryPrimitives.ReadInt32BigEndian(bytes);
        h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4));
        cn = bytes[8];
        if (w < 0 || h < 0) throw new InvalidDataException("A palette picture has a negative size.");
        if (bytes.Length < 9 + 4 * cn) throw new InvalidDataException("The palette runs past the end of the picture.");
        ca = new Color32[cn];
        for (int i = 0; i < cn; i++)
        {
            int o = 9 + 4 * i;
            ca[i] = new Color32((byte)(bytes[o] << 4), (byte)(bytes[o + 1] << 4), (byte)(bytes[o + 2] << 4), (byte)(bytes[o + 3] << 4));
        }
    }

    static Color32 Expand(Color32 c) => new((byte)(c.r << 4), (byte)(c.g << 4), (byte)(c.b << 4), (byte)(c.a << 4));

    Color32 Entry(int i) => i < ca.Length ? ca[i] : default;

    /// <summary>The colour of pixel (x, y); past the stored indices, palette entry 0.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        long p = bidx + (long)y * w + x;
        return p < 0 || p >= ba.Length ? Entry(0) : Entry(ba[p]);
    }

    public Texture2D CreateTex2D() => CreateTex2D(Engine.UI.UISystem.Current?.renderer ?? new HeadlessRenderer());

    /// <summary>A new texture with every pixel set at once; the first stored row is its bottom row.</summary>
    public Texture2D CreateTex2D(IRenderer renderer, string name = "Tex2BinC2")
    {
        var tex = new Texture2D(renderer, name, Math.Max(1, w), Math.Max(1, h));
        var rgba = new byte[tex.width * tex.height * 4];
        for (int i = 0; i < w * h; i++)
        {
            long p = bidx + i;
            var c = p < ba.Length ? Entry(ba[p]) : Entry(0);
            int row = h - 1 - i / w, col = i % w;
            int o = (row * w + col) * 4;
            rgba[o] = c.r;
            rgba[o + 1] = c.g;
            rgba[o + 2] = c.b;
            rgba[o + 3] = c.a;
        }
        tex.SetPixels(0, 0, tex.width, tex.height, rgba);
        tex.Apply();
        return tex;
    }

    /// <summary>The file bytes of an encoded picture.</summary>
    public byte[] CreateByte()
    {
        var bytes = new byte[9 + 4 * cn + (ba.Length - bidx)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, w);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), h);
        bytes[8] = cn;
        for (int i = 0; i < cn; i++)
        {
            int o = 9 + 4 * i;
            bytes[o] = (byte)(ca[i].r >> 4);
            bytes[o + 1] = (byte)(ca[i].g >> 4);
            bytes[o + 2] = (byte)(ca[i].b >> 4);
            bytes[o + 3] = (byte)(ca[i].a >> 4);
        }
        ba.AsSpan(bidx).CopyTo(bytes.AsSpan(9 + 4 * cn));
        return bytes;
    }

    /// <summary>Drops the palette and the indices; only the size stays.</summary>
    public void DestroyWork()
    {
        ca = [];
        ba = [];
        bidx = 0;
    }
}
