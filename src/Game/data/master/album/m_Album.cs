using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common;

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
    public int catePrm1;
    public int catePrm2;
    public int catePrm3;
    public int showPriority;
    public int flagId;
    public int dispFlag;
    public int imgId;
    public int textId;
    public int eventId;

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
            if (StaticValue.GetParam(mAlbumInitializeName) is bool b) return b;
            StaticValue.SetParam(mAlbumInitializeName, false);
            return false;
        }
        set => StaticValue.SetParam(mAlbumInitializeName, value);
    }

    public static List<m_Album> Get() => CommonDataManager.Get<m_Album>();

    public static List<m_Album> GetByCategory(Cate cate) => [.. Get().Where(a => a.cate == cate).OrderBy(a => a.showPriority)];

    [JsonIgnore] public List<m_AlbumPlayList> mAlbumPlayList => m_AlbumPlayList.GetById(id);
    [JsonIgnore] public bool IsActivate => mAlbumPlayList.Count > 0;
    [JsonIgnore] public m_AlbumSubCategory? mAlbumSubCategory => m_AlbumSubCategory.GetById(catePrm2);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);

    /// <summary>Builds the album's play list and entries from the album-marked story triggers, replacing both tables.</summary>
    public static void RecreatedM_Album()
    {
        if (albumInitialize) return;
        bool storeBuild = CommonUtil.GetStore is (int)CommonUtil.Store.APPLE or (int)CommonUtil.Store.GOOGLE;
        var scenes = new List<m_AdvCondition>();
        foreach (var mac in m_AdvCondition.Get())
        {
            if (!mac.albumFlag) continue;
            if (mac.iosDispOffFlag && storeBuild) continue;
            if (!albumKinds.Contains(mac.kind))
            {
                Debug.LogError("ミッションではないm_AdvConditionにアルバムフラグが存在しています！mac.id=" + mac.advSceneId + ",no=" + mac.no);
                continue;
            }
            scenes.Add(mac);
        }
        CommonDataManager.Replace(scenes.ConvertAll(m => new m_AlbumPlayList
        {
            macId = m.advSceneId, dispFlag = m.dispFlag, id = m.AlbumMissionId(), no = m.no, scriptId = m.scriptId,
        }));

        var entries = new List<m_Album>();
        var made = new HashSet<int>();
        foreach (var mac in scenes)
        {
            int missionId = mac.AlbumMissionId();
            if (missionId == 0 || made.Contains(missionId)) continue;
            if (m_Mission.GetById(missionId) is not { } m)
            {
                Debug.LogError("m_AdvConditionに関連するミッションが無い。mac.id=" + mac.advSceneId + ",no=" + mac.no);
                continue;
            }
            made.Add(missionId);
            var entry = new m_Album
            {
                id = missionId, catePrm3 = missionId, catePrm1 = m.showPrm1, catePrm2 = mac.albumSubNo,
                showPriority = m.showPriority, textId = m.textId, flagId = -1,
                imgId = m.mNationOrNull?.thumbId ?? m.texId,
                cate = m.showCate switch
                {
                    m_Mission.ShowCate.Main => Cate.Main,
                    m_Mission.ShowCate.Special or m_Mission.ShowCate.Chronicle => Cate.Event,
                    m_Mission.ShowCate.Chara => Cate.Character,
                    _ => Cate.None,
                },
            };
            int family = mac.kind switch
            {
                m_AdvCondition.Kind.ArenaTop => 5,
                m_AdvCondition.Kind.TowerTop or m_AdvCondition.Kind.TowerHome => 6,
                m_AdvCondition.Kind.ChronicleHome => 7,
                >= m_AdvCondition.Kind.RaidBossTop and <= m_AdvCondition.Kind.RaidBossHostOpen => 8,
                _ => 0,
            };
            if (family != 0)
            {
                entry.cate = Cate.Event;
                entry.catePrm1 = family;
            }
            entries.Add(entry);
        }
        CommonDataManager.Replace(entries);
    }
}
