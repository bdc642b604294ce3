/*
 * Builds the object tree of the home screen in code and registers the functions that do so.
 * Register hands the scene system and the prefab store their build functions; Build then creates
 * the root panel, fills the fields of one HomeGameObject with what the helper methods return, and
 * adds HomeManager at the end. Most helpers create objects under the parent they are given, set
 * the references their component needs and return that component, so positions are relative to
 * that parent's centre. Labels that depend on the player start empty and are filled in by their
 * components. The helpers share only the two static colours.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Foundation;
using static Game.Home.HomeButtonComp;

namespace Game.Home;

/// <summary>Builds "HomeScene" with its background and character scenes on the 960×540 reference.</summary>
public static class HomeSceneBuilder
{
    static readonly Color BadgeRed = new(0.85f, 0.2f, 0.25f, 1f);
    static readonly Color Plate = new(0.05f, 0.06f, 0.14f, 0.78f);

    /// <summary>
    /// Passes functions, not finished objects: nothing is built here, only when a scene or banner
    /// is asked for.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.HomeScene, _ => Build());
        scenes.Register(SceneName.BgScene, _ => Game.Media.BgSceneBuilder.Build());
        scenes.Register(SceneName.Chara2Droot, _ => Game.Media.Chara2Droot.Build());
        Prefabs.Register(HomeNewsBanner.BannerPrefab, BuildBanner);
    }

    public static void Build()
    {
        HomeCodeWarmup.Start();
        // Read here rather than in the continuation, because that one runs on a pool thread. It
        // also runs when the warm-up fails or has already finished, since no continuation options
        // restrict it.
        var next = HomeServices.Current.NextWarmups;
        HomeCodeWarmup.Completion.ContinueWith(_ => next(), TaskScheduler.Default);
        var root = UiBuild.Panel(null, "HomePanel", 0);
        var view = root.gameObject.AddComponent<HomeGameObject>();

        var main = UiBuild.Panel(root.transform, "MainPanel", 10);
        view.mainPanel = main;
        var p = main.transform;

        view.homeChara = BuildChara(p);
        view.uiUserInfo = BuildUserInfo(p);

        // Right column: gift box, challenges, news page; spaced so a raised badge stays clear of the button above.
        view.homeButtonComp.Add(MenuButton(p, "ReportBtn", "プレゼント", ButtonType.Report, 400, 172));
        // Steps of 74 with buttons 56 high leave a gap of 18. A raised badge reaches 32 + 13 = 45
        // above its button's centre, one short of the next button's lower edge at 74 - 28 = 46.
        view.homeButtonComp.Add(MenuButton(p, "ChallengeBtn", "チャレンジ", ButtonType.Challenge, 400, 98));
        view.homeButtonComp.Add(MenuButton(p, "InfoBtn", "お知らせ", ButtonType.Info, 400, 24));

        // The mission button: the way on to the game's main road.
        var mission = UiBuild.Button(p, "MissionBtn", "出撃", 210, 96, new Color(0.75f, 0.3f, 0.2f, 1f), 40, 355, -136);
        mission.Label.fontSize = 40;
        UiBuild.Label(mission.Button.transform, "Sub", WordTexts.Mission, 16, UiPalette.Gold, 42, 0, -34, 200, 22);
        // Made by hand, not by MenuButton: only the type and the info mark are set here, and the
        // button itself goes to view.missionBtn. Code that walks homeButtonComp gets no badge,
        // lock or button reference for this entry from the builder.
        var missionComp = mission.Button.gameObject.AddComponent<HomeButtonComp>();
        missionComp.buttonType = ButtonType.Mission;
        missionComp.infomationObj = Mark(mission.Button.transform, "Info", "進行中", new Color(0.2f, 0.6f, 0.9f, 1f), 70, 40);
        view.missionBtn = mission.Button;
        view.homeButtonComp.Add(missionComp);

        // Bottom bar: the feature screens.
        UiBuild.Rect(p, "BottomBar", 980, 76, Plate, 20, 0, -232);
        (string Name, string Caption, ButtonType Type)[] bar =
        [
            ("FormationBtn", "編成", ButtonType.Formation), ("CharaMenuBtn", "キャラ", ButtonType.CharaMenu),
            ("GachaBtn", "ガチャ", ButtonType.Gacha), ("ShopBtn", "ショップ", ButtonType.Shop),
            ("HakenBtn", "派遣", ButtonType.Haken), ("MenuBtn", "メニュー", ButtonType.Menu),
        ];
        // The centres run from -400 to 400 in steps of 160, which leaves 12 between buttons 148
        // wide. The order counts: the dispatch alert below takes the second entry from the end, so
        // HakenBtn has to stay next to last.
        for (int i = 0; i < bar.Length; i++)
            view.homeButtonComp.Add(MenuButton(p, bar[i].Name, bar[i].Caption, bar[i].Type, -400 + i * 160, -232, 148, 60));
        // The dispatch button's badge while an event dispatch is open.
        var haken = view.homeButtonComp[^2].button!.transform;
        var alert = haken.gameObject.AddComponent<Game.Events.Dispatch.HakenAlertComp>();
        alert.dispObject = Mark(haken, "EventAlert", "イベント", new Color(0.85f, 0.3f, 0.2f, 1f), 46, 14);

        view.uiNewsBanner = BuildBannerStrip(p);
        view.homeDispatch = HomeDispatchBuilder.Build(p);
        view.homeMissionWin = SceneMenuBuilder.MissionWindow(root.transform);
        view.fixBanner1 = FixedBanner(p, "FixBanner1", 225, 160);
        view.fixBanner2 = FixedBanner(p, "FixBanner2", 225, 80);
        view.dispatchBanner = FixedBanner(p, "DispatchBanner", 225, 0);
        view.premiumPlan = PremiumGuide(root.transform);
        view.eventBanner = EventStrip(p);
        view.uiNewsPop = BuildNewsPopup(root.transform);
        view.homeMenu = BuildMenu(root.transform);
        HomeTutorialGates.Place(view, root.gameObject);
        // Added last, so that the manager cannot start on a half-built tree or an unfilled view.
        root.gameObject.AddComponent<HomeManager>();
    }

    static HomeCharactor BuildChara(Transform p)
    {
        var holder = UiBuild.Child(p, "HomeChara", -40, -10);
        var chara = holder.AddComponent<HomeCharactor>();
        // The spoken line beside the figure's head.
        chara.voiceComp = VoiceBalloonBuild.Build(holder.transform, 175, 150, 40);
        // The name and the arrows stand just above the bottom bar.
        var plate = UiBuild.Rect(holder.transform, "NamePlate", 260, 40, Plate, 12, 0, -160);
        chara.nameLbl = UiBuild.Label(plate.transform, "Name", "", 22, Color.white, 13, 0, 0, 250, 34);
        chara.prevBtn = UiBuild.Button(holder.transform, "PrevBtn", "◀", 48, 48, UiPalette.Grey, 14, -170, -160).Button;
        chara.nextBtn = UiBuild.Button(holder.transform, "NextBtn", "▶", 48, 48, UiPalette.Grey, 14, 170, -160).Button;
        // The favourites, chosen for home here too.
        var (fav, favLbl) = UiBuild.Button(holder.transform, "FavoriteBtn", "お気に入り", 110, 44, new Color(0.55f, 0.3f, 0.45f, 1f), 14, -262, -160);
        favLbl.fontSize = 17;
        chara.favoriteBtn = fav;
        // Hung from p, not from holder, so the holder's offset of (-40, -10) does not move the
        // burst.
        chara.effectAnim = BuildTouchEffect(p);
        return chara;
    }

    // The burst over the figure, on the screen's centre as the figure is.
    static Engine.Animation.Animator BuildTouchEffect(Transform p)
    {
        var holder = UiBuild.Child(p, "TouchEffect", 0, 0);
        var effect = holder.AddComponent<HomeTouchEffect>();
        effect.picture = UiBuild.Rect(holder.transform, "Burst", 72, 72, Color.white, 30);
        // Only the picture is switched off; its object stays active, so enabling the component is
        // enough to show it.
        effect.picture.enabled = false;
        // Beside the head, clear of the face and of the spoken line on the right.
        effect.rest = new System.Numerics.Vector3(-95, 70, 0);
        effect.pictures = HomeArt.TouchEffects();
        effect.anim = holder.AddComponent<Engine.Animation.Animator>();
        effect.anim.runtimeAnimatorController = HomeTouchEffect.Controller();
        return effect.anim;
    }

    static HomeUiUserInfo BuildUserInfo(Transform p)
    {
        var box = UiBuild.Window(p, "UserInfo", 400, 118, 20, -270, 205);
        var info = box.gameObject.AddComponent<HomeUiUserInfo>();
        var comp = box.gameObject.AddComponent<UserInfoComp>();
        // The components form a chain: info holds comp, and comp holds the stamina part made
        // further down, so the value labels can be reached from the one component that is
        // returned.
        info.userInfoComp = comp;
        var t = box.transform;
        UiBuild.Label(t, "LvCaption", WordTexts.LevelWord, 18, UiPalette.Gold, 22, -170, 30, 30, 26);
        comp.lvLbl = UiBuild.Label(t, "Lv", "", 30, Color.white, 22, -130, 30, 56, 36);
        var name = UiBuild.Button(t, "NameBtn", "", 230, 34, new Color(0, 0, 0, 0), 21, 10, 34);
        info.nameBtn = name.Button;
        comp.nameLbl = UiBuild.Left(name.Label);
        comp.nameLbl.fontSize = 24;
        comp.playerExpBar = Bar(t, "ExpBar", -40, 10, 260, 8, new Color(0.4f, 0.8f, 1f, 1f), 22);
        comp.playerNextExpLbl = UiBuild.Label(t, "NextCaption", "", 14, UiPalette.Gold, 22, 120, 10, 60, 20);
        comp.playerNextExpNumLbl = UiBuild.Label(t, "NextNum", "", 14, Color.white, 22, 168, 10, 50, 20);

        var stamina = UiBuild.Child(t, "Stamina", 0, -22).AddComponent<StaminaInfoComp>();
        var st = stamina.transform;
        UiBuild.Label(st, "Caption", "スタミナ", 16, UiPalette.Gold, 22, -150, 0, 80, 24);
        stamina.currentStaminaLbl = UiBuild.Right(UiBuild.Label(st, "Current", "", 22, Color.white, 22, -60, 0, 70, 28));
        stamina.maxStaminaLbl = UiBuild.Left(UiBuild.Label(st, "Max", "", 18, Color.white, 22, 10, 0, 60, 26));
        stamina.staminaRecoverTimeLbl = UiBuild.Label(st, "Recover", "", 15, new Color(0.8f, 0.9f, 1f, 1f), 22, 130, 0, 110, 22);
        stamina.staminaBar = Bar(st, "Bar", -10, -18, 330, 7, new Color(0.35f, 0.9f, 0.5f, 1f), 22);
        comp.staminaInfoComp = stamina;

        // Coins and gold beside the box, with the purchase button.
        var money = UiBuild.Window(p, "Money", 380, 46, 20, 122, 240);
        // The money window is a child of p, not of box, yet its labels belong to the same comp;
        // moving UserInfo does not take it along.
        UiBuild.Label(money.transform, "CoinCaption", "クリスタル", 14, UiPalette.Gold, 22, -146, 0, 80, 24);
        comp.hasCoinAllLbl = UiBuild.Right(UiBuild.Label(money.transform, "Coin", "", 20, Color.white, 22, -62, 0, 80, 28));
        UiBuild.Label(money.transform, "GoldCaption", "ゴールド", 16, UiPalette.Gold, 22, 15, 0, 70, 24);
        comp.hasGoldLbl = UiBuild.Right(UiBuild.Label(money.transform, "Gold", "", 20, Color.white, 22, 100, 0, 100, 28));
        // At 208 with a width of 36 the button spans 190 to 226, so it starts just where the
        // window, 380 wide, ends.
        info.paymentBtn = UiBuild.Button(money.transform, "PaymentBtn", "+", 36, 36, UiPalette.Green, 24, 208, 0).Button;
        return info;
    }

    static UIProgressBar Bar(Transform parent, string name, float x, float y, int w, int h, Color fill, int depth) =>
        UiBuild.Bar(parent, name, x, y, w, h, fill, depth);

    /// <summary>
    /// Creates the badge, marks, lock and not-yet plate for every button and hides none of them;
    /// the fields of HomeButtonComp are the handles for switching them. The depths stack them:
    /// button 30, badge and marks 36 and 37, covers 38 and 39, so a cover dims the badge as well.
    /// </summary>
    internal static HomeButtonComp MenuButton(Transform p, string name, string caption, ButtonType type, float x, float y, int w = 130, int h = 56)
    {
        var b = UiBuild.Button(p, name, caption, w, h, new Color(0.2f, 0.28f, 0.5f, 1f), 30, x, y);
        // Has to precede the reading of printedSize below, which depends on the font size.
        b.Label.fontSize = 22;
        var comp = b.Button.gameObject.AddComponent<HomeButtonComp>();
        comp.buttonType = type;
        comp.button = b.Button;
        var t = b.Button.transform;
        // On the button's top corner, above the caption.
        // In the top corner; above the caption's line where the caption runs under the corner.
        const int badgeW = 30, badgeH = 26;
        float badgeX = w / 2f - 10, badgeY = h / 2f - 6;
        // With the default 130 × 56 the badge is centred at (55, 22) and its left edge is at 40,
        // so a caption wider than 80 lifts it from 22 to 32. On a bottom-bar button, 148 × 60, the
        // limit is 98 and the lift goes from 24 to 34.
        if (b.Label.printedSize.X / 2 > badgeX - badgeW / 2f) badgeY = h / 2f + 4;
        var badge = UiBuild.Rect(t, "Badge", badgeW, badgeH, BadgeRed, 36, badgeX, badgeY);
        comp.numberObj = badge.gameObject;
        comp.numberLbl = UiBuild.Label(badge.transform, "Num", "", 16, Color.white, 37, 0, 0, 30, 22);
        comp.newIconObj = Mark(t, "New", WordTexts.New, new Color(0.95f, 0.7f, 0.15f, 1f), -w / 2f + 18, h / 2f - 6);
        comp.infomationObj ??= Mark(t, "Info", "!", new Color(0.2f, 0.6f, 0.9f, 1f), -w / 2f + 12, h / 2f - 6);
        var locked = UiBuild.Rect(t, "Lock", w, h, new Color(0, 0, 0, 0.62f), 38);
        // Raised by 5 to make room for the status line at the bottom edge, which is 16 high and
        // centred at -18 on a button 56 high.
        b.Label.transform.localPosition = new System.Numerics.Vector3(0, 5, 0);
        UiBuild.Label(locked.transform, "Text", "未開放", 13, new Color(0.85f, 0.85f, 0.9f, 1f), 39, 0, -h / 2f + 10, w, 16);
        comp.lockObj = locked.gameObject;
        var notYet = UiBuild.Rect(t, "NotYet", w, h, new Color(0, 0, 0, 0.5f), 38);
        UiBuild.Label(notYet.transform, "Text", "準備中", 13, new Color(1f, 0.85f, 0.6f, 1f), 39, 0, -h / 2f + 10, w, 16);
        comp.notYetObj = notYet.gameObject;
        return comp;
    }

    static GameObject Mark(Transform parent, string name, string text, Color color, float x, float y)
    {
        // There are two widths: texts of up to two characters, such as the exclamation mark, get
        // 22, and longer ones, such as 進行中, get 46. The mark is returned without being hidden, so
        // that is up to whoever holds it.
        int w = text.Length > 2 ? 46 : 22;
        var bg = UiBuild.Rect(parent, name, w, 20, color, 36, x, y);
        UiBuild.Label(bg.transform, "Text", text, 14, Color.white, 37, 0, 0, w, 18);
        return bg.gameObject;
    }

    static HomeNewsBanner BuildBannerStrip(Transform p)
    {
        var holder = UiBuild.Child(p, "NewsBanner", -330, 50);
        var strip = holder.AddComponent<HomeNewsBanner>();
        strip.yard = UiBuild.Child(holder.transform, "Yard").transform;
        // The arrows' inner edges are at ±116, while a banner from BuildBanner, 220 wide and
        // centred in the yard, reaches ±110; depth 34 also keeps them over its 30. A wider banner
        // needs the arrows moved.
        strip.prevBtn = UiBuild.Button(holder.transform, "Prev", "◀", 28, 60, new Color(0, 0, 0, 0.45f), 34, -130, 0).Button;
        strip.nextBtn = UiBuild.Button(holder.transform, "Next", "▶", 28, 60, new Color(0, 0, 0, 0.45f), 34, 130, 0).Button;
        strip.pageLbl = UiBuild.Label(holder.transform, "Page", "", 14, Color.white, 34, 0, -66, 200, 18);
        return strip;
    }

    /// <summary>The running events' strip, under the fixed banners.</summary>
    static UiEventBanner EventStrip(Transform p)
    {
        // Its left edge in line with the fixed banners', above the mission button.
        var holder = UiBuild.Child(p, "EventBanner", 210, -60);
        // 210 - 75 = 135 is the same left edge as that of the 180 wide fixed banners at 225. A new
        // frame width needs a new x to keep them in line.
        var strip = holder.AddComponent<UiEventBanner>();
        strip.rootObj = holder;
        // The frame the event banners stand in, one at a time.
        UiBuild.Rect(holder.transform, "Frame", 150, 50, new Color(0, 0, 0, 0.35f), 29);
        strip.yard = UiBuild.Child(holder.transform, "Yard").transform;
        strip.nextBtn = UiBuild.Button(holder.transform, "Next", "▶", 22, 50, new Color(0, 0, 0, 0.45f), 31, 88, 0).Button;
        return strip;
    }

    static HomeUiPremiumPlan PremiumGuide(Transform parent)
    {
        var (guide, win, body) = UiBuild.Popup<HomeUiPremiumPlan>(parent, "PremiumGuide", 285, 560, 280, 0.55f);
        guide.windowObj = win;
        UiBuild.Label(body, "Header", "プレミアムプラン", 26, UiPalette.Gold, 10, 0, 100, 400, 40);
        UiBuild.Label(body, "Info", "プレミアムプランの特典期間が終わりました。\n続けて特典を受け取りませんか？", 18, Color.white, 10, 0, 20, 500, 70);
        guide.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 50, UiPalette.Grey, 12, -100, -90).Button;
        guide.toShopBtn = UiBuild.Button(body, "ToShopBtn", "購入する", 160, 50, UiPalette.Blue, 12, 100, -90).Button;
        win.SetActive(false);
        return guide;
    }

    /// <summary>A fixed news banner of home, hidden until a news row of its kind is active.</summary>
    static HomeNewsBannerComp FixedBanner(Transform p, string name, float x, float y)
    {
        var holder = UiBuild.Child(p, name, x, y);
        return NewsBanner(holder, 180, 68, 18);
    }

    /// <summary>
    /// Returns a new object without a parent on each call, so whoever asks for it has to place it.
    /// It is larger than the fixed banners, 220 × 110 against 180 × 68.
    /// </summary>
    public static GameObject BuildBanner()
    {
        var holder = new GameObject("NewsBanner");
        NewsBanner(holder, 220, 110, 22);
        return holder;
    }

    static HomeNewsBannerComp NewsBanner(GameObject holder, int width, int height, int fontSize) =>
        HomeNewsBannerComp.Build(holder, width, height, fontSize, 30);

    static HomeMenuWindow BuildMenu(Transform parent)
    {
        var (menu, win, body) = UiBuild.Popup<HomeMenuWindow>(parent, "HomeMenu", 280, 700, 400, 0.55f);
        menu.windowObj = win;
        UiBuild.Label(body, "Header", "メニュー", 28, UiPalette.Gold, 10, 0, 165, 400, 40);
        menu.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 320, 165).Button;
        var grid = UiBuild.Child(body, "Grid", -225, 95);
        var g = grid.AddComponent<UIGrid>();
        // Cells of 225 × 64 leave 15 and 10 between the 210 × 54 buttons. The grid's origin is one
        // cell left of the centre, so the three columns stand at -225, 0 and 225, and the 12
        // entries fill four lines.
        g.cellWidth = 225;
        g.cellHeight = 64;
        g.maxPerLine = 3;
        menu.uiGrid = g;
        (HomeMenuWindow.BtnType Type, string Caption)[] entries =
        [
            (HomeMenuWindow.BtnType.Profile, "プロフィール"), (HomeMenuWindow.BtnType.Follow, "フォロー"), (HomeMenuWindow.BtnType.Item, "アイテム"),
            (HomeMenuWindow.BtnType.Album, "アルバム"), (HomeMenuWindow.BtnType.Data, "データ連携"), (HomeMenuWindow.BtnType.Option, "オプション"),
            (HomeMenuWindow.BtnType.Lisence, "利用規約"), (HomeMenuWindow.BtnType.Help, "ヘルプ"), (HomeMenuWindow.BtnType.Serial, "シリアルコード"),
            (HomeMenuWindow.BtnType.Comic, "コミック"), (HomeMenuWindow.BtnType.LoginBonus, "ログインボーナス"), (HomeMenuWindow.BtnType.ContactUs, "お問い合わせ"),
        ];
        // The order of entries becomes both the sibling order in the grid and the order of
        // btnList. The object names come from the enum, so Profile gives ProfileBtn, and renaming
        // a member renames its object.
        foreach (var (type, caption) in entries)
        {
            var b = UiBuild.Button(grid.transform, type + "Btn", caption, 210, 54, new Color(0.2f, 0.28f, 0.5f, 1f), 12);
            b.Label.fontSize = 20;
            var comp = b.Button.gameObject.AddComponent<HomeMenuBtnComp>();
            comp.uiBtn = b.Button;
            comp.btnType = type;
            var notYet = UiBuild.Rect(b.Button.transform, "NotYet", 210, 54, new Color(0, 0, 0, 0.5f), 14);
            UiBuild.Label(notYet.transform, "Text", "準備中", 13, new Color(1f, 0.85f, 0.6f, 1f), 15, 0, -18, 210, 16);
            comp.notYetObj = notYet.gameObject;
            menu.btnList.Add(comp);
        }
        // Hung from the menu's object and not from its window, with 290 against the menu's 280 so
        // that it lies over the open menu.
        menu.policyWindow = BuildPolicyWindow(menu.transform);
        return menu;
    }

    static HomePolicyWindow BuildPolicyWindow(Transform parent)
    {
        var (policy, win, body) = UiBuild.Popup<HomePolicyWindow>(parent, "PolicyWindow", 290, 460, 260, 0.4f);
        policy.windowObj = win;
        UiBuild.Label(body, "Header", "利用規約", 26, UiPalette.Gold, 10, 0, 95, 400, 36);
        policy.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 200, 95).Button;
        var grid = UiBuild.Child(body, "Grid", 0, 30);
        var g = grid.AddComponent<UIGrid>();
        g.cellHeight = 70;
        g.maxPerLine = 1;
        policy.uiGrid = g;
        // No positions are given, because HomePolicyWindow.Init lays the grid out, after it has
        // hidden the privacy button where the store shows both texts as one.
        policy.termsOfServiceBtn = UiBuild.Button(grid.transform, "TermsOfServiceBtn", "利用規約", 300, 56, new Color(0.2f, 0.28f, 0.5f, 1f), 12).Button;
        policy.privacyPolicyBtn = UiBuild.Button(grid.transform, "PrivacyPolicyBtn", "プライバシーポリシー", 300, 56, new Color(0.2f, 0.28f, 0.5f, 1f), 12).Button;
        return policy;
    }

    static HomeNewsPopup BuildNewsPopup(Transform parent)
    {
        var holder = UiBuild.Panel(parent, "NewsPopup", 300);
        // The component sits on the panel and only the child Window is switched, so the popup's
        // own object stays active while it is closed. Window is left active here;
        // HomeNewsPopup.Init hides it.
        var pop = holder.gameObject.AddComponent<HomeNewsPopup>();
        var win = UiBuild.Child(holder.transform, "Window");
        pop.windowObj = win;
        UiBuild.Blocker(win.transform, "Bg", new Color(0, 0, 0, 0.55f), 0);
        var body = UiBuild.Window(win.transform, "Body", 640, 420, 5).transform;
        UiBuild.Label(body, "Header", "お知らせ", 28, UiPalette.Gold, 10, 0, 180, 400, 40);
        pop.pictureTex = UiBuild.Rect(body, "Picture", 560, 250, Color.white, 8, 0, 30);
        // Same centre as the picture but at depth 10 over 8, so the caption lies across the
        // picture.
        pop.titleLbl = UiBuild.Label(body, "Title", "", 24, Color.white, 10, 0, 30, 520, 40);
        pop.pageLbl = UiBuild.Label(body, "Page", "", 18, Color.white, 10, 250, -120, 100, 26);
        var day = UiBuild.Button(body, "DayCheckBtn", "", 260, 40, UiPalette.Grey, 10, -150, -170);
        pop.dayCheckBtn = day.Button;
        // Empty until ShowDayCheck writes the box and its text, first from Init.
        pop.dayCheckLbl = day.Label;
        var next = UiBuild.Button(body, "NextCloseBtn", "次へ", 200, 52, UiPalette.Blue, 10, 170, -170);
        pop.nextCloseBtn = next.Button;
        pop.nextCloseLbl = next.Label;
        return pop;
    }
}
