/*
 * Runs one button according to its buttonType. Init hooks the click and makes the first check;
 * CheckButtonState asks HomeButtonRules for the state and writes it to the lock, badge and mark
 * objects. A click goes to clickButton, which opens a popup, page or menu, or changes scene
 * through SceneChangeAction. State is a snapshot, so CheckButtonState has to run again after the
 * data, the scene or the tutorial changes.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>One feature button of the home screen and the shortcut menu: lock, badges and where it leads.</summary>
public sealed class HomeButtonComp : Component
{
    /// <summary>
    /// Keys the lookups in HomeButtonRules; Mission has no unlock row there, gets id 0 and so
    /// counts as unlocked.
    /// </summary>
    public enum ButtonType
    {
        Report = 0,
        Challenge = 1,
        Info = 2,
        Haken = 3,
        Formation = 4,
        CharaMenu = 5,
        Gacha = 6,
        Shop = 7,
        OwnerRoom = 8,
        Mission = 9,
        Menu = 10,
        BeginnerPanel = 11,
        Panel = 12,
    }

    public ButtonType buttonType;
    public UIButton? button;
    public GameObject? newIconObj;
    public GameObject? infomationObj;
    public GameObject? numberObj;
    public GameObject? lockObj;
    public UILabel? numberLbl;

    /// <summary>Shown on a button whose screen this client does not have yet.</summary>
    public GameObject? notYetObj;

    bool isInit;

    public HomeButtonState State { get; private set; }

    /// <summary>The stamina-full look of the mission button, following the player's stamina at every check.</summary>
    public bool MaxBool { get; private set; }

    public static string nowSceneName => ShellServices.Current.CurrentScene();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (button != null) EventDelegate.Add(button.onClick, clickButton);
        CheckButtonState();
    }

    public void CheckButtonState()
    {
        // Refreshed for the Mission button alone, and false while there is no user.
        if (buttonType == ButtonType.Mission) MaxBool = Game.Data.User.u_User.self is { isStaminaMax: true };
        // The rules strip badge and marks from a locked button and disable the one leading to the
        // current scene: an unlocked Shop seen in ShopScene02 keeps Unlocked true but gets Enabled
        // false.
        State = HomeButtonRules.Compute(buttonType, nowSceneName, HomeServices.Current.IsSceneBuilt);
        // The two panel buttons can vanish as a whole; the other types stay visible even when
        // locked.
        bool shown = buttonType is not (ButtonType.BeginnerPanel or ButtonType.Panel) || PanelShown();
        if (gameObject.activeSelf != shown) gameObject.SetActive(shown);
        newIconObj?.SetActive(State.IsNew);
        infomationObj?.SetActive(State.Info);
        numberObj?.SetActive(State.Badge != 0);
        lockObj?.SetActive(!State.Unlocked);
        notYetObj?.SetActive(State.NotYet);
        if (State.Badge > 0 && numberLbl != null) numberLbl.text = State.Badge.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (button != null) button.isEnabled = State.Enabled;
    }

    /// <summary>
    /// Asks the event check of its own kind, beginner or ordinary; an active event still stays
    /// hidden during the tutorial or while row 10040 is locked.
    /// </summary>
    bool PanelShown()
    {
        bool active = buttonType == ButtonType.BeginnerPanel
            ? Game.Data.Master.m_ChallengeEvent.BeginnerPanelActive()
            : Game.Data.Master.m_ChallengeEvent.PanelActive();
        return HomeButtonRules.IsUnlocked(buttonType) && active && !TutorialSystem.IsTutorial;
    }

    void clickButton()
    {
        // Null when there is no home; the popups then open without a callback to refresh it.
        var home = HomeManager.IsObj;
        switch (buttonType)
        {
            case ButtonType.Report:
                GiftboxManager.Open(home != null ? home.RefreshScene : null);
                break;
            case ButtonType.Challenge when HomeServices.Current.OpenChallenge is { } openChallenge:
                openChallenge(home != null ? home.RefreshScene : null);
                break;
            case ButtonType.BeginnerPanel or ButtonType.Panel when HomeServices.Current.OpenChallengePanel is { } openPanel:
                openPanel(buttonType == ButtonType.BeginnerPanel, home != null ? home.RefreshScene : null);
                break;
            // Reached only when the service offers no opener, since the guarded cases come first.
            // PopupScene names a scene for these three types, so the result is not null.
            case ButtonType.Challenge:
            case ButtonType.BeginnerPanel:
            case ButtonType.Panel:
                ShellServices.Current.SceneAdditive(HomeButtonRules.PopupScene(buttonType)!);
                break;
            case ButtonType.Info:
                HomeServices.Current.OpenNewsPage(HomeButtonRules.NewsPageParams(Game.Common.CommonUtil.GetStore, Game.Common.CommonUtil.GetOsType, Game.Common.CommonUtil.IsAdult));
                break;
            case ButtonType.Haken:
            case ButtonType.Formation:
            case ButtonType.CharaMenu:
            case ButtonType.Gacha:
            case ButtonType.Shop:
                QarnSound.PlaySE((GameSound.SeList)103);
                // During the tutorial the button its gate points at continues the tutorial; the character menu,
                // where its steps go on, opens as it always does once this client has it.
                if (TutorialSystem.IsTutorial && !(buttonType == ButtonType.CharaMenu && HomeServices.Current.IsSceneBuilt(SceneName.CharacterMenuScene)))
                {
                    // Hands the step to the tutorial; the break keeps SceneChangeAction from
                    // running as well.
                    TutorialSystem.NextScene();
                    break;
                }
                SceneChangeAction(HomeButtonRules.TargetScene(buttonType)!);
                break;
            case ButtonType.Menu:
                if (home?.hGobj?.homeMenu is { } window) window.OpenBtnDelegate();
                else OptionManager.Open(home != null ? home.RefreshScene : null, (int)OptionManager.TabNo.None);
                break;
        }
    }

    /// <summary>Brings the home music back 1.5 s after a different one was stopped, then changes scene.</summary>
    public static void SceneChangeAction(string scene)
    {
        // Home's own track plays on unbroken if it is already running.
        if (QarnSound.instance.PlayingBgm != HomeManager.HomeBGM)
        {
            QarnSound.StopBGM();
            ShellServices.Current.WaitAction(1.5f, static () => QarnSound.PlayBGM(HomeManager.HomeBGM, HomeManager.SceneCacheLevel));
        }
        // Asked for right away, without waiting for the timer above.
        ShellServices.Current.SceneChange(scene);
    }
}
