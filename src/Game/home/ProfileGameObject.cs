/*
 * Fills the profile card from ProfileManager's user and character and from the figures the server
 * sent. The manager's Opening coroutine calls Init only after the reply has arrived, because Init
 * reads resProfile once and does not wait for it. Init binds the buttons, hides those that do not
 * apply, and writes the labels. UserInfoUpdate is then the completion action of the name,
 * profile-text and trophy popups, while Chara2dSet runs again when the record list closes.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Platform;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Media;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>The profile card: player panel, trophy, code, dates and counts, the shown character's standing picture, and the own profile's edit buttons.</summary>
public sealed class ProfileGameObject : Component
{
    public UserInfoComp? userInfoComp;
    public TrophyComp? trophyComp;
    public UIButton? backBtn;
    public UIButton? nameBtn;
    public UIButton? profBtn;
    public UIButton? recordBtn;
    public UIButton? copyBtn;
    public UIButton? trophyBtn;
    public UILabel? createLbl;
    public UILabel? loginLbl;
    public UILabel? lapLbl;
    public UILabel? rootLbl;
    public UILabel? charaNumLbl;
    public UILabel? storyNumLbl;
    public UILabel? myCodeLbl;
    public UILabel? charaNameLbl;
    public UITexture? charaTex;
    public UIButton? levelListBtn;
    public UserLevelupInfoWindow? levelList;
    /// <summary>The follow and unfollow confirmations (built with the screen, opened by nothing on it).</summary>
    public ProfileFollowComp? followComp;
    public ProfileRemoveFollowComp? removeFollowComp;

    /// <summary>
    /// Set by Init; resProfile is read from the manager there and not kept here.
    /// </summary>
    public ProfileManager? prManager;
    bool isInit;

    public void Init(ProfileManager manager)
    {
        // Guards against binding the handlers twice; later changes go through UserInfoUpdate
        // instead.
        if (isInit) return;
        isInit = true;
        prManager = manager;
        // Read once, because OtherUser is set before the scene opens. It hides the name,
        // profile-text, level-list and record buttons on another player's card.
        bool other = ProfileManager.IsOtherUser;
        Bind(backBtn, manager.BackButton);
        Bind(nameBtn, () => PopupNameInput.Open(UserInfoUpdate));
        Bind(profBtn, () => PopupProfInput.Open(UserInfoUpdate));
        Bind(copyBtn, CopyCode);
        Bind(trophyBtn, () => TrophyManager.Open(UserInfoUpdate));
        levelList?.Init();
        Bind(levelListBtn, () => levelList?.OpenList());
        levelListBtn?.gameObject.SetActive(!other);
        nameBtn?.gameObject.SetActive(!other);
        profBtn?.gameObject.SetActive(!other);
        // Depends on the platform alone, so another player's code can be copied too.
        copyBtn?.gameObject.SetActive(CommonUtil.GetOsType != (int)CommonUtil.OsType.WEBGL);
        Bind(recordBtn, OpenRecords);
        // Needs the own profile, at least one cleared lap and a registered record screen; with 0
        // laps the button stays hidden.
        recordBtn?.gameObject.SetActive(!other && u_WorldLaps.ClearLapNum() > 0 && HomeServices.Current.OpenWorldLapRecords != null);
        Chara2dSet();
        var user = ProfileManager.uUser;
        // A missing or refused reply still gives a card, with placeholders, so the labels below
        // need no error case.
        var card = ProfileRules.Figures(manager.resProfile);
        if (myCodeLbl != null) myCodeLbl.text = user?.playerCode ?? "";
        if (createLbl != null) createLbl.text = ProfileRules.RegDate(user?.regTime ?? 0);
        if (loginLbl != null) loginLbl.text = card.LoginDays;
        if (lapLbl != null) lapLbl.text = card.Laps;
        if (rootLbl != null) rootLbl.text = card.Route;
        if (charaNumLbl != null) charaNumLbl.text = card.CharaNum;
        if (storyNumLbl != null) storyNumLbl.text = card.StoryNum;
        trophyComp?.Init(null, null);
        UserInfoUpdate();
    }

    /// <summary>
    /// Redraws only what the popups can change: the user panel and the trophy. With no user the
    /// panel keeps its contents, but the trophy is still set, to null.
    /// </summary>
    public void UserInfoUpdate()
    {
        if (ProfileManager.uUser is { } user) userInfoComp?.SetUserInfo(user);
        trophyBtn?.gameObject.SetActive(!ProfileManager.IsOtherUser);
        trophyComp?.SetTrophy(ProfileManager.uUser?.favoTrophy);
    }

    void CopyCode()
    {
        QarnSound.PlaySE(GameSound.SeList.OK);
        ClipBoard.ExportString(ProfileManager.uUser?.playerCode ?? "");
    }

    // The record list stands in for the profile's character while it is open.
    void OpenRecords()
    {
        // The hook is optional, so it is captured and checked here before the figure is hidden;
        // otherwise nothing would bring the figure back.
        if (HomeServices.Current.OpenWorldLapRecords is not { } open) return;
        charaTex?.gameObject.SetActive(false);
        open(ProfileManager.IsOtherUser ? null : u_WorldLaps.GetCleard(), () =>
        {
            // Runs when the record list ends: the figure is shown again first, then its picture
            // and name are reloaded.
            charaTex?.gameObject.SetActive(true);
            Chara2dSet();
        });
    }

    /// <summary>The shown character's standing picture from the bundles; its card when it has no standing picture.</summary>
    public void Chara2dSet()
    {
        // Null when there is no character to show; the name then becomes empty and its label is
        // hidden.
        var chara = ProfileManager.uChara;
        var conf = chara?.mChara.mCharaConf;
        if (charaNameLbl != null)
        {
            charaNameLbl.text = chara?.mChara.NameText ?? "";
            charaNameLbl.gameObject.SetActive(charaNameLbl.text.Length > 0);
        }
        // Called with a null conf as well when there is no character.
        if (charaTex != null) StandingPicture.Load(conf, charaTex);
    }
}
