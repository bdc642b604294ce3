/*
 * Checks movement over time: a punch, a shake, followers that copy a leader, and tweens that
 * restart when their object is shown. Each test starts the motion, steps frames through the shared
 * host and samples the transform, looking at the path as well as the resting place. Leaders are
 * found through TweenImitation.dict, which is static and so outlives a single test object; the two
 * tests that use it work with different numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class MotionTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    static GameObject At(Vector3 p)
    {
        var go = new GameObject("target");
        go.transform.localPosition = p;
        return go;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_punch_moves_on_its_axes_and_ends_exactly_at_rest_after_the_end_action(bool w, bool h)
    {
        var start = new Vector3(10, 20, 5);
        var go = At(start);
        float maxDx = 0, maxDy = 0;
        // Remains zero unless the end action runs. The start is away from zero, so a non-default
        // value proves the call.
        Vector3 atEnd = default;
        DoPunch2.CreatePunch(go.transform, 30, 0, w, h, 0.5f, 0f, () => atEnd = go.transform.localPosition);
        for (int i = 0; i < 40; i++)
        {
            host.Driver.Frame();
            // Keeps the peak, since the object swings back and its last position says nothing
            // about whether the axis moved.
            maxDx = MathF.Max(maxDx, MathF.Abs(go.transform.localPosition.X - start.X));
            maxDy = MathF.Max(maxDy, MathF.Abs(go.transform.localPosition.Y - start.Y));
            Assert.Equal(start.Z, go.transform.localPosition.Z);
        }
        // Compared without tolerance: the punch must put back the exact start, not something near
        // it.
        Assert.Equal(start, go.transform.localPosition);
        Assert.NotEqual(default, atEnd);
        Assert.Equal(w, maxDx > 1f);
        // Without the horizontal punch the vertical one runs whatever the vertical flag says.
        Assert.Equal(!w || h, maxDy > 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_jitters_within_its_amplitude_and_rests_exactly_after(bool fade)
    {
        var start = new Vector3(0, 0, 0);
        var go = At(start);
        bool ended = false;
        DoShake2.CreateShake(go.transform, 10, 6, 1f, 0f, fade, Ease.Linear, () => ended = true);
        var late = new List<float>();
        for (int i = 0; i < 58; i++)
        {
            host.Driver.Frame();
            var p = go.transform.localPosition;
            Assert.InRange(p.X, -10f, 10f);
            Assert.InRange(p.Y, -6f, 6f);
            // Only the last eight samples are kept. If the amplitude of 10 fades linearly over 60
            // frames, the 51st has 10 × 9 / 60 = 1.5 left, which is the bound checked below.
            if (i >= 50) late.Add(MathF.Abs(p.X));
        }
        if (fade) Assert.All(late, d => Assert.True(d < 1.5f, $"{d} late in a fading shake"));
        // The sampled frames stop short of the end; these let the shake finish, call its end
        // action and restore the start.
        host.Driver.Frames(5);
        Assert.True(ended);
        Assert.Equal(start, go.transform.localPosition);
    }

    [Fact]
    public void Followers_copy_their_leader_and_a_follower_without_one_stays_still()
    {
        var panel = WidgetHost.Panel("p");
        GameObject Make(string name, bool leader, int no)
        {
            var go = new GameObject(name);
            go.transform.SetParent(panel.transform);
            go.AddComponent<UIWidget>();
            var t = go.AddComponent<TweenImitation>();
            t.isParent = leader;
            t.imitationNo = no;
            return go;
        }
        // Fields set after adding, as a scene would have them when the objects wake.
        var lead = Make("lead", true, 1);
        // Registered by hand, because the component was added before its leader flag and number
        // were set and could not have entered itself under 1.
        TweenImitation.dict[1] = lead.GetComponent<TweenImitation>()!;
        var follow = Make("follow", false, 1);
        // No leader is registered under 2, so this one has nothing to copy and must stay at zero.
        var orphan = Make("orphan", false, 2);
        host.Driver.Frame();
        lead.transform.localPosition = new Vector3(30, 40, 0);
        lead.transform.localScale = new Vector3(2, 2, 1);
        lead.GetComponent<UIWidget>()!.alpha = 0.25f;
        // Followers copy during a frame, so position, scale and alpha arrive only after this one.
        host.Driver.Frame();
        Assert.Equal(new Vector3(30, 40, 0), follow.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), follow.transform.localScale);
        Assert.Equal(0.25f, follow.GetComponent<UIWidget>()!.alpha);
        Assert.Equal(Vector3.Zero, orphan.transform.localPosition);
    }

    [Fact]
    public void Destroying_a_second_leader_of_a_number_removes_the_first_ones_registration()
    {
        var a = new GameObject("a").AddComponent<TweenImitation>();
        a.isParent = true;
        a.imitationNo = 3;
        var b = new GameObject("b").AddComponent<TweenImitation>();
        b.isParent = true;
        b.imitationNo = 3;
        TweenImitation.dict[3] = a;
        // Removal goes by number and not by instance: destroying b drops entry 3 although that
        // entry holds a.
        GameObject.Destroy(b.gameObject);
        host.Driver.Frame();
        Assert.False(TweenImitation.dict.ContainsKey(3));
    }

    [Fact]
    public void Tweens_replay_from_the_start_each_time_the_object_is_shown()
    {
        var panel = WidgetHost.Panel("p");
        var go = new GameObject("fx");
        go.transform.SetParent(panel.transform);
        var tween = go.AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(100, 0, 0);
        tween.duration = 0.2f;
        // Switched off while the control is added, so that it is first shown with its tween list
        // already filled.
        go.SetActive(false);
        var ctl = go.AddComponent<TweenEnableControl>();
        ctl.tweens = [tween];
        go.SetActive(true);
        host.Driver.Frames(20);
        // Twenty frames outlast the 0.2 duration, and the tween has switched itself off at its
        // end.
        Assert.False(tween.enabled);
        Assert.Equal(100f, go.transform.localPosition.X, 3);
        go.SetActive(false);
        // No frame runs before the checks, so the rewind to 0 and the restart must happen within
        // SetActive itself.
        go.SetActive(true);
        Assert.True(tween.enabled);
        Assert.Equal(0f, go.transform.localPosition.X, 3);
    }
}
