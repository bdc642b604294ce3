using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Media;

namespace Game.Shop.Gacha;

/// <summary>
/// The result presentation's two animators. The scene's own ("EffectRare_int", "PhaseJump_trg", "Step_int",
/// "Play_trg", "Skip_trg", "Rare_int", "RePop_trg", "Engage_bool", "Another_bool") plays the opening, each reveal's
/// flash and card and each introduction, its states tagged "ImgPlay" when the figure may play, "VoicePlay" when the
/// introduction speaks and "End" when a reveal is over. A figure's own ("Step_int", "Rare_int", "Play_trg",
/// "Poss_bool") brings the figure in. The views on the same objects write their channels to the widgets.
/// </summary>
public sealed class GachaResultAnim : Component
{
    public const string Flash = "flash", Glow = "glow", GlowScale = "glowScale", Card = "card", CardScale = "cardScale";
    public const string Alpha = "alpha", X = "x", Scale = "scale";

    public UITexture? flashTex, glowTex;
    public GameObject? ringObj;
    public UIPanel? cardPanel;
    public GameObject? cardObj;

    public Animator Anim { get; private set; } = null!;

    static AnimationCurve Hold(float v) => new((0, v));

    static AnimatorState State(string name, string tag, float length, bool loop, float flash, float glow, float glowScale, float card, float cardScale) =>
        new AnimatorState(name, tag, length, loop).Curve(Flash, Hold(flash)).Curve(Glow, Hold(glow)).Curve(GlowScale, Hold(glowScale))
            .Curve(Card, Hold(card)).Curve(CardScale, Hold(cardScale));

    /// <summary>The scene's animator: opening, reveals, introductions and the final list.</summary>
    public static AnimatorController Main()
    {
        const string step = GachaResultGameObject.ANIM_STEP_INT, jump = GachaResultGameObject.ANIM_PHASE_JUMP_TRG;
        const string play = GachaResultGameObject.ANIM_PLAY_TRG, another = GachaResultGameObject.ANOTHER_BOOL;
        var c = new AnimatorController();
        c.Add(State("Idle", "Idle", 1, true, 0, 0, 1, 0, 1));
        // The opening waits for a touch with a breathing light; the alternative one burns brighter and faster.
        c.Add(State("Wait0", "Wait", 1.6f, true, 0, 0, 1, 0, 1)
            .Curve(Glow, new AnimationCurve((0, 0.35f), (0.8f, 0.8f), (1.6f, 0.35f))).Curve(GlowScale, new AnimationCurve((0, 1f), (0.8f, 1.15f), (1.6f, 1f))));
        c.Add(State("Another0", "Wait", 0.7f, true, 0, 0, 1, 0, 1)
            .Curve(Glow, new AnimationCurve((0, 0.7f), (0.35f, 1f), (0.7f, 0.7f))).Curve(GlowScale, new AnimationCurve((0, 1.3f), (0.35f, 1.6f), (0.7f, 1.3f))));
        c.Add(State("Reveal", "Reveal", 0.6f, false, 0, 1, 1, 0, 1).Then("Img")
            .Curve(Flash, new AnimationCurve((0, 0f), (0.25f, 1f), (0.6f, 0f))).Curve(GlowScale, new AnimationCurve((0, 0.5f), (0.6f, 2f)))
            .Curve(Card, new AnimationCurve((0, 0f), (0.3f, 0f), (0.6f, 1f))).Curve(CardScale, new AnimationCurve((0, 1.4f), (0.3f, 1.4f), (0.6f, 1f))));
        c.Add(State("RePop", "Reveal", 0.3f, false, 0, 1, 1.6f, 0, 1).Then("Img")
            .Curve(Flash, new AnimationCurve((0, 0f), (0.12f, 0.7f), (0.3f, 0f)))
            .Curve(Card, new AnimationCurve((0, 0f), (0.3f, 1f))).Curve(CardScale, new AnimationCurve((0, 1.25f), (0.3f, 1f))));
        c.Add(State("Img", GachaResultGameObject.TAG_IMAGE_PLAY, 1.4f, false, 0, 0.6f, 1.6f, 1, 1).Then("End"));
        c.Add(State("End", GachaResultGameObject.TAG_END, 1, true, 0, 0.5f, 1.6f, 1, 1));
        c.Add(State("Wait2", "Wait", 1, true, 0, 0, 1, 0, 1));
        c.Add(State("Intro", "Intro", 0.5f, false, 0, 0, 1, 0, 1).Then("Voice")
            .Curve(Flash, new AnimationCurve((0, 0.8f), (0.5f, 0f))).Curve(Card, new AnimationCurve((0, 0f), (0.5f, 1f))));
        c.Add(State("Voice", GachaResultGameObject.TAG_VOICE_PLAY, 1.8f, false, 0, 0, 1, 1, 1).Then("End"));
        c.Add(State("List", "List", 1, true, 0, 0, 1, 0, 1));

        c.Transition(null, "Wait0", new(jump, AnimatorConditionMode.Trigger), new(step, AnimatorConditionMode.Equals, 0), new(another, AnimatorConditionMode.IfNot));
        c.Transition(null, "Another0", new(jump, AnimatorConditionMode.Trigger), new(step, AnimatorConditionMode.Equals, 0), new(another, AnimatorConditionMode.If));
        c.Transition(null, "Wait2", new(jump, AnimatorConditionMode.Trigger), new(step, AnimatorConditionMode.Equals, 2));
        c.Transition(null, "List", new(jump, AnimatorConditionMode.Trigger), new(step, AnimatorConditionMode.Equals, 3));
        c.Transition("Wait0", "Reveal", new AnimatorCondition(play, AnimatorConditionMode.Trigger));
        c.Transition("Another0", "Reveal", new AnimatorCondition(play, AnimatorConditionMode.Trigger));
        c.Transition("End", "RePop", new(play, AnimatorConditionMode.Trigger), new(GachaResultGameObject.ANIM_REPOP_TRG, AnimatorConditionMode.Trigger),
            new(step, AnimatorConditionMode.Equals, 0));
        c.Transition("Wait2", "Intro", new AnimatorCondition(play, AnimatorConditionMode.Trigger));
        c.Transition("End", "Intro", new(play, AnimatorConditionMode.Trigger), new(GachaResultGameObject.ANIM_REPOP_TRG, AnimatorConditionMode.Trigger),
            new(step, AnimatorConditionMode.Equals, 2));
        c.Transition(null, "End", new AnimatorCondition(GachaResultGameObject.ANIM_SKIP_TRG, AnimatorConditionMode.Trigger));
        return c;
    }

    /// <summary>A figure's animator: it slides in from the right during the reveals and from the left when introduced.</summary>
    public static AnimatorController Figure()
    {
        const string step = GachaResultGameObject.ANIM_STEP_INT, play = GachaResultGameObject.ANIM_PLAY_TRG;
        var c = new AnimatorController();
        c.Add(new AnimatorState("Hide", "Hide", 1, true).Curve(Alpha, Hold(0)).Curve(X, Hold(0)).Curve(Scale, Hold(1)));
        c.Add(new AnimatorState("Show1", "Show", 0.6f, false).Then("Stay").Curve(Alpha, new AnimationCurve((0, 0f), (0.3f, 1f)))
            .Curve(X, new AnimationCurve((0, 2.5f), (0.3f, 0.4f), (0.6f, 0f))).Curve(Scale, Hold(1)));
        c.Add(new AnimatorState("Show2", "Show", 0.8f, false).Then("Stay").Curve(Alpha, new AnimationCurve((0, 0f), (0.4f, 1f)))
            .Curve(X, new AnimationCurve((0, -2.5f), (0.4f, -0.4f), (0.8f, 0f))).Curve(Scale, new AnimationCurve((0, 1.08f), (0.8f, 1f))));
        c.Add(new AnimatorState("Stay", "Stay", 1, true).Curve(Alpha, Hold(1)).Curve(X, Hold(0)).Curve(Scale, Hold(1)));
        c.Transition("Hide", "Show1", new(play, AnimatorConditionMode.Trigger), new(step, AnimatorConditionMode.Equals, 1));
        c.Transition("Hide", "Show2", new(play, AnimatorConditionMode.Trigger), new(step, AnimatorConditionMode.Equals, 2));
        return c;
    }

    /// <summary>The light of a rarity: blue, purple, gold, then a rainbow-white; the alternative opening is always gold.</summary>
    public static Color RareColor(int rare, bool another) => another ? new Color(1f, 0.8f, 0.3f, 1f) : rare switch
    {
        <= 2 => new Color(0.45f, 0.7f, 1f, 1f),
        3 => new Color(0.75f, 0.5f, 1f, 1f),
        4 => new Color(1f, 0.82f, 0.35f, 1f),
        _ => new Color(1f, 0.95f, 0.85f, 1f),
    };

    public static GachaResultAnim Attach(GameObject go)
    {
        var view = go.AddComponent<GachaResultAnim>();
        view.Anim = go.AddComponent<Animator>();
        view.Anim.runtimeAnimatorController = Main();
        return view;
    }

    protected override void LateUpdate()
    {
        if (Anim == null) return;
        bool another = Anim.GetBool(GachaResultGameObject.ANOTHER_BOOL);
        // The opening glows in the result's highest rarity, each reveal in its character's.
        int rare = Anim.IsTag("Wait") ? Anim.GetInteger(GachaResultGameObject.ANIM_EFFECT_RARE_INT) : Anim.GetInteger(GachaResultGameObject.ANIM_RARE_INT);
        if (flashTex != null) flashTex.alpha = Anim.Sample(Flash);
        if (glowTex != null)
        {
            var c = RareColor(rare, another && Anim.IsTag("Wait"));
            glowTex.color = new Color(c.r, c.g, c.b, Anim.Sample(Glow));
            float s = Anim.Sample(GlowScale);
            glowTex.transform.localScale = new Vector3(s, s, 1);
        }
        if (cardPanel != null) cardPanel.alpha = Anim.Sample(Card);
        if (cardObj != null)
        {
            float s = Anim.Sample(CardScale);
            cardObj.transform.localScale = new Vector3(s, s, 1);
        }
        ringObj?.SetActive(Anim.GetBool(GachaResultGameObject.ANIM_ENGAGE_BOOL) && !Anim.IsTag("Wait"));
    }
}

/// <summary>Writes a figure's animator channels to the figure: opacity, a slide in figure units, and scale; an owned one is shaded.</summary>
public sealed class GachaFigureAnim : Component
{
    public Chara2DManager? figure;
    public Animator Anim { get; private set; } = null!;

    /// <summary>Adds the figure's animator beside its own idling one.</summary>
    public static GachaFigureAnim Attach(Chara2DManager figure)
    {
        var view = figure.gameObject.AddComponent<GachaFigureAnim>();
        view.figure = figure;
        view.Anim = figure.gameObject.AddComponent<Animator>();
        view.Anim.runtimeAnimatorController = GachaResultAnim.Figure();
        view.LateUpdate();
        return view;
    }

    protected override void LateUpdate()
    {
        if (figure?.cBody is not { } body || Anim == null) return;
        body.SetAlpha(Anim.Sample(GachaResultAnim.Alpha));
        body.SetImagePosition(Anim.Sample(GachaResultAnim.X), 0);
        body.Scale = Anim.Sample(GachaResultAnim.Scale);
        body.SetColor(0.1f, 0.1f, 0.14f, Anim.GetBool(GachaResultGameObject.ANIM_POSS_BOOL) ? 0.45f : 0f);
    }
}
