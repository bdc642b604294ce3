using Game.Data.Master;
using Game.Net;

namespace Server;

/// <summary>
/// The stand-in's judgement of dispatches: who may be sent (owned, at home, one per character category, within the
/// destination's count and level requirement, a free slot), the chances of a great and a super success from the
/// party and the settings, the outcome rolled on the server, and the rewards of the destination's slots.
/// </summary>
public sealed class DispatchRules(Func<int, int> nextBelow)
{
    public const int MaxMembers = 6, PerMille = 1000;

    /// <summary>One owned unit as the rules see it.</summary>
    public sealed record Member(int Id, int Attri, int CateNo, int NationId, int Level);

    /// <summary>A dispatch that holds a slot: its destination, the units away and their return time.</summary>
    public sealed record Away(int DispatchId, IReadOnlyList<int> Units, int ReturnTime);

    /// <summary>A refusal: the error code and why.</summary>
    public sealed record Refusal(int Code, string Why);

    /// <summary>Why this party may not go; null when it may. The party is the non-zero ids in their order.</summary>
    public static Refusal? CheckStart(m_Dispatch d, IReadOnlyList<int> ids, IReadOnlyDictionary<int, Member> owned,
        IReadOnlyList<Away> away, int frameNum, out List<Member> party)
    {
        party = [];
        if (ids.Count != MaxMembers || ids.Any(id => id < 0)) return new(ServerErrCode.BadRequest, "bad member ids");
        var chosen = ids.Where(id => id != 0).ToList();
        if (chosen.Count == 0) return new(ServerErrCode.BadRequest, "no member");
        if (chosen.Distinct().Count() != chosen.Count) return new(ServerErrCode.BadRequest, "a member twice");
        if (chosen.Count > Math.Min(MaxMembers, d.maxCharaNum)) return new(ServerErrCode.BadRequest, "too many members");
        foreach (var id in chosen)
        {
            if (!owned.TryGetValue(id, out var m)) return new(ServerErrCode.Refused, "a member the player does not own");
            party.Add(m);
        }
        var busy = away.SelectMany(a => a.Units).ToHashSet();
        if (party.Exists(m => busy.Contains(m.Id))) return new(ServerErrCode.Refused, "a member away on another dispatch");
        if (party.GroupBy(m => m.CateNo).Any(g => g.Count() > 1)) return new(ServerErrCode.Refused, "two members of one character category");
        if (!LevelMet(d, party)) return new(ServerErrCode.Refused, "level requirement not met");
        if (away.Any(a => a.DispatchId == d.id)) return new(ServerErrCode.Refused, "the dispatch runs already");
        if (away.Count >= frameNum) return new(ServerErrCode.Refused, "no free dispatch slot");
        return null;
    }

    public static bool LevelMet(m_Dispatch d, IReadOnlyList<Member> party) => d.needLvKind switch
    {
        m_Dispatch.LvKind.GreaterEqual => party.Count(m => m.Level >= d.needLv) >= d.needCharaNum,
        m_Dispatch.LvKind.LessEqual => party.Count(m => m.Level <= d.needLv) >= d.needCharaNum,
        _ => true,
    };

    static int Count(m_SuccessCondition c, IReadOnlyList<Member> party) => c.conditionKind switch
    {
        m_SuccessCondition.Kind.Attribute => party.Count(m => m.Attri == c.param1 && m.Level >= c.lv),
        m_SuccessCondition.Kind.CharaCateNo => party.Count(m => m.CateNo == c.param1 && m.Level >= c.lv),
        m_SuccessCondition.Kind.NationId => party.Count(m => m.NationId == c.param1 && m.Level >= c.lv),
        m_SuccessCondition.Kind.TotalLv => party.Sum(m => m.Level) >= c.param1 ? 1 : 0,
        _ => 0,
    };

    /// <summary>The chance of at least a great success, per mille, capped at certainty.</summary>
    public static int GreatRate(IReadOnlyList<m_SuccessCondition> conds, IReadOnlyList<Member> party, m_DispatchOption option) =>
        Math.Min(PerMille, option.greatSuccessRate + conds.Sum(c => Count(c, party) * c.greatSuccessCorrectionRate));

    /// <summary>The chance of a super success, per mille: the base and the conditions' share, capped by the settings and by the great chance.</summary>
    public static int SuperRate(IReadOnlyList<m_SuccessCondition> conds, IReadOnlyList<Member> party, m_DispatchOption option)
    {
        int rate = option.superSuccessRate + conds.Sum(c => Count(c, party) * c.superSuccessCorrectionRate);
        if (option.maxSuperSuccessRate > 0) rate = Math.Min(rate, option.maxSuperSuccessRate);
        return Math.Min(rate, GreatRate(conds, party, option));
    }

    public ResponseDispatchResult.Result Outcome(int greatRate, int superRate)
    {
        int roll = nextBelow(PerMille);
        return roll < superRate ? ResponseDispatchResult.Result.SuperSuccess
            : roll < greatRate ? ResponseDispatchResult.Result.GreatSuccess
            : ResponseDispatchResult.Result.NormalSuccess;
    }

    /// <summary>How many times the rewards count: once, half again for a great success, twice for a super one.</summary>
    public static int Scale(ResponseDispatchResult.Result r, int value) => r switch
    {
        ResponseDispatchResult.Result.SuperSuccess => value * 2,
        ResponseDispatchResult.Result.GreatSuccess => value * 3 / 2,
        _ => value,
    };

    /// <summary>The player's experience, each member's experience and the gold a dispatch of this length brings.</summary>
    public static (int PlayerExp, int CharaExp, int Gold) Growth(m_Dispatch d, ResponseDispatchResult.Result r)
    {
        int minutes = Math.Max(1, d.needSec / 60);
        return (Scale(r, minutes * 2), Scale(r, minutes * 5), Scale(r, minutes * 20));
    }

    /// <summary>
    /// The slots' prizes: a fixed slot gives its step's prizes, a random slot one of its step rows by rate, only on a
    /// great success or better and twice on a super one.
    /// </summary>
    public List<(int Kind, int Id, int Vol)> SlotPrizes(m_Dispatch d, ResponseDispatchResult.Result r,
        Func<int, IReadOnlyList<(int PrizeSetNo, int Rate)>> stepRows, Func<int, IReadOnlyList<(int Kind, int Id, int Vol)>> prizeSet)
    {
        var prizes = new List<(int, int, int)>();
        var slots = new[]
        {
            (d.prizeStepDispKind1, d.prizeStepNo1), (d.prizeStepDispKind2, d.prizeStepNo2), (d.prizeStepDispKind3, d.prizeStepNo3),
            (d.prizeStepDispKind4, d.prizeStepNo4), (d.prizeStepDispKind5, d.prizeStepNo5),
        };
        foreach (var (kind, no) in slots)
        {
            if (kind == m_Dispatch.DispKind.None || no == 0) continue;
            var rows = stepRows(no);
            if (kind == m_Dispatch.DispKind.Fixed)
            {
                foreach (var row in rows) prizes.AddRange(prizeSet(row.PrizeSetNo));
                continue;
            }
            int draws = r switch { ResponseDispatchResult.Result.SuperSuccess => 2, ResponseDispatchResult.Result.GreatSuccess => 1, _ => 0 };
            int total = rows.Sum(x => Math.Max(0, x.Rate));
            for (int i = 0; i < draws && total > 0; i++)
            {
                int roll = nextBelow(total);
                var chosen = rows.First(x => (roll -= Math.Max(0, x.Rate)) < 0);
                prizes.AddRange(prizeSet(chosen.PrizeSetNo));
            }
        }
        return prizes;
    }
}
