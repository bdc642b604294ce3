using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>
/// The shortcut menu "PopupSceneMenu" that any screen opens: the player block, back to home, the mission button
/// (the mission-in-progress window when one runs, else the categories), and home's feature buttons, the one of the
/// current scene disabled.
/// </summary>
public sealed class PopupSceneMenu : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupSceneMenu;

    public GameObject? windowObj;
    public UserInfoComp? userInfoComp;
    public List<HomeButtonComp> homeButtonComp = [];
    public HomeMissionWindowComp? homeMissionWinComp;
    public UIButton? homeBtn;
    public UIButton? missionBtn;
    public UIButton? closeBtn;
    public GameObject? missionMenuObj;
    public List<(UIButton Button, int Cate)> cateButtons = [];

    /// <summary>The event category, whose button stays open over the event worlds other than world 3.</summary>
    public const int SpecialCate = 3;

    public static void Open(Action? end) => HomePopups.Open(THIS_SCENE_NAME, end);

    public static void Close() => HomePopups.Close(THIS_SCENE_NAME);

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    public static string nowSceneName => ShellServices.Current.CurrentScene();
    public static bool IsHome => nowSceneName == SceneName.HomeScene;
    public static bool IsMission => nowSceneName == SceneName.MissionScene;

    public bool IsMissionMenuOpen => missionMenuObj != null && missionMenuObj.activeSelf;

    protected override void Start()
    {
        ShellServices.Current.TakeOverTipsIn();
        Init();
        windowObj?.SetActive(true);
    }

    public void Init()
    {
        if (u_User.self is { } user) userInfoComp?.SetUserInfo(user);
        if (homeBtn != null) EventDelegate.Add(homeBtn.onClick, ToHomeDelegate);
        if (missionBtn != null) EventDelegate.Add(missionBtn.onClick, checkNowMission);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
        homeMissionWinComp?.Init();
        missionMenuObj?.SetActive(false);
        foreach (var (button, cate) in cateButtons) EventDelegate.Add(button.onClick, () => ShowCateChange(cate));
        // Over the mission scene the category it shows cannot be chosen again (an event world only as world 3).
        if (IsMission && HomeServices.Current.MissionShown() is var (shown, world) && (shown != SpecialCate || world == 3))
            foreach (var (button, cate) in cateButtons)
                if (cate == shown) button.isEnabled = false;
        foreach (var b in homeButtonComp) b.Init();
    }

    public void ToHomeDelegate()
    {
        if (QarnSound.instance.PlayingBgm != HomeManager.HomeBGM) QarnSound.StopBGM();
        QarnSound.PlaySE(GameSound.SeList.Shortcut_Home);
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }

    public void checkNowMission()
    {
        if (u_MissionState.MissionNowState is { } running)
        {
            homeMissionWinComp?.Open(running, checkButtonState);
            return;
        }
        if (IsMissionMenuOpen) return;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMission);
        missionMenuObj?.SetActive(true);
    }

    public void ShowCateChange(int cate)
    {
        if (u_MissionState.GetByCategory((Game.Data.Master.m_Mission.ShowCate)cate) is { IsMissionNow: true } running)
        {
            homeMissionWinComp?.Open(running, checkButtonState);
            return;
        }
        // The mission scene under the menu switches category itself; the menu closes without its sound.
        if (IsMission && HomeServices.Current.MissionShowCateChange(cate))
        {
            CloseWindow();
            return;
        }
        HomeServices.Current.SetShowCate(cate);
        QarnSound.PlaySE(GameSound.SeList.Mission_SelCategory);
        QarnSound.StopBGM();
        ShellServices.Current.SceneChange(SceneName.MissionScene);
    }

    public void checkButtonState()
    {
        foreach (var b in homeButtonComp) b.CheckButtonState();
    }

    void CloseWindow()
    {
        windowObj?.SetActive(false);
        Close();
    }
}
