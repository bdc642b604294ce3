/*
 * Checks a battle unit's picture: draw depth taken from height, frame switching, colour fades and
 * hit shake. Each test builds a picture through Make under a yard panel, starts an effect, and
 * then drives the widget host by frames or seconds, because the effects only advance as its driver
 * runs. Host and yard are instance fields and xUnit builds a new instance for each case, so no
 * picture is shared between cases.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Game.Battle.Ui;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Battle.Ui;

/// <summary>A cut-in squad's picture: its frames, depth by height, colour change with its shadow, and hit shake.</summary>
public sealed class UnitPictureTests : IDisposable
{
    sealed class Picture : ITexture
    {
        public string Name => "Pic";
        public int Width => 176;
        public int Height => 264;
        public void Dispose() { }
    }

    readonly WidgetHost h = new();
    readonly Transform yard = WidgetHost.Panel("Yard").transform;

    public void Dispose() => h.Dispose();

    BtlUnitCompUI2D Make(float y = 0) => BtlUnitCompUI2D.Create(yard, new Picture(), new Vector2(0, y), true, 100);

    /// <summary>
    /// The expected depths fit the base of 100 minus y cut toward zero: -2.5 becomes -2 and gives
    /// 102, 3.7 becomes 3 and gives 97. Shadows sit one below their frames.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 102)]
    [InlineData(3.7f, 97)]
    [InlineData(0f, 100)]
    public void A_picture_lower_in_its_panel_draws_over_those_above(float y, int depth)
    {
        var p = Make(y);
        Assert.All(p.Frames, f => Assert.Equal(depth, f.depth));
        Assert.All(p.Shadows, s => Assert.Equal(depth - 1, s.depth));
    }

    [Fact]
    public void One_frame_is_shown_and_an_unknown_frame_changes_nothing()
    {
        var p = Make();
        Assert.Equal([true, .. Enumerable.Repeat(false, BtlUnitCompUI2D.FrameCount - 1)], p.Frames.Select(f => f.gameObject.activeSelf));
        // FrameCount is one past the last index. A frame is driven before the check because a
        // switch on an active picture would show only then.
        p.SetAnim(BtlUnitCompUI2D.FrameCount);
        h.Driver.Frame();
        Assert.Equal(0, p.Anim);
        p.SetAnim(3);
        // An active picture switches at the end of the frame.
        Assert.Equal(0, p.Anim);
        h.Driver.Frame();
        Assert.Equal(3, p.Anim);
        Assert.Equal([3], p.Frames.Select((f, i) => (f, i)).Where(x => x.f.gameObject.activeSelf).Select(x => x.i));
    }

    [Fact]
    public void A_colour_change_takes_the_shadow_along_and_an_instant_one_changes_the_frame_alone()
    {
        var p = Make();
        var shadow = p.Shadows.Single().color;
        // With a duration of 0 the colour is set at once, so nothing is left running and the
        // shadow keeps its old colour.
        p.ChangeColor(1, 0, 0, 1, 0);
        Assert.False(p.IsActive);
        Assert.Equal(new Color(1, 0, 0, 1), p.Picture.color);
        Assert.Equal(shadow, p.Shadows[0].color);

        p.Death();
        Assert.True(p.IsActive && p.IsDead);
        // A quarter second lands midway through the fade, hence the wide alpha range. At 0.6
        // seconds in total it must be over.
        h.Driver.Seconds(0.25);
        Assert.InRange(p.Picture.color.a, 0.3f, 0.7f);
        Assert.Equal(p.Picture.color, p.Shadows[0].color);
        h.Driver.Seconds(0.35);
        Assert.False(p.IsActive);
        Assert.Equal(new Color(0, 0, 0, 0), p.Picture.color);
    }

    [Fact]
    public void A_hit_shakes_five_times_weaker_each_time_and_comes_back_to_rest()
    {
        // The strength of each fifth, read at the peak of its first swing.
        var peaks = Enumerable.Range(0, 5).Select(n => BtlUnitCompUI2D.ShakeAt(n * 0.2f + 0.2f / 20, 1f, 20, 10).X).ToArray();
        // The peaks for strength 20 fall by a fifth of it each time: 20, 16, 12, 8, 4.
        for (int n = 0; n < 5; n++) Assert.Equal(20 * (1 - n * 0.2f), peaks[n], 2);

        var p = Make(10);
        p.SetDamage(1, 20, 10);
        Assert.True(p.IsActive);
        h.Driver.Seconds(0.5);
        Assert.True(p.IsActive);
        h.Driver.Seconds(0.6);
        Assert.False(p.IsActive);
        // Rest is the height given to Make, 10, and not the panel's origin.
        Assert.Equal(new Vector3(0, 10, 0), p.transform.localPosition);
    }
}
