/*
 * Lays out the raid screen, its windows and list rows and the separate host help popup as object
 * trees, and stores the widgets in the fields of the components that drive them. Register hands
 * the builders to the scene system and the prefab table. Build is an iterator that makes the root,
 * the top view, the go view and the windows in parts, and adds the manager last. Later parts need
 * earlier ones: Windows fills fields of the view that Top returned and gives the recovery window
 * to the stamina bar. ScrollItems turns a row template into a scrolling list.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Foundation;
using Game.Prize;

namespace Game.Raid;

/// <summary>Builds the raid scene "RaidBossScene", its rows and the host help popup "PopupRaidHostHelp" in code.</summary>
public static class RaidSceneBuilder
{
    /// <summary>
    /// The shared warning and attack colour: end and lose marks, the boss and sortie buttons, and
    /// the count balloons take it, so a change here reaches them together.
    /// </summary>
    static readonly Color Red = new(0.75f, 0.25f, 0.25f, 1f);

    /// <summary>
    /// Passes builder functions, not finished objects. Build yields between its parts and so goes
    /// through RegisterInParts, while the small help popup is made in one call through Register.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(SceneName.RaidBossScene, _ => Build());
        scenes.Register(SceneName.PopupRaidHostHelp, _ => BuildHostHelp());
        // The full row is registered under its own prefab name because the host list's scroll
        // template, made by HostItem, carries just a collider, the drag handler and a reserve
        // component, with nothing drawn on it.
        Prefabs.Register(RaidBossHostList.RowPrefab, () => HostRow("HostRow"));
        Prefabs.Register(HomeBannerPrefab, HomeBanner);
    }

    /// <summary>The raid's banner in home's event strip.</summary>
    public const string HomeBannerPrefab = "Raid/HomeBanner";

    /// <summary>
    /// Makes the banner as an unparented object of 150 × 50, the size shared by the picture and the
    /// locked cover. The raid's name and lock condition start blank and are written through
    /// RaidBossInfoComp.
    /// </summary>
    static GameObject HomeBanner()
    {
        var go = new GameObject("RaidBossBanner");
        var banner = go.AddComponent<RaidBossBannerComp>();
        var b = UiBuild.Button(go.transform, "Picture", "", 150, 50, Color.white, 30);
        banner.uiBtn = b.Button;
        var info = go.AddComponent<RaidBossInfoComp>();
        // The button's own texture doubles as the banner picture, so the picture set through
        // bannerTex appears on the very surface that takes the press, and no second texture has to
        // be kept in line with it.
        info.bannerTex = b.Button.GetComponent<UITexture>();
        info.titleLbl = UiBuild.Label(go.transform, "Name", "", 13, Color.white, 32, 0, -16, 146, 18);
        // An 18 high band centred at -16 covers -25 to -7, so its lower edge meets the foot of the
        // 50 high picture. The name label has the same centre and sits one depth above it.
        var band = UiBuild.Rect(go.transform, "Band", 150, 18, new Color(0.5f, 0.1f, 0.1f, 0.8f), 31, 0, -16);
        var caption = go.AddComponent<Game.Common.Widgets.CaptionWithoutArt>();
        caption.picture = info.bannerTex;
        // Band and name go in as a pair, so that neither is left showing without the other when
        // the caption is switched.
        caption.caption.AddRange([band.gameObject, info.titleLbl.gameObject]);
        // Until the raid's story flag is set, a dark cover names the story still to play; the picture's own title
        // stays faint beneath, so the condition reads alone.
        var locked = UiBuild.Rect(go.transform, "Locked", 150, 50, new Color(0f, 0f, 0f, 0.9f), 34);
        // Above the name band, which stands at the foot when the picture is missing.
        info.lockLbl = UiBuild.Label(locked.transform, "Condition", "", 11, Color.white, 35, 0, 9, 144, 30);
        // Two lines of size 11 fit the 30 high box. Centred at 9 it covers -6 to 24, which ends
        // just above the band's top edge at -7; a third line would run into the band.
        info.lockLbl.maxLineCount = 2;
        // The condition label is a child of the cover, so switching this one object shows or hides
        // both.
        info.lockObjs.Add(locked.gameObject);
        banner.rbInfoComp = info;
        return go;
    }

    static Transform T(GameObject go) => go.transform;

    // The screen, then its windows a few a frame behind the tips.
    static IEnumerable<object?> Build()
    {
        // Depth 200 is the base of the screen's layering: its scroll lists take 205 by default,
        // the windows 240 and up, and the cleared-raid rewards 320. A new panel needs a depth that
        // fits this order.
        var root = UiBuild.Panel(null, "RaidBossScene", 200);
        var t = root.transform;
        var view = root.gameObject.AddComponent<RaidBossGameObject>();
        view.uiPanel = root;
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 4, -410, 242).Button;
        view.titleLbl = UiBuild.Label(t, "Title", "", 28, UiPalette.Gold, 4, -160, 242, 360, 44);
        // The stamina plate is made once and hangs on the root, outside the panels of the top view
        // and the go view, so hiding either panel leaves it standing. It is made first because
        // both builders' results are tied to it below.
        var stamina = Stamina(t);
        view.uiTop = Top(t, stamina);
        // Ends one part of the build. Whatever the code after a yield needs must already be stored
        // in view or in a local by then, which the iterator keeps across the pause.
        yield return null;
        view.uiGo2 = Go(t);
        view.uiGo2.staminaComp = stamina;
        yield return null;
        // Windows is an iterator too, so calling it alone would run none of its body; the loop
        // drives it and passes its pauses on. It reads view.uiTop, so it has to come after Top.
        foreach (var part in Windows(t, view)) yield return part;
        // The reward window gets depth 320, above the retry window's 310, so that it lies over the
        // other windows built for this screen.
        var clear = UiBuild.Child(t, "ClearPrize").AddComponent<RaidBossPopupClearPrize>();
        clear.rewardWindow = EventPrizeBuild.RewardWindow(clear.transform, 320);
        // The manager alone in the last part: the frame that ends the build also starts every component.
        yield return null;
        // The references follow in the same part, with no yield before them, so the manager does
        // not pass a frame half wired. A new reference belongs here, ahead of the iterator's end.
        var manager = root.gameObject.AddComponent<RaidBossManager>();
        manager.rbGobj = view;
        manager.uiPanel = root;
        manager.clearPrize = clear;
    }

    /// <summary>
    /// Builds two counters of the form "points / limit" and the recover button on one plate. The
    /// component's recWindow is not set here, because the recovery window is made later; the last
    /// step of Windows fills it.
    /// </summary>
    static RaidBossStaminaComp Stamina(Transform parent)
    {
        var go = UiBuild.Child(parent, "Stamina", 250, 242);
        var s = go.AddComponent<RaidBossStaminaComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 440, 44, UiPalette.Plate, 3);
        s.hostPointNameLbl = UiBuild.Label(t, "HostName", "", 14, UiPalette.Soft, 4, -165, 0, 110, 36);
        s.hostPointLbl = UiBuild.Label(t, "Host", "", 22, Color.white, 4, -95, 0, 40, 36);
        UiBuild.Label(t, "HostSlash", "/", 16, UiPalette.Soft, 4, -74, -3, 10, 30);
        s.hostLimitLbl = UiBuild.Left(UiBuild.Label(t, "HostLimit", "", 16, UiPalette.Soft, 4, -57, -3, 24, 30));
        s.guestPointNameLbl = UiBuild.Label(t, "GuestName", "", 14, UiPalette.Soft, 4, 0, 0, 100, 36);
        s.guestPointLbl = UiBuild.Label(t, "Guest", "", 22, Color.white, 4, 65, 0, 40, 36);
        UiBuild.Label(t, "GuestSlash", "/", 16, UiPalette.Soft, 4, 90, -3, 10, 30);
        s.guestLimitLbl = UiBuild.Left(UiBuild.Label(t, "GuestLimit", "", 16, UiPalette.Soft, 4, 107, -3, 24, 30));
        s.recBtn = UiBuild.Button(t, "RecBtn", "回復", 80, 36, UiPalette.Green, 5, 170, 0).Button;
        // How the points come back each game day, under the plate.
        s.recoveryReplaceLbl = UiBuild.Label(t, "Refill", "", 12, UiPalette.Soft, 4, 0, -31, 440, 16);
        // Keeps the refill text to its 16 high strip below the plate; a second line would spill
        // into the area under it.
        s.recoveryReplaceLbl.maxLineCount = 1;
        // A point's name keeps to one line, smaller where it is long.
        s.hostPointNameLbl.maxLineCount = s.guestPointNameLbl.maxLineCount = 1;
        return s;
    }

    /// <summary>
    /// Builds the raid panel with the boss button on the left and the host list on the right. The
    /// returned view is not complete yet: bossWindow, prizeWindow and rankingWindow are assigned by
    /// Windows in later parts.
    /// </summary>
    static RaidBossUiTop Top(Transform parent, RaidBossStaminaComp stamina)
    {
        var holder = UiBuild.Child(parent, "UiTop");
        var top = holder.AddComponent<RaidBossUiTop>();
        var panel = UiBuild.Child(holder.transform, "Panel");
        // The panel is a child of the object that carries the component, so the contents can be
        // switched off while the component's own object stays active. Go uses the same split.
        top.panelObj = panel;
        var t = panel.transform;

        // The left column slides in from the left, the host list from the right.
        var left = UiBuild.Child(t, "Left").transform;
        var infoGo = UiBuild.Child(left, "Info", -300, 80);
        var info = infoGo.AddComponent<RaidBossInfoComp>();
        var it = infoGo.transform;
        UiBuild.Rect(it, "Plate", 320, 270, UiPalette.Plate, 3);
        info.bannerTex = UiBuild.Rect(it, "Banner", 300, 80, new Color(0.4f, 0.2f, 0.2f, 1f), 4, 0, 88);
        info.titleLbl = UiBuild.Label(it, "Name", "", 22, UiPalette.Gold, 5, 0, 30, 300, 32);
        info.fromToLbl = UiBuild.Label(it, "FromTo", "", 13, UiPalette.Soft, 5, 0, 4, 300, 22);
        // The four state labels share one spot and are built shown, so the component has to leave
        // at most one of them active or the words overprint each other.
        info.openObj = UiBuild.Label(it, "Open", "開催中", 16, new Color(0.6f, 1f, 0.6f, 1f), 5, -110, -22, 70, 24).gameObject;
        info.readyObj = UiBuild.Label(it, "Ready", "開催前", 16, UiPalette.Soft, 5, -110, -22, 70, 24).gameObject;
        info.endObj = UiBuild.Label(it, "End", "終了", 16, Red, 5, -110, -22, 70, 24).gameObject;
        info.lastDayObj = UiBuild.Label(it, "LastDay", "最終日", 16, Red, 5, -110, -22, 70, 24).gameObject;
        info.timeLimitLbl = UiBuild.Left(UiBuild.Label(it, "Limit", "", 14, UiPalette.Soft, 5, 40, -22, 220, 24));
        UiBuild.Label(it, "PointCap", "自分のレイドポイント", 14, UiPalette.Soft, 5, -60, -52, 180, 22);
        // The points in gold digits, right-aligned at the plate's right.
        info.pointSpr = PointDigits(it, "Point", 142, -52, 5);
        UiBuild.Label(it, "TotalCap", "全体のレイドポイント", 14, UiPalette.Soft, 5, -60, -78, 180, 22);
        info.totalPointSpr = PointDigits(it, "Total", 142, -78, 5);
        UiBuild.Label(it, "NextCap", "次の報酬まで", 14, UiPalette.Soft, 5, -85, -104, 130, 22);
        info.nextPointSpr = PointDigits(it, "Next", 50, -104, 5);
        // A label for the end of the reward track, placed under the row of the next reward's
        // digits and prize tiles. It is handed over as an object because it is switched as a whole
        // and its text stays fixed.
        info.notNextRankObj = UiBuild.Label(it, "AllReached", "すべて達成", 14, UiPalette.Gold, 6, 15, -126, 110, 20).gameObject;
        // The next reward's prizes beside the points still to go.
        for (int i = 0; i < 2; i++)
            info.nextPointPrizeCompList.Add(PrizeCellBuild.Tile(UiBuild.Child(it, "NextPrize" + i, 82 + i * 40, -104), 34, 6));
        var pickup = UiBuild.Button(it, "PickupBtn", "ピックアップ", 96, 24, new Color(0.55f, 0.3f, 0.6f, 0.95f), 6, 96, 60);
        // The caption is set smaller to fit a button just 24 high.
        pickup.Label.fontSize = 12;
        info.charaInfoBtn = pickup.Button;
        info.helpBtn = UiBuild.Button(it, "HelpBtn", "?", 36, 36, UiPalette.Grey, 6, 135, 30).Button;
        top.raidBossInfoComp = info;

        // The boss button carries the boss's large picture on its right, its caption on the left.
        var bossBtn = UiBuild.Button(left, "BossBtn", "ボスに挑む", 300, 100, Red, 5, -300, -110);
        top.bossBtn = bossBtn.Button;
        // Moves the caption left to clear the picture. The 300 wide button spans -150 to 150; the
        // caption, 170 wide around -55, covers -140 to 30, and the picture, 104 wide around 96,
        // covers 44 to 148.
        bossBtn.Label.transform.localPosition = new System.Numerics.Vector3(-55, -10, 0);
        bossBtn.Label.SetDimensions(170, 40);
        // Starts transparent so that no blank square shows on the button before there is a
        // picture; whoever sets the picture has to give it a visible colour too. As a child of the
        // button it moves with it.
        top.bossTex = UiBuild.Rect(bossBtn.Button.transform, "BossPicture", 104, 104, Color.clear, 6, 96, 2);
        // This mark and the blank one made next stand on the same place as an on and off pair, so
        // one of them at most should be shown.
        top.hostNowObj = UiBuild.Label(left, "HostNow", "ホスト開催中", 14, UiPalette.Gold, 7, -355, -80, 120, 20).gameObject;
        top.hostNowDisableObj = UiBuild.Label(left, "HostNowOff", "", 14, UiPalette.Soft, 7, -355, -80, 120, 20).gameObject;
        top.prizeBtn = UiBuild.Button(left, "PrizeBtn", "個人報酬", 96, 36, UiPalette.Grey, 5, -402, -186).Button;
        top.totalPrizeBtn = UiBuild.Button(left, "TotalPrizeBtn", "全体報酬", 96, 36, UiPalette.Grey, 5, -300, -186).Button;
        top.rankingeBtn = UiBuild.Button(left, "RankingBtn", "ランキング", 96, 36, UiPalette.Grey, 5, -198, -186).Button;
        top.defaultHelpBtn = UiBuild.Button(left, "DefaultHelpBtn", "救援設定", 88, 32, UiPalette.Grey, 5, -406, -228).Button;
        // The raid's gacha and its challenges, the latter with its progress as the caption and a balloon of prizes waiting.
        info.gachaObj = UiBuild.Child(left, "Gacha", -316, -228);
        info.gachaBtn = UiBuild.Button(info.gachaObj.transform, "GachaBtn", "ガチャ", 80, 32, new Color(0.75f, 0.55f, 0.2f, 1f), 5).Button;
        info.challengeObj = UiBuild.Child(left, "Challenge", -210, -228);
        var challenge = UiBuild.Button(info.challengeObj.transform, "ChallengeBtn", "", 124, 32, UiPalette.Blue, 5);
        info.challengeBtn = challenge.Button;
        // The button's own caption serves as the progress text, which is why the button is built
        // with an empty caption.
        info.challengeClearLbl = challenge.Label;
        challenge.Label.fontSize = 14;
        info.challengeCompleteObj = UiBuild.Label(info.challengeObj.transform, "Complete", "★", 14, UiPalette.Gold, 7, -54, 8, 20, 20).gameObject;
        // The number is a child of the balloon, so hiding the balloon hides its count as well.
        info.challengeBalloonObj = UiBuild.Rect(info.challengeObj.transform, "Ballon", 24, 22, Red, 7, 58, 14).gameObject;
        info.challengeBalloonLbl = UiBuild.Label(info.challengeBalloonObj.transform, "Num", "", 14, Color.white, 8, 0, 0, 24, 20);

        var listGo = UiBuild.Child(t, "HostList", 170, 0);
        var list = listGo.AddComponent<RaidBossHostList>();
        var lt = listGo.transform;
        UiBuild.Rect(lt, "Plate", 600, 430, UiPalette.Plate, 3, 0, -10);
        // The order fixes the tab numbers: joined, help requests, ended. The three empty-list
        // notes further down follow the same order, so a new or moved tab needs the notes and the
        // list component changed with it.
        string[] tabs = ["参加中", "救援依頼", "終了"];
        list.uiTab = listGo.AddComponent<Common.Widgets.UiTabSet>();
        // Tabs stand at -220, -85 and 50. At 130 wide with a step of 135 they leave a gap of 5,
        // and the last ends at 115, before the update button's left edge at 160.
        for (int i = 0; i < tabs.Length; i++) Tab(list.uiTab, lt, tabs[i], 130, 40, 5, -220 + i * 135, 180);
        list.hostUpdateBtn = UiBuild.Button(lt, "HostUpdateBtn", "更新", 70, 36, UiPalette.Grey, 5, 195, 180).Button;
        list.hostUpdateBar = UiBuild.Rect(lt, "HostBar", 70, 4, UiPalette.Gold, 6, 195, 160);
        // Has to equal the width both update bars are built with. If a bar is resized without this
        // value, its full length no longer matches the button it sits under.
        list.updateBarWidth = 70;
        list.helpUpdateBtn = UiBuild.Button(lt, "HelpUpdateBtn", "依頼更新", 70, 36, UiPalette.Grey, 5, 270, 180).Button;
        list.helpUpdateBar = UiBuild.Rect(lt, "HelpBar", 70, 4, UiPalette.Gold, 6, 270, 160);
        list.prizeAllBtn = UiBuild.Button(lt, "PrizeAllBtn", "一括受取", 120, 36, UiPalette.Green, 5, 220, -200).Button;
        list.prizeBallonObj = UiBuild.Rect(lt, "Ballon", 30, 26, Red, 7, 282, -190).gameObject;
        list.prizeBallonLbl = UiBuild.Label(list.prizeBallonObj.transform, "Num", "", 16, Color.white, 8, 0, 0, 30, 24);
        // The three notes lie on the same spot over the list area, one for each tab, so the list
        // component must show one at most.
        list.noListObj1 = UiBuild.Label(lt, "NoList1", "参加中のボスはいません", 20, UiPalette.Soft, 5, 0, 40, 500, 40).gameObject;
        list.noListObj2 = UiBuild.Label(lt, "NoList2", "救援依頼はありません", 20, UiPalette.Soft, 5, 0, 40, 500, 40).gameObject;
        list.noListObj3 = UiBuild.Label(lt, "NoList3", "終了したボスはいません", 20, UiPalette.Soft, 5, 0, 40, 500, 40).gameObject;
        list.svCtrl = ScrollItems(lt, "Rows", 0, -10, 596, 330, HostItem());
        top.hostList = list;
        // Slide takes the part's present position as its resting place, so it is called after both
        // columns are placed. Both movers go into the one list of the view, which lets it run them
        // together.
        Slide(top.moveTrfList, left.gameObject, -520, 0);
        Slide(top.moveTrfList, listGo, 720, 0);
        _ = stamina;
        return top;
    }

    /// <summary>
    /// Builds the sortie view: the chosen host's row, the deck list and the buttons. It returns
    /// without its stamina reference, which Build sets right after, and its automatic formation
    /// window is made here, outside the sliding parts.
    /// </summary>
    static RaidBossUiGo Go(Transform parent)
    {
        var holder = UiBuild.Child(parent, "UiGo");
        var go = holder.AddComponent<RaidBossUiGo>();
        var panel = UiBuild.Child(holder.transform, "Panel");
        go.panelObj = panel;
        var t = panel.transform;
        // The chosen boss slides in from the top, the decks from the left, the buttons from below.
        var head = UiBuild.Child(t, "Head");
        var decks = UiBuild.Child(t, "Decks");
        var foot = UiBuild.Child(t, "Foot");
        // A separate copy of the row used in the host list, so the target is drawn like a list
        // entry. HostRow returns it without a parent; it is attached first and placed second so
        // that the position counts from the head.
        var row = HostRow("TargetRow");
        row.transform.SetParent(head.transform);
        row.transform.localPosition = new System.Numerics.Vector3(0, 150, 0);
        go.raidHostInfoComp = row.GetComponent<RaidBossHostListComp>();
        // The decks on the left; the formation map shows the chosen deck against the boss in the field on the right.
        UiBuild.Rect(decks.transform, "DeckPlate", 400, 340, UiPalette.Plate, 3, -268, -84);
        UiBuild.Label(decks.transform, "DeckCap", "レイドデッキ", 18, UiPalette.Gold, 5, -370, 66, 180, 28);
        // The template is a bare DeckRow, 62 high by its collider, so the 300 high view holds
        // almost five decks before it has to scroll.
        go.svCtrlUser = ScrollItems(decks.transform, "DeckList", -268, -100, 392, 300, DeckRow());
        go.toDeckBtn = UiBuild.Button(foot.transform, "ToDeckBtn", "編成", 110, 44, UiPalette.Blue, 5, 10, -150).Button;
        go.autoMakeBtn = UiBuild.Button(foot.transform, "AutoMakeBtn", "おまかせ", 110, 44, UiPalette.Grey, 5, 130, -150).Button;
        UiBuild.Label(foot.transform, "PowerCap", "総合力", 16, UiPalette.Soft, 5, 20, -205, 80, 24);
        go.deckPowerLbl = UiBuild.Label(foot.transform, "Power", "", 20, Color.white, 5, 110, -205, 90, 26);
        go.fixBtn = UiBuild.Button(foot.transform, "FixBtn", "出撃", 220, 60, Red, 5, 340, -160).Button;
        // Fits between two buttons: the sortie button ends at -190, this 22 high line covers -191
        // to -213, and the retire button begins at -220. It is an object to be switched, with a
        // fixed text.
        go.fixBtnErrorObj = UiBuild.Label(foot.transform, "FixError", "出撃済みのキャラがいます", 14, Red, 7, 340, -202, 240, 22).gameObject;
        go.hostRetireBtn = UiBuild.Button(foot.transform, "HostRetireBtn", "募集終了", 120, 36, UiPalette.Cancel, 5, 340, -238).Button;
        Slide(go.moveTrfList, head, 0, 260);
        Slide(go.moveTrfList, decks, -520, 0);
        Slide(go.moveTrfList, foot, 0, -300);
        (go.autoMakeWindowCtrl, go.balanceMakeBtn, go.phyMakeBtn, go.magMakeBtn) = UiBuild.AutoFormationWindow(holder.transform, 260);
        return go;
    }

    /// <summary>A mover for a panel's part: stop 0 where it was built, stop 1 off screen by (dx, dy).</summary>
    static void Slide(List<Common.Widgets.MoveTransform> movers, GameObject go, float dx, float dy)
    {
        // The movers stay on the part itself and are also collected in the caller's list, which is
        // how the view reaches them.
        var m = go.AddComponent<Common.Widgets.MoveTransform>();
        // Read at the moment of the call, so the part must already be in its final place. The host
        // list stands at x 170 and is given dx 720, so its stops are 170 and 890; moving it
        // afterwards would leave the mover returning it to the old place.
        var at = go.transform.localPosition;
        m.trfSetList.Add(Common.Widgets.MoveTransformSetting.Stop(at, 0.3f));
        m.trfSetList.Add(Common.Widgets.MoveTransformSetting.Stop(at + new System.Numerics.Vector3(dx, dy, 0), 0.3f));
        movers.Add(m);
    }

    /// <summary>
    /// The common frame of the raid windows: a popup with the component T on it, a title and a
    /// close button. The caller has to keep the returned window and close button in T's fields,
    /// since this method does not know them.
    /// </summary>
    static (GameObject Win, Transform Body, UIButton Close) Window<T>(Transform parent, string name, int depth, int w, int h, string title, out T view)
        where T : Component, new()
    {
        var (v, win, body) = UiBuild.Popup<T>(parent, name, depth, w, h, 0.6f);
        view = v;
        UiBuild.Label(body, "Title", title, 24, UiPalette.Gold, 10, 0, h / 2 - 30, w - 40, 36);
        // Title and close button follow the height: for h = 440 the title is at 190 and the button
        // at -186. The division is in whole numbers, so heights should be even to keep the two
        // symmetric.
        var close = UiBuild.Button(body, "CloseBtn", "閉じる", 150, 44, UiPalette.Cancel, 12, 0, -h / 2 + 34).Button;
        // Handed over switched off, so a window does not show while later parts of the build are
        // still running. A caller that needs the object active has to switch it on itself, as the
        // day-change notice does.
        win.SetActive(false);
        return (win, body, close);
    }

    /// <summary>
    /// Makes the windows in parts and links them to the view. It requires view.uiTop to be set, and
    /// the stamina bar to exist, before it is run.
    /// </summary>
    static IEnumerable<object?> Windows(Transform parent, RaidBossGameObject view)
    {
        var top = view.uiTop!;
        var (bossWin, bossBody, bossClose) = Window<RaidBossBossListWindow>(parent, "BossList", 240, 680, 440, "ボス一覧", out var boss);
        boss.windowObj = bossWin;
        boss.closeBtn = bossClose;
        // Three rows make a page, at y 120, 20 and -80; with plates 90 high that leaves 10 between
        // them. They enter compList from top to bottom, so the list index is the place on the
        // page.
        for (int i = 0; i < 3; i++)
        {
            var rowGo = UiBuild.Child(bossBody, "Boss" + i, 0, 120 - i * 100);
            var comp = rowGo.AddComponent<RaidBossBossListComp>();
            UiBuild.Rect(rowGo.transform, "Plate", 620, 90, UiPalette.Plate, 11);
            comp.rbmInfoComp = MissionInfo(rowGo.transform, 12);
            comp.uiBtn = UiBuild.Button(rowGo.transform, "SelectBtn", "選択", 86, 40, UiPalette.Blue, 13, 260, 0).Button;
            comp.lockBtn = UiBuild.Button(rowGo.transform, "LockBtn", "条件", 80, 40, UiPalette.Grey, 13, 170, 0).Button;
            boss.compList.Add(comp);
        }
        boss.prevBtn = UiBuild.Button(bossBody, "PrevBtn", "◀", 50, 40, UiPalette.Grey, 12, -200, -186).Button;
        boss.nowPageLbl = UiBuild.Label(bossBody, "Now", "", 18, UiPalette.Soft, 12, -140, -186, 40, 30);
        UiBuild.Label(bossBody, "PageSlash", "/", 18, UiPalette.Soft, 12, -120, -186, 20, 30);
        boss.maxPageLbl = UiBuild.Label(bossBody, "Max", "", 18, UiPalette.Soft, 12, -100, -186, 40, 30);
        boss.nextBtn = UiBuild.Button(bossBody, "NextBtn", "▶", 50, 40, UiPalette.Grey, 12, -40, -186).Button;
        // Linked after its rows and page buttons are wired, so the top view does not get a
        // half-built window.
        top.bossWindow = boss;

        var (lockWin, lockBody, lockClose) = Window<RaidBossLockWindow>(parent, "LockWindow", 250, 560, 380, "解放条件", out var lockView);
        lockView.windowObj = lockWin;
        lockView.closeBtn = lockClose;
        lockView.rbInfoComp = MissionInfo(lockBody, 12, 22, 100);
        // The index ties the three arrays together: 0 is the flag, 1 the player's points, 2 the
        // total points, 3 the start time, the order in which RaidBossUtil.IsMissionLock tests
        // them. The assignments after the loop rely on it.
        var rows = new GameObject[4];
        var checks = new GameObject[4];
        var lines = new UILabel[4];
        for (int i = 0; i < 4; i++)
        {
            lines[i] = UiBuild.Left(UiBuild.Label(lockBody, "Cond" + i, "", 18, UiPalette.Soft, 12, -40, 30 - i * 34, 400, 30));
            // The row object is the text label itself, and its mark is attached to it, so hiding a
            // condition that does not apply takes the mark along. The lines stand at y 30, -4, -38
            // and -72.
            rows[i] = lines[i].gameObject;
            checks[i] = UiBuild.Label(rows[i].transform, "Met", "達成", 16, new Color(0.6f, 1f, 0.6f, 1f), 13, 240, 0, 70, 26).gameObject;
        }
        (lockView.flagLbl, lockView.scoreLbl, lockView.totalLbl, lockView.timeLbl) = (lines[0], lines[1], lines[2], lines[3]);
        (lockView.flagObj, lockView.scoreObj, lockView.totalObj, lockView.timeObj) = (rows[0], rows[1], rows[2], rows[3]);
        (lockView.flagCheckObj, lockView.scoreCheckObj, lockView.totalCheckObj, lockView.timeCheckObj) = (checks[0], checks[1], checks[2], checks[3]);
        // Called by hand once the labels, rows and marks are assigned, while the window is still
        // switched off. Keep new field assignments above it.
        lockView.Init();
        yield return null;

        // Both windows come from public builders that take a parent and a depth, so they do not
        // depend on this screen; here they are simply stored in the top view.
        top.prizeWindow = PrizeWindow(parent, 240);
        top.rankingWindow = RankingWindow(parent, 240);
        yield return null;

        // The result is not kept, as the builder finishes the window with its own Init. Depth 260
        // places it over the boss list, rewards and ranking at 240.
        GuestListWindow(parent, 260);
        yield return null;

        // Title and message are entries 0 and 1 of the same text id. The component type is the
        // empty RaidWindow, so the view is discarded and the animation controller does the opening
        // and closing.
        var (dayWin, dayBody, dayClose) = Window<RaidWindow>(parent, "DayChange", 300, 520, 240, RaidUi.Line(151086059, 0), out _);
        UiBuild.Label(dayBody, "Info", RaidUi.Line(151086059, 1), 20, Color.white, 12, 0, 10, 460, 40);
        // The notice opens and closes with its animation; its holder stays shown, the controller hides the rest.
        var dayCtrl = UiBuild.Animated(dayWin, dayBody);
        // RaidWindow has no field for a close button, so the button is given to the controller;
        // without this line it would be linked to nothing here.
        dayCtrl.closeBtns.Add(dayClose);
        dayWin.SetActive(true);
        dayCtrl.Init(null);
        view.dayChangeWindow = dayCtrl;
        view.retryCheckWindow = EventBattle.EventBattleSceneBuilder.RetryWindow<EventBattle.RaidBossBtlRetryWindow>(parent, 310);
        yield return null;

        // Built last so that the stamina bar already exists and can be linked in the next step.
        var rec = RecoveryWindow(parent, 280);
        // The argument true includes inactive objects, so a bar on a hidden panel is found as
        // well. The search is not limited to this screen, and ??= leaves a bar that already has a
        // recovery window with the one it has.
        foreach (var s in GameObject.FindObjectsOfType<RaidBossStaminaComp>(true)) s.recWindow ??= rec;
    }

    /// <summary>The participants of a raid: the raid's row, the pooled list of participant rows, the empty note.</summary>
    public static RaidBossGuestListWindow GuestListWindow(Transform parent, int depth)
    {
        var (guestWin, guestBody, guestClose) = Window<RaidBossGuestListWindow>(parent, "GuestList", depth, 700, 460, "参加者", out var guest);
        guest.windowObj = guestWin;
        guest.windowCtrl = UiBuild.Animated(guestWin, guestBody);
        guest.closeBtn = guestClose;
        // The same row layout as in the host list heads the window, so the raid whose participants
        // are listed looks like the entry it came from.
        var headRow = HostRow("HeadRow");
        headRow.transform.SetParent(guestBody);
        headRow.transform.localPosition = new System.Numerics.Vector3(0, 130, 0);
        guest.raidHostInfoComp = headRow.GetComponent<RaidBossHostListComp>();
        guest.noListObj = UiBuild.Label(guestBody, "NoList", "参加者はいません", 20, UiPalette.Soft, 12, 0, 0, 400, 40).gameObject;
        var guestItem = GuestRow();
        // The item's collider sets the rows' spacing; a drag on a row scrolls the list.
        guestItem.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(620, 44, 0);
        guestItem.AddComponent<UIDragScrollView>();
        // The collider has to be on the item by now, since ScrollItems reads its height: a 44 high
        // row in a 252 high view puts the template at (252 - 44) / 2 = 104. The list is one depth
        // above its window so it draws over the window's back.
        guest.svCtrl = ScrollItems(guestBody, "List", 0, -44, 640, 252, guestItem, depth + 1);
        // Comes last, after the list, the head row and the empty note are in their fields.
        guest.Init();
        return guest;
    }

    /// <summary>A tab of a tab set: the selected one stands in gold, underlined, and takes no press.</summary>
    static void Tab(Common.Widgets.UiTabSet set, Transform parent, string caption, int w, int h, int depth, float x, float y)
    {
        // The count before the tab is added gives button and underline their number, so the first
        // pair is Tab0 and On0. A tab's index is thus simply the order of the calls, and
        // reordering them renumbers the tabs.
        var btn = UiBuild.Button(parent, "Tab" + set.tabList.Count, caption, w, h, UiPalette.Blue, depth, x, y).Button;
        btn.disabledColor = UiPalette.Gold;
        // The underline is placed from the button's lower edge: for y 180 and h 40 it is centred
        // at 157. It is a sibling of the button, not a child, so the tab set has to switch it
        // separately through obj.
        var on = UiBuild.Rect(parent, "On" + set.tabList.Count, w, 4, Color.white, depth + 1, x, y - h / 2f - 3).gameObject;
        set.tabList.Add(new Common.Widgets.UiTabSet.TabSet { btn = btn, obj = on });
    }

    /// <summary>The point rewards window: its kind, the pooled list of prize rows, a close button.</summary>
    public static RaidBossPrizeWindow PrizeWindow(Transform parent, int depth)
    {
        // The frame gets an empty title because the kind of reward varies. With h = 420 the
        // frame's title would stand at 180, and the Kind label below is put at that height to take
        // its place.
        var (prizeWin, prizeBody, prizeClose) = Window<RaidBossPrizeWindow>(parent, "PrizeWindow", depth, 680, 420, "", out var prize);
        prize.windowObj = prizeWin;
        prize.windowCtrl = UiBuild.Animated(prizeWin, prizeBody);
        prize.closeBtn = prizeClose;
        prize.titleLbl = UiBuild.Label(prizeBody, "Kind", "", 22, UiPalette.Gold, 12, 0, 180, 400, 32);
        var prizeItem = EventPrizeBuild.PrizeRow(prizeBody, 4).gameObject;
        // The item's collider sets the rows' spacing; a drag on the row's plate scrolls the list, its prize cells keep
        // their press-and-hold balloons.
        prizeItem.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(620, 140, 0);
        prizeItem.AddComponent<UIDragScrollView>();
        // The template was made under the window's body and is moved into the list here. At 140
        // high in a 330 high view, a little over two prize rows show at once.
        prize.svCtrl = ScrollItems(prizeBody, "List", 0, -20, 660, 330, prizeItem, depth + 1);
        return prize;
    }

    /// <summary>The ranking window: two tabs, when it was made and its next update, the pooled list of rows, its empty note.</summary>
    public static RaidBossRankingWindow RankingWindow(Transform parent, int depth)
    {
        var (rankWin, rankBody, rankClose) = Window<RaidBossRankingWindow>(parent, "RankingWindow", depth, 680, 440, "ランキング", out var rank);
        rank.windowObj = rankWin;
        rank.windowCtrl = UiBuild.Animated(rankWin, rankBody);
        rank.closeBtn = rankClose;
        rank.lblLinker = rankWin.AddComponent<Common.Ui.Labels.UiLabelLinker>();
        rank.uiTab = rankBody.gameObject.AddComponent<Common.Widgets.UiTabSet>();
        // The first call makes tab 0, the overall ranking, and the second tab 1, the player's own
        // place. Both feed the one list and the one empty note below.
        Tab(rank.uiTab, rankBody, "総合", 120, 36, 12, -70, 150);
        Tab(rank.uiTab, rankBody, "自分の順位", 120, 36, 12, 70, 150);
        rank.getTimeLbl = UiBuild.Label(rankBody, "GetTime", "", 14, UiPalette.Soft, 12, -160, 116, 300, 22);
        rank.nextTimeLbl = UiBuild.Label(rankBody, "NextTime", "", 14, UiPalette.Soft, 12, 160, 116, 300, 22);
        rank.noListObj = UiBuild.Label(rankBody, "NoList", "ランキングはまだありません", 20, UiPalette.Soft, 12, 0, 0, 500, 40).gameObject;
        rank.svCtrl = ScrollItems(rankBody, "List", 0, -32, 660, 250, RankingRow(rankBody), depth + 1);
        return rank;
    }

    /// <summary>
    /// The host point recovery: the shop's buy window with its count, balances and buttons, whose title, buy button
    /// and explanation the recovery writes (the explanation is the recovery's own, not the shop's confirmation).
    /// </summary>
    public static RaidBossPointRecoveryWindow RecoveryWindow(Transform parent, int depth)
    {
        var buy = Shop.ItemShop.ShopSceneBuilder.BuildBuyWindow(parent, "RecoveryWindow", depth);
        // The recovery component sits on the same object as the shop's buy window, so the two
        // share one window and its buttons and live and go together.
        var rec = buy.gameObject.AddComponent<RaidBossPointRecoveryWindow>();
        rec.buyWindow = buy;
        (rec.titleLbl, rec.infoLbl, rec.okBtnLbl) = (buy.titleLbl, buy.infoLbl, buy.okBtnLbl);
        // Takes the explanation label away from the buy window, which then has no reference
        // through which to overwrite the recovery's text. It must stay after the assignment above,
        // or the recovery would receive null instead of the label.
        buy.infoLbl = null;
        return rec;
    }

    /// <summary>A boss panel: name, level, HP gauge and numbers, players, time, host name, strength and kills.</summary>
    static RaidBossMissionInfoComp MissionInfo(Transform parent, int depth, float x = 0, float y = 0)
    {
        // Shared by the boss list, the lock window and the host rows, so a change of layout shows
        // in all three. Depths up to depth + 2 are used, and the caller has to leave room for
        // them.
        var go = UiBuild.Child(parent, "MissionInfo", x, y);
        var m = go.AddComponent<RaidBossMissionInfoComp>();
        var t = go.transform;
        // The boss's own icon leads the panel; the rest stands right of it.
        var boss = UiBuild.Child(t, "Boss", -252, 6);
        m.cInfoComp = boss.AddComponent<CharacterInfoComp>();
        UiBuild.Rect(boss.transform, "IconBack", 56, 56, new Color(0.1f, 0.1f, 0.16f, 1f), depth);
        m.cInfoComp.iconTexS = UiBuild.Rect(boss.transform, "Icon", 52, 52, Color.white, depth + 1);
        // Shifts the texts right to make room for the icon, whose back covers -280 to -224. The
        // gauge and the difficulty labels have their positions written without it, so changing dx
        // alone would pull the numbers away from the gauge.
        const float dx = 56;
        m.titleLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 18, UiPalette.Gold, depth, -138 + dx, 26, 196, 26));
        m.lvLbl = UiBuild.Left(UiBuild.Label(t, "Lv", "", 16, Color.white, depth, -5 + dx, 26, 70, 24));
        // The four difficulty labels stand on one spot under the icon and are built shown, so one
        // at most should be left active.
        m.easyObj = UiBuild.Label(t, "Easy", "初級", 14, new Color(0.6f, 1f, 0.6f, 1f), depth, -252, -36, 50, 22).gameObject;
        m.normalObj = UiBuild.Label(t, "Normal", "中級", 14, UiPalette.Soft, depth, -252, -36, 50, 22).gameObject;
        m.hardObj = UiBuild.Label(t, "Hard", "上級", 14, Red, depth, -252, -36, 50, 22).gameObject;
        m.exHardObj = UiBuild.Label(t, "ExHard", "超級", 14, Red, depth, -252, -36, 50, 22).gameObject;
        UiBuild.Rect(t, "GaugeBack", 150, 10, new Color(0.2f, 0.2f, 0.25f, 1f), depth, -139, 2);
        m.bossGauge = UiBuild.Rect(t, "Gauge", 150, 10, new Color(0.3f, 0.8f, 0.4f, 1f), depth + 1, -214, 2);
        // With the pivot on the left the gauge shrinks towards its left end. It is therefore
        // placed at -214, the left edge of the 150 wide back centred at -139, and not at the
        // back's centre.
        m.bossGauge.pivot = UIPivot.Left;
        // The length of a full gauge, which has to match the 150 that the gauge and its back are
        // built with.
        m.gaugeWidth = 150;
        // The HP numbers meet at the slash: this box ends at 41, the slash covers 42 to 52, and
        // the maximum begins at 54. Right and left alignment keep them close to it however many
        // digits they have.
        m.bossNowHp = UiBuild.Right(UiBuild.Label(t, "NowHp", "", 14, Color.white, depth, -50 + dx, 2, 70, 20));
        UiBuild.Label(t, "HpSlash", "/", 14, UiPalette.Soft, depth, -9 + dx, 2, 10, 20);
        m.bossMaxHp = UiBuild.Left(UiBuild.Label(t, "MaxHp", "", 14, UiPalette.Soft, depth, 38 + dx, 2, 80, 20));
        m.limitMemberLbl = UiBuild.Left(UiBuild.Label(t, "Members", "", 14, UiPalette.Soft, depth, -240 + dx, -22, 80, 20));
        m.limitTimeLbl = UiBuild.Left(UiBuild.Label(t, "Time", "", 14, UiPalette.Soft, depth, -130 + dx, -22, 150, 20));
        m.userNameLbl = UiBuild.Left(UiBuild.Label(t, "User", "", 14, UiPalette.Soft, depth, 20 + dx, -22, 120, 20));
        // The recommended strength and the kill count, each after its caption.
        UiBuild.Left(UiBuild.Label(t, "StrengthCaption", "推奨戦力", 12, UiPalette.Soft, depth, -256 + dx, -40, 50, 18));
        m.strengthLbl = UiBuild.Left(UiBuild.Label(t, "Strength", "", 12, Color.white, depth, -202 + dx, -40, 56, 18));
        UiBuild.Left(UiBuild.Label(t, "KillCaption", "討伐数", 12, UiPalette.Soft, depth, -148 + dx, -40, 40, 18));
        m.killLbl = UiBuild.Left(UiBuild.Label(t, "Kill", "", 12, Color.white, depth, -102 + dx, -40, 50, 18));
        m.lockObjs.Add(UiBuild.Label(t, "Locked", "未解放", 16, Red, depth + 2, 60 + dx, 26, 80, 22).gameObject);
        return m;
    }

    /// <summary>A host list row: a plate, the boss panel, the marks and the four buttons.</summary>
    static GameObject HostRow(string name)
    {
        // Returns a row without a parent, used as the list prefab, as the sortie target and as the
        // head of the participants window. Plate, panel, marks and buttons take depths from 50 to
        // 54, so text and buttons lie over the plate.
        var go = new GameObject(name);
        var row = go.AddComponent<RaidBossHostListComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 580, 92, new Color(0.18f, 0.2f, 0.34f, 0.95f), 50);
        row.rbInfoComp = MissionInfo(t, 51, -10, 0);
        // The marks stand in four lines: whose host it is at 30, running or ended at 8, won or
        // lost at -16, and the kind of help at -36. Marks on the same line overlap, so the row
        // component has to show one of each line at most.
        row.myHostObjs.Add(UiBuild.Label(t, "Mine", "ホスト", 13, UiPalette.Gold, 53, 110, 30, 60, 20).gameObject);
        row.otherHostObjs.Add(UiBuild.Label(t, "Other", "救援", 13, UiPalette.Soft, 53, 110, 30, 60, 20).gameObject);
        row.openObjs.Add(UiBuild.Label(t, "Open", "戦闘中", 13, new Color(0.6f, 1f, 0.6f, 1f), 53, 110, 8, 60, 20).gameObject);
        row.closeObjs.Add(UiBuild.Label(t, "Close", "終了", 13, UiPalette.Soft, 53, 110, 8, 60, 20).gameObject);
        row.newHostObjs.Add(UiBuild.Label(t, "New", "新規ホスト", 13, UiPalette.Gold, 53, 110, 30, 80, 20).gameObject);
        row.winObj = UiBuild.Label(t, "Win", "討伐", 16, UiPalette.Gold, 53, 110, -16, 60, 22).gameObject;
        row.loseObj = UiBuild.Label(t, "Lose", "失敗", 16, Red, 53, 110, -16, 60, 22).gameObject;
        row.followHelpObj = UiBuild.Label(t, "FollowHelp", "フォロー救援", 12, UiPalette.Soft, 53, 110, -36, 90, 18).gameObject;
        row.allHelpObj = UiBuild.Label(t, "AllHelp", "全体救援", 12, UiPalette.Soft, 53, 110, -36, 90, 18).gameObject;
        row.battleBtn = UiBuild.Button(t, "BattleBtn", "挑戦", 70, 36, Red, 54, 186, 22).Button;
        row.infoBtn = UiBuild.Button(t, "InfoBtn", "参加者", 70, 36, UiPalette.Grey, 54, 186, -22).Button;
        row.helpBtn = UiBuild.Button(t, "HelpBtn", "救援", 62, 32, UiPalette.Blue, 54, 257, 25).Button;
        // The reward's caption takes two lines ("報酬を" over "受け取る") at a readable size.
        var reward = UiBuild.Button(t, "RewardBtn", "", 62, 44, UiPalette.Green, 54, 257, -19);
        row.rewardBtn = reward.Button;
        // The button's own caption is handed over for the component to write, so the button is
        // built with empty text.
        row.rewardLbl = reward.Label;
        reward.Label.fontSize = 13;
        reward.Label.SetDimensions(58, 40);
        return go;
    }

    /// <summary>
    /// Builds the drawn part of a participant row. It has no collider and no parent;
    /// GuestListWindow adds the collider and the drag handler before making the list from it.
    /// </summary>
    static GameObject GuestRow()
    {
        var go = new GameObject("GuestRow");
        var row = go.AddComponent<RaidBossGuestListComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 620, 40, new Color(0.18f, 0.2f, 0.34f, 0.95f), 270);
        row.noLbl = UiBuild.Label(t, "No", "", 18, UiPalette.Gold, 271, -284, 0, 32, 30);
        row.uiTex = UiBuild.Rect(t, "Favorite", 36, 36, Color.white, 271, -246, 0);
        row.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 18, Color.white, 271, -125, 0, 150, 30));
        row.numLbl = UiBuild.Label(t, "Tries", "", 16, UiPalette.Soft, 271, 40, 0, 80, 30);
        row.damageLbl = UiBuild.Right(UiBuild.Label(t, "Damage", "", 18, Color.white, 271, 170, 0, 140, 30));
        row.myObj = UiBuild.Label(t, "Me", "自分", 14, UiPalette.Gold, 272, 270, 0, 50, 24).gameObject;
        // The three follow marks share one place and exclude each other, so a participant's row
        // should show one of them at most.
        row.mutualFollowObj = UiBuild.Label(t, "Mutual", "相互", 12, UiPalette.Soft, 272, -10, 0, 40, 20).gameObject;
        row.fromFollowObj = UiBuild.Label(t, "From", "フォロー", 12, UiPalette.Soft, 272, -10, 0, 50, 20).gameObject;
        row.toFollowObj = UiBuild.Label(t, "To", "フォロワー", 12, UiPalette.Soft, 272, -10, 0, 60, 20).gameObject;
        return go;
    }

    /// <summary>A clipped vertical scroll list <paramref name="w"/> × <paramref name="h"/> whose item template is <paramref name="template"/>, set at its top.</summary>
    static Common.Widgets.ScrollViewItemControll ScrollItems(Transform parent, string name, float x, float y, int w, int h, GameObject template, int depth = 205)
    {
        var go = UiBuild.Child(parent, name, x, y);
        // The list needs a panel of its own because clipping belongs to a panel: the rows are cut
        // at this region while the window around them is not. Its depth must be above the panel it
        // lies in.
        var panel = go.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new System.Numerics.Vector4(0, 0, w, h);
        go.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var sv = go.AddComponent<Common.Widgets.ScrollViewItemControll>();
        // A template without a collider counts as 0 high, which would put its centre on the list's
        // upper edge. A 98 high item in a 330 high view goes to (330 - 98) / 2 = 116, so its top
        // meets the edge at 165.
        float itemH = template.GetComponent<Engine.Input.BoxCollider>()?.size.Y ?? 0;
        template.transform.SetParent(go.transform);
        template.transform.localPosition = new System.Numerics.Vector3(0, (h - itemH) / 2f, 0);
        // The template is a pattern and not an entry, so it is switched off and must not appear in
        // the list itself.
        template.SetActive(false);
        sv.ScrollItem = template;
        return sv;
    }

    /// <summary>A number in the gold point digits, its last digit at (x, y).</summary>
    static Common.Widgets.SpriteNumberAnim PointDigits(Transform parent, string name, float x, float y, int depth, int h = 20) =>
        UiBuild.DigitNumber(parent, name, Common.QarnUtility.PointDigits, h * 5 / 7, h, h * 4 / 7, Common.Widgets.SpriteNumberAnim.Align.Right, depth, x, y);

    /// <summary>A host list item: the placeholder whose collider sets the spacing and lets a drag scroll the list.</summary>
    static GameObject HostItem()
    {
        var go = new GameObject("HostItem");
        // The 98 high collider is 6 more than the 92 high plate of HostRow, and that difference is
        // the gap between rows. Change both together.
        go.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(580, 98, 0);
        go.AddComponent<UIDragScrollView>();
        go.AddComponent<RaidBossHostListCompReserve>();
        return go;
    }

    /// <summary>One raid deck row: its name, the members' faces with totals and slayer badge, the spent mark and delete button; or the add slot.</summary>
    static GameObject DeckRow()
    {
        var go = new GameObject("DeckRow");
        var t = go.transform;
        // The row's own collider sets the list's spacing and takes the taps; a drag on it scrolls the list.
        go.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(380, 62, 0);
        var btn = go.AddComponent<UIButton>();
        go.AddComponent<UIDragScrollView>();
        var row = go.AddComponent<Tower.TowerDeckListComp>();
        row.uiBtn = btn;
        var face = UiBuild.Rect(t, "Face", 380, 58, new Color(0.2f, 0.24f, 0.4f, 1f), 20);
        // The button sits on the row's root, which has no picture, so its press effect is directed
        // at the plate instead.
        btn.tweenTarget = face.gameObject;
        row.selectObj = UiBuild.Rect(t, "Selected", 8, 58, UiPalette.Gold, 22, -186, 0).gameObject;
        // Two faces in one row: this group for an existing deck, and the add caption made next for
        // the free slot. They overlap, so the component shows one or the other.
        row.setDeckObj = UiBuild.Child(t, "SetDeck");
        row.addDeckObj = UiBuild.Label(t, "AddDeck", "＋ デッキを作る", 18, UiPalette.Gold, 22, 0, 0, 300, 30).gameObject;
        row.deckLbl = UiBuild.Left(UiBuild.Label(row.setDeckObj.transform, "Name", "", 14, UiPalette.Gold, 22, -120, 19, 120, 20));
        // The member faces are built under the row itself and not under SetDeck, so hiding the
        // deck group does not hide them; userDeckObj has to be switched along with it.
        var deck = Deck.Ui.MissionUserDeckComp.Build(t, 22, -156, -9, 172);
        row.userDeckObj = deck.gameObject;
        row.alreadyUsedObj = UiBuild.Label(t, "AlreadyUsed", "出撃済み", 12, Red, 23, 80, 18, 70, 18).gameObject;
        row.deleteButton = UiBuild.Button(t, "DelBtn", "削除", 40, 24, UiPalette.Cancel, 23, 165, 16).Button;
        return go;
    }

    /// <summary>One ranking row: place, rank class, name and own mark, score, leader level and strength, the deck's characters.</summary>
    static GameObject RankingRow(Transform parent)
    {
        var go = UiBuild.Child(parent, "RankingRow");
        var t = go.transform;
        // The row's collider sets the list's spacing; a drag on the row scrolls the list.
        go.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(640, 92, 0);
        go.AddComponent<UIDragScrollView>();
        var row = go.AddComponent<RaidBossRankingComp>();
        UiBuild.Rect(t, "Plate", 640, 86, new Color(0.16f, 0.18f, 0.32f, 0.95f), 4);
        // The own-row tint lies at depth 5, between the plate at 4 and the texts at 6, and is
        // mostly transparent, so it colours the plate without dulling the text.
        row.selfObj = UiBuild.Rect(t, "Self", 640, 86, new Color(0.85f, 0.75f, 0.45f, 0.25f), 5).gameObject;
        // The place picture and the place number share one spot. RaidRules.PlaceDisplay gives one
        // of them at most: place 2 is a picture, place 50 with 100 shown is the text "50", and
        // place 150 has neither, just its class marker if the class is 1 to 5.
        row.totalRankSpr1_3 = UiBuild.DigitNumber(t, "TopPlace", Common.QarnUtility.TopPlaceDigits, 64, 64, 64, Common.Widgets.SpriteNumberAnim.Align.Center, 6, -284, 0);
        row.totalRankLbl = UiBuild.Label(t, "Place", "", 26, UiPalette.Gold, 6, -284, 0, 60, 36);
        row.rankClassTex = UiBuild.Rect(t, "RankClass", 40, 40, Color.white, 6, -228, 0);
        row.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 18, Color.white, 6, -100, 18, 200, 28));
        row.scoreLbl = UiBuild.Left(UiBuild.Label(t, "Score", "", 22, UiPalette.Gold, 6, -80, -16, 160, 30));
        // The player's trophy left of the score; a dim plate stands in while trophies are switched off.
        row.trophyActiveDisableComp = UiBuild.Rect(t, "TrophyOff", 30, 30, new Color(0.3f, 0.3f, 0.38f, 0.6f), 6, -182, -16).gameObject;
        var trophy = UiBuild.Child(t, "Trophy", -182, -16);
        row.trophyComp = trophy.AddComponent<Common.Widgets.TrophyComp>();
        row.trophyComp.uiTex = UiBuild.Rect(trophy.transform, "Icon", 32, 32, Color.white, 7);
        row.leaderLvLbl = UiBuild.Left(UiBuild.Label(t, "LeaderLv", "", 16, UiPalette.Soft, 6, 40, 18, 90, 24));
        row.totalParamSpr = UiBuild.DigitNumber(t, "Strength", Common.QarnUtility.PointDigits, 14, 20, 12, Common.Widgets.SpriteNumberAnim.Align.Left, 6, 46, -16);
        for (int i = 0; i < 4; i++)
            row.charaList.Add(Game.Chara.Ui.CharaCardBuild.Compact(t, "Chara" + i, 118 + i * 64, 0, 62, 84, 7));
        return go;
    }

    /// <summary>
    /// Builds the popup as a scene of its own. It uses UiBuild.Popup directly instead of Window, so
    /// it is not switched off at the end and has no standard close button.
    /// </summary>
    static void BuildHostHelp()
    {
        var root = UiBuild.Panel(null, "PopupRaidHostHelp", 400);
        var (view, _, body) = UiBuild.Popup<RaidBossPopupHostHelp>(root.transform, "HostHelp", 400, 560, 300, 0.6f);
        view.titleLbl = UiBuild.Label(body, "Title", "", 24, UiPalette.Gold, 10, 0, 110, 500, 36);
        view.uiTab = body.gameObject.AddComponent<Common.Widgets.UiTabSet>();
        // The order is the meaning of the choice: fight alone, ask followers, ask everyone. The
        // view sees the tab's index, so the captions must not be reordered on their own.
        string[] tabs = ["単独で戦う", "フォローに救援", "全体に救援"];
        for (int i = 0; i < tabs.Length; i++) Tab(view.uiTab, body, tabs[i], 160, 56, 12, -170 + i * 170, 20);
        // The single button of the popup: its caption confirms, and it is stored as the close
        // button, so the tab selected when it is pressed is the choice that stands.
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "決定", 160, 48, UiPalette.Green, 12, 0, -100).Button;
    }
}

/// <summary>The holder of a code-built window that needs no view of its own.</summary>
public sealed class RaidWindow : Component { }
