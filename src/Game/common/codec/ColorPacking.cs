using Engine.Core;

namespace Game.Common.Codec;

/// <summary>Colour packing of the saved and wire JSON: 8 bits each of red, green and blue above 7 bits of alpha.</summary>
public static class ColorPacking
{
    public static int Col2Int(Color c)
    {
        int r = (int)(c.r * 255) & 255;
        int g = (int)(c.g * 255) & 255;
        int b = (int)(c.b * 255) & 255;
        int a = (int)(c.a * 127) & 127;
        return (r << 23) | (g << 15) | (b << 7) | a;
    }

    public static Color Int2Col(int v) =>
        new(((v >> 23) & 255) / 255f, ((v >> 15) & 255) / 255f, ((v >> 7) & 255) / 255f, (v & 127) / 127f);
}
