using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

/// <summary>
/// Paints route pictures into five canvases at half the map's resolution: four quarters of 443 × 1076 texels,
/// then the special square of 200 × 200. A route painted earlier stays above later ones where they overlap.
/// Disposing it hands the canvases' pixels back.
/// </summary>
public sealed class RoutePainter : IDisposable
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

    public void Dispose()
    {
        foreach (var work in textureWorkList) work.Dispose();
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
    static void Merge(PixelImage picture, RouteTextureWork work, int x0, int y0, int from, int n, int h) =>
        work.MergeUnder(picture, x0, y0, from, n, h);

    /// <summary>
    /// The routes' pictures painted into fresh canvases (a route without a picture is skipped), each canvas cut to
    /// its painted box as upload rows; a canvas with nothing painted has none. Reads only its arguments, so it may
    /// run on a worker once every route's canvas is settled (<see cref="CanvasOf"/>).
    /// </summary>
    public static List<RouteCanvas> Canvases(IReadOnlyList<(m_Route Route, PixelImage Picture)> pictures)
    {
        using var painter = new RoutePainter();
        foreach (var (route, picture) in pictures) painter.TextureAdd(picture, route);
        var canvases = new List<RouteCanvas>();
        for (int k = 0; k < painter.textureWorkList.Count; k++)
        {
            var work = painter.textureWorkList[k];
            if (work.PaintedArea() is not { } box) continue;
            // Quarters keep row 0 at the bottom and upload top first; the special square counts its rows from the top.
            var canvas = new RouteCanvas(k, box);
            work.CopyRows(box, flip: k != MuIndex, canvas.Rows);
            canvases.Add(canvas);
        }
        return canvases;
    }
}

/// <summary>
/// One painted route canvas: its index (<see cref="RoutePainter.MuIndex"/> for the special square), its painted box
/// and that box's upload rows, held in the C heap as the canvases are until disposed once uploaded.
/// </summary>
public sealed class RouteCanvas(int index, (int X, int Y, int W, int H) box) : IDisposable
{
    readonly NativeBytes rows = new(box.W * box.H * 4, zeroed: false);

    public int Index => index;
    public (int X, int Y, int W, int H) Box => box;
    public Span<byte> Rows => rows.Span;

    public void Dispose() => rows.Dispose();
}
