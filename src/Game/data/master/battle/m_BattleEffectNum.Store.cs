/*
 * Answers brave rates by hit number from the stored table.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_BattleEffectNum
{
    public static m_BattleEffectNum? GetByNum(int num) => CommonDataManager.GetUnique<m_BattleEffectNum>("num", num);
    /// <summary>
    /// Only a keyed miss scans the table for its greatest number.
    /// </summary>
    public static int GetByNum2Rate(int num) => GetByNum(num)?.braveAddRate ?? GetByNum2Rate(CommonDataManager.Get<m_BattleEffectNum>(), num);
}
