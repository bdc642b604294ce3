using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Home;

/// <summary>
/// Home's strip of running events: open events first (latest start first), then the others by the end of their
/// display (earliest first). Mission events and the tower show their banner and lead to their screen; raids and arenas
/// join once their screens bring their banners.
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

    public UITexture? bannerTex;
    public UIButton? bannerBtn;
    public UIButton? nextBtn;
    public GameObject? rootObj;

    public List<SortEvent> Events { get; private set; } = [];
    public int page { get; private set; }
    bool isInit;

    public static List<SortEvent> Order(IEnumerable<SortEvent> events)
    {
        var list = events.ToList();
        return [.. list.Where(e => e.isOpen).OrderByDescending(e => e.fromTime), .. list.Where(e => !e.isOpen).OrderBy(e => e.dispToTime)];
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (bannerBtn != null) EventDelegate.Add(bannerBtn.onClick, ClickDelegate);
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Show(page + 1));
        CreateList();
    }

    public void CreateList()
    {
        var events = m_MissionEvent.GetActiveEvent().Select(e =>
            new SortEvent(e.NowState == ScheduleData.State.Open, e.mScheduleFromTime, e.mScheduleDispToTime, Mode.mEvent, e.id)).ToList();
        if (m_Tower.GetActiveTower() is { } tower)
            events.Add(new SortEvent(tower.NowState == ScheduleData.State.Open, tower.mScheduleFromTime, tower.mScheduleDispToTime, Mode.Tower, tower.id));
        Events = Order(events);
        rootObj?.SetActive(Events.Count > 0);
        nextBtn?.gameObject.SetActive(Events.Count > 1);
        Show(0);
    }

    void Show(int index)
    {
        if (Events.Count == 0) return;
        page = (index % Events.Count + Events.Count) % Events.Count;
        var e = Events[page];
        int imgId = e.mode == Mode.Tower ? m_Tower.GetById(e.mId)?.imgId ?? 0 : m_MissionEvent.GetById(e.mId)?.imgId ?? 0;
        if (bannerTex != null && imgId != 0 && Runtime.HasCurrent)
            IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(imgId), bannerTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    void ClickDelegate()
    {
        if (Events.Count == 0 || Game.Media.TutorialSystem.IsTutorial) return;
        if (Events[page].mode == Mode.Tower)
        {
            if (HomeServices.Current.CurrentScene() == Foundation.SceneName.TowerScene) return;
            Game.Media.QarnSound.PlaySE(Game.Media.GameSound.SeList.Home_SelectMenu);
            Foundation.ClientServices.Current.SceneChange(Foundation.SceneName.TowerScene);
            return;
        }
        if (m_MissionEvent.GetById(Events[page].mId) is { } ev) HomeServices.Current.OpenMissionEvent(ev);
    }
}
