using Game.Data.Store;
using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>The rates of a world that its schedule switches on: stamina per mille and the banner's appendix label.</summary>
public sealed class m_WorldSetting : ScheduleData
{
    public const int NeutralRate = 1000;

    [CustomIndex(true)]
    public int worldId;
    public int apRate;
    public int dropRate;
    public int appendixId;

    public static m_WorldSetting? GetById(int worldId) => CommonDataManager.GetUnique<m_WorldSetting>("worldId", worldId);

    public static int ApRate(int worldId) => GetById(worldId) is { Open: true } s ? s.apRate : NeutralRate;

    /// <summary>The cost scaled by the world's rate: multiplied first, then divided by 1000 and truncated.</summary>
    public static int RequestAP(m_Mission mission, int baseAp) => ConvertRequestAp(mission.mWorldId, baseAp);

    public static int ConvertRequestAp(int worldId, int baseAp) => (int)((long)baseAp * ApRate(worldId) / NeutralRate);

    public static int AppendixId(int worldId) => GetById(worldId) is { Open: true } s ? s.appendixId : 0;
}
