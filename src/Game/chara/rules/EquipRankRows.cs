using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>
/// A slot's pieces by rank, each rank's row with its gate: open, shut until a level, or shut until the first
/// engagement (rank 6 and above). A rank without a gate row is shown open.
/// </summary>
public static class EquipRankRows
{
    public enum Lock { Open = 0, Level = 1, Engage = 2 }

    public sealed record Row(int Rank, List<m_Equipment> Pieces, Lock Lock, int Level);

    public static List<Row> Rows(u_Chara uc, int slot)
    {
        var gates = uc.mChara.mEquipmentSlotList(slot);
        return [.. uc.mChara.mEquipmentPatternAll(slot).Select(p => p.mEquipment).OfType<m_Equipment>()
            .GroupBy(e => e.rank).OrderBy(g => g.Key)
            .Select(g =>
            {
                var gate = gates.Find(r => r.rank == g.Key);
                var shut = g.Key == 0 || gate == null || uc.IsEquipSlotCheck(gate) ? Lock.Open
                    : gate.rank >= m_EquipmentSlot.EngageRank ? Lock.Engage : Lock.Level;
                return new Row(g.Key, [.. g], shut, gate?.charaLv ?? 0);
            })];
    }

    /// <summary>The reason on a shut row: the level it opens at, or the engagement.</summary>
    public static string LockText(Row row) => row.Lock switch
    {
        Lock.Level => WordTexts.Level(row.Level) + "で解放",
        Lock.Engage => "婚約で解放",
        _ => "",
    };
}
