namespace Game.Mission;

/// <summary>
/// The skip window's arithmetic: how many runs can be chosen and what is left after them, from the tickets held, the
/// skip row's per-request limit, the per-run cost and the resource held, stamina items (each restoring the stamina
/// cap) and the clears left in the mission's period.
/// </summary>
public sealed class MissionSkipCount
{
    public const int SelectMin = 1;

    public int tickets { get; init; }
    public int limitNum { get; init; }
    /// <summary>Cost of one run; 0 for a skip without resource cost.</summary>
    public int perCost { get; init; }
    public int held { get; init; }
    /// <summary>Whether the cost is stamina (only then can items help).</summary>
    public bool isStamina { get; init; }
    public int itemsHeld { get; init; }
    public int staminaLimit { get; init; }
    /// <summary>Clears left in the period of a clear-limited mission; null without a limit.</summary>
    public int? clearsLeft { get; init; }

    public bool itemSliderOn { get; set; }
    public int selectNum { get; private set; } = SelectMin;

    public bool IsSkipResouce => perCost > 0;
    bool ItemsCount => itemSliderOn && isStamina;

    public int selectMax
    {
        get
        {
            int max = Math.Min(tickets, limitNum);
            if (IsSkipResouce)
            {
                int pool = held + (ItemsCount ? itemsHeld * staminaLimit : 0);
                int n = pool / perCost;
                if (n < tickets && n < limitNum) max = n;
            }
            max = Math.Min(max, limitNum);
            if (clearsLeft is { } left) max = Math.Min(max, left);
            return Math.Max(0, max);
        }
    }

    /// <summary>Stamina items the chosen runs need (0 with the slider off or enough stamina).</summary>
    public int SelectApNum
    {
        get
        {
            if (!ItemsCount || !IsSkipResouce || staminaLimit <= 0) return 0;
            int need = selectNum * perCost;
            return held >= need ? 0 : (need - held + staminaLimit - 1) / staminaLimit;
        }
    }

    public int TicketsAfter => tickets - selectNum;
    public int ItemsAfter => itemsHeld - SelectApNum;
    public int ResourceAfter => held + SelectApNum * staminaLimit - selectNum * perCost;

    public bool IsFixEnabled => selectMax >= selectNum && selectMax > 0;
    public bool IsPrevEnabled => selectNum > SelectMin;
    public bool IsNextEnabled => selectNum < selectMax;
    /// <summary>The count buttons show unless one run is all a request may skip.</summary>
    public bool ShowCountButtons => limitNum != 1;

    /// <summary>One run fewer; false when already at the minimum.</summary>
    public bool Prev()
    {
        if (!IsPrevEnabled) return false;
        selectNum--;
        return true;
    }

    /// <summary>One run more; false when already at the maximum.</summary>
    public bool Next()
    {
        if (!IsNextEnabled) return false;
        selectNum++;
        return true;
    }
}
