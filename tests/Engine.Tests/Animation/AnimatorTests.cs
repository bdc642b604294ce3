/*
 * Moves an Animator by hand through Advance and checks which state it lands in and what its curves
 * sample to. Build wires one small controller: the flag "idle" switches between Still and Idle,
 * while two one-shot states are entered by transitions with a null source and lead back to Idle.
 * Each test opens a Runtime first, then calls Build, which creates a GameObject. The clock is
 * manual, so state time moves only by the amounts passed to Advance.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>The tagged-state timeline: parameters choose transitions, triggers are used once, one-shot states return.</summary>
public sealed class AnimatorTests
{
    static Animator Build()
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Still", "Still", 1, true));
        c.Add(new AnimatorState("Idle", "Idling", 2, true).Curve("breath", new AnimationCurve((0, 0), (1, 1), (2, 0))));
        c.Add(new AnimatorState("Hop", "Action", 0.5f, false).Curve("bob", new AnimationCurve((0, 0), (0.25f, 1), (0.5f, 0))).Then("Idle"));
        c.Add(new AnimatorState("Any", "Action", 0.5f, false).Then("Idle"));
        // Order matters: both null-source transitions need "go", and this one also needs "no" to
        // equal 12. With 12 both match and the tests expect Hop, so the narrower one must come
        // before the general one; with 99 only Any matches.
        c.Transition(null, "Hop", new("go", AnimatorConditionMode.Trigger), new("no", AnimatorConditionMode.Equals, 12));
        c.Transition(null, "Any", new AnimatorCondition("go", AnimatorConditionMode.Trigger));
        c.Transition("Still", "Idle", new AnimatorCondition("idle", AnimatorConditionMode.If));
        c.Transition("Idle", "Still", new AnimatorCondition("idle", AnimatorConditionMode.IfNot));
        var go = new Engine.Core.GameObject("Figure");
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    [Fact]
    public void A_flag_switches_idling_and_its_curve_loops()
    {
        using var rt = new Engine.Core.Runtime(new Engine.Core.ManualClock());
        var a = Build();
        Assert.True(a.IsTag("Still"));
        a.SetBool("idle", true);
        a.Advance(0.1f);
        Assert.True(a.IsTag("Idling"));
        // The step that made the switch does not count towards Idle's time: 0.5 s later the curve
        // reads 0.5, halfway up to its peak at 1 s.
        a.Advance(0.5f);
        Assert.Equal(0.5f, a.Sample("breath"), 3);
        // Idle loops over 2 s, so another 2 s lands on the same phase and the same value.
        a.Advance(2f);
        Assert.Equal(0.5f, a.Sample("breath"), 3);
        // Only Hop carries "bob", so sampling it from Idle gives 0.
        Assert.Equal(0f, a.Sample("bob"));
    }

    [Theory]
    [InlineData(12, "Hop")]
    [InlineData(99, "Any")]
    public void A_trigger_plays_the_action_of_the_number_once_and_returns_to_idling(int number, string expected)
    {
        using var rt = new Engine.Core.Runtime(new Engine.Core.ManualClock());
        var a = Build();
        a.SetBool("idle", true);
        a.Advance(0.1f);
        a.SetInteger("no", number);
        a.SetTrigger("go");
        a.Advance(0.01f);
        Assert.True(a.IsName(expected));
        a.Advance(0.25f);
        a.Advance(0.1f);
        Assert.True(a.IsName(expected), "the used trigger does not start it again");
        // Both one-shot states last 0.5 s. At 0.35 s the state still plays; this step takes it to
        // 0.65 s, past its end and back to Idle.
        a.Advance(0.3f);
        Assert.True(a.IsTag("Idling"));
    }
}
