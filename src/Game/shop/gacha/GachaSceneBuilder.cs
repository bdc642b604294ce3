/*
 * Creates the widget trees of the gacha screen, the draw result presentation and the pickup popup
 * in code, with the smaller prefabs for list entries, banners, draw buttons and info pages.
 * Register only hands over functions; a tree comes into being when its scene or prefab is asked
 * for. The two large scenes are iterators that yield between parts, so their building is spread
 * over frames, while the popup and the prefabs are built in one call. A build method adds a view
 * component, creates widgets and stores them in the view's fields, leaving changing texts empty.
 * Managers are added after the widgets they need, so that order must be kept.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common;
using Game.Common.Ui;
using Game.Foundation;
using Game.Data.Master;

namespace Game.Shop.Gacha;

/// <summary>Builds the gacha scene "GachaScene02" with its list entry, banner and draw button, and the result scene.</summary>
public static class GachaSceneBuilder
{
    /// <summary>
    /// The layout in BuildResult assumes two rows of five. A larger number would put card 10 and
    /// later on top of the second row, because the row is chosen by i &lt; 5 and the column by i %
    /// 5.
    /// </summary>
    public const int ResultCards = 10;

    /// <summary>
    /// Scene names and prefab keys come from the classes that ask for them, so a key must be
    /// registered here before the first request for it.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.RegisterInParts(SceneName.GachaScene02, _ =>
        {
            // This runs in the factory itself, so the worker gets its start before the first
            // widget is made.
            Warmup.Start();
            // BuildGacha is an iterator: this call runs none of its body, and the panel first
            // appears when the scene system asks for the first step.
            return BuildGacha();
        });
        scenes.RegisterInParts(SceneName.GachaResultScene, _ => BuildResult());
        // Registered whole and not in parts, since BuildPickup has no steps and leaves a finished
        // popup when it returns.
        scenes.Register(SceneName.PopupPickup, _ => BuildPickup());
        Prefabs.Register(GachaInfoWindow.PagePrefab, BuildInfoPage);
        Prefabs.Register(GachaGameObject02.ListPrefab, BuildList);
        Prefabs.Register(GachaGameObject02.BannerPrefab, BuildBanner);
        // Both button sizes share one builder, and the lambda fixes the size, since a prefab is
        // registered as a function without arguments.
        Prefabs.Register(GachaBannerComp.ButtonPrefab, () => BuildButton(false));
        Prefabs.Register(GachaBannerComp.LargeButtonPrefab, () => BuildButton(true));
    }


    /// <summary>
    /// The gacha room's code and the schedules its banners read, compiled on a worker from home on (the gacha is one
    /// of its buttons) or while the gacha loads, with the library's code its banners make for their value types.
    /// </summary>
    public static readonly CodeWarmup Warmup = new(() => CodeWarmup.InNamespaces("Game.Shop.Gacha").Append(typeof(ScheduleWindow)), LibraryCode);

    // A banner's weekday flags and its prizes' (id, kind) pairs, reached only through the queries' iterators.
    static void LibraryCode()
    {
        // The runtime compiles generic code separately for each value type, so a dictionary with
        // another key type would not prepare this one. The results are thrown away; only the calls
        // count.
        var days = new Dictionary<DayOfWeek, bool> { [DayOfWeek.Monday] = true };
        _ = days.TryGetValue(DayOfWeek.Sunday, out _);
        // ToList is needed because LINQ queries are lazy: without it neither lambda would run. The
        // predicate returns true so that the single pair also gets through to Select.
        _ = new[] { (0, m_Prize.ResourceKind.Item) }.Where(static _ => true).Select(static p => (object)p.Item2).ToList();
        // Passing the tuple as an object boxes it, which makes the runtime load this exact type.
        // The order and types of its eight elements are what matters, not their values; changing
        // one would prepare a different type.
        GC.KeepAlive((m_Prize.ResourceKind.Item, 0, 0, 0, m_GachaSetting.DischargeConf.Fixed, m_ShopLineup.LimitType.None, 0, 0));
    }

    // The screen, then its windows a frame after and its banners a frame each, behind the tips.
    static IEnumerable<object?> BuildGacha()
    {
        // The panel numbers set the stacking: 100 for the screen, 101 for the banner strip, 102
        // for the arrows, and 150, 160 and 170 for the windows that must cover them.
        var root = UiBuild.Panel(null, "GachaPanel", 100);
        // The view exists from the first step, but its window fields stay null until after the
        // first yield, so code running in that frame cannot count on them.
        var view = root.gameObject.AddComponent<GachaGameObject02>();
        view.uiPanel = root;
        var t = root.transform;
        UiBuild.Gradient(t, "Back", new Color(0.16f, 0.1f, 0.3f, 1f), new Color(0.05f, 0.05f, 0.12f, 1f), 0);
        UiBuild.Rect(t, "TopBar", 980, 56, new Color(0, 0, 0, 0.5f), 2, 0, 242);
        UiBuild.Label(t, "Title", "ガチャ", 28, UiPalette.Gold, 4, -300, 242, 200, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 4, -410, 242).Button;
        view.charaNumLbl = UiBuild.Label(t, "CharaNum", "", 18, Color.white, 4, 30, 242, 130, 30);
        view.frameBuyBtn = UiBuild.Button(t, "FrameBuyBtn", "枠拡張", 80, 40, UiPalette.Green, 4, 140, 242).Button;
        view.lineupBtn = UiBuild.Button(t, "LineupBtn", "提供割合", 130, 44, UiPalette.Grey, 4, 250, 242).Button;
        view.historyBtn = UiBuild.Button(t, "HistoryBtn", "履歴", 110, 44, UiPalette.Grey, 4, 385, 242).Button;
        view.listYard = UiBuild.Child(t, "List", -360, 160).transform;
        // The banners side by side in a strip, clipped to the one on show.
        var clip = UiBuild.Panel(t, "BannerClip", 101);
        clip.transform.localPosition = new System.Numerics.Vector3(110, -10, 0);
        clip.clipping = UIClipping.SoftClip;
        // Centre and size in the panel's own space. With the panel at (110, -10), the region
        // reaches from x -220 to 440 on the screen, which is why the arrows at -215 and 445 sit on
        // its two edges. Moving the panel or changing the width means moving the arrows too.
        clip.baseClipRegion = new System.Numerics.Vector4(0, -10, 660, 500);
        view.bannerYard = UiBuild.Child(clip.transform, "Banners").transform;
        // The arrows over the strip's panel.
        var arrows = UiBuild.Panel(t, "Arrows", 102).transform;
        view.prevBtn = UiBuild.Button(arrows, "PrevBanner", "◀", 44, 80, UiPalette.Grey, 30, -215, 40).Button;
        view.nextBtn = UiBuild.Button(arrows, "NextBanner", "▶", 44, 80, UiPalette.Grey, 30, 445, 40).Button;
        view.emptyObj = UiBuild.Label(t, "Empty", "開催中のガチャはありません", 24, Color.white, 5, 110, 0, 500, 40).gameObject;
        yield return null;
        // The windows hang under the screen's root, so they go away with it, and their higher
        // panel numbers keep them above the strip and the arrows.
        view.buyWindow = BuildBuyWindow(t);
        view.buyErrorWindow = BuildErrorWindow(t);
        view.buyFrameWindow = ItemShop.ShopSceneBuilder.BuildCharaFrameWindow(t, 170);
        // Added only after the screen's widgets and its three windows are stored in the view, so
        // the manager finds them set whenever it looks.
        root.gameObject.AddComponent<GachaManager02>();
        // What the screen and its windows left alive goes in a young collection of its own, not with the banners'.
        yield return SceneSystem.YoungCollectionNext;
        // Hands on the view's steps one by one, so a pause between two banners becomes a pause of
        // this build as well. Calling the method without walking through its result would not wait
        // for those steps.
        foreach (var step in view.MakeOpeningBanners()) yield return step;
    }

    /// <summary>
    /// Holds two bodies in the same place: Pay with the paid and free crystal rows, Normal with one
    /// row for another held resource. Both are left active here, so the view has to show one and
    /// hide the other before opening.
    /// </summary>
    static GachaBuyWindow BuildBuyWindow(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<GachaBuyWindow>(parent, "BuyWindow", 150, 600, 320, 0.6f);
        w.windowObj = win;
        w.titleLbl = UiBuild.Label(body, "Title", "", 28, UiPalette.Gold, 10, 0, 120, 540, 40);
        w.infoLbl = UiBuild.Label(body, "Info", "", 20, Color.white, 10, 0, 50, 570, 80);
        var pay = UiBuild.Child(body, "Pay", 0, -20);
        w.payObj = pay;
        // The two rows lie 17 above and 17 below the group's middle, while the single row in
        // Normal lies at 0, so either body is centred on the same height.
        w.coinBefAft1 = ItemShop.ShopSceneBuilder.BeforeAfter(pay.transform, "Paid", "有償クリスタル", 17);
        w.coinBefAft2 = ItemShop.ShopSceneBuilder.BeforeAfter(pay.transform, "Free", "無償クリスタル", -17);
        var normal = UiBuild.Child(body, "Normal", 0, -20);
        w.normalObj = normal;
        w.iconTex = UiBuild.Rect(normal.transform, "Icon", 32, 32, Color.white, 11, -240, 0);
        w.resBefAft = ItemShop.ShopSceneBuilder.BeforeAfter(normal.transform, "Held", "所持数", 0);
        var cancel = UiBuild.Button(body, "CancelBtn", "やめる", 180, 52, UiPalette.Cancel, 12, -120, -110);
        // The captions of both buttons are kept beside the buttons, so the window can change their
        // words without searching for the labels.
        w.cancelBtn = cancel.Button;
        w.cancelLbl = cancel.Label;
        var ok = UiBuild.Button(body, "BuyBtn", "召喚する", 180, 52, UiPalette.Blue, 12, 120, -110);
        w.buyBtn = ok.Button;
        w.okLbl = ok.Label;
        return w;
    }

    static GachaBuyErrorWindow BuildErrorWindow(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<GachaBuyErrorWindow>(parent, "BuyErrorWindow", 160, 600, 320, 0.6f);
        w.windowObj = win;
        // The body comes from the shop's shared builder. The assignment below pairs fields by
        // position, so payCoinLbl takes PaidLbl and freeCoinLbl takes FreeLbl; exchanging two
        // labels there would still compile and show the wrong number.
        var e = ShopUi.BuildErrorBody(body);
        (w.payObj, w.payLbl, w.payCoinLbl, w.freeCoinLbl, w.chargeBtn, w.chargeLbl, w.normalObj, w.normalLbl, w.closeBtn) =
            (e.Pay, e.PayLbl, e.PaidLbl, e.FreeLbl, e.ChargeBtn, e.ChargeLbl, e.Normal, e.NormalLbl, e.CloseBtn);
        return w;
    }

    /// <summary>
    /// Builds one entry without a parent; whoever asks for the prefab places it. The entry is 86
    /// high, so its plate reaches from -43 to 43, and the other heights are fitted to that.
    /// </summary>
    static GameObject BuildList()
    {
        var go = new GameObject("GachaList");
        var c = go.AddComponent<GachaListComp>();
        var t = go.transform;
        // The picture's own caption names the gacha; the end date sits on the plate below it.
        var face = UiBuild.Button(t, "Face", "", 210, 86, UiPalette.Plate, 10);
        c.uiBtn = face.Button;
        // At height 64 and y 9 the picture ends at -23, exactly where the 20 high date label at
        // -33 begins. A taller picture would run into the date.
        c.uiTex = UiBuild.Rect(t, "Menu", 192, 64, Color.white, 11, 0, 9);
        c.limitObj = UiBuild.Child(t, "Limit");
        c.limitLbl = UiBuild.Label(c.limitObj.transform, "Date", "", 13, UiPalette.Soft, 13, 0, -33, 200, 20);
        // A thin bar from -49 to -43, touching the lower edge of the plate, kept as an object so
        // that selection is switched on and off whole.
        c.selectObj = UiBuild.Rect(t, "Select", 218, 6, UiPalette.Gold, 14, 0, -46).gameObject;
        return go;
    }

    /// <summary>
    /// Builds one banner with its optional marks present and active. Coins and Holding share the
    /// spot at y -120, one for crystals and one for another resource, so the view must hide what
    /// does not apply.
    /// </summary>
    static GameObject BuildBanner()
    {
        var go = new GameObject("GachaBanner");
        var b = go.AddComponent<GachaBannerComp>();
        var t = go.transform;
        // The gold plate is 8 larger each way than the picture over it, which leaves a border of 4
        // on each side. Resize both together.
        UiBuild.Rect(t, "Frame", 640, 330, UiPalette.Gold, 10, 0, 60);
        b.uiTex = UiBuild.Rect(t, "Banner", 632, 322, Color.white, 11, 0, 60);
        b.subTex = UiBuild.Rect(t, "Sub", 200, 200, Color.white, 12, 200, 60);
        UiBuild.Rect(t, "NameBand", 632, 44, new Color(0, 0, 0, 0.55f), 13, 0, 200);
        b.nameLbl = UiBuild.Label(t, "Name", "", 26, Color.white, 14, 0, 200, 600, 40);
        b.limitObj = UiBuild.Child(t, "Limit");
        // The band is a child of limitObj like the date, so hiding that object leaves no empty
        // strip on the picture.
        UiBuild.Rect(b.limitObj.transform, "DateBand", 250, 28, new Color(0, 0, 0, 0.55f), 13, 190, -80);
        b.limitLbl = UiBuild.Label(b.limitObj.transform, "Date", "", 16, UiPalette.Soft, 14, 190, -80, 260, 24);
        var pickupHolder = UiBuild.Child(t, "Pickup", -230, -80);
        // A widget on the holder gives the button and its caption one common alpha, so they fade
        // together.
        b.pickupFadeWidget = pickupHolder.AddComponent<UIWidget>();
        var pickup = UiBuild.Button(pickupHolder.transform, "PickupBtn", "ピックアップ", 150, 40, UiPalette.Blue, 15);
        b.pickupBtn = pickup.Button;
        // This field takes the holder object, despite its name; the widget itself is in
        // pickupFadeWidget.
        b.pickupWidget = pickupHolder;
        b.engageObj = UiBuild.Label(t, "Engage", "指輪付き", 16, UiPalette.Gold, 15, -230, 150, 120, 24).gameObject;
        b.rare4chicketObj = UiBuild.Label(t, "Ticket", "★4チケット", 16, UiPalette.Gold, 15, -230, 120, 140, 24).gameObject;
        b.coinObj = UiBuild.Child(t, "Coins", 0, -120);
        UiBuild.Label(b.coinObj.transform, "PaidCap", "有償", 16, UiPalette.Soft, 15, -200, 0, 60, 24);
        b.coinPayLbl = UiBuild.Label(b.coinObj.transform, "Paid", "", 18, UiPalette.Gold, 15, -130, 0, 100, 24);
        UiBuild.Label(b.coinObj.transform, "FreeCap", "無償", 16, UiPalette.Soft, 15, 0, 0, 60, 24);
        b.coinFreeLbl = UiBuild.Label(b.coinObj.transform, "Free", "", 18, UiPalette.Gold, 15, 70, 0, 100, 24);
        b.prizeObj = UiBuild.Child(t, "Holding", 0, -120);
        b.reqPrize = PrizeCellBuild.Held(b.prizeObj, 28, 340, 15, heldSize: 18);
        // The yard stays empty here, because the draw buttons are prefabs of their own. Its widget
        // lets the row be faded as one.
        var yard = UiBuild.Child(t, "Buttons", 0, -190);
        b.buttonYard = yard.transform;
        b.buttonYardWidget = yard.AddComponent<UIWidget>();
        return go;
    }

    /// <summary>
    /// Stacks three complete looks in the same place and leaves them active, so the view must
    /// choose one. The step caption belongs to the button and not to a look, and so serves
    /// whichever is shown.
    /// </summary>
    static GameObject BuildButton(bool large)
    {
        var go = new GameObject("GachaBannerButton");
        var v = go.AddComponent<GachaBannerButton>();
        var t = go.transform;
        // The large look of a row's only button is wider and taller, its caption bigger.
        int w = large ? 320 : 210, h = large ? 84 : 76;
        v.normalBtn = BuildLook(t, "Normal", w, h, large, GachaBannerButton.NormalFace, null);
        // The special look stands out in its own colour inside a gold frame; the tutorial's in warm orange in a white one.
        v.specialBtn = BuildLook(t, "Special", w, h, large, GachaBannerButton.SpecialFace, UiPalette.Gold);
        v.tutorialBtn = BuildLook(t, "Tutorial", w, h, large, GachaBannerButton.TutorialFace, Color.white);
        v.stepNoObj = UiBuild.Child(t, "Step");
        // At y 50 the 22 high label begins at 39, just above the top of the normal 76 high face at
        // 38.
        v.stepNoLbl = UiBuild.Label(v.stepNoObj.transform, "Text", "", 15, UiPalette.Gold, 22, 0, 50, 200, 22);
        return go;
    }

    /// <summary>
    /// Builds one look with its own face, caption, price, message and sold-out mark, so that
    /// switching looks means switching one object. A null frame leaves the border out.
    /// </summary>
    static GachaBannerButtonResource BuildLook(Transform parent, string name, int w, int h, bool large, Color faceColor, Color? frame)
    {
        var go = UiBuild.Child(parent, name);
        var v = go.AddComponent<GachaBannerButtonResource>();
        var t = go.transform;
        // Four units wider on each side and one depth lower than the face, so only a border shows:
        // a 210 by 76 face gets a 218 by 84 frame.
        if (frame is { } f) UiBuild.Rect(t, "Frame", w + 8, h + 8, f, 19);
        var face = UiBuild.Button(t, "Face", "", w, h, faceColor, 20);
        v.uiBtn = face.Button;
        v.face = face.Button.GetComponent<UITexture>();
        face.Label.text = "";
        v.info1Lbl = UiBuild.Label(t, "Caption", "", large ? 26 : 22, Color.white, 22, 0, 16, w - 10, 30);
        v.prizeComp = PrizeCellBuild.Price(go, 24, 22, 18, UiPalette.Gold, 100, y: -16);
        v.info2Obj = UiBuild.Child(t, "Message");
        // The offset follows the face height so that the gap stays at 3: the normal face ends at
        // -38 and the text begins at -41, the large one ends at -42 and the text begins at -45.
        v.info2Lbl = UiBuild.Label(v.info2Obj.transform, "Text", "", 14, UiPalette.Soft, 22, 0, large ? -56 : -52, w + 10, 22);
        // Depth 24 puts the words over the caption and the message at 22.
        v.soldOut2Obj = UiBuild.Label(t, "SoldOut", WordTexts.SoldOut, 22, new Color(1f, 0.4f, 0.4f, 1f), 24, 0, 0, 200, 30).gameObject;
        return v;
    }

    // The presentation a part a frame, hidden until whole: it opens over the gacha screen.
    static IEnumerable<object?> BuildResult()
    {
        var root = UiBuild.Panel(null, "GachaResultPanel", 380);
        // Pairs with the alpha of 1 in the last line. Between them the method yields several
        // times, and each yield may let a half-built frame be drawn, so new parts belong before
        // that last line.
        root.alpha = 0;
        var t = root.transform;
        var view = root.gameObject.AddComponent<GachaResultGameObject>();
        UiBuild.Gradient(t, "Back", new Color(0.08f, 0.05f, 0.2f, 1f), new Color(0.02f, 0.02f, 0.06f, 1f), 0);
        view.bgTex = UiBuild.Rect(t, "NationBg", 960, 540, Color.white, 1);
        // The light behind a reveal, the figures, the card and the flash each in a panel of their own above the scene.
        yield return null;
        var glow = UiBuild.Rect(t, "Glow", 520, 520, Color.white, 2, 0, 20);
        glow.mainTexture = UiBuild.Shared("GachaGlow", GlowImage);
        yield return null;
        (view.charaYard, view.charaCam) = Game.Media.FigureYard.Build(t, "CharaYard", -150, -40, 381, 0, 0, 960, 540);
        // An almost clear button over the whole 960 by 540 screen, so a tap anywhere counts. It
        // lies low in the root panel, which lets the skip button in the Front panel above receive
        // its own taps.
        var tap = UiBuild.Button(t, "TapArea", "", 960, 540, new Color(0, 0, 0, 0.01f), 1);
        view.tapBtn = tap.Button;
        var front = UiBuild.Panel(t, "Front", 382);
        view.phaseLbl = UiBuild.Label(front.transform, "Phase", "", 28, UiPalette.Gold, 5, 0, 200, 600, 44);
        // A dark band under the word, so it reads over any nation's picture behind the figure.
        UiBuild.Rect(view.phaseLbl.transform, "Band", 320, 48, new Color(0.04f, 0.03f, 0.1f, 0.8f), 4);
        // The dark band is a child of this label, so both stay hidden until the view turns the
        // label on.
        view.phaseLbl.gameObject.SetActive(false);
        view.nameLbl = UiBuild.Label(front.transform, "IntroName", "", 40, Color.white, 6, 0, -200, 600, 56);
        var cardPanel = UiBuild.Panel(front.transform, "CardPanel", 383);
        var reveal = UiBuild.Child(cardPanel.transform, "Reveal", 250, 0);
        // The view gets the whole card panel to switch, while the animation further down gets the
        // panel and the Reveal child, so the card can move inside a panel that stays put.
        view.revealObj = cardPanel.gameObject;
        UiBuild.Rect(reveal.transform, "Plate", 260, 330, new Color(0.05f, 0.04f, 0.14f, 0.8f), 3);
        view.revealTex = UiBuild.Rect(reveal.transform, "Chara", 180, 180, Color.white, 4, 0, 40);
        view.revealNameLbl = UiBuild.Label(reveal.transform, "Name", "", 28, Color.white, 5, 0, -85, 240, 40);
        view.revealRareLbl = UiBuild.Label(reveal.transform, "Rare", "", 26, UiPalette.Gold, 5, 0, -125, 240, 34);
        view.revealNewLbl = UiBuild.Label(reveal.transform, "New", "", 24, new Color(1f, 0.5f, 0.4f, 1f), 5, -70, 145, 120, 32);
        var ring = UiBuild.Label(reveal.transform, "Ring", "指輪", 20, UiPalette.Gold, 6, 80, 145, 80, 28);
        var flash = UiBuild.Rect(UiBuild.Panel(t, "Flash", 384).transform, "Flash", 960, 540, Color.white, 1);
        // The flash is a white sheet over everything else in the scene; without this it would
        // cover the screen as soon as the root becomes visible.
        flash.alpha = 0;
        var anim = Game.Shop.Gacha.GachaResultAnim.Attach(root.gameObject);
        (anim.flashTex, anim.glowTex, anim.cardPanel, anim.cardObj) = (flash, glow, cardPanel, reveal);
        // The ring mark goes to the animation only, unlike the other labels of the card, which the
        // view fills.
        anim.ringObj = ring.gameObject;
        view.animView = anim;
        view.skipBtn = UiBuild.Button(front.transform, "SkipBtn", "スキップ", 130, 44, UiPalette.Grey, 8, 400, 240).Button;
        yield return null;
        // The result list lives in the root panel at 380, so anything still showing in the Front,
        // card or Flash panels is drawn over it. Its own blocker hides the background and the
        // light behind the cards.
        var step3 = UiBuild.Child(t, "Result");
        view.step3Obj = step3;
        UiBuild.Blocker(step3.transform, "Cover", new Color(0.05f, 0.04f, 0.12f, 1f), 10);
        UiBuild.Label(step3.transform, "Title", "召喚結果", 30, UiPalette.Gold, 12, 0, 225, 400, 44);
        for (int i = 0; i < ResultCards; i++)
        {
            // Pauses once at card 5, so each row of five is built in a frame of its own.
            if (i == ResultCards / 2) yield return null;
            // The column is i % 5 and the row is i < 5: card 7 gets x = -360 + 2 * 180 = 0 and y =
            // -95. Cards join the list in reading order, so an index in charaComps is also a place
            // on the screen.
            view.charaComps.Add(BuildCard(step3.transform, i, -360 + i % 5 * 180, i < 5 ? 95 : -95));
        }
        // Normal and Retry are alternatives: the back button spans -100 to 100 and the retry
        // button -230 to -30 at the same height, so showing both groups would make them overlap.
        var normal = UiBuild.Child(step3.transform, "Normal");
        view.normalObj = normal;
        view.backBtn = UiBuild.Button(normal.transform, "BackBtn", "戻る", 200, 52, UiPalette.Blue, 20, 0, -225).Button;
        var retry = UiBuild.Child(step3.transform, "Retry");
        view.retryObj = retry;
        view.retryBtn = UiBuild.Button(retry.transform, "RetryBtn", "引き直す", 200, 52, UiPalette.Grey, 20, -130, -225).Button;
        view.fixBtn = UiBuild.Button(retry.transform, "FixBtn", "これにする", 200, 52, UiPalette.Green, 20, 130, -225).Button;
        view.retryNumObj = UiBuild.Child(retry.transform, "RetryNum");
        view.retryNumLbl = UiBuild.Label(view.retryNumObj.transform, "Text", "", 18, UiPalette.Soft, 20, -130, -185, 200, 26);
        // Must come last and on the same object: its Start looks up the view there and calls Init
        // with the stored prize list and mode. Added before a yield, it could start on a view
        // whose cards or buttons are still missing.
        root.gameObject.AddComponent<GachaResultManager>();
        root.alpha = 1;
    }

    // A soft round light, white at its heart.
    static PixelImage GlowImage()
    {
        // Draws 64 faint discs with radii from 128 down to 2. The centre lies in all 64, a pixel
        // 100 away only in the 15 with radius 100 or more, so the light grows towards the middle.
        // This relies on FillCircle blending over what is already there.
        var img = new PixelImage(256, 256);
        for (int i = 0; i < 64; i++) img.FillCircle(128, 128, 128 - i * 2, new Color(1, 1, 1, 0.025f));
        return img;
    }

    /// <summary>
    /// Builds one result card around its own origin. Depths carry the meaning: the sold shade at 16
    /// darkens the picture, the name and the new mark, while the gift note at 17 stays readable
    /// above it.
    /// </summary>
    static GachaResultCharaComp BuildCard(Transform parent, int i, float x, float y)
    {
        var go = UiBuild.Child(parent, "Card" + i, x, y);
        var c = go.AddComponent<GachaResultCharaComp>();
        var t = go.transform;
        var face = UiBuild.Button(t, "Face", "", 160, 170, UiPalette.Plate, 12);
        c.uiBtn = face.Button;
        c.iconTex = UiBuild.Rect(t, "Icon", 96, 96, Color.white, 13, 0, 22);
        c.nameLbl = UiBuild.Label(t, "Name", "", 16, Color.white, 14, 0, -44, 150, 22);
        c.rareLbl = UiBuild.Label(t, "Rare", "", 16, UiPalette.Gold, 14, 0, -66, 150, 22);
        c.newObj = UiBuild.Label(t, "New", WordTexts.New, 18, new Color(1f, 0.5f, 0.4f, 1f), 15, -50, 70, 60, 24).gameObject;
        var sold = UiBuild.Child(t, "Sold");
        c.soldObj = sold;
        UiBuild.Rect(sold.transform, "Shade", 160, 170, new Color(0, 0, 0, 0.55f), 16);
        // The converted prize hangs under Sold, so it appears only together with the shade; the
        // ring has its own holder and can be shown without it.
        var convert = UiBuild.Child(sold.transform, "Convert");
        c.convertPrize = PrizeCellBuild.Price(convert, 40, 17, 16, UiPalette.Gold);
        var ring = UiBuild.Child(t, "EngageRing", 0, 10);
        c.engageRingComp = PrizeCellBuild.Price(ring, 44, 16, 16, UiPalette.Gold);
        c.toGiftObj = UiBuild.Label(t, "ToGift", "プレゼントへ", 14, UiPalette.Soft, 17, 0, 70, 150, 20).gameObject;
        return c;
    }

    // Over the shop, the gacha and the coin purchase popup, below the reward display.
    static void BuildPickup()
    {
        var root = UiBuild.Panel(null, "PickupPanel", 400);
        var (w, win, body) = UiBuild.Popup<GachaInfoWindow>(root.transform, "InfoWindow", 401, 920, 510, 0.6f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "ピックアップ", 22, UiPalette.Gold, 10, -335, 215, 200, 30);
        // The pages in a panel of their own: the status lines' widgets lie at depths below the window's body.
        w.pageYard = UiBuild.Panel(body, "Pages", 402).transform;
        // Panel 403 lies over the pages at 402. The close button is put here as well, so no page
        // can cover the controls.
        var arrows = UiBuild.Panel(body, "Arrows", 403).transform;
        w.prevBtn = UiBuild.Button(arrows, "PrevBtn", "◀", 40, 60, UiPalette.Grey, 14, -440, 60).Button;
        w.nextBtn = UiBuild.Button(arrows, "NextBtn", "▶", 40, 60, UiPalette.Grey, 14, 440, 60).Button;
        w.pageLbl = UiBuild.Label(body, "Page", "", 18, UiPalette.Soft, 12, 380, 215, 100, 28);
        w.closeBtn = UiBuild.Button(arrows, "CloseBtn", "閉じる", 160, 42, UiPalette.Cancel, 14, 0, -220).Button;
        // The window is handed over when its fields are already filled, but only after
        // AddComponent returns, so code running inside that call does not see it yet.
        root.gameObject.AddComponent<PopupPickup>().infoWindow = w;
        root.gameObject.AddComponent<GachaPickupExtra>();
    }

    /// <summary>
    /// Builds one page for one character, without a parent. Captions are fixed here; the value
    /// labels start empty for the view to fill.
    /// </summary>
    static GameObject BuildInfoPage()
    {
        var go = new GameObject("GachaInfoPage");
        var c = go.AddComponent<GachaInfoComp>();
        var t = go.transform;
        // The character's pickup card at the left with the buttons under it, the standing picture at the right.
        UiBuild.Rect(t, "CardBack", 196, 196, new Color(0, 0, 0, 0.35f), 11, -335, 70);
        // The numbering runs against the layout: uiTex2 is the square card on the left, uiTex the
        // tall standing picture on the right.
        c.uiTex2 = UiBuild.Rect(t, "Card", 190, 190, Color.white, 12, -335, 70);
        c.uiTex = UiBuild.Rect(t, "Standing", 190, 380, Color.white, 11, 335, -10);
        c.nameLbl = UiBuild.Label(t, "Name", "", 26, Color.white, 12, 0, 180, 420, 36);
        UiBuild.Label(t, "MaxCap", "最大レベル・最大好感度", 14, UiPalette.Soft, 12, 0, 154, 300, 20);
        // Each entry pairs a caption with a setter, because the loop cannot assign a different
        // field on each pass otherwise. The order of entries is the order on the screen, three to
        // a row.
        var rows = new (string Caption, Action<UILabel> Set)[]
        {
            ("総合力", l => c.totalPrmLbl = l), ("HP", l => c.maxHpLbl = l), ("コスト", l => c.maxApLbl = l), ("攻撃", l => c.maxPowLbl = l),
            ("防御", l => c.maxDefLbl = l), ("素早さ", l => c.maxSpdLbl = l), ("魔攻", l => c.maxMAtkLbl = l), ("魔防", l => c.maxMDefLbl = l),
            ("運", l => c.maxLucLbl = l),
        };
        // Integer division gives the row and the remainder the column: entry 5 gets x = (2 - 1) *
        // 145 = 145 and y = 124 - 1 * 26 = 98. Plates of 138 by 24 on this grid leave gaps of 7
        // and 2.
        for (int i = 0; i < rows.Length; i++)
        {
            // Each caption and its value on a plate of their own, so a value never reads as the next caption's.
            float x = (i % 3 - 1) * 145, y = 124 - i / 3 * 26;
            UiBuild.Rect(t, "Plate" + i, 138, 24, new Color(0, 0, 0, 0.3f), 11, x, y);
            UiBuild.Left(UiBuild.Label(t, "Cap" + i, rows[i].Caption, 14, UiPalette.Soft, 12, x - 30, y, 72, 22));
            rows[i].Set(UiBuild.Right(UiBuild.Label(t, "Val" + i, "", 16, UiPalette.Gold, 12, x + 28, y, 76, 22)));
        }
        // The status panel's skill and peculiarity lines, a little smaller.
        SkillInfoComp Skill(int i) => Scaled(CharaLineBuild.SkillLine(UiBuild.Child(t, "Skill" + i, 0, 40 - i * 46).transform));
        (c.sklComp1, c.sklComp2, c.sklComp3) = (Skill(0), Skill(1), Skill(2));
        // Carries on below the skill lines, which sit at 40, -6 and -52: these come at -100 and
        // -142, and the profile follows at -178. Another line would need the others moved.
        PeculiarityInfoComp Pec(int i) => Scaled(CharaLineBuild.PeculiarityLine(UiBuild.Child(t, "Pec" + i, 0, -100 - i * 42).transform));
        (c.pecComp, c.pecComp2) = (Pec(0), Pec(1));
        // Voice and form share the width of the card above: 92 wide each and centred 48 to either
        // side of -335, they span 188 against the card's 190.
        c.voiceBtn = UiBuild.Button(t, "VoiceBtn", "ボイス", 92, 36, UiPalette.Grey, 13, -383, -60).Button;
        c.transformBtn = UiBuild.Button(t, "TransformBtn", "フォーム", 92, 36, UiPalette.Grey, 13, -287, -60).Button;
        c.transformLbl = UiBuild.Label(t, "TransformLbl", "", 15, UiPalette.Gold, 13, -335, -95, 190, 24);
        c.detailBtn = UiBuild.Button(t, "DetailBtn", "詳細", 190, 38, UiPalette.Blue, 13, -335, -135).Button;
        c.equipBtn = UiBuild.Button(t, "EquipBtn", "装備", 190, 34, UiPalette.Grey, 13, -335, -176).Button;
        // The status panel: the level beside the caption, the profile under the peculiarities.
        var status = UiBuild.Child(t, "Status");
        // Only the level and profile labels of this component are set here; the page's other
        // values go through the labels of the page itself.
        c.cInfoComp = status.AddComponent<CharacterInfoComp>();
        UiBuild.Right(UiBuild.Label(status.transform, "LvCap", WordTexts.LevelWord, 14, UiPalette.Soft, 12, 160, 154, 40, 20));
        c.cInfoComp.lvLbl = UiBuild.Left(UiBuild.Label(status.transform, "Lv", "", 15, UiPalette.Gold, 12, 212, 154, 60, 20));
        c.cInfoComp.infoLbl = UiBuild.Left(UiBuild.Label(status.transform, "Profile", "", 13, UiPalette.Soft, 12, 0, -178, 430, 34));
        return go;
    }

    /// <summary>
    /// Shrinks the line about its own origin, so the spacing chosen by the callers stays as it is,
    /// and returns the same line so the call can wrap a builder without losing its type.
    /// </summary>
    static T Scaled<T>(T line) where T : Component
    {
        line.transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1);
        return line;
    }
}
