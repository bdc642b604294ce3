/*
 * Sorts prizes by independent tests on kind, id and source, so one prize can land in two lists or
 * in none; null gives four empty lists.
 */
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>The result screen's four prize lists, split from the reply's prizes.</summary>
public sealed record BtlResultPrizes(List<m_Prize> User, List<m_Prize> Chara, List<m_Prize> Drop, List<m_Prize> Etc)
{
    public static BtlResultPrizes Split(IReadOnlyList<m_Prize>? all)
    {
        all ??= [];
        var user = all.Where(p => p.resourceId >= 0 && p.resourceKind is m_Prize.ResourceKind.PlayerExp or m_Prize.ResourceKind.PlayerLv).ToList();
        // Id 0 is refused here but accepted for User; negative ids the reverse.
        var chara = all.Where(p => p.resourceId != 0 &&
            p.resourceKind is m_Prize.ResourceKind.CharaExp or m_Prize.ResourceKind.Favolity or m_Prize.ResourceKind.FavolityRank).ToList();
        var drop = all.Where(p => p.from == m_Prize.From.BattleTBox).ToList();
        // Kind is not tested, so an experience prize can also appear here.
        var etc = all.Where(p => !drop.Contains(p) && (int)p.from is not (111 or (>= 3001 and <= 3004) or 3011)).ToList();
        // Trashed prizes leave only User and Chara; Drop and Etc keep theirs.
        user.RemoveAll(p => p.receiveState == m_Prize.ReceiveState.ToTrash);
        chara.RemoveAll(p => p.receiveState == m_Prize.ReceiveState.ToTrash);
        return new BtlResultPrizes(user, chara, drop, etc);
    }
}
