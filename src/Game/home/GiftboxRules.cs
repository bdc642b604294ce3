using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>The gift box's list rules: order, the display cut, what each receive button sends, the history update.</summary>
public static class GiftboxRules
{
    /// <summary>The pending entries shown: newest first, or soonest expiry first; at most <paramref name="max"/>.</summary>
    public static List<u_Prize> Pending(IEnumerable<u_Prize> pending, bool sortIsNew, int max)
    {
        var ordered = sortIsNew ? pending.OrderByDescending(p => p.regTime) : pending.OrderBy(p => p.limitTime);
        return [.. ordered.Take(Math.Max(0, max))];
    }

    /// <summary>The history, newest first, never cut.</summary>
    public static List<u_Prize> History(IEnumerable<u_Prize> received) => [.. received.OrderByDescending(p => p.regTime)];

    /// <summary>The ids "receive all" sends: every shown entry, in the shown order.</summary>
    public static List<int> ReceiveAllIds(IEnumerable<u_Prize> pending, bool sortIsNew, int max) =>
        Pending(pending, sortIsNew, max).ConvertAll(p => p.id);

    /// <summary>The ids "receive all but stamina" sends.</summary>
    public static List<int> ReceiveNotApIds(IEnumerable<u_Prize> pending, bool sortIsNew, int max) =>
        Pending(pending, sortIsNew, max).FindAll(p => p.resourceKind != (int)m_Prize.ResourceKind.Stamina).ConvertAll(p => p.id);

    /// <summary>Adds to the history exactly the entries that left the pending list, stamped with the time of receipt.</summary>
    public static void UpdateHistory(List<u_Prize> oldPending, List<u_Prize> received, List<u_Prize> newPending, int now)
    {
        foreach (var p in oldPending)
        {
            if (received.Exists(r => r.id == p.id)) continue;
            p.getTime = now;
            received.Add(p);
        }
        foreach (var p in newPending)
        {
            int i = received.FindIndex(r => r.id == p.id);
            if (i >= 0) received.RemoveAt(i);
        }
    }

    /// <summary>Whether an entry can be received now: it fits under its maximum, or is stamina below the over-limit, or a trophy.</summary>
    public static bool CanReceive(u_Prize p)
    {
        var prize = p.mPrize;
        if (prize.ReceveCheck()) return true;
        if (prize.resourceKind == m_Prize.ResourceKind.Stamina && u_User.self is { } u && u.CurrentStamina < u.StaminaPlusLimit) return true;
        return prize.resourceKind == m_Prize.ResourceKind.Item
            && Game.Data.Store.CommonDataManager.GetUnique<m_Item>("id", prize.resourceId) is { } item
            && (item.kind == m_Item.Kind.Trophy || m_Item.AutoSellPieceCheck(item.id));
    }

    /// <summary>The count label: shown count against the limit.</summary>
    public static string CountLabel(int shown, int limit) => shown + " / " + limit;

    /// <summary>Number of pages of <paramref name="count"/> rows at <paramref name="perPage"/> a page (at least one).</summary>
    public static int PageCount(int count, int perPage) => Math.Max(1, (count + perPage - 1) / perPage);
}
