using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

/// <summary>
/// Draws what the content does not bring: a stand-in world picture at a quarter of the map's resolution (one texel is
/// 4 × 4 map units, row 0 at the top), the flash, and a plain city icon.
/// </summary>
public static class WorldMapArt
{
    public const int Scale = 4;
    public const int TexW = m_World.MapWidth / Scale;
    public const int TexH = m_World.MapHeight / Scale;

    static readonly Color SeaDeep = new(0.09f, 0.2f, 0.36f, 1f);
    static readonly Color SeaShallow = new(0.16f, 0.36f, 0.52f, 1f);
    static readonly Color Coast = new(0.78f, 0.72f, 0.52f, 1f);
    static readonly Color Grass = new(0.36f, 0.52f, 0.3f, 1f);
    static readonly Color Hill = new(0.46f, 0.5f, 0.32f, 1f);

    /// <summary>The world picture where the world's own pictures are missing: sea, and land around the cities.</summary>
    public static PixelImage Draw(IReadOnlyList<m_City> cities)
    {
        var img = new PixelImage(TexW, TexH);
        img.FillGradient(SeaShallow, SeaDeep);
        // Land: overlapping discs around each city, a coast ring first, then grass and a hill tint.
        foreach (var c in cities) img.FillCircle(c.posX / (float)Scale, c.posY / (float)Scale, 78, Coast);
        foreach (var c in cities) img.FillCircle(c.posX / (float)Scale, c.posY / (float)Scale, 72, Grass);
        foreach (var c in cities) img.FillCircle(c.posX / (float)Scale + 20, c.posY / (float)Scale - 18, 30, Hill);
        return img;
    }

    /// <summary>The flash that marks where a camera move ended: a soft golden glow, brightest at its middle.</summary>
    public static PixelImage Flash()
    {
        var img = new PixelImage(64, 64);
        for (int r = 31; r > 0; r -= 3)
        {
            float k = 1f - r / 32f;
            img.FillCircle(32, 32, r, new Color(1f, 0.92f - 0.3f * (1 - k), 0.6f * k, 0.15f + 0.85f * k * k));
        }
        return img;
    }

    /// <summary>A city marker: a ringed disc in the nation's colour.</summary>
    public static PixelImage CityIcon(Color nation)
    {
        var img = new PixelImage(32, 32);
        img.FillCircle(16, 16, 15, new Color(0.1f, 0.08f, 0.06f, 1f));
        img.FillCircle(16, 16, 12, MissionUi.Gold);
        img.FillCircle(16, 16, 9, nation);
        return img;
    }

    /// <summary>A nation's colour, from its id.</summary>
    public static Color NationColor(int nationId) => (nationId % 5) switch
    {
        0 => new Color(0.62f, 0.3f, 0.72f, 1f),
        1 => new Color(0.2f, 0.45f, 0.85f, 1f),
        2 => new Color(0.8f, 0.25f, 0.22f, 1f),
        3 => new Color(0.25f, 0.65f, 0.35f, 1f),
        _ => new Color(0.85f, 0.6f, 0.2f, 1f),
    };
}
