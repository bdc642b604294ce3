namespace Server;

/// <summary>
/// The election's rules: whether a vote is taken, which clear and vote prizes a vote reaches, the ranking of the
/// candidates (competition ranks: equal votes share a rank, the next rank skips), the ranking update times of a
/// phase, and the simulated voters that stand for the other players.
/// </summary>
public static class ElectionRules
{
    /// <summary>One phase of an election as the rules read it.</summary>
    public sealed record Phase(int Id, int No, int VoteKind, int VoteId, int VoteVol, int ClearPrizeGroupNo,
        int FinalVoteTime, int DispMiddleTime, int DispFinalTime, int FirstUpdateTime, int UpdateInterval);

    public enum Verdict { Taken, TimeOut, NotCandidate, BadCount, Short }

    /// <summary>Most votes one request may cast.</summary>
    public const int MaxVotesPerRequest = 100_000;

    /// <summary>Update times sent ahead of now, so the list stays short however long the phase runs.</summary>
    public const int UpdateTimesAhead = 48;

    /// <summary>The price of <paramref name="vote"/> votes: a volume of 0 counts as 1.</summary>
    public static long Price(Phase p, int vote) => (long)Math.Max(1, p.VoteVol) * vote;

    public static Verdict Check(Phase p, bool eventOpen, IReadOnlyCollection<int> candidates, int charaId, int vote, long held, int now)
    {
        if (!eventOpen || (p.FinalVoteTime != 0 && now >= p.FinalVoteTime)) return Verdict.TimeOut;
        if (!candidates.Contains(charaId)) return Verdict.NotCandidate;
        if (vote < 1 || vote > MaxVotesPerRequest) return Verdict.BadCount;
        return held < Price(p, vote) ? Verdict.Short : Verdict.Taken;
    }

    /// <summary>The numbers of the thresholds a count passes on its way from <paramref name="before"/> to <paramref name="after"/>, each once.</summary>
    public static List<int> Crossed(IEnumerable<(int No, int Need)> thresholds, int before, int after) =>
        [.. thresholds.Where(t => t.Need > 0 && before < t.Need && t.Need <= after).Select(t => t.No)];

    /// <summary>
    /// The times the phase's ranking is updated: from the interim display time (or the first update time) every
    /// interval, the last one passed and those within <see cref="UpdateTimesAhead"/> intervals ahead, then the
    /// final display time. Without an interval: the interim and the final display times.
    /// </summary>
    public static List<int> UpdateTimes(Phase p, int now)
    {
        var times = new List<int>();
        int start = p.FirstUpdateTime != 0 ? p.FirstUpdateTime : p.DispMiddleTime;
        int end = p.DispFinalTime;
        if (p.UpdateInterval <= 0 || start == 0)
        {
            if (p.DispMiddleTime != 0) times.Add(p.DispMiddleTime);
        }
        else
        {
            long k = now <= start ? 0 : (now - start) / p.UpdateInterval;
            for (long i = k; i < k + UpdateTimesAhead + 1; i++)
            {
                long t = start + i * p.UpdateInterval;
                if (end != 0 && t >= end || t > int.MaxValue) break;
                times.Add((int)t);
            }
        }
        if (end != 0 && !times.Contains(end)) times.Add(end);
        return times;
    }

    public sealed record Voter(string Name, int Vote, bool IsSelf, int CharaId);

    static readonly string[] BotNames = ["ミナト", "カエデ", "ソウマ", "ユズハ", "レン", "ヒナタ", "アオイ", "ツバキ"];

    /// <summary>
    /// The simulated voters of a candidate: a few with fixed names and counts that grow with the hours since the
    /// interim ranking opened, the same on every call for the same time.
    /// </summary>
    public static List<Voter> Bots(Phase p, int charaId, int now)
    {
        int hours = p.DispMiddleTime == 0 || now <= p.DispMiddleTime ? 0 : (int)Math.Min(10_000, (now - (long)p.DispMiddleTime) / 3600);
        var list = new List<Voter>();
        for (int i = 0; i < 3; i++)
        {
            uint h = Mix((uint)(p.Id * 7919 + p.No * 104729 + charaId * 31 + i));
            int baseVotes = (int)(h % 40) + 5;
            int perHour = (int)(h >> 8) % 3;
            list.Add(new Voter(BotNames[(int)((h >> 16) % (uint)BotNames.Length)], baseVotes + perHour * Math.Min(hours, 500), false, charaId));
        }
        return list;
    }

    static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }
}
