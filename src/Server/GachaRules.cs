using Game.Data.Master;

namespace Server;

/// <summary>
/// Gacha draws: which step the player is on, whether a press of a button is allowed and what it costs, the draw
/// itself from the step's line-up rates, and the retry state of a retryable step (a limit of 0 is unlimited).
/// Plain values in and out; the handler reads and writes the rows. <c>nextBelow(n)</c> gives a uniform number in [0, n).
/// </summary>
public sealed class GachaRules(Func<int, int> nextBelow)
{
    public const int LimitNone = 0, LimitDaily = 1, LimitMonthly = 2, LimitLimited = 3;

    /// <summary>One price slot: kind, id, price of a draw, draws per press (the most, when variable), the sell limit.</summary>
    public sealed record Button(int No, int Kind, int Id, int Vol, int DischargeLimit, bool Variable, int SellLimitKind, int SellLimitNum);

    public sealed record Step(int GachaId, int StepNo, IReadOnlyList<Button> Buttons, bool Retryable, int RetryLimit);

    /// <summary>The presses of a slot as the player's row keeps them.</summary>
    public sealed record Presses(int Num, int LastTime);

    /// <summary>Game days and months begin at the regulation's change times, in Japan time.</summary>
    public sealed record Calendar(int DayChangeSec, int MonthChangeSec)
    {
        static readonly TimeSpan Jst = TimeSpan.FromHours(9);

        public bool SameDay(int a, int b) => Day(a) == Day(b);

        long Day(int t) => (t + (long)Jst.TotalSeconds - DayChangeSec) / 86400;

        public bool SameMonth(int a, int b)
        {
            var x = DateTimeOffset.FromUnixTimeSeconds(a - MonthChangeSec).ToOffset(Jst);
            var y = DateTimeOffset.FromUnixTimeSeconds(b - MonthChangeSec).ToOffset(Jst);
            return x.Year == y.Year && x.Month == y.Month;
        }
    }

    public enum Refusal { None, Unavailable, SoldOut, NotAffordable }

    /// <summary>The presses of a slot that still count in its period.</summary>
    public static int Counted(Button b, Presses p, Calendar cal, int now) => b.SellLimitKind switch
    {
        LimitDaily => cal.SameDay(p.LastTime, now) ? p.Num : 0,
        LimitMonthly => cal.SameMonth(p.LastTime, now) ? p.Num : 0,
        _ => p.Num,
    };

    /// <summary>The step the player draws from: 1 plus the counted presses of the first step's buttons, within the steps.</summary>
    public static int CurrentStep(IReadOnlyList<Step> steps, Func<int, Presses> pressesOf, Calendar cal, int now)
    {
        if (steps.Count == 0) return 0;
        var first = steps.MinBy(s => s.StepNo)!;
        int n = 1 + first.Buttons.Sum(b => Counted(b, pressesOf(b.No), cal, now));
        return Math.Clamp(n, first.StepNo, steps.Max(s => s.StepNo));
    }

    /// <summary>Whether a press is allowed, with its draws and its price; <paramref name="held"/> is the player's amount of the price.</summary>
    public static (Refusal Refusal, int Draws, int Price) Press(Button b, Presses p, int held, Calendar cal, int now)
    {
        if (b.SellLimitKind != LimitNone && b.SellLimitNum - Counted(b, p, cal, now) <= 0) return (Refusal.SoldOut, 0, 0);
        int draws = b.DischargeLimit;
        if (b.Variable)
        {
            draws = b.Vol <= 0 ? b.DischargeLimit : Math.Min(b.DischargeLimit, held / b.Vol);
            // A variable press makes at least two draws.
            if (draws < 2) return (Refusal.NotAffordable, 0, 0);
        }
        if (draws <= 0) return (Refusal.Unavailable, 0, 0);
        int price = b.Vol * (b.Variable ? draws : 1);
        if (held < price) return (Refusal.NotAffordable, 0, 0);
        return (Refusal.None, draws, price);
    }

    /// <summary>Picks one entry by weight; null when no weight is above 0.</summary>
    public T? Pick<T>(IReadOnlyList<(T Item, int Weight)> entries) where T : class
    {
        int total = entries.Sum(e => Math.Max(0, e.Weight));
        if (total <= 0) return null;
        int r = nextBelow(total);
        foreach (var (item, weight) in entries)
        {
            if (weight <= 0) continue;
            if (r < weight) return item;
            r -= weight;
        }
        return null;
    }

    /// <summary>Draws <paramref name="count"/> characters: a line-up by the step's rates, then a character by the line-up's rates.</summary>
    public List<int> Draw(IReadOnlyList<(int LineupId, int Rate)> rates, Func<int, IReadOnlyList<(int CharaId, int Rate)>> lineup, int count)
    {
        var drawn = new List<int>(count);
        var boxed = rates.Select(r => ((object)r.LineupId, r.Rate)).ToList();
        for (int i = 0; i < count; i++)
        {
            if (Pick(boxed) is not int lineupId) break;
            if (Pick(lineup(lineupId).Select(c => ((object)c.CharaId, c.Rate)).ToList()) is int chara) drawn.Add(chara);
        }
        return drawn;
    }

    /// <summary>A pending result may be drawn again while the limit (0 = none) is not used up.</summary>
    public static bool CanRetry(int retryLimit, int retryNum) => retryLimit == 0 || retryNum < retryLimit;

    /// <summary>After one more retry: whether its result is final (the limit is now used up).</summary>
    public static bool RetryIsFinal(int retryLimit, int retryNumAfter) => retryLimit != 0 && retryNumAfter >= retryLimit;

    public enum RetryOutcome { Refused, Pending, Final }

    /// <summary>
    /// A retry of a pending result with <paramref name="retryNum"/> retries used: refused once the limit (0 = none)
    /// is used up; the last allowed retry is final (granted at once), every other one leaves its result pending.
    /// </summary>
    public static RetryOutcome Retry(int retryLimit, int retryNum) =>
        !CanRetry(retryLimit, retryNum) ? RetryOutcome.Refused : RetryIsFinal(retryLimit, retryNum + 1) ? RetryOutcome.Final : RetryOutcome.Pending;

    /// <summary>The state with nothing pending, keeping the count of retries used.</summary>
    public static Game.Data.User.u_GachaState Cleared(int retryNum) => new() { retryNum = retryNum, retryResult = [] };

    /// <summary>
    /// The prizes a result gives as the player holds things now: a character the player holds already, or one
    /// drawn twice in the result, is sold; every extra is received as it stands.
    /// </summary>
    public static List<m_Prize> Preview(IEnumerable<int> owned, IEnumerable<int> charas, IEnumerable<(int Kind, int Id, int Vol)> extra)
    {
        var held = new HashSet<int>(owned);
        var list = new List<m_Prize>();
        foreach (var c in charas)
        {
            bool isNew = held.Add(c);
            list.Add(new m_Prize
            {
                resourceKind = m_Prize.ResourceKind.Chara, resourceId = c, resourceVol = 1, from = m_Prize.From.Gacha,
                receiveState = isNew ? m_Prize.ReceiveState.Received : m_Prize.ReceiveState.Sold, isNewChara = isNew,
            });
        }
        foreach (var (kind, id, vol) in extra)
            list.Add(new m_Prize { resourceKind = (m_Prize.ResourceKind)kind, resourceId = id, resourceVol = vol, from = m_Prize.From.Report, receiveState = m_Prize.ReceiveState.Received });
        return list;
    }

    /// <summary>A pending result taken apart again: its characters in order, and its other prizes.</summary>
    public static (List<int> Charas, List<(int Kind, int Id, int Vol)> Extra) Split(IEnumerable<m_Prize> result)
    {
        var charas = new List<int>();
        var extra = new List<(int Kind, int Id, int Vol)>();
        foreach (var p in result)
            if (p.resourceKind == m_Prize.ResourceKind.Chara) charas.Add(p.resourceId);
            else extra.Add(((int)p.resourceKind, p.resourceId, p.resourceVol));
        return (charas, extra);
    }

    /// <summary>
    /// What a final result gives: the characters that join as new units, and the holdings granted (every extra,
    /// and the price of each sold character that has one, by <paramref name="sellPrice"/>).
    /// </summary>
    public static (List<int> Joining, List<(int Kind, int Id, int Vol)> Grants) Grant(IEnumerable<m_Prize> prizes, Func<int, (int Kind, int Id, int Vol)?> sellPrice)
    {
        var joining = new List<int>();
        var grants = new List<(int Kind, int Id, int Vol)>();
        foreach (var p in prizes)
        {
            if (p.resourceKind != m_Prize.ResourceKind.Chara) grants.Add(((int)p.resourceKind, p.resourceId, p.resourceVol));
            else if (p.receiveState == m_Prize.ReceiveState.Received) joining.Add(p.resourceId);
            else if (sellPrice(p.resourceId) is { } price) grants.Add(price);
        }
        return (joining, grants);
    }
}
