using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Chara.Ui;

/// <summary>
/// The level-break tab's opening into engagement: a glow swells behind the tab while it grows, then both settle as
/// the tab's label changes. The animator's states drive it; the menu fires the trigger and watches the tags.
/// </summary>
public sealed class EngageOpenMark : Component
{
    public const string ChannelGlow = "glow", ChannelScale = "scale";

    public Animator? animCtrl;
    public UIWidget? glow;
    public Transform? target;

    protected override void Update()
    {
        if (animCtrl == null) return;
        float g = animCtrl.Sample(ChannelGlow), s = animCtrl.Sample(ChannelScale);
        if (glow != null)
        {
            glow.gameObject.SetActive(g > 0.001f);
            glow.alpha = g;
        }
        if (target != null) target.localScale = new Vector3(s <= 0 ? 1 : s, s <= 0 ? 1 : s, 1);
    }

    /// <summary>Idle; on <paramref name="trigger"/> the swell, then the settling (tag <paramref name="changeTag"/>), resting at the end (tag <paramref name="endTag"/>).</summary>
    public static AnimatorController Controller(string trigger, string changeTag, string endTag)
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Idle", "Idle", 1f, true).Curve(ChannelScale, new AnimationCurve((0, 1f))));
        c.Add(new AnimatorState("Open", "Play", 0.6f, false)
            .Curve(ChannelGlow, new AnimationCurve((0, 0), (0.6f, 1)))
            .Curve(ChannelScale, new AnimationCurve((0, 1f), (0.3f, 1.35f), (0.6f, 1.2f)))).Then("Change");
        c.Add(new AnimatorState("Change", changeTag, 0.6f, false)
            .Curve(ChannelGlow, new AnimationCurve((0, 1), (0.6f, 0)))
            .Curve(ChannelScale, new AnimationCurve((0, 1.2f), (0.6f, 1f)))).Then("End");
        c.Add(new AnimatorState("End", endTag, 1f, true).Curve(ChannelScale, new AnimationCurve((0, 1f))));
        c.Transition(null, "Open", new AnimatorCondition(trigger, AnimatorConditionMode.Trigger));
        return c;
    }
}
