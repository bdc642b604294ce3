using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One world: a chain of missions played in laps on the map of its world set.</summary>
public sealed partial class m_World
{
    public const int FirstMainMissionWorldId = 101;
    public const int FreeMissionWorldId = 2;
    public const int SpecialMissionWorldId = 3;
    public const int CharaMissionWorldId = 4;
    public const int ArenaWorldId = 5;
    public const int TowerWorldId = 6;
    public const int ChronicleWorldId = 7;
    public const int RaidBossWorldId = 8;
    public const int MapWidth = 3544;
    public const int MapHeight = 1728;

    /// <summary>The parameter-bag key of the world selected on the mission screens.</summary>
    public const string SelectedWorldKey = "MissionUtil_mWorld";

    [CustomIndex(true)]
    public int id;
    public int worldSetNo;
    [JsonIgnore, MasterEnum]
    public m_Mission.ShowCate showCate;
    public int textId;
    public int imgId;
    /// <summary>Story flag that opens the world; 0 counts as set.</summary>
    public int flagId;
    public bool nationSkipFlag;

    public static List<m_World> Get() => CommonDataManager.Get<m_World>();

    public static m_World? GetById(int id) => CommonDataManager.GetUnique<m_World>("id", id);

    /// <summary>The world selected on the mission screens, or world 101 when none is.</summary>
    public static m_World? Selected => StaticValue.GetParam(SelectedWorldKey) as m_World ?? GetById(FirstMainMissionWorldId);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    [JsonIgnore] public string LevelText => MasterText.Get(textId, 2);
    [JsonIgnore] public bool IsNotAreaSelect => nationSkipFlag;

    /// <summary>The 400 × 400 special square of the map, bounds included.</summary>
    public static bool IsMuuPosition(float x, float y) => x >= 2139 && x <= 2539 && y >= 885 && y <= 1285;

    /// <summary>The world's missions (all categories' rules as <see cref="m_Mission.GetByWorld"/>).</summary>
    [JsonIgnore] public List<m_Mission> mMissionList => m_Mission.GetByWorld(this);
}
