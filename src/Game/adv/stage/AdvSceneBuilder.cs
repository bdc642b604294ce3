/*
 * Assembles the widget trees of the story and backlog scenes and hands the finished parts to the
 * components that run them. Register ties each scene name to its build method, so nothing is built
 * until the scene system calls it. Build creates the root, the stage and its windows, stores them
 * in an AdvDispLinker, and gives that linker, the menu and the skip gauge to the AdvManager it
 * returns. The small helpers share one pattern: WindowShell makes a holder with an animated frame,
 * the caller draws into the frame and puts the controlling component on the holder. Buttons mostly
 * get empty handlers here, because their owners add the real ones in Init or Start.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Media;
using Game.Data.Master;

namespace Game.Adv.Stage;

/// <summary>Builds the story scene "AdvScene" and the backlog scene "AdvPopupLog" in code, in stage pixels.</summary>
public static class AdvSceneBuilder
{
    /// <summary>
    /// Applied on both scene roots, so the sizes below are in unscaled stage units: a 1320 by 760
    /// full-screen rectangle comes out as 990 by 570.
    /// </summary>
    const float StageScale = 0.75f;
    static readonly Color Gold = new(0.86f, 0.74f, 0.42f, 1f);
    static readonly Color WindowFill = new(0.06f, 0.08f, 0.18f, 0.9f);

    /// <summary>Where the figure camera draws while a story plays: over the backgrounds, under the stage.</summary>
    public const int FigureCameraDepth = 75;

    /// <summary>The story's backdrop, under the background scene that the story raises into its stage.</summary>
    public const int BackdropDepth = 70;

    /// <summary>Where the background scene draws while a story plays: over the backdrop, under the figures.</summary>
    public const int BgSceneDepth = BackdropDepth + 1;

    /// <summary>
    /// Must run before either scene is asked for by name. The background and figure scenes are
    /// registered only when their names are still free, so an earlier registration by another
    /// screen stays in force.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(AdvManager.THIS_SCENE_NAME, _ =>
        {
            // Started ahead of Build so that the warm-up is already under way while the scene is
            // put together.
            AdvCodeWarmup.Start();
            Build();
        });
        scenes.Register(AdvPopupLog.THIS_SCENE_NAME, _ => BuildLog());
        // The story opens the background scene beside itself when no screen has it open.
        if (!scenes.IsRegistered(SceneName.BgScene)) scenes.Register(SceneName.BgScene, _ => BgSceneBuilder.Build());
        if (!scenes.IsRegistered(SceneName.Chara2Droot)) scenes.Register(SceneName.Chara2Droot, _ => Chara2Droot.Build());
    }

    /// <summary>
    /// Creates a scene's top object with the stage scale and a panel. Children inherit the scale,
    /// so the builders below place them in stage units without converting.
    /// </summary>
    static UIPanel Root(string name, int depth)
    {
        var go = new GameObject(name);
        go.transform.localScale = new Vector3(StageScale, StageScale, 1);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>
    /// Builds the whole story scene. The linker is filled before the manager receives it, and the
    /// manager is returned with its linker, menu and gauge set.
    /// </summary>
    public static AdvManager Build()
    {
        var root = Root("AdvScene", 100);
        var r = root.transform;
        // The backdrop has a panel of its own at depth 70, far below the root's 100, which leaves
        // room for the background scene at 71 and the figure camera at 75 between it and the stage
        // at 101.
        var backdrop = AdvUi.Child(r, "Backdrop").AddComponent<UIPanel>();
        backdrop.depth = BackdropDepth;
        AdvUi.Rect(backdrop.transform, "Black", 1320, 760, new Color(0, 0, 0, 1), 0, 0, 0, AdvArt.White());
        var linker = root.gameObject.AddComponent<AdvDispLinker>();
        linker.backdrop = backdrop.gameObject;
        linker.ateWork = root.gameObject.AddComponent<AdvTextureEffectWork>();
        var stage = AdvUi.Child(r, "Stage").AddComponent<UIPanel>();
        stage.depth = 101;
        linker.baseWidget = stage;
        var s = stage.transform;

        // Fully transparent, as it exists for its collider. Depth -10 puts it beneath the stage's
        // other widgets, so a tap reaches it where nothing above takes the touch.
        var touch = AdvUi.Rect(s, "TouchArea", 1320, 760, new Color(0, 0, 0, 0), -10);
        AdvUi.Collider(touch.gameObject, 1320, 760);
        touch.gameObject.AddComponent<AdvTouchArea>().linker = linker;

        // Empty parents at the stage's origin, kept apart so that background and image pictures
        // can be attached to separate places.
        linker.bgYard = AdvUi.Child(s, "BgYard").transform;
        linker.imageYard = AdvUi.Child(s, "ImageYard").transform;

        linker.talkWindowCenter = TalkWindow(s, "TalkWindowCenter", 0, false);
        linker.talkWindowLeft = TalkWindow(s, "TalkWindowLeft", -400, false);
        linker.talkWindowRight = TalkWindow(s, "TalkWindowRight", 400, false);
        linker.talkWindowFace = TalkWindow(s, "TalkWindowFace", -400, true);
        // Built without a name plate, so its nameObj and msgName are not assigned here.
        linker.talkWindowSystem = TalkWindow(s, "TalkWindowSystem", 0, false, plate: false);
        linker.textWindow = TextWindow(s);
        linker.textCinema = CinemaWindow(s);
        linker.selectWindow = SelectWindow(s);
        linker.flash = AdvUi.Rect(s, "Flash", 1320, 760, Color.white, 140, 0, 0, AdvArt.White());

        var manager = root.gameObject.AddComponent<AdvManager>();
        manager.advDispLinker = linker;
        manager.uiMenu = Menu(s, linker);
        // The gauge hangs from the root, not the stage, so it does not depend on the stage object
        // being shown.
        manager.fastSkipGauge = Gauge(r);
        return manager;
    }

    /// <summary>
    /// Splits a window in two: the frame carries the panel and its animation, while the holder
    /// above it carries the component that controls the window. AdvWindowAnim gets its panel here,
    /// so callers must draw under Frame for their widgets to belong to that panel.
    /// </summary>
    static (GameObject Holder, UIPanel Frame, AdvWindowAnim Anim) WindowShell(Transform parent, string name, int depth)
    {
        var holder = AdvUi.Child(parent, name);
        var frame = AdvUi.Child(holder.transform, "Frame");
        var panel = frame.AddComponent<UIPanel>();
        panel.depth = depth;
        var anim = frame.AddComponent<AdvWindowAnim>();
        anim.panel = panel;
        return (holder, panel, anim);
    }

    /// <summary>
    /// Makes a text renderer with size and depth set; alignment and the next marker keep their
    /// defaults unless the caller changes them.
    /// </summary>
    static MessageText Renderer(Transform parent, string name, float x, float y, int size, int depth)
    {
        var text = AdvUi.Child(parent, name, x, y).AddComponent<MessageText>();
        text.fontSize = size;
        text.depth = depth;
        return text;
    }

    /// <summary>
    /// Builds one spoken-line window. plateX moves the name plate to the speaker's side, face adds
    /// a portrait and plate: false leaves the plate out. The depths climb from window 111 through
    /// plate 112 and text 113 to the name and voice button at 114, so each layer stays above what
    /// it sits on.
    /// </summary>
    static AdvMessageWindow TalkWindow(Transform parent, string name, float plateX, bool face, bool plate = true)
    {
        var (holder, panel, anim) = WindowShell(parent, name, 110);
        var f = panel.transform;
        AdvUi.Rect(f, "Window", 1200, 210, Color.white, 111, 0, -245, AdvArt.Panel("talk", 1200, 210, WindowFill, Gold));
        var w = holder.AddComponent<AdvMessageWindow>();
        w.talkWindow = anim;
        // With a portrait the text starts at -400 instead of -560, because the face, 150 wide and
        // centred on -510, reaches to -435.
        w.msgText = Renderer(f, "MsgText", face ? -400 : -560, -175, 32, 113);
        if (plate)
        {
            var nameObj = AdvUi.Child(f, "NameObj", plateX, -128);
            AdvUi.Rect(nameObj.transform, "Plate", 320, 58, Color.white, 112, 0, 0,
                AdvArt.Panel("plate", 320, 58, new Color(0.35f, 0.12f, 0.16f, 0.95f), Gold));
            w.nameObj = nameObj;
            // A child of the plate, so hiding or moving nameObj takes the name along with it.
            w.msgName = Renderer(nameObj.transform, "MsgName", 0, 14, 28, 114);
            w.msgName.alignment = MessageText.Alignment.Center;
            w.msgName.showNextMarker = false;
        }
        if (face)
        {
            w.faceTex = AdvUi.Rect(f, "Face", 150, 170, Color.white, 113, -510, -245);
            // Crops the texture to its middle 60 percent across (u 0.2 to 0.8) and to v 0.55 to 1,
            // so only that part fills the portrait.
            w.faceTex.uvRect = new Engine.Core.Rect(0.2f, 0.55f, 0.6f, 0.45f);
        }
        // The lambda calls ReplayVoice on this very window, so no later step has to connect the
        // button.
        w.voiceBtn = AdvUi.Button(f, "VoiceBtn", "♪", 64, 52, 114, 540, -170, () => w.ReplayVoice()).gameObject;
        return w;
    }

    // Narration reads where the spoken lines read, in the band below the figures' faces.
    static AdvMessageWindow TextWindow(Transform parent)
    {
        // Only the window animation and the text are assigned for this kind; code that handles
        // windows alike must allow for a missing plate, name, face and voice button.
        var (holder, panel, anim) = WindowShell(parent, "TextWindow", 110);
        var f = panel.transform;
        AdvUi.Rect(f, "Window", 1200, 210, Color.white, 111, 0, -245, AdvArt.Panel("textwin", 1200, 210, WindowFill, Gold));
        var w = holder.AddComponent<AdvMessageWindow>();
        w.talkWindow = anim;
        w.msgText = Renderer(f, "MsgText", 0, -185, 34, 113);
        w.msgText.alignment = MessageText.Alignment.Center;
        return w;
    }

    static AdvMessageWindow CinemaWindow(Transform parent)
    {
        var (holder, panel, anim) = WindowShell(parent, "TextCinema", 110);
        var f = panel.transform;
        // Covers the full stage with a 72 percent black shade instead of a framed box, so the
        // centred text reads over any picture.
        AdvUi.Rect(f, "Shade", 1320, 760, new Color(0, 0, 0, 0.72f), 111, 0, 0, AdvArt.White());
        var w = holder.AddComponent<AdvMessageWindow>();
        w.talkWindow = anim;
        w.msgText = Renderer(f, "MsgText", 0, 40, 36, 113);
        w.msgText.alignment = MessageText.Alignment.Center;
        return w;
    }

    /// <summary>
    /// Builds the prompt and four choice slots. The slot count is the limit for
    /// AdvSelectWindow.SetCase, which reuses these slots and creates none, so more choices need
    /// more slots here.
    /// </summary>
    static AdvSelectWindow SelectWindow(Transform parent)
    {
        var (holder, panel, anim) = WindowShell(parent, "SelectWindow", 120);
        var f = panel.transform;
        var sel = holder.AddComponent<AdvSelectWindow>();
        sel.selectWindow = anim;
        sel.msgObj = AdvUi.Child(f, "MsgObj", 0, 230);
        AdvUi.Rect(sel.msgObj.transform, "Prompt", 700, 70, Color.white, 121, 0, 0, AdvArt.Panel("prompt", 700, 70, WindowFill, Gold));
        sel.msgText = Renderer(sel.msgObj.transform, "MsgText", 0, 18, 30, 122);
        sel.msgText.alignment = MessageText.Alignment.Center;
        sel.msgText.showNextMarker = false;
        for (int i = 0; i < 4; i++)
        {
            // Starting places at y 100, 0, -100 and -200; AdvSelectWindow.Relayout centres the
            // slots in use once choices arrive.
            var holderI = AdvUi.Child(f, "Select" + i, 0, 100 - i * 100);
            var comp = holderI.AddComponent<AdvSelectComp>();
            // The click handler is added later by AdvSelectComp.Init, which also knows the choice
            // to report.
            comp.selectBtn = AdvUi.Button(holderI.transform, "Btn", "", 640, 80, 121, 0, 0, () => { });
            comp.selectText = Renderer(holderI.transform, "Text", 0, 18, 30, 123);
            comp.selectText.alignment = MessageText.Alignment.Center;
            comp.selectText.showNextMarker = false;
            sel.selectCompList.Add(comp);
        }
        return sel;
    }

    /// <summary>
    /// Builds the button row and the hide collider; AdvUImenu.Init adds the click actions and must
    /// run before the buttons do anything.
    /// </summary>
    static AdvUImenu Menu(Transform parent, AdvDispLinker linker)
    {
        var go = AdvUi.Child(parent, "Menu");
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 130;
        var m = go.AddComponent<AdvUImenu>();
        m.uiPanel = panel;
        float y = 320;
        m.autoBtn = AdvUi.Button(go.transform, "AutoBtn", WordTexts.Auto, 130, 50, 131, 260, y, () => { });
        // Takes the label that the button made for itself, so AdvUImenu can rewrite its text when
        // auto play changes.
        m.autoLbl = m.autoBtn.GetComponentInChildren<UILabel>()!;
        m.skipBtn = AdvUi.Button(go.transform, "SkipBtn", WordTexts.Skip, 130, 50, 131, 400, y, () => { });
        m.logBtn = AdvUi.Button(go.transform, "LogBtn", WordTexts.Log, 130, 50, 131, 540, y, () => { });
        m.optionBtn = AdvUi.Button(go.transform, "OptionBtn", WordTexts.Menu, 110, 50, 131, 120, y, () => { });
        m.visibleBtn = AdvUi.Button(go.transform, "VisibleBtn", WordTexts.Hide, 110, 50, 131, -10, y, () => { });
        // Nearly invisible, at depth 139 above the buttons' 131, so that while it is active it
        // takes the touches meant for them. AdvUImenu.Init switches it off until the interface is
        // hidden.
        var col = AdvUi.Rect(go.transform, "VisibleColider", 1320, 760, new Color(0, 0, 0, 0.01f), 139, 0, 0, AdvArt.White());
        AdvUi.Collider(col.gameObject, 1320, 760);
        m.visibleColider = col.gameObject;
        _ = linker;
        return m;
    }

    static AdvFastSkipGauge Gauge(Transform parent)
    {
        var go = AdvUi.Child(parent, "FastSkipGauge");
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 135;
        var g = go.AddComponent<AdvFastSkipGauge>();
        g.dispObj = AdvUi.Child(go.transform, "Disp");
        AdvUi.Rect(g.dispObj.transform, "Back", 176, 24, new Color(0, 0, 0, 0.7f), 136, 0, 0, AdvArt.White());
        // The bar is 16 narrower and 10 lower than the back, which leaves a border of 8 at the
        // sides and 5 above and below.
        g.bar = AdvUi.Rect(g.dispObj.transform, "Bar", 160, 14, new Color(1f, 0.8f, 0.3f, 1), 137, 0, 0, AdvArt.White());
        g.activeObj = AdvUi.Label(go.transform, "Active", "▶▶ " + WordTexts.Skipping, 28, new Color(1f, 0.85f, 0.4f, 1), 138, -540, 320, 200, 40).gameObject;
        return g;
    }

    /// <summary>
    /// Builds the backlog window with its clipped list but no entries; AdvPopupLog.Start adds
    /// those. Root depth 200 places it above the story scene's panels.
    /// </summary>
    public static AdvPopupLog BuildLog()
    {
        var root = Root("AdvPopupLog", 200);
        var (holder, panel, anim) = WindowShell(root.transform, "LogWindow", 201);
        var f = panel.transform;
        var shade = AdvUi.Rect(f, "Shade", 1320, 760, new Color(0, 0, 0, 0.8f), 202, 0, 0, AdvArt.White());
        AdvUi.Collider(shade.gameObject, 1320, 760);
        AdvUi.Label(f, "Title", WordTexts.Backlog, 34, Gold, 203, -480, 310, 300, 50);
        var listGo = AdvUi.Child(f, "List", 0, 270);
        var list = listGo.AddComponent<UIPanel>();
        list.depth = 204;
        list.clipping = UIClipping.SoftClip;
        // Centre -260 with height 520 makes the view run from 0 down to -520 in the list's own
        // space, so the first entry, placed at y 0, starts at the upper edge. The width of 1040
        // leaves 20 on each side of a 1000-wide entry.
        list.baseClipRegion = new Vector4(0, -260, 1040, 520);
        var sv = listGo.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Vertical;
        var content = AdvUi.Child(listGo.transform, "Content");
        // AdvPopupLog.Start uses the window, content and close button, so these fields have to be
        // filled before it runs.
        var log = holder.AddComponent<AdvPopupLog>();
        log.logWinCtrl = anim;
        log.listPanel = list;
        log.svCtrl = sv;
        log.content = content.transform;
        log.closeBtn = AdvUi.Button(f, "CloseBtn", WordTexts.Close, 160, 56, 205, 520, 310, () => { });
        return log;
    }
}
