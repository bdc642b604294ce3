using Engine.Core;
using Engine.UI;
using Game.Arena;
using Game.Data.Master;
using Game.Events.Mission;

namespace Game.Home;

/// <summary>
/// Home's strip of running events: open events first (latest start first), then the others by the end of their
/// display (earliest first), one banner each built by its event's own banner component, one page shown at a time.
/// A banner whose event ends destroys itself, and the strip is built again.
/// </summary>
public sealed class UiEventBanner : Component
{
    public enum Mode
    {
        Arena = 0,
        Tower = 1,
        RaidBoss = 2,
        mEvent = 3,
    }

    public sealed record SortEvent(bool isOpen, int fromTime, int dispToTime, Mode mode, int mId);

    public Transform? yard;
    public UIButton? nextBtn;
    public GameObject? rootObj;

    public List<SortEvent> Events { get; private set; } = [];
    public List<GameObject> Banners { get; } = [];
    public int page { get; private set; }
    bool isInit;

    public static List<SortEvent> Order(IEnumerable<SortEvent> events)
    {
        var list = events.ToList();
        return [.. list.Where(e => e.isOpen).OrderByDescending(e => e.fromTime), .. list.Where(e => !e.isOpen).OrderBy(e => e.dispToTime)];
    }

    static SortEvent Sort(ScheduleData s, Mode mode, int id) =>
        new(s.NowState == ScheduleData.State.Open, s.mScheduleFromTime, s.mScheduleDispToTime, mode, id);

    /// <summary>
    /// The running events in gathering order: the raid, the tower and the arena join here (before the mission
    /// events) as their banners are built.
    /// </summary>
    public static IEnumerable<SortEvent> Gather()
    {
        if (Game.Raid.RaidBossUtil.mRaid is { } raid) yield return Sort(raid, Mode.RaidBoss, raid.id);
        if (Game.Tower.TowerUtil.mTower is { } tower) yield return Sort(tower, Mode.Tower, tower.id);
        if (m_Arena.GetActiveArena() is { } arena) yield return Sort(arena, Mode.Arena, arena.id);
        foreach (var e in m_MissionEvent.GetActiveEvent()) yield return Sort(e, Mode.mEvent, e.id);
    }

    /// <summary>The banner object of one event under the strip, or null for a kind whose banner is not built.</summary>
    static GameObject? CreateBanner(SortEvent e, Transform parent)
    {
        switch (e.mode)
        {
            case Mode.mEvent:
                if (m_MissionEvent.GetById(e.mId) is not { } me) return null;
                var go = Prefabs.Instantiate(MissionEventSceneBuilder.HomeBannerPrefab, parent);
                go?.GetComponent<MissionEventBannerComp>()?.Init(me);
                return go;
            case Mode.RaidBoss:
                var raidBanner = Prefabs.Instantiate(Game.Raid.RaidSceneBuilder.HomeBannerPrefab, parent);
                raidBanner?.GetComponent<Game.Raid.RaidBossBannerComp>()?.Init();
                return raidBanner;
            case Mode.Tower:
                var towerBanner = Prefabs.Instantiate(Game.Tower.TowerSceneBuilder.HomeBannerPrefab, parent);
                towerBanner?.GetComponent<Game.Tower.TowerBannerComp>()?.Init();
                return towerBanner;
            case Mode.Arena:
                // The arena's own entry button: its banner, the entry prize balloon and the way in.
                if (m_Arena.GetById(e.mId) is null) return null;
                return Prefabs.Instantiate(ArenaSceneBuilder.HomeBannerPrefab, parent);
            default:
                return null;
        }
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Show(page + 1));
        CreateList();
    }

    public void CreateList()
    {
        foreach (var b in Banners) GameObject.Destroy(b);
        Banners.Clear();
        Events = [];
        foreach (var e in Order(Gather()))
            if (CreateBanner(e, yard ?? transform) is { } go)
            {
                Events.Add(e);
                Banners.Add(go);
            }
        rootObj?.SetActive(Banners.Count > 0);
        nextBtn?.gameObject.SetActive(Banners.Count > 1);
        Show(0);
    }

    void Show(int index)
    {
        if (Banners.Count == 0) return;
        page = (index % Banners.Count + Banners.Count) % Banners.Count;
        for (int i = 0; i < Banners.Count; i++) Banners[i].SetActive(i == page);
    }

    protected override void Update()
    {
        // An event banner's panel destroys its object once its event has ended.
        if (isInit && Banners.Exists(b => b.IsDestroyed)) CreateList();
    }
}
