/*
 * Fetches story scripts and pictures through the shared ResourceLoader and hands them to
 * callbacks. LoadText, LoadTexture and LoadFigure first answer requests that cannot be loaded (a
 * refused name, an unknown row, picture id 0) with null at once. The rest go through the private
 * Load, which keeps the count behind IsProcessing; CacheFigure bypasses that count.
 */
using Engine.Render;
using Game.Assets;
using Game.Common;

namespace Game.Adv;

/// <summary>
/// The story's assets from the content bundles: scripts as text assets, pictures through the story resource table,
/// standing figures by picture id at cache level 10003, the rest at the story cache level. Names are checked before
/// they reach the loader.
/// </summary>
public sealed class AdvBundleAssets : IAdvAssets
{
    /// <summary>
    /// Loads asked for and not yet answered. It is raised before the loader is called, so even an
    /// immediate answer cannot take it below 0.
    /// </summary>
    int processing;

    public bool IsProcessing => processing > 0;

    static ResourceLoader Loader => ResourceLoader.instance;

    public void LoadText(string assetName, Action<string?> callback)
    {
        if (!AdvFileManager.IsSafeScriptName(assetName))
        {
            callback(null);
            return;
        }
        Load(assetName, loaded => callback(loaded?.m_Obj?.GetComponent<TextAsset>()?.text));
    }

    public void LoadTexture(string japaneseName, int scriptId, Action<ITexture?, int, int> callback)
    {
        if (!AdvBuiltinAssets.TryResource(japaneseName, out var row))
        {
            callback(null, 0, 0);
            return;
        }
        // For example, a BG row with id 1 gives "BG/Bg000001".
        var asset = AdvBuiltinAssets.FileName(row, scriptId);
        Load(asset, loaded =>
        {
            var texture = AssetObjects.TextureOf(loaded?.m_Obj);
            // A failed load still calls back, with a null texture but the row's own offsets.
            if (texture == null) AdvLog.Warning("Load errror:" + asset + "/" + japaneseName);
            callback(texture, row.OffsetX, row.OffsetY);
        });
    }

    public void LoadFigure(int imgId, string name, Action<ITexture?> callback)
    {
        if (imgId == 0)
        {
            callback(null);
            return;
        }
        Load(QarnUtility.CharaImageObject(imgId), ResourceLoader.CacheLevel.c, loaded => callback(AssetObjects.TextureOf(loaded?.m_Obj)));
    }

    public void CacheFigure(int imgId, int cacheLevel)
    {
        if (imgId != 0) Media.Chara2DManager.CacheLoad2Id(imgId, cacheLevel);
    }

    public void CacheClearLevels(IReadOnlyList<int> levels) => Loader.CacheClearMultiLevels(levels);

    void Load(string assetName, Action<LoadedAsset?> done) => Load(assetName, ResourceLoader.CacheLevel.adv, done);

    void Load(string assetName, int cacheLevel, Action<LoadedAsset?> done)
    {
        processing++;
        Loader.Load(assetName, loaded =>
        {
            processing--;
            // The count has already dropped here, so a callback reading IsProcessing no longer
            // sees its own load. Failure arrives as null.
            done(loaded is { IsSuccess: true } ? loaded : null);
        }, cacheLevel);
    }
}
