namespace Game.Explore;

/// <summary>
/// The two searches behind a move-range display, one per side, with the walls of the map when they were set.
/// Owned by the map rather than kept in statics.
/// </summary>
public sealed class MoveAreaCheck
{
    public const int CheckCount = 100;

    ANodeMgr? areaCheckaNodeMgr;
    ANodeMgr? areaCheckaNodeMgrEnemy;

    public bool IsSet => areaCheckaNodeMgr != null;

    public void SetMoveArea(ISearchField field)
    {
        DeleteMoveArea();
        areaCheckaNodeMgr = new ANodeMgr(true, field);
        areaCheckaNodeMgrEnemy = new ANodeMgr(false, field);
    }

    public void DeleteMoveArea()
    {
        areaCheckaNodeMgr?.Destroy();
        areaCheckaNodeMgr = null;
        areaCheckaNodeMgrEnemy?.Destroy();
        areaCheckaNodeMgrEnemy = null;
    }

    public List<int>? CheckMoveArea(bool isUser, (int x, int y) start, (int x, int y) goal)
    {
        var mgr = (isUser ? areaCheckaNodeMgr : areaCheckaNodeMgrEnemy)
            ?? throw new InvalidOperationException("SetMoveArea must come before CheckMoveArea.");
        return ANodeMgr.CheckANodeRoute(mgr, start, goal, CheckCount);
    }
}
