/*
 * Represents a raid boss at a given difficulty, tied to its season by raidId. Level-dependent
 * values such as the battle group are held by m_RaidMissionSetting, which refers back to this
 * row's id.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One boss of a raid at one difficulty, with the conditions that unlock it.</summary>
public sealed partial class m_RaidMission
{
    public enum RaidMissionDifficult { None = 0, Easy = 10, Normal = 20, Hard = 30, ExHard = 40 }

    [CustomIndex(true)]
    public int id;
    public int raidId;
    public int bossGroupNo;
    public int difficulty;
    public int textId;
    public int flagId;
    public int privateOpenPt;
    public int publicOpenPt;
    public int fromTime;

    public static List<m_RaidMission> Get() => CommonDataManager.Get<m_RaidMission>();

    public static m_RaidMission? GetById(int id) => CommonDataManager.GetUnique<m_RaidMission>("id", id);

    /// <summary>
    /// Scans the whole table, as only id is indexed; an unknown raid gives an empty list.
    /// </summary>
    public static List<m_RaidMission> GetByRaidId(int raid_id) => Get().FindAll(r => r.raidId == raid_id);

    /// <summary>
    /// A plain cast without a check: a stored 15 gives a value that matches no member.
    /// </summary>
    [JsonIgnore] public RaidMissionDifficult Difficulty => (RaidMissionDifficult)difficulty;
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
