namespace Game.Home;

/// <summary>
/// A shown value and fill rate moving to a new value: a rise of one point at once, anything else over half a
/// second with a quadratic ease-out (the rule of every value widget here).
/// </summary>
public sealed class ValueCountUp
{
    int fromValue;
    float fromRate;
    float time;
    float duration;

    public int Value { get; private set; } = -1;
    public float Rate { get; private set; } = -1;
    public bool Running { get; private set; }

    public bool IsSet => Value != -1;

    public void Set(int value, float rate)
    {
        Value = value;
        Rate = rate;
        Running = false;
    }

    public void Start(int target)
    {
        duration = StaminaRule.ChangeDuration(Value, target);
        (fromValue, fromRate, time, Running) = (Value, Rate, 0f, true);
    }

    /// <summary>Advances by <paramref name="dt"/>; returns the value and rate to show now. At the end they become the held ones.</summary>
    public (int Value, float Rate) Step(float dt, int target, float targetRate)
    {
        time += dt;
        float k = duration <= 0 ? 1f : Math.Clamp(time / duration, 0f, 1f);
        float eased = 1f - (1f - k) * (1f - k);
        var shown = ((int)MathF.Round(fromValue + (target - fromValue) * eased), fromRate + (targetRate - fromRate) * eased);
        if (k >= 1f) Set(target, targetRate);
        return shown;
    }
}
