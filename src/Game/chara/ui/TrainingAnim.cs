using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Chara.Ui;

/// <summary>
/// The celebration of a training screen: an animator whose states' curves drive an overlay (its widgets' alpha, a
/// burst's scale and a flash), with one line per raised parameter that appears in the order the screen numbered
/// them. The screens set the triggers and numbers the animator reads; this only draws what the state plays.
/// </summary>
public sealed class TrainingAnim : Component
{
    public const string ChannelAlpha = "alpha", ChannelScale = "scale", ChannelFlash = "flash", ChannelLines = "lines";

    public Animator? animCtrl;
    public GameObject? overlay;
    public List<UIWidget> fadeWidgets = [];
    public Transform? burst;
    public UIWidget? flash;
    /// <summary>The raised-parameter lines and the animator integer that numbers each (0: not raised).</summary>
    public List<(string IntName, UILabel Label)> lines = [];
    /// <summary>The character's card picture beside the burst.</summary>
    public UITexture? charaTex;
    public float lineStep = 26;

    /// <summary>The character the celebration is for: its card picture.</summary>
    public void SetChara(Game.Data.User.u_Chara uc)
    {
        if (charaTex != null && uc.mChara.mCharaConf is { imgId: > 0 } conf)
            Game.Common.Widgets.WidgetBuild.LoadPicture(charaTex, Game.Common.QarnUtility.CharaCardFileName(conf.imgId), CharaCardComp.LoadCacheLevel);
    }

    protected override void Update()
    {
        if (animCtrl == null) return;
        float a = animCtrl.Sample(ChannelAlpha), f = animCtrl.Sample(ChannelFlash);
        overlay?.SetActive(a > 0.001f || f > 0.001f);
        foreach (var w in fadeWidgets) w.alpha = a;
        if (flash != null) flash.alpha = f;
        if (burst != null)
        {
            float s = animCtrl.Sample(ChannelScale);
            burst.localScale = new Vector3(s, s, 1);
        }
        // The lines come in one after another: line n shows once the state's "lines" channel passes n.
        float shown = animCtrl.Sample(ChannelLines);
        foreach (var (intName, label) in lines)
        {
            int n = animCtrl.GetInteger(intName);
            label.gameObject.SetActive(n > 0 && shown >= n);
            if (n > 0) label.transform.localPosition = new Vector3(label.transform.localPosition.X, -(n - 1) * lineStep, 0);
        }
    }

    /// <summary>Idle, and a one-shot burst that any state leaves on <paramref name="trigger"/>; the burst's tag is <paramref name="tag"/>.</summary>
    public static AnimatorController OneShot(string trigger, string tag, float length)
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Idle", "Idle", 1f, true));
        Burst(c, "Play", tag, length, false).Then("Idle");
        c.Transition(null, "Play", new AnimatorCondition(trigger, AnimatorConditionMode.Trigger));
        return c;
    }

    /// <summary>A burst that rests in its end state (tag "End") and plays again from the start when restarted or triggered.</summary>
    public static AnimatorController ToEnd(string trigger, float length)
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("End", "End", 1f, true));
        Burst(c, "Play", "Play", length, false).Then("End");
        c.Transition(null, "Play", new AnimatorCondition(trigger, AnimatorConditionMode.Trigger));
        return c;
    }

    /// <summary>
    /// The level break's timeline: the burst, then the character's motion (tag "CharaMotion") held until the end
    /// trigger, the fade out and in (tags "FadeOut", "FadeIn") and the rest at its end (tag "FadeEnd"). The skip
    /// flag jumps to the end from anywhere.
    /// </summary>
    public static AnimatorController Break(string play, string endStart, string skip)
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Idle", "Idle", 1f, true));
        Burst(c, "Play", "FadeOut", 1.4f, true).Then("Motion");
        c.Add(new AnimatorState("Motion", "CharaMotion", 1f, true)
            .Curve(ChannelAlpha, new AnimationCurve((0, 1)))
            .Curve(ChannelScale, new AnimationCurve((0, 1f), (0.5f, 1.04f), (1f, 1f)))
            .Curve(ChannelLines, new AnimationCurve((0, 9))));
        c.Add(new AnimatorState("EndStart", "FadeIn", 0.5f, false)
            .Curve(ChannelAlpha, new AnimationCurve((0, 1), (0.5f, 0)))
            .Curve(ChannelScale, new AnimationCurve((0, 1f), (0.5f, 1.2f)))
            .Curve(ChannelLines, new AnimationCurve((0, 9)))).Then("End");
        c.Add(new AnimatorState("End", "FadeEnd", 1f, true));
        c.Transition(null, "Play", new AnimatorCondition(play, AnimatorConditionMode.Trigger));
        c.Transition("Motion", "EndStart", new AnimatorCondition(endStart, AnimatorConditionMode.Trigger));
        c.Transition(null, "End", new AnimatorCondition(skip, AnimatorConditionMode.If));
        return c;
    }

    static AnimatorState Burst(AnimatorController c, string name, string tag, float length, bool hold) =>
        c.Add(new AnimatorState(name, tag, length, false)
            .Curve(ChannelFlash, new AnimationCurve((0, 0.8f), (0.25f, 0)))
            .Curve(ChannelAlpha, new AnimationCurve((0, 0), (0.15f, 1), (length - 0.3f, 1), (length, hold ? 1 : 0)))
            .Curve(ChannelScale, new AnimationCurve((0, 0.3f), (0.2f, 1.25f), (0.35f, 1f), (length, 1f)))
            .Curve(ChannelLines, new AnimationCurve((0.3f, 0), (0.3f + 0.2f * 8, 8))));
}
