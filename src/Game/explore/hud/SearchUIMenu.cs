/*
 * Builds the mission bar and a small menu window, and routes their buttons to the driver and the
 * shared services. The base panel runs OnInit once, after Bind has set ui, and then shows or hides
 * the bar by the menu bit of the HUD mask. Mission texts and the stamina mode are read at set-up
 * only, whereas the stamina and box numbers follow calls to StaminaUpdate and TboxNumUpdate. The
 * menu, options and home buttons act only while the HUD accepts commands, and retiring goes
 * through a confirmation dialog.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>
/// The menu bar: the mission's name and victory condition, the stamina, the boxes taken, and the menu, options,
/// home and retire buttons.
/// </summary>
public sealed class SearchUIMenu : SearchUIPanel
{
    public const int RetireText = 151009101;
    public const int RetireResourceText = 151009102;
    public const int SeShortcutHome = 136;
    public const int SeFixOk = 2;

    public UILabel nameLbl = null!, infoLbl = null!, staminaLbl = null!, tBoxLbl = null!;
    public GameObject ApOnObj = null!, ApOffObj = null!;
    public UIButton menuBtn = null!, homeBtn = null!, optionBtn = null!, retireBtn = null!;
    public GameObject menuWindow = null!;
    public bool challBool { get; private set; }

    public override int thisMask => SearchHudMask.UI_MASK_MENU;

    protected override void OnInit()
    {
        var t = transform;
        SearchHudKit.Plate(t, "Back", 956, 56, 10, 0, 0, new Color(0.04f, 0.05f, 0.12f, 0.85f));
        // Without a current mission the two texts are empty and challBool is false.
        var mission = m_Mission.current;
        challBool = mission?.IsChallenge ?? false;
        nameLbl = SearchHudKit.Label(t, "Name", mission?.NameText ?? "", 20, Color.white, 12, -300, 10, 330, 26, UILabelAlignment.Left);
        infoLbl = SearchHudKit.Label(t, "Victory", mission?.VictoryText ?? "", 15, SearchHudKit.Gold, 12, -300, -14, 330, 20, UILabelAlignment.Left);
        ApOnObj = SearchHudKit.Label(t, "ApOn", WordTexts.Stamina, 15, SearchHudKit.Leaf, 12, -40, 10, 90, 20).gameObject;
        ApOffObj = SearchHudKit.Label(t, "ApOff", WordTexts.ApFree, 13, SearchHudKit.Sky, 12, -40, 10, 120, 20).gameObject;
        staminaLbl = SearchHudKit.Label(t, "Stamina", "", 17, Color.white, 12, -40, -12, 110, 22);
        SearchHudKit.Label(t, "TBoxIcon", "宝箱", 14, SearchHudKit.Gold, 12, 60, 10, 50, 20);
        tBoxLbl = SearchHudKit.Label(t, "TBox", "", 18, Color.white, 12, 60, -12, 60, 22);
        menuBtn = SearchHudKit.Button(t, "MenuBtn", WordTexts.Menu, 76, 40, 12, 165, 0, MenuDelegate);
        optionBtn = SearchHudKit.Button(t, "OptionBtn", "設定", 76, 40, 12, 245, 0, OptionDelegate);
        homeBtn = SearchHudKit.Button(t, "HomeBtn", WordTexts.Home, 76, 40, 12, 325, 0, HomeDelegate);
        retireBtn = SearchHudKit.Button(t, "RetireBtn", "撤退", 76, 40, 12, 420, 0, RetireDelegate, new Color(0.45f, 0.14f, 0.12f, 0.96f));
        // The two stamina labels stand at the same point, so exactly one of them is made active.
        // StaminaUpdate does not revisit this choice.
        var apFree = SearchSystem.ApNotUseFlag;
        ApOnObj.SetActive(!apFree);
        ApOffObj.SetActive(apFree);
        BuildMenuWindow();
        // Both refreshes write to labels, so they have to come after those labels are created.
        StaminaUpdate();
        TboxNumUpdate();
    }

    void BuildMenuWindow()
    {
        // The window hangs under the HUD and not under this panel, so the bar's slide does not
        // move it.
        menuWindow = SearchHudKit.Child(ui.transform, "MenuWindow");
        var t = menuWindow.transform;
        var shade = SearchHudKit.Rect(t, "Shade", 960, 540, new Color(0, 0, 0, 0.45f), 200);
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        SearchHudKit.Plate(t, "Frame", 360, 250, 201, 0, 0, new Color(0.08f, 0.1f, 0.2f, 0.97f), SearchHudKit.Gold);
        SearchHudKit.Label(t, "Title", WordTexts.Menu, 24, SearchHudKit.Gold, 203, 0, 90, 300, 32);
        var mission = m_Mission.current;
        SearchHudKit.Label(t, "Mission", mission?.NameText ?? "", 18, Color.white, 203, 0, 45, 320, 26);
        SearchHudKit.Label(t, "Victory", mission?.VictoryText ?? "", 16, SearchHudKit.Gold, 203, 0, 15, 320, 24);
        SearchHudKit.Button(t, "CloseBtn", "閉じる", 160, 44, 204, 0, -80, CloseMenuWindow);
        menuWindow.SetActive(false);
    }

    /// <summary>The stamina display from a copy of the player's row.</summary>
    public void StaminaUpdate()
    {
        var copy = new u_User();
        // Without a player row the label shows the values of a fresh u_User. With one, a stamina
        // of 35 and a limit of 80 read 35/80.
        if (u_User.self is { } self) copy.Copy(self);
        staminaLbl.text = copy.CurrentStamina.ToString(CultureInfo.InvariantCulture) + "/" + copy.staminaLimit.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows 0 when there is no mission state.
    /// </summary>
    public void TboxNumUpdate() => tBoxLbl.text = (u_MissionState.current?.getTBoxNum ?? 0).ToString(CultureInfo.InvariantCulture);

    void MenuDelegate()
    {
        // The second test keeps an open window from calling DispOffSafety again, so each opening
        // is matched by one DispOnSafety on closing.
        if (!ui.IsCommandSend || menuWindow.activeSelf) return;
        SearchEnemyAuto.DispOffSafety();
        menuWindow.SetActive(true);
    }

    void CloseMenuWindow()
    {
        // Command state is not checked here, so an open window can be closed even after the HUD
        // has stopped accepting commands.
        if (!menuWindow.activeSelf) return;
        menuWindow.SetActive(false);
        SearchEnemyAuto.DispOnSafety();
    }

    void OptionDelegate()
    {
        if (ui.IsCommandSend) ExploreServices.Current.OpenOptions();
    }

    void HomeDelegate()
    {
        if (!ui.IsCommandSend) return;
        ui.scene.PlaySe(SeShortcutHome);
        ui.Driver.BackHome();
    }

    /// <summary>The text of the retire question: a mission that cost a resource says so.</summary>
    public static int RetireTextId(m_Mission? mission) => mission?.IsResouceMission == true ? RetireResourceText : RetireText;

    void RetireDelegate()
    {
        ui.scene.PlaySe(SeFixOk);
        // One text id holds the four strings passed to the dialog, at indexes 0 to 3. A resource
        // mission takes 151009102; any other mission, or none, takes 151009101.
        var id = RetireTextId(SearchSystem.mMission);
        ShellServices.Current.Confirm(MasterText.Get(id, 0), MasterText.Get(id, 1), MasterText.Get(id, 2), MasterText.Get(id, 3), ok =>
        {
            // The dialog answers through this callback, so the retire command is sent later than
            // the press, and only on a true answer.
            if (ok) ui.Driver.SendRetire();
        });
    }
}
