namespace Game.Explore;

// The story hooks: a story on the map points the view at a side or an object, plays animations on figures and
// shows effects on their tiles. They act on the map as it stands and change no mission state; each answers
// whether any figure was found.
public sealed partial class SearchEnemyManager
{
    public bool AdvFocusMoveUser() => FocusSide(o => o.cell.IsUser);
    public bool AdvFocusMoveEnemy() => FocusSide(o => o.cell.IsEnemy);
    public bool AdvFocusMoveBoss() => FocusSide(o => o.cell.IsBoss);

    public bool AdvCharaAnimUser(int animNo) => SetCharaAnim(SideIds(o => o.cell.IsUser), animNo);
    public bool AdvCharaAnimEnemy(int animNo) => SetCharaAnim(SideIds(o => o.cell.IsEnemy), animNo);
    public bool AdvCharaAnimBoss(int animNo) => SetCharaAnim(SideIds(o => o.cell.IsBoss), animNo);

    public bool AdvTileEffectUser(int effectNo) => SetTileEffect(SideIds(o => o.cell.IsUser), effectNo);
    public bool AdvTileEffectEnemy(int effectNo) => SetTileEffect(SideIds(o => o.cell.IsEnemy), effectNo);
    public bool AdvTileEffectBoss(int effectNo) => SetTileEffect(SideIds(o => o.cell.IsBoss), effectNo);

    public bool AdvFocusMove(int objId) => SetFocusMove(objId);
    public bool AdvCharaAnim(int objId, int animNo) => SetCharaAnim([objId], animNo);
    public bool AdvTileEffect(int objId, int effectNo) => SetTileEffect([objId], effectNo);

    /// <summary>The map's active figures, in the map's order, whose cell's object id is one of <paramref name="objIds"/>.</summary>
    public List<SearchMapObject> GetSmapObjIds(IReadOnlyCollection<int> objIds) =>
        Map.GetActiveObjects().FindAll(o => objIds.Contains(o.cell.objId));

    // A loop: the library's queries projecting to numbers compile on the exploration's frames.
    List<int> SideIds(Func<SearchMapObject, bool> side)
    {
        var ids = new List<int>();
        foreach (var o in Map.GetActiveObjects())
            if (side(o) && !ids.Contains(o.cell.objId)) ids.Add(o.cell.objId);
        return ids;
    }

    // A side's focus goes to its smallest object id (parties all carry 0, so the first party in the map's order).
    bool FocusSide(Func<SearchMapObject, bool> side)
    {
        var ids = SideIds(side);
        return ids.Count > 0 && SetFocusMove(ids.Min());
    }

    public bool SetFocusMove(int objId)
    {
        var found = GetSmapObjIds([objId]);
        if (found.Count == 0) return false;
        if (found[0].tile is { } tile) screen.FocusMove(tile, 0.5f);
        return true;
    }

    public bool SetCharaAnim(IReadOnlyCollection<int> objIds, int animNo)
    {
        var found = GetSmapObjIds(objIds);
        foreach (var o in found) screen.PlayObjectAnim(o, animNo);
        return found.Count > 0;
    }

    public bool SetTileEffect(IReadOnlyCollection<int> objIds, int effectNo)
    {
        var found = GetSmapObjIds(objIds);
        foreach (var o in found)
            if (o.tile is { } tile) screen.ShowTileEffect(tile, effectNo);
        return found.Count > 0;
    }
}
