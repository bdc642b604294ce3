/*
 * Answers brave rates by target number, with 1000 when the number has no row.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_BattleTargetNum
{
    public static m_BattleTargetNum? GetByNum(int num) => CommonDataManager.GetUnique<m_BattleTargetNum>("num", num);
    public static int GetByNum2Rate(int num) => GetByNum(num)?.braveAddRate ?? 1000;
}
