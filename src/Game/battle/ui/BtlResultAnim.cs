using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Battle.Scene;

namespace Game.Battle.Ui;

/// <summary>
/// The result screen's animators: the opening (bool "Play_bool"), the score and rank (trigger "Play_trg", int
/// "Rank_int") and a drop cell's reveal (trigger "Play_trg"); each ends in a state tagged "End" and jumps there on
/// "Skip_trg". The view on the same object writes the state's "scale" and "alpha" channels to its object.
/// </summary>
public sealed class BtlResultAnim : Component
{
    public const string ANIM_PLAY_BOOL = "Play_bool";
    public const string SCORE_PLAY_TRG = "Play_trg";
    public const string SCORE_RANK_INT = "Rank_int";
    public const string ANIM_DROP_PRIZE_PLAY_TRG = "Play_trg";
    public const string ANIM_SKIP_TRG = "Skip_trg";
    public const string ANIM_END_TAG = "End";
    public const string Scale = "scale", Alpha = "alpha";

    /// <summary>How long each animation plays when nothing skips it.</summary>
    public const float OpeningLength = 1.2f, ScoreLength = 0.8f, CellLength = 0.3f;

    UIWidget? fade;

    public Animator Anim { get; private set; } = null!;

    /// <summary>Adds an animator running <paramref name="controller"/> to the object; <paramref name="alpha"/> takes the alpha channel.</summary>
    public static Animator Attach(GameObject go, AnimatorController controller, UIWidget? alpha = null)
    {
        var view = go.AddComponent<BtlResultAnim>();
        view.fade = alpha;
        view.Anim = go.AddComponent<Animator>();
        view.Anim.runtimeAnimatorController = controller;
        view.Apply();
        return view.Anim;
    }

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        float s = Anim.Sample(Scale);
        transform.localScale = new Vector3(s, s, 1);
        if (fade != null) fade.alpha = Anim.Sample(Alpha);
    }

    static AnimatorController Shape(string start, string startAt, bool byTrigger, string parameter, float length, AnimationCurve scale, AnimationCurve alpha)
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState(start, startAt, 1f, true).Curve(Scale, new AnimationCurve((0, scale.Evaluate(0)))).Curve(Alpha, new AnimationCurve((0, alpha.Evaluate(0)))));
        c.Add(new AnimatorState("Play", "Play", length, false).Curve(Scale, scale).Curve(Alpha, alpha).Then("End"));
        c.Add(new AnimatorState("End", ANIM_END_TAG, 1f, true).Curve(Scale, new AnimationCurve((0, 1f))).Curve(Alpha, new AnimationCurve((0, 1f))));
        c.Transition(start, "Play", new AnimatorCondition(parameter, byTrigger ? AnimatorConditionMode.Trigger : AnimatorConditionMode.If));
        c.Transition(null, "End", new AnimatorCondition(ANIM_SKIP_TRG, AnimatorConditionMode.Trigger));
        return c;
    }

    /// <summary>The outcome lands from twice its size while it fades in.</summary>
    public static AnimatorController Opening() => Shape("Idle", "Idle", false, ANIM_PLAY_BOOL, OpeningLength,
        new AnimationCurve((0, 2f), (0.5f, 1f), (OpeningLength, 1f)), new AnimationCurve((0, 0f), (0.4f, 1f), (OpeningLength, 1f)));

    /// <summary>The score and rank stamp down and settle.</summary>
    public static AnimatorController Score() => Shape("Hide", "Hide", true, SCORE_PLAY_TRG, ScoreLength,
        new AnimationCurve((0, 2.4f), (0.25f, 0.9f), (0.4f, 1.05f), (ScoreLength, 1f)), new AnimationCurve((0, 0f), (0.2f, 1f)));

    /// <summary>A drop cell pops open.</summary>
    public static AnimatorController Cell() => Shape("Hide", "Hide", true, ANIM_DROP_PRIZE_PLAY_TRG, CellLength,
        new AnimationCurve((0, 0f), (0.2f, 1.15f), (CellLength, 1f)), new AnimationCurve((0, 1f)));

    /// <summary>
    /// Waits until the animator reaches its "End" state; a touch or automatic exploration ends the wait at once and
    /// sends the animator to its end; real time ends it after <paramref name="seconds"/> whatever the animator does.
    /// </summary>
    public static IEnumerator WaitForAnimEndOrSkip(Animator anim, float seconds)
    {
        double end = Time.realtimeSinceStartupAsDouble + seconds;
        while (true)
        {
            if (anim.IsTag(ANIM_END_TAG)) yield break;
            if (BtlResultWaits.Touched || BtlSceneServices.Current.IsExplorationAuto())
            {
                anim.SetTrigger(ANIM_SKIP_TRG);
                yield break;
            }
            if (Time.realtimeSinceStartupAsDouble >= end) yield break;
            yield return null;
        }
    }
}
