namespace Game.Adv;

/// <summary>
/// The look-ahead of standing-figure pictures: five cache slots (levels 100011 to 100015) hold the pictures of the
/// next figures the script shows. The first four are asked for while the script is prepared, one more each time a
/// figure appears; a slot already holding a picture is reused, else the least recently asked slot is cleared.
/// </summary>
public sealed class AdvCharaPreload
{
    public const int CacheMax = 5;

    public sealed class CharaCacheClass
    {
        public int imgId;
        public int callCnt;
        public int cacheLv;
    }

    public readonly List<CharaCacheClass> cacheList = [];
    public readonly List<int> imgIdList = [];
    public int lastCacheIdx;

    /// <summary>Clears a cache level (the slot's old picture goes).</summary>
    public Action<int> ClearLevel { get; set; } = _ => { };

    /// <summary>Loads a picture id into a cache level.</summary>
    public Action<int, int> Load { get; set; } = (_, _) => { };

    /// <summary>A figure line of the script was prepared.</summary>
    public void PreloadCharactor(int imgId)
    {
        if (cacheList.Count == 0)
            for (int i = 0; i < CacheMax; i++) cacheList.Add(new CharaCacheClass { cacheLv = 100011 + i });
        imgIdList.Add(imgId);
        if (imgIdList.Count <= 4) CheckPreload();
    }

    /// <summary>Asks for the next picture of the look-ahead (a figure appeared).</summary>
    public void CheckPreload()
    {
        if (lastCacheIdx >= imgIdList.Count || cacheList.Count == 0) return;
        int id = imgIdList[lastCacheIdx++];
        var held = cacheList.Find(c => c.imgId == id);
        if (held != null)
        {
            held.callCnt = lastCacheIdx;
            return;
        }
        var slot = cacheList[0];
        foreach (var c in cacheList) if (c.callCnt < slot.callCnt) slot = c;
        if (slot.imgId != 0) ClearLevel(slot.cacheLv);
        slot.imgId = id;
        slot.callCnt = lastCacheIdx;
        Load(id, slot.cacheLv);
    }
}
