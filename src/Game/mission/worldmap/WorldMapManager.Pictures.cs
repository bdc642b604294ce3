using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Mission.Worldmap;

// The world's own pictures from the content bundles: one per quarter of the map, repeated one map width to either
// side, and the routes' road pictures. Where the quarters are missing a drawn world picture stands in.
public sealed partial class WorldMapManager
{
    public const int QuarterCount = 4;
    const float QuarterW = m_World.MapWidth / (float)QuarterCount;

    /// <summary>The quarters' pictures as they arrived, by quarter (null until then or when missing).</summary>
    public readonly ITexture?[] worldTexList = new ITexture?[QuarterCount];

    /// <summary>The quads showing the quarters: three copies of the four quarters, left, middle and right.</summary>
    public readonly List<UITexture> worldQuads = [];

    /// <summary>The routes' pictures as they arrived: palette pictures by asset name.</summary>
    public readonly List<(string Name, byte[] Bytes)> routeBinList = [];

    public const string RouteBinFolder = "WorldMap/RouteBin/";

    int answersDue;

    /// <summary>Every quarter's picture is on the map.</summary>
    public bool HasWorldPictures => worldTexList.All(t => t != null);

    void BuildWorldQuads(Transform root)
    {
        for (int copy = -1; copy <= 1; copy++)
            for (int q = 0; q < QuarterCount; q++)
            {
                var quad = MissionUi.Rect(root, "WorldQuad" + q, (int)QuarterW, m_World.MapHeight, Color.white, -1, copy * m_World.MapWidth + QuarterW * q + QuarterW / 2, 0);
                quad.gameObject.SetActive(false);
                worldQuads.Add(quad);
            }
    }

    // Asks for the four quarters and every route's picture; the map is painted and done loading once each has
    // answered, with or without it.
    void LoadWorldPictures()
    {
        if (!Runtime.HasCurrent || ResourceLoader.IsObj == null)
        {
            PicturesDone();
            return;
        }
        var bins = m_Route.Get().Select(r => QarnUtility.WorldRouteBinName(r.imgId)).Distinct(StringComparer.Ordinal).ToList();
        answersDue = QuarterCount + bins.Count;
        for (int q = 0; q < QuarterCount; q++)
        {
            int quarter = q;
            ResourceLoader.instance.Load(QarnUtility.WorldMapAssetName(q + 1), loaded =>
            {
                if (IsDestroyed) return;
                if (AssetObjects.TextureOf(loaded.m_Obj) is { } t) worldTexList[quarter] = t;
                Answered();
            }, ResourceLoader.CacheLevel.none);
        }
        foreach (var name in bins)
            ResourceLoader.instance.Load(RouteBinFolder + name, loaded =>
            {
                if (IsDestroyed) return;
                if (loaded is { IsSuccess: true } && loaded.m_Obj?.GetComponent<BinaryAsset>()?.bytes is { } bytes) routeBinList.Add((name, bytes));
                Answered();
            }, ResourceLoader.CacheLevel.none);
    }

    void Answered()
    {
        if (--answersDue == 0) PicturesDone();
    }

    /// <summary>
    /// A route's picture, row 0 at the top: the first route asset whose name holds the route's. A missing or unreadable
    /// one is logged and gives none.
    /// </summary>
    public PixelImage? RoutePicture(m_Route route) => RoutePicture(route, routeBinList);

    static PixelImage? RoutePicture(m_Route route, IReadOnlyList<(string Name, byte[] Bytes)> bins)
    {
        string want = QarnUtility.WorldRouteBinName(route.imgId);
        byte[]? bytes = null;
        foreach (var b in bins)
            if (b.Name.Contains(want, StringComparison.Ordinal))
            {
                bytes = b.Bytes;
                break;
            }
        if (bytes != null && Decode(bytes) is { } picture) return picture;
        Debug.Log(want + "が存在しません");
        return null;
    }

    // Each route that has a picture, with it, in the routes' order.
    static List<(m_Route, PixelImage)> RoutePictures(List<m_Route> routes, IReadOnlyList<(string Name, byte[] Bytes)> bins)
    {
        var pictures = new List<(m_Route, PixelImage)>(routes.Count);
        foreach (var r in routes)
            if (RoutePicture(r, bins) is { } picture) pictures.Add((r, picture));
        return pictures;
    }

    static PixelImage? Decode(byte[] bytes)
    {
        Tex2BinC2 bin;
        try { bin = new Tex2BinC2(bytes); }
        catch (InvalidDataException) { return null; }
        // One index per pixel: a size beyond the data is a damaged picture, not one to allocate.
        int w = bin.width, h = bin.height;
        if (w == 0 || h == 0 || (long)w * h > bytes.Length) return null;
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = bin.GetPixel32(x, y);
                int o = ((h - 1 - y) * w + x) * 4;
                img.Pixels[o] = c.r;
                img.Pixels[o + 1] = c.g;
                img.Pixels[o + 2] = c.b;
                img.Pixels[o + 3] = c.a;
            }
        bin.DestroyWork();
        return img;
    }

    void PicturesDone()
    {
        bool all = HasWorldPictures;
        for (int i = 0; i < worldQuads.Count; i++)
        {
            worldQuads[i].mainTexture = worldTexList[i % QuarterCount];
            worldQuads[i].gameObject.SetActive(all);
        }
        if (!Runtime.HasCurrent)
        {
            Paint();
            isLoading = false;
            return;
        }
        StartCoroutine(PaintOnWorker());
    }

    // The roads are decoded and painted on a worker (milliseconds of texels), laid on the map once they are done,
    // then the cities' markers. Each route's canvas is settled here first: the worker then only reads the records.
    System.Collections.IEnumerator PaintOnWorker()
    {
        var routes = m_Route.GetReady();
        foreach (var r in routes) RoutePainter.CanvasOf(r);
        var bins = routeBinList.ToArray();
        List<RouteCanvas>? canvases = null;
        var painting = Task.Run(() => canvases = RoutePainter.Canvases(RoutePictures(routes, bins)));
        while (!painting.IsCompleted) yield return null;
        if (canvases == null) Debug.LogError("World map: the routes could not be painted: " + painting.Exception?.GetBaseException());
        var cities = m_City.GetWorld();
        PaintLand(cities, canvases ?? []);
        // The markers a few a frame from the next, not on the frame that lays the roads: the map has loaded once
        // they are all on it.
        yield return null;
        foreach (var part in PaintCitiesInParts(cities, CityBudget)) yield return part;
        muCtrl?.OpenMuu();
        isLoading = false;
    }

    static readonly TimeSpan CityBudget = TimeSpan.FromMilliseconds(2);
}
