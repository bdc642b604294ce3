using Engine.Animation;

namespace Game.Explore;

/// <summary>
/// The figures' state machines as small timelines, one controller per layer, on the parameters and tags the map's
/// code drives: layer 0 the body (hidden, standing, selected, falling, fallen: tag "Death"), layer 1 translucency,
/// layer 2 the story's effects, layer 4 the appearance (tag "End" once it has played). Each state plays curves on
/// the channels the figure's view reads: its size, its height above the tile, its opacity, a flash and a sideways shake.
/// </summary>
public static class SearchMapObjectTimelines
{
    public const string Scale = "scale", Lift = "lift", Alpha = "alpha", Flash = "flash", Shake = "shake";
    public const int LayerBody = 0, LayerTranslucent = 1, LayerEffect = 2, LayerAppear = 4, LayerCount = 5;

    public const float DeathTime = 0.45f, AppearTime = 0.4f, BossAppearTime = 0.7f, EffectTime = 0.6f;

    /// <summary>The effect numbers a story may play; any other number flashes.</summary>
    public const int EffectJump = 1, EffectFlash = 2, EffectShake = 3;

    static AnimatorCondition If(string p) => new(p, AnimatorConditionMode.If);
    static AnimatorCondition IfNot(string p) => new(p, AnimatorConditionMode.IfNot);
    static AnimatorCondition Is(string p, int v) => new(p, AnimatorConditionMode.Equals, v);
    static AnimatorCondition IsNot(string p, int v) => new(p, AnimatorConditionMode.NotEqual, v);
    static AnimatorCondition Trigger(string p) => new(p, AnimatorConditionMode.Trigger);

    static AnimationCurve Hold(float v) => new((0, v));

    /// <summary>The controller of one layer (layers 3 and above 4 hold a single still state).</summary>
    public static AnimatorController Layer(int layer) => layer switch
    {
        LayerBody => Body(),
        LayerTranslucent => Translucent(),
        LayerEffect => Effect(),
        LayerAppear => Appear(),
        _ => Still(),
    };

    static AnimatorController Still()
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Still", "", 1, true));
        return c;
    }

    // Hidden until shown; standing, with a slow bob while selected; a defeat shrinks it away and it stays fallen.
    static AnimatorController Body()
    {
        const string disp = SearchMapObject.ANIM_DISP_BOOL, select = SearchMapObject.ANIM_SELECT_BOOL, death = SearchMapObject.ANIM_DEATH_BOOL;
        var c = new AnimatorController();
        c.Add(new AnimatorState("Hidden", "Hidden", 1, true).Curve(Scale, Hold(0)));
        c.Add(new AnimatorState("Idle", "On", 1, true).Curve(Scale, Hold(1)));
        c.Add(new AnimatorState("Select", "Select", 0.8f, true).Curve(Scale, Hold(1)).Curve(Lift, new AnimationCurve((0, 0), (0.4f, 0.08f), (0.8f, 0))));
        c.Add(new AnimatorState("Dying", "", DeathTime, false).Curve(Scale, new AnimationCurve((0, 1), (0.12f, 1.12f), (DeathTime, 0)))
            .Curve(Flash, new AnimationCurve((0, 0), (0.1f, 1), (0.3f, 0))).Then("Death"));
        c.Add(new AnimatorState("Death", SearchMapObject.DeathTag, 1, true).Curve(Scale, Hold(0)));
        foreach (var from in new[] { "Hidden", "Idle", "Select" }) c.Transition(from, "Dying", If(death));
        c.Transition("Hidden", "Idle", If(disp), IfNot(select));
        c.Transition("Hidden", "Select", If(disp), If(select));
        c.Transition("Idle", "Hidden", IfNot(disp));
        c.Transition("Select", "Hidden", IfNot(disp));
        c.Transition("Idle", "Select", If(select));
        c.Transition("Select", "Idle", IfNot(select));
        return c;
    }

    static AnimatorController Translucent()
    {
        const string trans = SearchMapObject.ANIM_TRANS_BOOL;
        var c = new AnimatorController();
        c.Add(new AnimatorState("Opaque", "", 1, true).Curve(Alpha, Hold(1)));
        c.Add(new AnimatorState("Translucent", "Translucent", 1, true).Curve(Alpha, Hold(0.5f)));
        c.Transition("Opaque", "Translucent", If(trans));
        c.Transition("Translucent", "Opaque", IfNot(trans));
        return c;
    }

    // A story's effect: a jump, a flash or a shake, played once from the rest state.
    static AnimatorController Effect()
    {
        const string n = SearchMapObject.ANIM_EFFECT_INT, play = SearchMapObject.ANIM_EFFECT_PLAY_TRG;
        var c = new AnimatorController();
        c.Add(new AnimatorState("None", "", 1, true));
        c.Add(new AnimatorState("Jump", "Effect", EffectTime, false).Curve(Lift, new AnimationCurve((0, 0), (0.2f, 0.45f), (0.4f, 0), (0.5f, 0.1f), (EffectTime, 0))).Then("None"));
        c.Add(new AnimatorState("Shake", "Effect", EffectTime, false)
            .Curve(Shake, new AnimationCurve((0, 0), (0.1f, 0.12f), (0.2f, -0.12f), (0.3f, 0.1f), (0.4f, -0.08f), (0.5f, 0.04f), (EffectTime, 0))).Then("None"));
        c.Add(new AnimatorState("Flash", "Effect", EffectTime, false).Curve(Flash, new AnimationCurve((0, 0), (0.15f, 1), (EffectTime, 0))).Then("None"));
        c.Transition("None", "Jump", Trigger(play), Is(n, EffectJump));
        c.Transition("None", "Shake", Trigger(play), Is(n, EffectShake));
        c.Transition("None", "Flash", Trigger(play), IsNot(n, EffectJump), IsNot(n, EffectShake));
        return c;
    }

    // Full size at rest; an appearance grows the figure out of its tile (a boss drops onto it) and ends tagged "End".
    static AnimatorController Appear()
    {
        const string go = SearchMapObject.ANIM_APPEAR_BOOL, kind = SearchMapObject.ANIM_APPEAR_INT;
        var c = new AnimatorController();
        c.Add(new AnimatorState("Wait", "", 1, true).Curve(Scale, Hold(1)));
        c.Add(new AnimatorState("Appear", "", AppearTime, false)
            .Curve(Scale, new AnimationCurve((0, 0), (AppearTime * 0.7f, 1.15f), (AppearTime, 1))).Then("End"));
        c.Add(new AnimatorState("AppearBoss", "", BossAppearTime, false)
            .Curve(Scale, new AnimationCurve((0, 0.8f), (BossAppearTime, 1)))
            .Curve(Lift, new AnimationCurve((0, 2.5f), (BossAppearTime * 0.6f, 0), (BossAppearTime * 0.8f, 0.2f), (BossAppearTime, 0)))
            .Curve(Flash, new AnimationCurve((0, 0), (BossAppearTime * 0.6f, 0), (BossAppearTime * 0.7f, 1), (BossAppearTime, 0))).Then("End"));
        c.Add(new AnimatorState("End", SearchMapObject.AppearEndTag, 1, true).Curve(Scale, Hold(1)));
        c.Transition("Wait", "Appear", If(go), IsNot(kind, SearchMapObject.APPEAR_BOSS));
        c.Transition("Wait", "AppearBoss", If(go), Is(kind, SearchMapObject.APPEAR_BOSS));
        return c;
    }
}
