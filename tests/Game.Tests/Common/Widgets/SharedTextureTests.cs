/*
 * Checks the cache of pictures that UiBuild and the HUD kits draw in code. Asking again for the
 * same look in the same runtime gives the same texture, and a new runtime draws its own.
 * ReleaseUnshownShared disposes the shared textures that no widget shows and returns how many
 * went, so the tests put a texture in a widget, destroy that widget and count.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Tests.Common.Widgets;

/// <summary>Windows and backdrops drawn in code: one texture per runtime and look, however often a screen is built again.</summary>
public sealed class SharedTextureTests
{
    /// <summary>
    /// Asks for the same window twice under different names, then for one two units wider, and for
    /// two gradients with their colours swapped. The names must not matter; size and colours must.
    /// </summary>
    static (ITexture? A, ITexture? SameSize, ITexture? OtherSize, ITexture? Gradient, ITexture? OtherGradient) Build()
    {
        var root = WidgetHost.Panel("Root").transform;
        var a = UiBuild.Window(root, "A", 400, 300, 1).mainTexture;
        var same = UiBuild.Window(root, "B", 400, 300, 1).mainTexture;
        var other = UiBuild.Window(root, "C", 402, 300, 1).mainTexture;
        var gradient = UiBuild.Gradient(root, "G", Color.black, Color.white, 0).mainTexture;
        var otherGradient = UiBuild.Gradient(root, "H", Color.white, Color.black, 0).mainTexture;
        return (a, same, other, gradient, otherGradient);
    }

    [Fact]
    public void A_look_is_drawn_once_per_runtime_and_each_other_look_has_its_own()
    {
        // Kept outside the block so that it can be compared with the texture of the second
        // runtime, after the first host is disposed.
        ITexture? first;
        using (var host = new WidgetHost())
        {
            var t = Build();
            first = t.A;
            Assert.NotNull(t.A);
            Assert.Same(t.A, t.SameSize);
            Assert.NotSame(t.A, t.OtherSize);
            Assert.NotSame(t.Gradient, t.OtherGradient);
            Assert.Same(t.Gradient, UiBuild.Gradient(WidgetHost.Panel("Again").transform, "G2", Color.black, Color.white, 0).mainTexture);
            // A window of 400 by 300 is drawn at half its size.
            Assert.Equal((200, 150), (t.A!.Width, t.A.Height));
        }
        using (new WidgetHost())
            Assert.NotSame(first, Build().A);
    }

    [Fact]
    public void Between_screens_the_shared_pictures_nothing_shows_go_and_are_drawn_again_when_next_asked_for()
    {
        using var host = new WidgetHost();
        var shown = WidgetHost.Panel("Shown").transform;
        var gone = WidgetHost.Panel("Gone");
        var kept = UiBuild.Window(shown, "Kept", 400, 300, 1).mainTexture!;
        var left = UiBuild.Window(gone.transform, "Left", 300, 200, 1).mainTexture!;
        // Same look as "Left" but under another parent, so the texture has two users and outlives
        // the first.
        Assert.Same(left, UiBuild.Window(shown, "Again", 300, 200, 1).mainTexture);
        // Destroyed at once, since the release below must already find the widget gone.
        GameObject.DestroyImmediate(gone.gameObject);
        Assert.Equal(0, UiBuild.ReleaseUnshownShared());   // the second window still shows it

        GameObject.DestroyImmediate(shown.Find("Again")!.gameObject);
        Assert.Equal(1, UiBuild.ReleaseUnshownShared());
        Assert.True(((HeadlessTexture)left).IsDisposed);
        Assert.False(((HeadlessTexture)kept).IsDisposed);
        var drawnAgain = UiBuild.Window(shown, "Later", 300, 200, 1).mainTexture;
        // The disposed texture must also have left the cache, or a later window would be given a
        // dead one.
        Assert.NotSame(left, drawnAgain);
        Assert.Same(kept, UiBuild.Window(shown, "Same", 400, 300, 1).mainTexture);
    }

    // The battle's and the exploration's HUD plates, made by their own kits: a battle or a map must not keep them
    // for the rest of the run once its screen is gone.
    public static TheoryData<string> HudMakers => ["battle panel", "battle order ring", "exploration plate"];

    /// <summary>
    /// The last arm takes every other name, so a new entry in HudMakers needs an arm of its own or
    /// it will test the exploration plate again.
    /// </summary>
    static ITexture? MakeHud(string maker) => maker switch
    {
        "battle panel" => Game.Battle.Ui.BtlUiKit.PanelTexture(120, 40, Color.black, Color.white),
        "battle order ring" => Game.Battle.Ui.BtlUIactionOrderComp.RingTexture(Color.white),
        _ => Game.Explore.Hud.SearchHudKit.Drawn("plate", () => new PixelImage(8, 8)),
    };

    [Theory]
    [MemberData(nameof(HudMakers))]
    public void A_hud_plate_is_shared_while_shown_and_let_go_between_screens_once_nothing_shows_it(string maker)
    {
        using var host = new WidgetHost();
        var screen = WidgetHost.Panel("Screen");
        var plate = MakeHud(maker)!;
        Assert.Same(plate, MakeHud(maker));
        // A widget has to hold the plate for it to count as shown; being referenced by the test is
        // not enough.
        UiBuild.Rect(screen.transform, "Plate", 10, 10, Color.white, 1).mainTexture = plate;
        Assert.Equal(0, UiBuild.ReleaseUnshownShared());

        GameObject.DestroyImmediate(screen.gameObject);
        // Exactly one: the plate is the only shared picture made in this host.
        Assert.Equal(1, UiBuild.ReleaseUnshownShared());
        Assert.True(((HeadlessTexture)plate).IsDisposed);
        Assert.NotSame(plate, MakeHud(maker));
    }
}
