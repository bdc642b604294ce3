using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>
/// The map's turn update after a reply: figures whose cell is gone fall and leave, the notice of a destroyed party,
/// the brave bonus, the boss check, the remaining figures take their new cells, new cells get figures that appear,
/// and the view returns to the active party. Resumed once per frame; the completion runs exactly once, at the end.
/// </summary>
public sealed class MapTurnUpdate
{
    public const int DestroyedPartyText = 151009103;
    public const float BossPopWait = 1.5f;

    readonly IMapTurnView view;
    readonly Action end;
    readonly IEnumerator<float> steps;
    float waiting;

    public List<SearchMapObject> RemoveList { get; } = [];
    public List<SearchMapObject> UpdateList { get; } = [];
    public bool IsDone { get; private set; }

    /// <summary>What the update waits for now, for logs and failing tests.</summary>
    public string Stage { get; private set; } = "";

    public MapTurnUpdate(IMapTurnView view, Action end)
    {
        this.view = view;
        this.end = end;
        steps = Run();
    }

    /// <summary>Advances by one frame of <paramref name="dt"/> seconds; true once finished.</summary>
    public bool Tick(float dt)
    {
        if (IsDone) return true;
        if (waiting > 0)
        {
            waiting -= dt;
            if (waiting > 1e-5f) return false;
        }
        if (steps.MoveNext())
        {
            waiting = steps.Current;
            return false;
        }
        IsDone = true;
        return true;
    }

    // Each yield waits: 0 for the next frame, more for that many seconds.
    IEnumerator<float> Run()
    {
        foreach (var obj in view.Objects)
        {
            if (SearchSystem.CheckDeleteCell(obj.cell, obj.pos))
            {
                RemoveList.Add(obj);
                view.SetDeathPosition(obj);
            }
            else UpdateList.Add(obj);
        }
        Stage = "tips";
        while (view.IsTipsFading) yield return 0;

        foreach (var obj in RemoveList) view.PlayDefeat(obj);
        Stage = "defeat";
        while (RemoveList.Exists(view.IsActing)) yield return 0;

        if (SearchSystem.CheckSupportDestroyParty())
        {
            var closed = false;
            view.OpenMessage(DestroyedPartyText, () => closed = true);
            Stage = "message";
            while (!closed) yield return 0;
        }

        view.PlayBraveBonus();

        if (SearchSystem.IsBossPop) yield return BossPopWait;
        var bossDone = false;
        view.BossCheck(() => bossDone = true);
        Stage = "boss";
        while (!bossDone) yield return 0;

        var cells = SearchSystem.ObjectList;
        foreach (var obj in UpdateList)
            if (cells.Find(c => c.pos == obj.pos) is { } next) obj.UpdateMapCell(next);

        foreach (var cell in cells)
            if (!HeldByFigure(cell)) view.LoadObject(cell);
        Stage = "load";
        while (view.IsLoading) yield return 0;

        foreach (var obj in view.Objects)
            if (obj.isNew && obj.cell.IsAppearObj) view.PlayAppear(obj);
        Stage = "appear";
        while (view.Objects.Any(view.IsActing)) yield return 0;

        if (view.ActiveParty is { } party) view.FocusMove(party, 0.5f);
        end();
    }

    bool HeldByFigure(SakutekiMapCell cell)
    {
        foreach (var o in view.Objects)
            if (ReferenceEquals(o.cell, cell)) return true;
        return false;
    }
}
