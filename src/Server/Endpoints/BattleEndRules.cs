using Game.Data.Master;
using Game.Net;

namespace Server;

/// <summary>
/// The stand-in's judgement of a reported battle end: the outcome, counters and HP rows range-checked against the
/// mission's battle group and the player's units, then the medals, score and prizes the master data gives.
/// </summary>
public sealed class BattleEndRules(MasterData master)
{
    public const int MaxTurns = 999, MaxDeckRows = 6;

    /// <summary>Why a battle end cannot have happened; null when it is possible. <paramref name="joinedUnits"/> is the
    /// number of units a supporter brought along, which fight beside a full deck.</summary>
    public string? Check(RequestMissionBattleEnd req, m_Mission mission, m_BattleGroup group, IReadOnlyCollection<int> ownedCharaIds, int joinedUnits = 0)
    {
        if (!Enum.IsDefined(req.result)) return "unknown result";
        var rows = master.Distributions.Where(d => d.battleGroupId == group.id).ToList();
        if (rows.Count == 0) return "battle group without enemies";
        int first = rows.Min(r => r.wave), last = rows.Max(r => r.wave);
        if (req.wave < first || req.wave > last) return "wave out of range";
        int turnLimit = group.turn > 0 ? group.turn : MaxTurns;
        if (req.turnNum < 0 || req.turnNum > turnLimit) return "turns out of range";
        int enemies = rows.Count(r => r.wave <= req.wave);
        if (req.destroyNum < 0 || req.destroyNum > enemies) return "more enemies destroyed than fought";
        var my = req.myHp ?? [];
        if (my.Count == 0 || my.Count > MaxDeckRows + joinedUnits) return "no party";
        var ids = new HashSet<int>();
        foreach (var row in my)
        {
            if (row.Count < 2 || row[1] < 0) return "bad party row";
            if (!ids.Add(row[0])) return "a unit reported twice";
            if (ownedCharaIds.Count > 0 && !ownedCharaIds.Contains(row[0])) return "a unit the player does not own";
        }
        var wave = rows.Where(r => r.wave == req.wave).ToList();
        foreach (var row in req.enemyHp ?? [])
        {
            if (row.Count < 2 || row[1] < 0) return "bad enemy row";
            if (!wave.Exists(r => r.position == row[0])) return "an enemy not in this wave";
        }
        if (req.mvpUCharaId != 0 && !ids.Contains(req.mvpUCharaId)) return "mvp not in the party";
        foreach (var (key, value) in req.evaluateDict ?? [])
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k)
                || k < 1 || k > m_BattleEvaluate.KindMax() || value < 0) return "bad evaluation";
        if (req.result == RequestMissionBattleEnd.Result.Win)
        {
            if (req.wave != last) return "a win before the last wave";
            if ((req.enemyHp ?? []).Exists(r => r[1] > 0) && !(mission.clearKind == m_Mission.ClearKind.WinOnly && req.turnNum >= turnLimit))
                return "a win with enemies standing";
            if (my.TrueForAll(r => r[1] == 0)) return "a win with the whole party down";
        }
        if (req.result == RequestMissionBattleEnd.Result.Lose && req.wave == last && my.Exists(r => r[1] > 0)
            && (req.enemyHp ?? []).Count > 0 && (req.enemyHp ?? []).TrueForAll(r => r[1] == 0))
            return "a loss after the last enemy fell";
        return null;
    }

    /// <summary>
    /// The units down in this battle: its own count of falls. The HP rows also hold deck members that came in down
    /// from an earlier battle of the mission and never fought here, so they are not counted.
    /// </summary>
    public static int DeadNum(RequestMissionBattleEnd req) =>
        req.evaluateDict is { } d && d.TryGetValue(((int)m_BattleEvaluate.Kind.DeadNum).ToString(System.Globalization.CultureInfo.InvariantCulture), out int n) ? n : 0;

    /// <summary>The experience of a won battle: the group's, raised by the evaluation rank's bonus in thousandths.</summary>
    public static int Experience(int groupExp, m_BattleEvaluateRank? rank) => groupExp * (1000 + (rank?.expRate ?? 0)) / 1000;

    /// <summary>The medal rows the reported counters earn, in kind order.</summary>
    public List<m_BattleEvaluate> Medals(RequestMissionBattleEnd req, m_Mission mission) => Medals(req.evaluateDict, mission);

    /// <summary>
    /// The medal rows counters earn in a mission, in kind order, read at the mission's recommended level or at
    /// <paramref name="level"/> (an arena battle reads its opponent's total strength, as the client does).
    /// </summary>
    public List<m_BattleEvaluate> Medals(Dictionary<string, int>? evaluateDict, m_Mission mission, int? level = null)
    {
        var medals = new List<m_BattleEvaluate>();
        foreach (var (key, value) in (evaluateDict ?? []).OrderBy(p => int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture)))
        {
            var kind = (m_BattleEvaluate.Kind)int.Parse(key, System.Globalization.CultureInfo.InvariantCulture);
            if (m_BattleEvaluate.GetByKindAndParam(master.Evaluates, kind, value, level ?? mission.recommendCharaLv, mission.evaluateGroupNo) is { } row)
                medals.Add(row);
        }
        return medals;
    }

    /// <summary>What an event battle's counters earn: its medals, their score (never below 0) and the rank of that score.</summary>
    public (List<m_BattleEvaluate> Medals, int Score, m_BattleEvaluateRank? Rank) Evaluate(Dictionary<string, int>? evaluateDict, m_Mission mission, int? level = null)
    {
        var medals = Medals(evaluateDict, mission, level);
        int score = Math.Max(0, medals.Sum(m => m.bonus));
        return (medals, score, m_BattleEvaluateRank.GetByScore(master.EvaluateRanks, score, mission.evaluateGroupNo));
    }

    /// <summary>
    /// The treasure the defeated enemies drop: each defeated row with a prize step rolls its drop ratio (thousandths)
    /// and, when it drops, one prize set of the step chosen by rate. Deterministic from the seed.
    /// </summary>
    public List<m_Prize> Drops(RequestMissionBattleEnd req, m_BattleGroup group, int seed)
    {
        var random = new Engine.Core.GameRandom(seed);
        var drops = new List<m_Prize>();
        var rows = master.Distributions.Where(d => d.battleGroupId == group.id && d.wave <= req.wave && d.prizeStepNo > 0).ToList();
        foreach (var row in rows)
        {
            bool defeated = row.wave < req.wave || (req.enemyHp ?? []).Exists(e => e[0] == row.position && e[1] == 0);
            if (!defeated || random.Range(0, 1000) >= row.dropRatio) continue;
            var steps = master.PrizeSteps.Where(s => s.no == row.prizeStepNo && s.step == 1).ToList();
            int total = steps.Sum(s => s.rate);
            if (total <= 0) continue;
            int roll = random.Range(0, total);
            var chosen = steps.First(s => (roll -= s.rate) < 0);
            foreach (var p in master.PrizeSets.Where(p => p.no == chosen.prizeSetNo))
                drops.Add(new m_Prize
                {
                    resourceKind = p.resourceKind, resourceId = p.resourceId, resourceVol = p.resourceVol,
                    from = m_Prize.From.BattleTBox, receiveState = m_Prize.ReceiveState.Received,
                });
        }
        return drops;
    }
}
