using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

/// <summary>
/// Draws the world picture at a quarter of the map's resolution (one texel is 4 × 4 map units, row 0 at the top):
/// sea, the land around the world's cities, and the roads of the open routes.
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
    static readonly Color Road = new(0.93f, 0.84f, 0.55f, 1f);
    static readonly Color RoadEdge = new(0.35f, 0.24f, 0.12f, 1f);

    /// <summary>The world picture with its land and the given open routes painted; only the roads, on a clear
    /// ground, where the world's own pictures lie beneath.</summary>
    public static PixelImage Draw(IReadOnlyList<m_City> cities, IReadOnlyList<m_Route> routes, bool roadsOnly = false)
    {
        var img = new PixelImage(TexW, TexH);
        if (!roadsOnly)
        {
            img.FillGradient(SeaShallow, SeaDeep);
            // Land: overlapping discs around each city, a coast ring first, then grass and a hill tint.
            foreach (var c in cities) img.FillCircle(c.posX / (float)Scale, c.posY / (float)Scale, 78, Coast);
            foreach (var c in cities) img.FillCircle(c.posX / (float)Scale, c.posY / (float)Scale, 72, Grass);
            foreach (var c in cities) img.FillCircle(c.posX / (float)Scale + 20, c.posY / (float)Scale - 18, 30, Hill);
        }
        foreach (var r in routes)
            if (RouteEnds(r, cities) is var (a, b)) DrawRoad(img, a, b);
        return img;
    }

    /// <summary>The two cities a route joins: the two nearest its point, or none in a world of fewer than two cities.</summary>
    public static (m_City A, m_City B)? RouteEnds(m_Route route, IReadOnlyList<m_City> cities)
    {
        if (cities.Count < 2) return null;
        var near = cities.OrderBy(c => Dist2(c.posX - route.posX, c.posY - route.posY)).ThenBy(c => c.cityId).Take(2).ToList();
        return (near[0], near[1]);
    }

    static long Dist2(long dx, long dy) => dx * dx + dy * dy;

    static void DrawRoad(PixelImage img, m_City a, m_City b)
    {
        float x0 = a.posX / (float)Scale, y0 = a.posY / (float)Scale, x1 = b.posX / (float)Scale, y1 = b.posY / (float)Scale;
        float len = MathF.Max(1, MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)));
        for (float t = 0; t <= len; t += 0.5f)
        {
            float x = x0 + (x1 - x0) * t / len, y = y0 + (y1 - y0) * t / len;
            img.FillCircle(x, y, 3.2f, RoadEdge);
        }
        for (float t = 0; t <= len; t += 0.5f)
        {
            // Dashes: the road's light core is broken every few texels.
            if ((int)(t / 5) % 3 == 2) continue;
            float x = x0 + (x1 - x0) * t / len, y = y0 + (y1 - y0) * t / len;
            img.FillCircle(x, y, 1.8f, Road);
        }
    }

    /// <summary>A route's picture: a waymark of 24 × 24 texels (48 map units) whose top-left corner is the route's point.</summary>
    public static PixelImage RoutePicture()
    {
        var img = new PixelImage(24, 24);
        img.FillCircle(12, 12, 11, RoadEdge);
        img.FillCircle(12, 12, 8, Road);
        img.FillCircle(12, 12, 3, RoadEdge);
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
