/*
 * Boots the client on the window backends with a temporary data folder, builds three widgets by
 * hand and proves by pixel counts that each reaches the screen. The constructor prepares the host
 * and the static game data, the Build methods assemble node trees from Node, Box and Label, and
 * the test body fills the widgets, runs the host until they rest and captures a frame. The host is
 * only touched inside TestWindow.Run. Builders place things in UI units from the centre with y
 * upwards, while the counts use screen pixels from the top left.
 */
using System.Numerics;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Boot;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace EndToEnd.Tests.Widgets;

/// <summary>A list, a banner strip and a number selector in a scene on the shared host, drawn by Raylib into a real window.</summary>
public sealed class WidgetWindowTests : IDisposable
{
    /// <summary>
    /// The three colours differ from one another by more than Count's tolerance in at least one
    /// channel, so one widget's pixels cannot pass for another's. Rows and step buttons are closest
    /// in red: 51 against 76.5 on the 0 to 255 scale.
    /// </summary>
    static readonly Color RowColour = new(0.2f, 0.7f, 0.9f, 1f);
    static readonly Color BannerColour = new(0.9f, 0.5f, 0.2f, 1f);
    static readonly Color StepColour = new(0.3f, 0.8f, 0.3f, 1f);

    /// <summary>
    /// Assigned inside the constructor's lambda, where a readonly field may not be set and which
    /// null analysis does not follow; hence the plain fields and null!.
    /// </summary>
    HostBackends backends = null!;
    GameHost host = null!;
    readonly string dataDir = Directory.CreateTempSubdirectory("ruvik-widget-window-").FullName;

    public WidgetWindowTests() => TestWindow.Run(() =>
    {
        backends = TestWindow.OnRealTime();
        host = new GameHost(backends);
        ClientStartup.Start(host, new ClientStartOptions { DataDir = dataDir, FirstScene = null });
        StaticValue.Initialize();
        CommonDataManager.Init();
    });

    public void Dispose()
    {
        // The fonts and audio were handed to the host from outside and are disposed here
        // explicitly, before the host itself.
        TestWindow.Run(() =>
        {
            (backends.Fonts as IDisposable)?.Dispose();
            backends.Audio.Dispose();
            host.Dispose();
        });
        // This data is static and outlives the instance, so it is initialised again for the tests
        // that follow.
        CommonDataManager.Init();
        StaticValue.Initialize();
        // A file that is still held must not fail a test that has passed; other exception types
        // still surface.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void List_banner_strip_and_number_selector_are_drawn_in_the_window() => TestWindow.Run(() => List_banner_strip_and_number_selector_are_drawn_in_the_window_body());

    void List_banner_strip_and_number_selector_are_drawn_in_the_window_body()
    {
        var list = BuildList(new Vector2(-260, 0), 12);
        var banner = BuildBanner(new Vector2(200, 120), 3);
        var selector = BuildSelector(new Vector2(200, -150));
        host.Frame();
        list.CreateScrollViewItem(12);
        for (int i = 0; i < list.ItemList.Count; i++) list.ItemList[i].GetComponentInChildren<UILabel>()!.text = "Row " + i;
        list.ResetPosition();
        banner.CreateBannar(3);
        // Id 5 is the item BuildSelector stored with a count of 9, so the choice of 3 below is
        // within what the player holds.
        selector.Init(m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 5, 1), null);
        selector.OverwriteSelectNum(3);

        // The window's clock is real time: run until the rows have slid in and the strip has settled.
        host.Frame();
        Assert.True(host.RunUntil(() => !list.IsActive && !banner.isBusy, 200_000), "the widgets did not settle");
        // The capture is asked for only after the widgets rest, so no row is caught halfway
        // through its slide.
        host.Frame(capture: true);
        var png = PngImage.Decode(host.LastScreenshot ?? throw new InvalidOperationException("no screenshot"));

        Assert.Equal((960, 540), (png.Width, png.Height));
        // Screen pixels: x from the left, y from the top; UI (0, 0) is the centre.
        Assert.True(Count(png, 260 - 150, 270 - 150, 300, 300, RowColour) > 30000, "no list rows");
        // UI (200, 120) lands at screen (480 + 200, 270 - 120) = (680, 150). The 300 x 160 area
        // lies inside the 380 x 190 face, so up to 48000 pixels can match.
        Assert.True(Count(png, 680 - 150, 150 - 80, 300, 160, BannerColour) > 30000, "no banner");
        // Four faces of 56 x 48 give at most 10752 pixels; the lower limit leaves room for their
        // captions.
        Assert.True(Count(png, 680 - 160, 420 - 30, 320, 60, StepColour) > 4000, "no step buttons");
        Assert.True(Count(png, 680 - 60, 420 - 20, 120, 40, Color.white) > 20, "no chosen number");
        Assert.Equal("3", selector.selNumLbl!.text);
    }

    // Pixels within a small tolerance of a colour.
    static int Count(PngImage png, int x0, int y0, int w, int h, Color c) =>
        png.Count(x0, y0, w, h, (r, g, b) => Math.Abs(r - c.r * 255) < 12 && Math.Abs(g - c.g * 255) < 12 && Math.Abs(b - c.b * 255) < 12);

    static GameObject Node(string name, Transform? parent, Vector2 pos)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        // Set after the parent, so pos is the offset from the parent, or from the world's origin
        // without one.
        go.transform.localPosition = new Vector3(pos, 0);
        return go;
    }

    static UITexture Box(string name, Transform parent, Vector2 pos, int w, int h, Color color, int depth = 0)
    {
        var t = Node(name, parent, pos).AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.color = color;
        t.depth = depth;
        t.gameObject.AddComponent<BoxCollider>().size = new Vector3(w, h, 0);
        return t;
    }

    static UILabel Label(Transform parent, Vector2 pos, string text, int depth)
    {
        var l = Node("Label", parent, pos).AddComponent<UILabel>();
        l.fontSize = 24;
        l.SetDimensions(120, 32);
        l.depth = depth;
        l.text = text;
        return l;
    }

    static ScrollViewItemControll BuildList(Vector2 at, int rows)
    {
        var go = Node("List", null, at);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIClipping.SoftClip;
        // Centre and size of the view: 400 high, while twelve rows of 76 need at least 912, so
        // only part of the list can show at once.
        panel.baseClipRegion = new Vector4(0, 0, 320, 400);
        go.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var tpl = Box("Row", go.transform, new Vector2(0, 160), 300, 76, RowColour);
        Label(tpl.transform, Vector2.Zero, "", 2);
        tpl.gameObject.AddComponent<UIDragScrollView>();
        tpl.gameObject.AddComponent<ScrollViewItemMove>();
        tpl.gameObject.GetComponent<BoxCollider>()!.size = new Vector3(300, 80, 0);
        // The template is only a pattern for the rows; left active, it would add row-coloured
        // pixels of its own.
        tpl.gameObject.SetActive(false);
        var list = go.AddComponent<ScrollViewItemControll>();
        list.ScrollItem = tpl.gameObject;
        return list;
    }

    static ScrollBanner BuildBanner(Vector2 at, int count)
    {
        _ = count;
        // The strip's view is reset to its parent's origin at each build, so a holder places it.
        var holder = Node("StripHolder", null, at);
        var go = Node("Strip", holder.transform, Vector2.Zero);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 1;
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 200);
        var view = go.AddComponent<UIScrollView>();
        view.movement = UIScrollView.Movement.Horizontal;
        var yard = Node("Yard", go.transform, Vector2.Zero);
        var grid = yard.AddComponent<UIGrid>();
        // One cell is as wide as the clip region, so a settled strip shows a single banner; the
        // 380 wide picture leaves a gap of 20 between neighbours.
        grid.cellWidth = 400;
        yard.AddComponent<UICenterOnChild>();
        var tpl = Box("BannerTpl", go.transform, Vector2.Zero, 380, 190, BannerColour);
        tpl.gameObject.AddComponent<UIDragScrollView>();
        tpl.gameObject.SetActive(false);
        var banner = go.AddComponent<ScrollBanner>();
        banner.bannerTemplate = tpl.gameObject;
        banner.uiScrollView = view;
        banner.bannerYard = yard;
        banner.autoReload = true;
        return banner;
    }

    static NumSelectComp BuildSelector(Vector2 at)
    {
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = 5, num = 9 } });
        var go = Node("NumSelect", null, at);
        go.AddComponent<UIPanel>().depth = 2;
        var comp = go.AddComponent<NumSelectComp>();
        UiButtonPressed Step(string caption, float x)
        {
            var face = Box(caption, go.transform, new Vector2(x, 0), 56, 48, StepColour);
            // A button the selector disables keeps the face colour and still counts in the pixel
            // check.
            face.gameObject.AddComponent<UIButton>().disabledColor = StepColour;
            Label(face.transform, Vector2.Zero, caption, 1).SetDimensions(52, 30);
            return face.gameObject.AddComponent<UiButtonPressed>();
        }
        comp.minus10Btn = Step("-10", -130);
        comp.minusBtn = Step("-1", -70);
        comp.plusBtn = Step("+1", 70);
        comp.plus10Btn = Step("+10", 130);
        comp.selNumLbl = Label(go.transform, Vector2.Zero, "", 3);
        // The number is white whichever of these colours the selector applies, as the check for
        // white pixels needs.
        comp.selNumLbl.color = Color.white;
        comp.zeroColor = Color.white;
        comp.plusColor = Color.white;
        comp.beforeNumLbl = Label(go.transform, new Vector2(-60, 50), "", 3);
        comp.afterNumLbl = Label(go.transform, new Vector2(60, 50), "", 3);
        comp.prizeComp = Node("Prize", go.transform, Vector2.Zero).AddComponent<PrizeComp>();
        return comp;
    }
}
