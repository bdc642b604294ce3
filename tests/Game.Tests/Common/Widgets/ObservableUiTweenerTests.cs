/*
 * Drives ObservableUiTweener frame by frame and reads its state. Each test makes a watcher, lets
 * one frame pass and hands it an object with SetGameObject; the effects are switched on only
 * afterwards. The state then goes to IsAnimation and on to IsEnd, or stays None when there is
 * nothing to watch.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class ObservableUiTweenerTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    static ObservableUiTweener Watcher(bool endOff)
    {
        var w = new GameObject("City").AddComponent<ObservableUiTweener>();
        w.endDisAbleObjs = endOff;
        return w;
    }

    /// <summary>An effect whose tween starts when the effect is switched on (as the templates do it).</summary>
    static GameObject Effect(bool startsOnShow, float duration = 0.2f)
    {
        // Switched off before the components are added, so the switch-on in the test is what
        // starts the tween.
        var go = new GameObject("Flash");
        go.SetActive(false);
        var t = go.AddComponent<TweenScale>();
        t.from = Vector3.Zero;
        t.to = Vector3.One;
        t.duration = duration;
        if (startsOnShow) go.AddComponent<TweenEnableControl>().tweens = [t];
        return go;
    }

    [Fact]
    public void An_effect_shown_in_the_frame_it_is_handed_over_animates_until_its_tween_ends_and_is_then_switched_off()
    {
        var w = Watcher(endOff: true);
        host.Driver.Frame();
        var fx = Effect(startsOnShow: true);
        w.SetGameObject(fx);
        fx.SetActive(true);
        // Read before a frame has passed: the switch-on alone must already count as animating.
        Assert.Equal(ObservableUiTweener.TweenState.IsAnimation, w.state);
        host.Driver.Frame();
        Assert.Equal(ObservableUiTweener.TweenState.IsAnimation, w.state);
        host.Driver.Until(() => w.state == ObservableUiTweener.TweenState.IsEnd, "the effect to end", 60);
        Assert.False(fx.activeSelf);
    }

    [Fact]
    public void An_effect_whose_tweens_never_start_ends_at_the_first_report()
    {
        var w = Watcher(endOff: false);
        host.Driver.Frame();
        var fx = Effect(startsOnShow: false);
        w.SetGameObject(fx);
        fx.SetActive(true);
        // Nothing will start the tween here, yet the state is still IsAnimation until the next
        // frame shows that no tween runs.
        Assert.Equal(ObservableUiTweener.TweenState.IsAnimation, w.state);
        host.Driver.Frame();
        Assert.Equal(ObservableUiTweener.TweenState.IsEnd, w.state);
        Assert.True(fx.activeSelf);
    }

    [Fact]
    public void An_object_without_tweens_leaves_nothing_to_watch()
    {
        var w = Watcher(endOff: true);
        host.Driver.Frame();
        var plain = new GameObject("Plain");
        var child = new GameObject("OffChild");
        child.transform.SetParent(plain.transform);
        // The one tween sits on a child that is switched off, and such a tween does not count: the
        // state stays None and the parent stays on despite endOff.
        child.AddComponent<TweenAlpha>();
        child.SetActive(false);
        w.SetGameObject(plain);
        host.Driver.Frames(3);
        Assert.Equal(ObservableUiTweener.TweenState.None, w.state);
        Assert.True(plain.activeSelf);
    }

    [Fact]
    public void Each_new_switch_on_animates_again()
    {
        var w = Watcher(endOff: true);
        host.Driver.Frame();
        var fx = Effect(startsOnShow: true);
        w.SetGameObject(fx);
        fx.SetActive(true);
        host.Driver.Until(() => w.state == ObservableUiTweener.TweenState.IsEnd, "the first play to end", 60);
        // The first end switched the effect off, so this is a real change from off to on.
        // SetGameObject is not called again.
        fx.SetActive(true);
        Assert.Equal(ObservableUiTweener.TweenState.IsAnimation, w.state);
        host.Driver.Until(() => w.state == ObservableUiTweener.TweenState.IsEnd, "the second play to end", 60);
    }
}
