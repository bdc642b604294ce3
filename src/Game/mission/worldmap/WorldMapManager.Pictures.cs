using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

// The world's own pictures from the content bundles: one per quarter of the map, laid under the drawn roads and
// repeated one map width to either side. Where they are missing the drawn world picture stays.
public sealed partial class WorldMapManager
{
    public const int QuarterCount = 4;
    const float QuarterW = m_World.MapWidth / (float)QuarterCount;

    /// <summary>The quarters' pictures as they arrived, by quarter (null until then or when missing).</summary>
    public readonly ITexture?[] worldTexList = new ITexture?[QuarterCount];

    /// <summary>The quads showing the quarters: three copies of the four quarters, left, middle and right.</summary>
    public readonly List<UITexture> worldQuads = [];

    int picturesAnswered;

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

    // Asks for the four pictures; the map is painted and done loading once each has answered, with or without it.
    void LoadWorldPictures()
    {
        if (!Runtime.HasCurrent || ResourceLoader.IsObj == null)
        {
            PicturesDone();
            return;
        }
        for (int q = 0; q < QuarterCount; q++)
        {
            int quarter = q;
            ResourceLoader.instance.Load(QarnUtility.WorldMapAssetName(q + 1), loaded =>
            {
                if (IsDestroyed) return;
                if (AssetObjects.TextureOf(loaded.m_Obj) is { } t) worldTexList[quarter] = t;
                if (++picturesAnswered == QuarterCount) PicturesDone();
            }, ResourceLoader.CacheLevel.none);
        }
    }

    void PicturesDone()
    {
        bool all = HasWorldPictures;
        for (int i = 0; i < worldQuads.Count; i++)
        {
            worldQuads[i].mainTexture = worldTexList[i % QuarterCount];
            worldQuads[i].gameObject.SetActive(all);
        }
        Paint();
        isLoading = false;
    }
}
