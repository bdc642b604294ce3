/*
 * Fetches a field's effects by number, then filters them by wave.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_BattleFieldEffect
{
    public static List<m_BattleFieldEffect> GetByFieldNoAndWave(int no, int wave) =>
        GetByFieldNoAndWave(CommonDataManager.GetMulti<m_BattleFieldEffect>("no", no), no, wave);

    /// <summary>
    /// Searched again on each read, so a missing condition logs each time.
    /// </summary>
    [JsonIgnore] public m_Condition? mCondition => GetCondition(m_Condition.Get());
}
