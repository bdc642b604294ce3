namespace Game.Chara.Rules;

/// <summary>How the status panel shows a battle unit: parameter marks, the predicted-damage bars and the HP animation.</summary>
public static class UnitPanelRules
{
    public enum ParamMark { Same, Up, Down }

    public const float HpAnimSeconds = 0.15f;

    /// <summary>A battle value against the character's equipped value without battle effects.</summary>
    public static ParamMark Mark(int battle, int equipped) => battle == equipped ? ParamMark.Same : battle > equipped ? ParamMark.Up : ParamMark.Down;

    /// <summary>
    /// The HP bar, the bar of HP before a predicted hit and the bar of HP after a predicted healing; a positive
    /// prediction is damage, a negative one healing, none leaves the plain HP bar.
    /// </summary>
    public static (float Hp, float Pre, float Rec) Bars(int hp, int maxHp, int predicted)
    {
        float now = maxHp <= 0 ? 0 : hp / (float)maxHp;
        if (predicted == 0) return (now, 0, 0);
        float after = maxHp <= 0 ? 0 : Math.Clamp((hp - predicted) / (float)maxHp, 0f, 1f);
        return predicted < 1 ? (now, 0, after) : (after, now, 0);
    }

    /// <summary>The HP shown a time into the animation from one value to the next (ends exactly on the new value).</summary>
    public static float HpAt(float from, float to, float elapsed)
    {
        if (elapsed >= HpAnimSeconds) return to;
        float t = Math.Clamp(elapsed / HpAnimSeconds, 0f, 1f);
        return from + (to - from) * (1 - (1 - t) * (1 - t));
    }
}
