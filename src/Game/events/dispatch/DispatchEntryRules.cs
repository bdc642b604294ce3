using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>
/// The member rules of a dispatch as the entry and retry windows apply them: who may be chosen, what a tap does, what
/// the confirm button allows, and the six unit ids a start sends.
/// </summary>
public static class DispatchEntryRules
{
    public const int MaxMembers = 6;

    /// <summary>The confirm button: whether it takes a press, its caption line, and whether a press leads to the stamina popup.</summary>
    public readonly record struct Fix(bool Enabled, int CaptionLine, bool StaminaError);

    /// <summary>What a tap on a card did.</summary>
    public enum Pick { Refused, Removed, Added, Full }

    /// <summary>Members who count under the level requirement; every member when there is none.</summary>
    public static int CountingMembers(m_Dispatch md, IReadOnlyList<u_Chara> members) => md.needLvKind switch
    {
        m_Dispatch.LvKind.GreaterEqual => members.Count(m => m.Level >= md.needLv),
        m_Dispatch.LvKind.LessEqual => members.Count(m => m.Level <= md.needLv),
        _ => members.Count,
    };

    public static bool LevelMet(m_Dispatch md, IReadOnlyList<u_Chara> members) =>
        md.needLvKind == m_Dispatch.LvKind.None || CountingMembers(md, members) >= md.needCharaNum;

    /// <summary>
    /// The entry window's confirm button. A party of no one is never sent, whatever the dispatch asks; a stamina
    /// shortfall keeps the button pressable as the way to the stamina popup.
    /// </summary>
    public static Fix EntryFix(m_Dispatch md, IReadOnlyList<u_Chara> members)
    {
        if (!md.Open || members.Count == 0 || !LevelMet(md, members)) return new(false, 1, false);
        if (!md.CheckStamina()) return new(true, 2, true);
        if (!md.CheckPoint()) return new(false, 1, false);
        return new(true, 0, false);
    }

    /// <summary>The retry window's confirm button: a closed dispatch says so on line 3, a stamina shortfall only disables it.</summary>
    public static Fix RetryFix(m_Dispatch md, IReadOnlyList<u_Chara> members)
    {
        if (!md.Open) return new(false, 3, false);
        if (members.Count == 0 || !LevelMet(md, members)) return new(false, 1, false);
        if (!md.CheckStamina()) return new(false, 2, false);
        if (!md.CheckPoint()) return new(false, 1, false);
        return new(true, 0, false);
    }

    /// <summary>The last party sent on the dispatch, without the units sold since or now away on a dispatch.</summary>
    public static List<int> Remembered(m_Dispatch md) =>
        md.uDispatchFavorite is { } fav ? [.. fav.LastDispatchUnitIds().Where(id => !u_Dispatch.FindDispatchCharaId(id))] : [];

    /// <summary>A card's state: away first, then chosen here, then sharing a chosen character's category.</summary>
    public static HakenCardComp.State CardState(u_Chara uc, IReadOnlyList<int> chosen)
    {
        if (u_Dispatch.FindDispatchChara(uc)) return HakenCardComp.State.NowDispatch;
        if (chosen.Contains(uc.id)) return HakenCardComp.State.NowSelDispatch;
        int cate = uc.mChara.CateNo;
        if (chosen.Any(id => u_Chara.GetByIdNull(id) is { } other && other.mChara.CateNo == cate)) return HakenCardComp.State.SelDispatch;
        return HakenCardComp.State.None;
    }

    /// <summary>A tap on a card: a chosen one leaves, a free one joins while there is room, any other is refused.</summary>
    public static Pick Toggle(List<int> chosen, u_Chara uc, int maxCharaNum)
    {
        var state = CardState(uc, chosen);
        if (state is not (HakenCardComp.State.None or HakenCardComp.State.NowSelDispatch)) return Pick.Refused;
        if (chosen.Remove(uc.id)) return Pick.Removed;
        if (chosen.Count >= Math.Min(maxCharaNum, MaxMembers)) return Pick.Full;
        chosen.Add(uc.id);
        return Pick.Added;
    }

    /// <summary>The characters a filter tab shows: tab 0 those at home, tab 1 those with a bonus of their own, others all.</summary>
    public static List<u_Chara> Filter(m_Dispatch? md, IReadOnlyList<u_Chara> all, int tab) => tab switch
    {
        0 => [.. all.Where(uc => !u_Dispatch.FindDispatchChara(uc))],
        1 when md != null => [.. all.Where(uc => DispatchRate.CardBonus(md, uc) != 0)],
        _ => [.. all],
    };

    /// <summary>The six unit ids of a start, 0 past the party; null for a party of no one or of more than six.</summary>
    public static int[]? StartIds(IReadOnlyList<int> ids)
    {
        var party = ids.Where(id => id != 0).ToList();
        if (party.Count == 0 || party.Count > MaxMembers) return null;
        var six = new int[MaxMembers];
        for (int i = 0; i < party.Count; i++) six[i] = party[i];
        return six;
    }

    /// <summary>The owned members of a list of unit ids, in order.</summary>
    public static List<u_Chara> Members(IEnumerable<int> ids) => [.. ids.Select(u_Chara.GetByIdNull).OfType<u_Chara>()];
}
