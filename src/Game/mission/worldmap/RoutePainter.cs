using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

/// <summary>
/// Paints route pictures into five canvases at half the map's resolution: four quarters of 443 × 1076 texels,
/// then the special square of 200 × 200. A route painted earlier stays above later ones where they overlap.
/// </summary>
public sealed class RoutePainter
{
    public const int worldHeight = 2152;
    public const int MuIndex = 4;
    public const int QuarterW = 886;
    public const int CanvasW = QuarterW / 2;

    public readonly List<RouteTextureWork> textureWorkList = [];

    public RoutePainter()
    {
        for (int i = 0; i < 4; i++) textureWorkList.Add(new RouteTextureWork(CanvasW, worldHeight / 2));
        textureWorkList.Add(new RouteTextureWork(200, 200));
    }

    /// <summary>Which quarter a route's x falls in; a negative x is moved one map width right in the record itself.</summary>
    public static int CanvasOf(m_Route route)
    {
        if (route.posX < 0)
        {
            route.posX += m_World.MapWidth;
            return 3;
        }
        return route.posX < QuarterW ? 0 : route.posX < 2 * QuarterW ? 1 : route.posX <= 2657 ? 2 : 3;
    }

    /// <summary>Merges a route's picture (W × H texels, row 0 at the bottom) into the canvases at the route's place.</summary>
    public void TextureAdd(PixelImage picture, m_Route route)
    {
        int w = picture.Width, h = picture.Height;
        int k = CanvasOf(route);
        if (route.isMuu)
        {
            Merge(picture, textureWorkList[MuIndex], (route.posX - 2139) / 2 + 25, (route.posY - 885) / 2 + 25, 0, w, h);
            return;
        }
        int y0 = 970 - route.posY / 2 - h;
        int d = (k + 1) * QuarterW;
        if (route.posX + 2 * w <= d)
        {
            Merge(picture, textureWorkList[k], (route.posX - QuarterW * k) / 2, y0, 0, w, h);
            return;
        }
        int diff = d - route.posX;
        int m = diff / 2;
        int x0 = (QuarterW - diff) / 2 + ((QuarterW - diff) % 2 == 1 && diff % 2 == 1 ? 1 : 0);
        Merge(picture, textureWorkList[k], x0, y0, 0, m, h);
        int rem = w - m;
        for (int b = 0; b <= rem / CanvasW; b++)
        {
            int n = Math.Min(rem - CanvasW * b, CanvasW);
            if (n > 0) Merge(picture, textureWorkList[(k + 1 + b) % 4], 0, y0, m + CanvasW * b, n, h);
        }
    }

    // Picture columns from..from + n − 1 into the canvas at (x0, y0); a canvas pixel already painted stays.
    static void Merge(PixelImage picture, RouteTextureWork work, int x0, int y0, int from, int n, int h)
    {
        var block = new Color[n * h];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < n; c++)
            {
                var held = work.GetPixel32(x0 + c, y0 + r);
                // The picture's row 0 is its bottom row, as the canvas's.
                block[r * n + c] = held.a != 0 ? held : picture.GetPixel(from + c, picture.Height - 1 - r);
            }
        work.SetPixels32(x0, y0, n, h, block);
    }
}
