/*
 * Checks the tips screen's fade: its callbacks, its touch blocker, the garbage collection before
 * it uncovers the screen, and the picture it asks for. Tips readies the data and the resource
 * loader, then builds the overlay and hands out its controller. The tests start and stop the fade
 * and advance frames through host.Driver, because the fades only progress as frames run.
 */
using Game.Data.Store;
using Game.Media;
using Game.Tests.Boot;

namespace Game.Tests.Media;

public sealed class TipsFadeTests : IDisposable
{
    readonly BootHost host = new();

    TipsFadeController Tips()
    {
        CommonDataManager.Init();
        _ = Game.Assets.ResourceLoader.instance;
        Game.Assets.ResourceLoader.instance.Init();
        var ui = host.Overlay();
        return ui.GetComponent<TipsFadeController>()!;
    }

    [Fact]
    public void Fading_in_then_out_covers_the_screen_blocks_touches_meanwhile_and_sweeps_the_young_generation_first()
    {
        var tips = Tips();
        bool shown = false, hidden = false;
        tips.FadeStart(() => shown = true);
        Assert.True(tips.IsActive && tips.IsFadeAction);
        Assert.True(tips.colliderObj!.activeInHierarchy);
        host.Driver.Until(() => shown, "the fade-in");
        Assert.False(tips.IsFadeAction);
        // The fade-out starts with the young generation swept on the frame after the stop (the one a screen's start
        // asks it on is left to that start), before the screen behind shows.
        int young = GC.CollectionCount(0);
        // The collection count is read before the stop and again one frame later, while alpha is
        // still 1, so the pause falls where the player sees nothing move.
        tips.FadeStop(() => hidden = true);
        host.Driver.Frame();
        Assert.True(GC.CollectionCount(0) > young);
        Assert.Equal(1f, tips.panel!.alpha);
        host.Driver.Until(() => hidden, "the fade-out");
        Assert.False(tips.IsActive);
        Assert.False(tips.colliderObj.activeInHierarchy);
    }

    [Fact]
    public void A_second_start_answers_at_once_and_a_stop_while_hidden_does_nothing()
    {
        var tips = Tips();
        bool stopped = false;
        tips.FadeStop(() => stopped = true);
        // Thirty frames would let a late callback arrive. A stop while hidden drops its callback,
        // so a caller must not wait for it.
        host.Driver.Frames(30);
        Assert.False(stopped);
        tips.FadeStart(null);
        bool second = false;
        tips.FadeStart(() => second = true);
        // No frame has run since the call, so the second callback came from inside FadeStart.
        Assert.True(second);
    }

    [Fact]
    public void An_empty_tips_table_asks_for_the_picture_of_50000()
    {
        var tips = Tips();
        tips.FadeStart(null);
        host.Driver.Frames(2);
        // The id 50000 is padded to nine digits in the file name.
        Assert.Equal("Chara/SDChara/SDChara000050000", tips.PictureName);
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        host.Dispose();
    }
}
