namespace Game.Common.Widgets;

/// <summary>An effect's animation state machine, as far as the effect loader drives it: firing a named trigger.</summary>
public interface IEffectAnimator
{
    void SetTrigger(string name);
}
