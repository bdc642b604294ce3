namespace Game.Adv;

/// <summary>Where a new standing character goes and who leaves the stage for it.</summary>
public static class AdvCharaSlots
{
    public enum BasePosition { None = 0, Center = 1, Left = 2, Right = 3 }

    public readonly record struct OnStage(BasePosition Slot, bool IsFix);

    /// <summary>The slot for a new character: by its x when given, else by who already stands where.</summary>
    public static BasePosition Choose(bool autoX, int x, IReadOnlyList<OnStage> stage)
    {
        if (!autoX)
            return x <= AdvUtility.CheckLeftPos ? BasePosition.Left
                : x >= AdvUtility.CheckRightPos ? BasePosition.Right
                : BasePosition.Center;
        if (stage.Count == 0) return BasePosition.Left;
        bool left = false, right = false, center = false;
        foreach (var c in stage)
        {
            left |= c.Slot == BasePosition.Left;
            right |= c.Slot == BasePosition.Right;
            center |= c.Slot == BasePosition.Center;
        }
        if (center) return BasePosition.Left;
        if (left && !right) return BasePosition.Right;
        if (!left) return BasePosition.Left;
        foreach (var c in stage) if (!c.IsFix) return c.Slot;
        return stage[0].Slot;
    }

    /// <summary>Whether a character in <paramref name="standing"/> leaves when a new one takes <paramref name="slot"/>.</summary>
    public static bool IsSentOff(BasePosition slot, BasePosition standing) => slot switch
    {
        BasePosition.Left => standing != BasePosition.Right,
        BasePosition.Right => standing != BasePosition.Left,
        _ => true,
    };

    /// <summary>Where a new character stands before it slides in (stage x), and where it rests by default.</summary>
    public static (int StartX, int RestX) Entry(BasePosition slot) => slot switch
    {
        BasePosition.Left => (AdvUtility.OutLeftPos, AdvUtility.InLeftPos),
        BasePosition.Right => (AdvUtility.OutRightPos, AdvUtility.InRightPos),
        _ => (0, 0),
    };
}
