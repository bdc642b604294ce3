using Game.Data.Master;

namespace Game.Battle.Rules;

// The tower's item buffs.
public sealed partial class BtlSysUnitBuff
{
    /// <summary>
    /// Adds one buff per condition the tower's items grant (a condition given n times is added n times), made from
    /// the condition alone and marked as an item buff, without the admission test; true when any was added.
    /// </summary>
    public bool TowerBufActivateCheck(IReadOnlyList<m_Condition> conditions)
    {
        foreach (var mc in conditions) buffList.Add(new BtlSysBuff(ctx, mc) { IsTowerItem = true });
        return conditions.Count > 0;
    }
}
