/*
 * Checks how tweens started with Begin run over time: delay, end, ping-pong, reverse play and the
 * time scale. A host steps 1/60 s a frame, so frame counts stand for exact times and expected
 * values follow from the share of the duration that has passed.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class UITweenerTests
{
    static UITexture Widget()
    {
        var p = UIHost.Panel("p");
        var go = new GameObject("w");
        go.transform.SetParent(p.transform);
        return go.AddComponent<UITexture>();
    }

    [Fact]
    public void Once_runs_while_enabled_then_switches_itself_off_and_reports()
    {
        using var host = new UIHost();
        var w = Widget();
        var tw = TweenAlpha.Begin(w.gameObject, 1f, 0f, delay: 0.25f);
        int finished = 0;
        EventDelegate.Add(tw.onFinished, () => finished++);
        // 15 frames are the 0.25 s delay, then 30 and 30 more make up the 1 s duration. The last
        // 10 frames show that the callback does not fire again.
        host.Driver.Frames(15);           // the delay
        Assert.Equal(1f, w.alpha, 3);
        host.Driver.Frames(30);           // half the duration
        Assert.Equal(0.5f, w.alpha, 2);
        host.Driver.Frames(30);
        Assert.Equal(0f, w.alpha, 3);
        Assert.False(tw.enabled);
        Assert.Equal(1, finished);
        host.Driver.Frames(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Ping_pong_turns_at_the_ends_and_reverse_plays_back()
    {
        using var host = new UIHost();
        var w = Widget();
        var tw = TweenPosition.Begin(w.gameObject, 0.5f, new Vector3(100, 0, 0));
        tw.style = UITweener.Style.PingPong;
        // The way out takes 30 frames and the other 15 are half the way back, so x is 100 - 50 =
        // 50.
        host.Driver.Frames(45);           // 0.75 s: to the end and halfway back
        Assert.Equal(50f, w.transform.localPosition.X, 1);
        Assert.True(tw.enabled);

        tw.style = UITweener.Style.Once;
        tw.PlayReverse();
        host.Driver.Frames(60);
        Assert.Equal(0f, w.transform.localPosition.X, 3);
        Assert.False(tw.enabled);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale()
    {
        using var host = new UIHost();
        var w = Widget();
        var tw = TweenScale.Begin(w.gameObject, 1f, new Vector3(2, 2, 2));
        var scaled = TweenColor.Begin(w.gameObject, 1f, Color.black);
        scaled.ignoreTimeScale = false;
        // With time stopped, 30 frames still take the scale tween halfway from 1 to 2, while the
        // colour tween follows the scaled time and stays at white.
        Time.timeScale = 0;
        host.Driver.Frames(30);
        Assert.Equal(1.5f, w.transform.localScale.X, 2);
        Assert.Equal(Color.white, w.color);
        Assert.True(tw.enabled);
    }
}
