/*
 * Describes album entries and decides which story triggers belong in the album. IsAlbumKind tests
 * a trigger's kind, and Entry turns a mission and its trigger into an entry without storing it.
 * Get and GetByCategory read the entries the store holds, so they depend on the built entries
 * having been put there. Whether the album has been initialized is kept in StaticValue, outside
 * the entries themselves.
 */
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One album entry per mission with album scenes, built from the story triggers; never read from a file.</summary>
public sealed class m_Album
{
    public const string mAlbumInitializeName = "Album_initialize";

    public enum Cate
    {
        None = 0,
        Main = 1,
        Character = 3,
        Event = 4,
    }

    [CustomIndex(true)]
    public int id;
    public Cate cate;
    /// <summary>
    /// The mission's showPrm1, or a family number from 5 to 8 when the trigger belongs to an arena,
    /// tower, chronicle or raid boss story.
    /// </summary>
    public int catePrm1;
    /// <summary>
    /// Id of the m_AlbumSubCategory row, taken from the trigger's albumSubNo.
    /// </summary>
    public int catePrm2;
    public int catePrm3;
    public int showPriority;
    public int flagId;
    public int dispFlag;
    public int imgId;
    public int textId;
    public int eventId;

    /// <summary>
    /// The arena, tower, chronicle and raid boss kinds also appear in Entry's family switch. A new
    /// kind of such a story has to be added in both places, or its entry stays under the mission's
    /// own category.
    /// </summary>
    static readonly HashSet<m_AdvCondition.Kind> albumKinds =
    [
        m_AdvCondition.Kind.MissionBef, m_AdvCondition.Kind.MissionAft, m_AdvCondition.Kind.MissionPrizeAft,
        m_AdvCondition.Kind.SakutekiActNum, m_AdvCondition.Kind.SakutekiDestroyNum, m_AdvCondition.Kind.SakutekiDestroy,
        m_AdvCondition.Kind.ArenaTop, m_AdvCondition.Kind.TowerTop, m_AdvCondition.Kind.TowerHome, m_AdvCondition.Kind.ChronicleHome,
        m_AdvCondition.Kind.RaidBossTop, m_AdvCondition.Kind.RaidBossIn, m_AdvCondition.Kind.RaidBossHome,
        m_AdvCondition.Kind.RaidBossTotalPoint, m_AdvCondition.Kind.RaidBossHostOpen,
    ];

    [JsonIgnore]
    public static bool albumInitialize
    {
        get
        {
            // An absent or non-bool value reads as false and is stored as false, so the getter can
            // write to StaticValue.
            if (StaticValue.GetParam(mAlbumInitializeName) is bool b) return b;
            StaticValue.SetParam(mAlbumInitializeName, false);
            return false;
        }
        set => StaticValue.SetParam(mAlbumInitializeName, value);
    }

    public static List<m_Album> Get() => CommonDataManager.Get<m_Album>();

    /// <summary>
    /// Sorts into a new list, leaving the stored order alone; entries of equal showPriority keep
    /// their table order.
    /// </summary>
    public static List<m_Album> GetByCategory(Cate cate) => [.. Get().Where(a => a.cate == cate).OrderBy(a => a.showPriority)];

    [JsonIgnore] public m_AlbumSubCategory? mAlbumSubCategory => m_AlbumSubCategory.GetById(catePrm2);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);

    public static bool IsAlbumKind(m_AdvCondition.Kind kind) => albumKinds.Contains(kind);

    /// <summary>The album entry of a mission, filed by its category and, for the event stories, by the trigger's family.</summary>
    public static m_Album Entry(m_Mission m, m_AdvCondition mac, int imgId)
    {
        var entry = new m_Album
        {
            id = m.id, catePrm3 = m.id, catePrm1 = m.showPrm1, catePrm2 = mac.albumSubNo,
            showPriority = m.showPriority, textId = m.textId, flagId = -1, imgId = imgId,
            cate = m.showCate switch
            {
                m_Mission.ShowCate.Main => Cate.Main,
                m_Mission.ShowCate.Special or m_Mission.ShowCate.Chronicle => Cate.Event,
                m_Mission.ShowCate.Chara => Cate.Character,
                _ => Cate.None,
            },
        };
        // The raid boss arm is a range over enum values, so it relies on the order in which
        // m_AdvCondition.Kind declares them.
        int family = mac.kind switch
        {
            m_AdvCondition.Kind.ArenaTop => 5,
            m_AdvCondition.Kind.TowerTop or m_AdvCondition.Kind.TowerHome => 6,
            m_AdvCondition.Kind.ChronicleHome => 7,
            >= m_AdvCondition.Kind.RaidBossTop and <= m_AdvCondition.Kind.RaidBossHostOpen => 8,
            _ => 0,
        };
        // The trigger outweighs the mission's category: an ArenaTop trigger on a Main mission
        // gives cate Event and catePrm1 5, while catePrm2 and catePrm3 stay as set above.
        if (family != 0)
        {
            entry.cate = Cate.Event;
            entry.catePrm1 = family;
        }
        return entry;
    }
}
