namespace Game.Tower;

/// <summary>
/// The daily character entry's choice: at most <see cref="TowerUtil.CharaEntryMax"/> characters, never two of one
/// master character, complete when it holds all the player's distinct characters or the maximum.
/// </summary>
public sealed class TowerEntryRules
{
    public enum BtnState { FirstEntry = 0, Ok = 1, NotOpen = 2, NowBattle = 3, DayCheck = 4, CharaNum = 5, CharaNum2 = 6 }

    public enum CardState { None = 0, NowTower = 1, IdChara = 2 }

    /// <summary>One owned character: its row id, master id (the base of a transformed copy) and strength.</summary>
    public sealed record Chara(int Id, int CharaId, int Strength);

    readonly List<Chara> owned;
    readonly int max;

    public TowerEntryRules(IEnumerable<Chara> owned, int max = TowerUtil.CharaEntryMax)
    {
        this.owned = [.. owned];
        this.max = max;
        UniqueNum = this.owned.Select(c => c.CharaId).Distinct().Count();
    }

    /// <summary>The chosen character ids in slot order.</summary>
    public List<int> Selected { get; } = [];

    /// <summary>Distinct master characters among the player's characters.</summary>
    public int UniqueNum { get; }

    Chara? Find(int id) => owned.Find(c => c.Id == id);

    /// <summary>The slot check: Ok once the choice holds min(distinct characters, maximum).</summary>
    public BtnState SlotCheck() =>
        Selected.Count == Math.Min(UniqueNum, max) ? BtnState.Ok : UniqueNum < max ? BtnState.CharaNum2 : BtnState.CharaNum;

    /// <summary>The window's state, first rule that applies, then the slot check.</summary>
    public BtnState State(bool battleNow, bool entryPossible, bool towerNow)
    {
        var s = battleNow ? BtnState.NowBattle : !entryPossible ? BtnState.DayCheck : !towerNow ? BtnState.NotOpen : BtnState.Ok;
        return s == BtnState.Ok ? SlotCheck() : s;
    }

    /// <summary>The confirm label's line of its text by state.</summary>
    public static int LabelLine(BtnState s) => s switch
    {
        BtnState.FirstEntry => 0,
        BtnState.Ok or BtnState.NotOpen => 1,
        BtnState.NowBattle => 2,
        BtnState.DayCheck => 3,
        BtnState.CharaNum => 4,
        _ => 5,
    };

    public CardState StateOf(int id)
    {
        if (Selected.Contains(id)) return CardState.NowTower;
        var c = Find(id);
        return c != null && Selected.Any(s => Find(s)?.CharaId == c.CharaId) ? CardState.IdChara : CardState.None;
    }

    /// <summary>A tap on a card: removes, adds or swaps in the tapped copy; false (the error sound) when refused.</summary>
    public bool Click(int id)
    {
        switch (StateOf(id))
        {
            case CardState.NowTower:
                Selected.Remove(id);
                return true;
            case CardState.None:
                if (Selected.Count >= max) return false;
                Selected.Add(id);
                return true;
            default:
                int chara = Find(id)!.CharaId;
                int partner = Selected.FindIndex(s => Find(s)?.CharaId == chara);
                if (partner < 0) return false;
                Selected.RemoveAt(partner);
                Selected.Add(id);
                return true;
        }
    }

    public bool Remove(int slot)
    {
        if (slot < 0 || slot >= Selected.Count) return false;
        Selected.RemoveAt(slot);
        return true;
    }

    /// <summary>The strongest copy of each master character, strongest first (stable), up to the maximum.</summary>
    public void AutoPick()
    {
        Selected.Clear();
        var kept = new HashSet<int>();
        foreach (var c in owned.OrderByDescending(c => c.Strength))
        {
            if (Selected.Count >= max) break;
            if (kept.Add(c.CharaId)) Selected.Add(c.Id);
        }
    }
}
