/*
 * Runs the sprite size pulse and the count badge on a headless host and checks them over virtual
 * time. A test builds its game objects, moves time on through host.Driver, then reads the
 * component's public state. The pulse needs a UISprite on the same object, which Sprite()
 * supplies. The host is disposed after each test.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class SpriteAnimatorTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    UISprite Sprite()
    {
        var panel = WidgetHost.Panel("p");
        var go = new GameObject("Glow");
        go.transform.SetParent(panel.transform);
        var spr = go.AddComponent<UISprite>();
        spr.SetDimensions(200, 100);
        return spr;
    }

    [Fact]
    public void A_pulse_stays_between_its_two_scales_and_stopping_it_early_starts_nothing()
    {
        var spr = Sprite();
        var pulse = spr.gameObject.AddComponent<SpriteRenderSizeTween>();
        Assert.Equal(UISpriteType.Sliced, spr.type);
        Assert.True(pulse.HasSequence);
        for (int i = 0; i < 120; i++)
        {
            host.Driver.Frame();
            // Checked on all 120 frames, so a brief overshoot shows too; the upper bounds lie one
            // unit above the 200 by 100 set in Sprite().
            Assert.InRange(spr.width, 189, 201);
            Assert.InRange(spr.height, 96, 101);
        }
        var early = Sprite().gameObject.AddComponent<SpriteRenderSizeTween>();
        // A pulse has its sequence as soon as it is added, as the first one shows, so the stop
        // must drop it and nothing may start it again later.
        early.StopTween();
        host.Driver.Seconds(1.2);
        Assert.False(early.HasSequence);
    }

    [Fact]
    public void A_pulse_without_a_sprite_removes_itself()
    {
        var pulse = new GameObject("Bare").AddComponent<SpriteRenderSizeTween>();
        host.Driver.Frame();
        Assert.True(pulse.IsDestroyed);
    }

    [Fact]
    public void The_badge_shows_only_positive_counts()
    {
        var go = new GameObject("Badge");
        var disp = new GameObject("Disp");
        disp.transform.SetParent(go.transform);
        var icon = go.AddComponent<NumInfomationIcon>();
        icon.dispObj = disp;
        icon.numLbl = disp.AddComponent<UILabel>();
        host.Driver.Frame();
        Assert.False(disp.activeSelf);
        icon.SetNum(4);
        Assert.True(disp.activeSelf);
        Assert.Equal("4", icon.numLbl.text);
        icon.SetNum(0);
        Assert.False(disp.activeSelf);
    }
}
