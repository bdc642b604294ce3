using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Ui;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>The home screen's view: wires and refreshes the buttons, the player box and the character; hides and shows the screen.</summary>
public sealed class HomeGameObject : Component
{
    const int CharaCategory = (int)Game.Data.Master.m_Mission.ShowCate.Chara;

    public HomeUiUserInfo? uiUserInfo;
    public HomeNewsPopup? uiNewsPop;
    public HomeNewsBanner? uiNewsBanner;
    public HomeCharactor? homeChara;
    public HomeMenuWindow? homeMenu;
    public HomeDispatchComp? homeDispatch;
    public HomeMissionWindowComp? homeMissionWin;
    public HomeNewsBannerComp? fixBanner1;
    public HomeNewsBannerComp? fixBanner2;
    public HomeNewsBannerComp? dispatchBanner;
    public HomeUiPremiumPlan? premiumPlan;
    public UiEventBanner? eventBanner;
    public List<HomeButtonComp> homeButtonComp = [];
    public UIButton? missionBtn;
    public UIPanel? mainPanel;
    public GameObject? niziObj;
    public HomeManager? hManager;

    /// <summary>The view's shown state (the camera's enabled state of the scene data).</summary>
    public bool Shown { get; private set; } = true;

    bool isInit;

    public void Init(HomeManager manager)
    {
        if (isInit) return;
        isInit = true;
        hManager = manager;
        if (missionBtn != null) EventDelegate.Add(missionBtn.onClick, checkNowMission);
        foreach (var b in homeButtonComp) b.Init();
        niziObj?.SetActive(true);
        uiUserInfo?.Init();
        uiNewsPop?.Init();
        uiNewsBanner?.Init();
        homeChara?.Init();
        homeMenu?.Init();
        homeDispatch?.Init(DispUpdate);
        homeMissionWin?.Init();
        premiumPlan?.Init();
        eventBanner?.Init();
        InitBanner(fixBanner1, HomeNewsBannerComp.Type.Fix1, Game.Data.Master.m_News.GetFix1());
        InitBanner(fixBanner2, HomeNewsBannerComp.Type.Fix2, Game.Data.Master.m_News.GetFix2());
        InitBanner(dispatchBanner, HomeNewsBannerComp.Type.Dispatch, Game.Data.Master.m_News.GetDispatch());
    }

    /// <summary>A fixed banner shows the active news of its kind, and hides without one.</summary>
    static void InitBanner(HomeNewsBannerComp? banner, HomeNewsBannerComp.Type type, Game.Data.Master.m_News? news)
    {
        if (banner == null) return;
        banner.gameObject.SetActive(news != null);
        if (news != null) banner.Init(type, news);
    }

    public void ChangeDisplayObj(bool show)
    {
        if (show == Shown) return;
        Shown = show;
        if (mainPanel == null) return;
        mainPanel.alpha = show ? 1 : 0;
        mainPanel.gameObject.SetActive(show);
    }

    public void DispUpdate()
    {
        checkButtonState();
        uiUserInfo?.DispUpdate();
    }

    public void checkButtonState()
    {
        foreach (var b in homeButtonComp) b.CheckButtonState();
        // The states just computed know nothing of the tutorial: its gates take their buttons back at once.
        TutorialGates.Apply(gameObject);
    }

    public void SetChara() => homeChara?.Chara2dSet(homeChara.uChara);

    public void DelChara() => homeChara?.C2dClear();

    public void OpenNews(Action end)
    {
        if (uiNewsPop == null)
        {
            end();
            return;
        }
        uiNewsPop.Open(() =>
        {
            uiNewsBanner?.TopPage();
            end();
        });
    }

    /// <summary>The mission button: the mission-in-progress window when a mission runs, else the mission scene of the main category.</summary>
    public void checkNowMission()
    {
        if (homeMissionWin != null && Game.Data.User.u_MissionState.MissionNowState is { } running) homeMissionWin.Open(running, checkButtonState);
        // The tutorial's character mission is found in the character category.
        else ShowCateChange(TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.NerithR18_2 ? CharaCategory : 1);
    }

    public void ShowCateChange(int cate)
    {
        QarnSound.PlaySE((GameSound.SeList)66);
        QarnSound.StopBGM();
        HomeServices.Current.SetShowCate(cate);
        if (hManager != null) hManager.EndWork(SceneName.MissionScene);
        else ShellServices.Current.SceneChange(SceneName.MissionScene);
    }
}
