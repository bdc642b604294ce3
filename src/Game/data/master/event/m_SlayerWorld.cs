/*
 * Finds the slayer worlds, and the bonus row within them, that apply to a character. Rows are
 * filtered by Open, then by world, then by whether their character set holds the character. The
 * chosen world is kept in StaticValue rather than passed along, so CharaId2SlayerWorld and
 * GetByCharaId depend on the last SetSelectWorld or ResetSelectWorld call.
 */
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A world in which the characters of a set earn a bonus while its schedule is open.</summary>
public sealed class m_SlayerWorld : ScheduleData
{
    public const int SELECT_NONE = 0;
    public const string staticName = "m_SlayerWorld_SelectWorld";

    [CustomIndex(false)]
    public int worldId;
    public int slayerCharaSetNo;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resourceKind;
    public int resourceId;

    /// <summary>The slayer world the deck editor is open for; 0 for none.</summary>
    public static int SelectWorld
    {
        get
        {
            // A missing or non-int value counts as no selection, and 0 is stored so that later
            // reads find an int.
            if (StaticValue.GetParam(staticName) is int w) return w;
            StaticValue.SetParam(staticName, SELECT_NONE);
            return SELECT_NONE;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    public static void SetSelectWorld(int worldId) => SelectWorld = worldId;
    public static void ResetSelectWorld() => SelectWorld = SELECT_NONE;
    public static int GetSelectWorld() => SelectWorld;

    public static List<m_SlayerWorld> GetActive() => CommonDataManager.Get<m_SlayerWorld>().FindAll(r => r.Open);

    public static List<m_SlayerWorld> GetByWorldId(int worldId) => CommonDataManager.GetMulti<m_SlayerWorld>("worldId", worldId).FindAll(r => r.Open);

    [JsonIgnore] public List<m_SlayerCharaSet> mSlayerCharaSetList => m_SlayerCharaSet.GetBySetNo(slayerCharaSetNo);

    public m_SlayerCharaSet? GetCharaSet2Id(int charaId) => mSlayerCharaSetList.Find(r => r.charaId == charaId);

    /// <summary>
    /// A worldId of 0 accepts every open row; otherwise world and character must both match.
    /// </summary>
    public static List<m_SlayerWorld> CharaIdAndWorldId2SlayerWorld(int charaId, int worldId) =>
        GetActive().FindAll(r => (worldId == 0 || r.worldId == worldId) && r.GetCharaSet2Id(charaId) != null);

    public static List<m_SlayerWorld> CharaId2SlayerWorld(int charaId) => CharaIdAndWorldId2SlayerWorld(charaId, SelectWorld);

    /// <summary>
    /// Returns the first match in the order of GetActive: if two open rows hold the character, only
    /// the earlier row's bonus comes back, and null if none does.
    /// </summary>
    public static m_SlayerCharaSet? GetByCharaId(int charaId)
    {
        int world = SelectWorld;
        foreach (var r in GetActive())
        {
            if (world != 0 && r.worldId != world) continue;
            if (r.GetCharaSet2Id(charaId) is { } row) return row;
        }
        return null;
    }
}
