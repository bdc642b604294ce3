using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Home;

/// <summary>
/// Home's strip of running events: open events first (latest start first), then the others by the end of their
/// display (earliest first). Mission events show their banner and lead to their event; raids, towers and arenas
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
        if (m_Arena.GetActiveArena() is { } arena)
            events.Add(new SortEvent(arena.NowState == ScheduleData.State.Open, arena.mScheduleFromTime, arena.mScheduleDispToTime, Mode.Arena, arena.id));
        Events = Order(events);
        rootObj?.SetActive(Events.Count > 0);
        nextBtn?.gameObject.SetActive(Events.Count > 1);
        Show(0);
    }

    void Show(int index)
    {
        if (Events.Count == 0) return;
        page = (index % Events.Count + Events.Count) % Events.Count;
        if (bannerTex == null || !Runtime.HasCurrent) return;
        var shown = Events[page];
        string? picture = shown.mode switch
        {
            Mode.mEvent => m_MissionEvent.GetById(shown.mId) is { } ev ? QarnUtility.MissionEventBannerFileName(ev.imgId) : null,
            Mode.Arena => m_Arena.GetById(shown.mId) is { } a ? QarnUtility.AreaBannerIconFileName(a.imgId == 0 ? 999999999 : a.imgId) : null,
            _ => null,
        };
        if (picture != null) IconManage.IconLoad2Tex(picture, bannerTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    void ClickDelegate()
    {
        if (Events.Count == 0 || Game.Media.TutorialSystem.IsTutorial) return;
        var shown = Events[page];
        if (shown.mode == Mode.Arena) HomeServices.Current.OpenArena();
        else if (m_MissionEvent.GetById(shown.mId) is { } ev) HomeServices.Current.OpenMissionEvent(ev);
    }
}
