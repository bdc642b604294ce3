namespace Game.Adv;

/// <summary>
/// The HP a story's life change leaves a battle unit with: a percent of its current HP (relative) or of its
/// maximum, kept within 0..max. A result of 0 means the unit falls, and the battle takes its defeat path.
/// </summary>
public static class AdvHpRule
{
    public static (int Hp, bool Defeated) Apply(int currentHp, int maxHp, int percent, bool relative)
    {
        long basis = relative ? currentHp : maxHp;
        long hp = basis * percent / 100;
        int clamped = (int)Math.Clamp(hp, 0, Math.Max(0, maxHp));
        return (clamped, clamped == 0);
    }
}
