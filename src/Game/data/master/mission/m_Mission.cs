using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>One mission: the least the user records read (kind, category, first enemy group, world).</summary>
public sealed partial class m_Mission
{
    public const string staticName = "m_Mission_current";

    public enum Kind
    {
        BattleOnly = 4,
        BattleOnly2 = 5,
    }

    public enum ShowCate
    {
        Special = 3,
        Arena = 5,
        Chronicle = 7,
        RaidBoss = 8,
    }

    [CustomIndex(true)]
    public int id;
    public Kind kind;
    public ShowCate showCate;
    public int worldId;
    public int enemy1BattleGroupId;
    public int tBoxCompPrizeSetNo;
    public int evaluateGroupNo;
    public int recommendCharaLv;
    public int clearKind;
    public int sakutekiFieldId;

    public static List<m_Mission> Get() => CommonDataManager.Get<m_Mission>();

    public static m_Mission? GetById(int id) =>
        CommonDataManager.GetUnique<m_Mission>("id", id) ?? Get().Find(r => r.id == id);

    /// <summary>The mission handed to the next scene; the table's first row until one is set.</summary>
    [JsonIgnore]
    public static m_Mission? current
    {
        get
        {
            if (StaticValue.GetParam(staticName) is m_Mission m) return m;
            var list = Get();
            if (list.Count == 0) return null;
            StaticValue.SetParam(staticName, list[0]);
            return list[0];
        }
        set => StaticValue.SetParam(staticName, value);
    }

    [JsonIgnore] public bool IsPvP => showCate == ShowCate.Arena;
    [JsonIgnore] public bool IsBattleOnly => kind is Kind.BattleOnly or Kind.BattleOnly2;
    [JsonIgnore] public m_World? mWorld => m_World.GetById(worldId);
}
