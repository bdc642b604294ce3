namespace Game.Chara.Rules;

/// <summary>The equipment tab's alert marks: one for equipment to make up to rank 5, another from rank 6 on.</summary>
public static class EquipAlertMarks
{
    public const int Rank6 = 6;

    /// <param name="alertRank">The highest rank among the slots' makeable equipment; null when there is none.</param>
    /// <param name="withRank6Mark">The screen has the rank-6 mark; without it the one mark stands for any alert.</param>
    public static (bool Alert, bool Rank6Alert) Of(int? alertRank, bool withRank6Mark) =>
        alertRank is not { } rank ? (false, false)
        : !withRank6Mark ? (true, false)
        : rank >= Rank6 ? (false, true) : (true, false);
}
