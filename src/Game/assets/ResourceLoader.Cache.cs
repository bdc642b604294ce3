using Engine.Core;

namespace Game.Assets;

public sealed partial class ResourceLoader
{
    public void CacheClearAll() => CacheClear(CacheLevel.All, int.MinValue);
    public void CacheClearScene() => CacheClear(CacheLevel.All, 101);
    public void CacheClearFrom(int minCacheLevel) => CacheClear(CacheLevel.All, minCacheLevel);
    public void CacheClearMultiLevels(IEnumerable<int> cacheLevels) => CacheClear([.. cacheLevels], int.MinValue);
    public void CacheClearLevel(int cacheLevel) => CacheClear([cacheLevel], int.MinValue);

    /// <summary>
    /// Lets go of every entry of the levels from <paramref name="from"/> up, drops queued loads of those names and
    /// aborts their running operations, so their requests end without callback and leave <see cref="processingAssets"/>.
    /// Plain loops: a scene change runs this on its frames, where the library's queries over numbers would compile.
    /// </summary>
    void CacheClear(int[] levels, int from)
    {
        var names = new List<string>();
        for (int i = 0; i < levels.Length; i++)
        {
            int level = levels[i];
            if (level < from || level == CacheLevel.none || Array.IndexOf(levels, level) < i || !m_Cache.TryGetValue(level, out var table)) continue;
            names.AddRange(table.Keys);
            m_Cache[level] = new(StringComparer.Ordinal);
        }
        if (names.Count == 0) return;
        var collected = new HashSet<string>(names, StringComparer.Ordinal);
        // LoadCancel: a dropped queued load is no longer pending either.
        foreach (var queued in m_WaitingAssets.Where(q => collected.Contains(q.m_AssetName)).ToList())
        {
            m_WaitingAssets.Remove(queued);
            processingAssets.Remove(queued.m_AssetName);
        }
        Manager.AbortAssetLoad(names);
    }

    /// <summary>
    /// As <see cref="CacheClearMultiLevels"/>, returning the textures the levels' entries carried, so that a caller can
    /// release those no screen shows any more.
    /// </summary>
    public List<Engine.Render.ITexture> CacheClearLevelsTextures(params int[] cacheLevels)
    {
        var textures = new List<Engine.Render.ITexture>();
        foreach (var level in cacheLevels)
            if (m_Cache.TryGetValue(level, out var table))
                foreach (var obj in table.Values)
                    if (AssetObjects.TextureOf(obj) is { } t) textures.Add(t);
        CacheClear(cacheLevels, int.MinValue);
        return textures;
    }

    /// <summary>Moves a cached asset to another level; a reservation or an absent name changes nothing.</summary>
    public void ChangeCacheLevel(string assetName, int cacheLevel) => Move(assetName, cacheLevel, null);

    /// <summary>As <see cref="ChangeCacheLevel"/>, but leaves an asset found at <paramref name="outCacheLevel"/> where it is.</summary>
    public void ChangeCacheLevelOutCheckLevel(string assetName, int cacheLevel, int outCacheLevel) => Move(assetName, cacheLevel, outCacheLevel);

    void Move(string assetName, int cacheLevel, int? outLevel)
    {
        foreach (var (level, table) in m_Cache)
        {
            if (!table.TryGetValue(assetName, out var obj) || !obj) continue;
            if (level == cacheLevel || level == outLevel) return;
            if (!m_Cache.TryGetValue(cacheLevel, out var target)) return;
            target[assetName] = obj;
            table.Remove(assetName);
            return;
        }
    }

    /// <summary>The level holding a loaded object under the name, or null.</summary>
    public int? CachedLevel(string assetName)
    {
        foreach (var (level, table) in m_Cache)
            if (table.TryGetValue(assetName, out var obj) && obj) return level;
        return null;
    }

    /// <summary>Whether the name is cached or reserved at the level.</summary>
    public bool IsReserved(string assetName, int cacheLevel) => m_Cache.TryGetValue(cacheLevel, out var t) && t.ContainsKey(assetName);

    /// <summary>The cached object of a name, if loaded.</summary>
    public GameObject? Cached(string assetName)
    {
        foreach (var table in m_Cache.Values)
            if (table.TryGetValue(assetName, out var obj) && obj) return obj;
        return null;
    }
}
