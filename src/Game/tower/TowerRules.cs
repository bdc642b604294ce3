using Game.Data.Master;
using Game.Data.User;

namespace Game.Tower;

/// <summary>The tower's formulas, on plain values: challenge points, the game day, item caps and list positions.</summary>
public static class TowerRules
{
    /// <summary>The brave points a tower run can hold.</summary>
    public const int MaxBrave = 10;

    /// <summary>
    /// Challenge points now: 0 without a tower or after it closed; the starting points before it opens or before
    /// the player entered; otherwise one point back every recoverSec up to the limit at the recovery time, plus the
    /// points held above the limit.
    /// </summary>
    public static int ChallengePoint(ScheduleData.State? schedule, u_TowerState.Status status, int limit, int recoverSec, int startNum,
        int recoverTime, int surplus, int now)
    {
        if (schedule is null or ScheduleData.State.After or ScheduleData.State.End) return 0;
        if (schedule == ScheduleData.State.Before || status == u_TowerState.Status.None) return startNum;
        int missing = recoverSec <= 0 ? 0 : (int)MathF.Ceiling((float)(recoverTime - now) / (float)recoverSec);
        return Math.Clamp(limit - missing, 0, limit) + surplus;
    }

    /// <summary>Seconds until the next game day begins, for a day that changes <paramref name="dayChangeHms"/> after midnight in Japan time.</summary>
    public static int SecondsToNextGameDay(int now, int dayChangeHms)
    {
        var t = DateTimeOffset.FromUnixTimeSeconds(now - dayChangeHms).ToOffset(TimeSpan.FromHours(9));
        return 86400 - (t.Hour * 3600 + t.Minute * 60 + t.Second);
    }

    /// <summary>Whether two times lie on the same game day (Japan time moved back by the day change).</summary>
    public static bool SameGameDay(int a, int b, int dayChangeHms)
    {
        static DateTime Day(int t, int off) => DateTimeOffset.FromUnixTimeSeconds(t - off).ToOffset(TimeSpan.FromHours(9)).Date;
        return Day(a, dayChangeHms) == Day(b, dayChangeHms);
    }

    /// <summary>The seconds until the next single point: what is left of the full recovery within one interval.</summary>
    public static int NextPointSeconds(int toFull, int recoverSec)
    {
        if (toFull <= 0 || recoverSec <= 0) return toFull;
        int rest = toFull % recoverSec;
        return rest == 0 ? recoverSec : rest;
    }

    /// <summary>
    /// The most items of one kind the number selector offers: the buff item up to its limit, the brave item up to
    /// the brave cap (the last item may overshoot), and the recovery item as many as are available.
    /// </summary>
    public static int ItemCap(m_Item.Kind kind, int available, int set, int buffLimit, int brave, int bravePerItem) => kind switch
    {
        m_Item.Kind.TowerBuff => Math.Max(0, Math.Min(available, buffLimit - set)),
        m_Item.Kind.TowerBraveUp => bravePerItem <= 0 ? 0 : Math.Max(0, Math.Min(available, (int)MathF.Ceiling((MaxBrave - brave) / (float)bravePerItem))),
        _ => Math.Max(0, available),
    };

    /// <summary>Whether <paramref name="n"/> items of a kind may be confirmed.</summary>
    public static bool ItemConfirmOk(m_Item.Kind kind, int n, int set, int buffLimit, int brave, int bravePerItem) => kind switch
    {
        m_Item.Kind.TowerBuff => n > 0 && set + n <= buffLimit,
        m_Item.Kind.TowerBraveUp => n > 0 && brave + (n - 1) * bravePerItem < MaxBrave,
        _ => n > 0,
    };

    /// <summary>The brave points after using n brave items, capped.</summary>
    public static int BraveAfter(int brave, int n, int bravePerItem) => Math.Min(brave + n * bravePerItem, MaxBrave);

    /// <summary>A searched list position kept inside the list (0 for an empty list or a position not found).</summary>
    public static int ClampIndex(int index, int count) => count <= 0 || index < 0 ? 0 : Math.Min(index, count - 1);

    /// <summary>Whether a built deck differs from the stored one, row by row.</summary>
    public static bool IsUpdate(IReadOnlyList<u_Deck> a, IReadOnlyList<u_Deck> b)
    {
        if (a.Count != b.Count) return true;
        for (int i = 0; i < a.Count; i++)
            if (a[i].no != b[i].no || a[i].position != b[i].position || a[i].uCharaId != b[i].uCharaId || a[i].isLeader != b[i].isLeader) return true;
        return false;
    }

    /// <summary>The first row of a deck list that is scrolled to when its deck is the selected one.</summary>
    public const int DeckScrollFrom = 3;

    /// <summary>The deck numbers a deck list shows: the decks with members and, with room left, the first free number for a new deck.</summary>
    public static (List<int> Decks, int? AddNo) DeckRows(IReadOnlyCollection<int> withMembers)
    {
        var decks = withMembers.Where(n => n is > u_Deck.TOWER_DECK_NO and <= u_Deck.TOWER_DECK_NO + u_Deck.TOWER_DECK_NUM).Order().ToList();
        int? add = null;
        if (decks.Count < u_Deck.TOWER_DECK_NUM)
            for (int n = u_Deck.TOWER_DECK_NO + 1; n <= u_Deck.TOWER_DECK_NO + u_Deck.TOWER_DECK_NUM; n++)
                if (!decks.Contains(n)) { add = n; break; }
        return (decks, add);
    }

    /// <summary>The deck selected after a deck change: the changed one when it has members, else the previous one, else the first with members, else 201.</summary>
    public static int ReturnDeck(int changed, int previous, IReadOnlyCollection<int> withMembers)
    {
        if (withMembers.Contains(changed)) return changed;
        if (withMembers.Contains(previous)) return previous;
        var first = DeckRows(withMembers).Decks;
        return first.Count > 0 ? first[0] : u_Deck.TOWER_DECK_NO + 1;
    }
}
