using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Shop.Boxgacha;

/// <summary>
/// The box gacha result window's reset mark: hidden (state 0), popping up on "Play_trg" once "State_int" is 1, or
/// standing from the opening (2). The view writes the state's "scale" channel to the mark and hides it at 0.
/// </summary>
public sealed class ResetMarkAnim : Component
{
    const string Scale = "scale";

    public Animator Anim { get; private set; } = null!;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Hidden", "Hidden", 1, true).Curve(Scale, new AnimationCurve((0, 0f))));
        c.Add(new AnimatorState("Pop", "Pop", 0.4f, false).Then("Shown").Curve(Scale, new AnimationCurve((0, 0f), (0.25f, 1.2f), (0.4f, 1f))));
        c.Add(new AnimatorState("Shown", "Shown", 1, true).Curve(Scale, new AnimationCurve((0, 1f))));
        c.Transition("Hidden", "Pop", new AnimatorCondition(BoxGachaGameObject.ANIM_PLAY_TRG, AnimatorConditionMode.Trigger),
            new AnimatorCondition(BoxGachaGameObject.ANIM_STATE_INT, AnimatorConditionMode.Equals, 1));
        return c;
    }

    public static Animator Attach(GameObject go)
    {
        var view = go.AddComponent<ResetMarkAnim>();
        view.Anim = go.AddComponent<Animator>();
        view.Anim.runtimeAnimatorController = Controller();
        return view.Anim;
    }

    protected override void LateUpdate()
    {
        float s = Anim.Sample(Scale);
        // Hidden by scale: the object stays active so its animator keeps running.
        transform.localScale = new Vector3(s, s, 1);
    }
}
