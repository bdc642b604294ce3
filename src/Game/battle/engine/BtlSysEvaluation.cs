/*
 * Turns the results of each command into counters, looks up the evaluation row each counter
 * reaches, and sums the rows into the battle's score. CommandResult runs per command: AttackResult
 * updates the records of the units involved, folds those of user units into evalWork and collects
 * rows, of which evalList keeps one per kind. AllBattleEnd adds the kinds known only at the end
 * and sets the score, so GetBattleRank, which compares that score with the server's, has to come
 * after it.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using EvKind = Game.Data.Master.m_BattleEvaluate.Kind;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Battle.Engine;

/// <summary>The battle's evaluation: per-unit and battle-wide counters, the medals they reach, the score and the MVP.</summary>
public sealed class BtlSysEvaluation
{
    readonly BtlContext ctx;
    readonly BtlSystem sys;

    public BtlSysEvaluation(BtlContext context, BtlSystem system)
    {
        ctx = context;
        sys = system;
    }

    public int EvaluationScore { get; set; }
    public EvaluteWork evalWork { get; set; } = new();
    /// <summary>
    /// 2 means no attack has been made yet; the first one replaces it with the attacker's team.
    /// </summary>
    public int firstHitTeam { get; set; } = 2;
    public List<m_BattleEvaluate> evalList { get; set; } = [];
    public List<m_BattleEvaluate> battleOverEvalList { get; set; } = [];

    /// <summary>
    /// The lists are copied, so rows added on one side later do not appear on the other. The lookup
    /// cache needs no copy, since each answer is checked against its value, level and group.
    /// </summary>
    public void Copy(BtlSysEvaluation o)
    {
        EvaluationScore = o.EvaluationScore;
        firstHitTeam = o.firstHitTeam;
        evalWork.Copy(o.evalWork);
        evalList = [.. o.evalList];
        battleOverEvalList = [.. o.battleOverEvalList];
    }

    int Level => sys.Setup.EvaluationLevel ?? sys.Setup.Mission?.recommendCharaLv ?? 0;
    int Group => sys.Setup.Mission?.evaluateGroupNo ?? 0;

    m_BattleEvaluate? Row(int kind, int value)
    {
        // The step a value reaches is asked after every hit, mostly for the value it had the last time: the last
        // answer of each kind is kept for its value, level and group.
        int level = Level, group = Group;
        // The cast to uint rejects negative kinds as well as those past the arrays. A separate
        // known flag is needed because "no row reached" is an answer too, kept as null.
        if ((uint)kind < (uint)rowKnown.Length && rowKnown[kind] && rowValue[kind] == value && rowLevel == level && rowGroup == group)
            return rowOf[kind];
        var row = m_BattleEvaluate.GetByKindAndParam(ctx.Tables.EvaluatesOf((EvKind)kind, group), (EvKind)kind, value, level, group);
        if ((uint)kind < (uint)rowKnown.Length)
        {
            // Level and group are stored once for all kinds, so a change of either makes every
            // kept answer stale, not just this kind's.
            if (rowLevel != level || rowGroup != group)
            {
                Array.Clear(rowKnown);
                (rowLevel, rowGroup) = (level, group);
            }
            (rowKnown[kind], rowValue[kind], rowOf[kind]) = (true, value, row);
        }
        return row;
    }

    const int RowKinds = 32;
    readonly bool[] rowKnown = new bool[RowKinds];
    readonly int[] rowValue = new int[RowKinds];
    readonly m_BattleEvaluate?[] rowOf = new m_BattleEvaluate?[RowKinds];
    int rowLevel, rowGroup;

    /// <summary>
    /// Keeps one row per kind in evalList and tells whether there is a medal to show. A better row
    /// with the same icon still replaces the old one, and so counts for the score, but returns
    /// false.
    /// </summary>
    bool EvaluationDispCheck(m_BattleEvaluate row)
    {
        int i = 0;
        while (i < evalList.Count && evalList[i].kind != row.kind) i++;
        if (i == evalList.Count) i = -1;
        if (i < 0)
        {
            evalList.Add(row);
            return row.medalIconId != 0;
        }
        var kept = evalList[i];
        // A higher bonus wins, except for the two Recive kinds, where the lower one does: their
        // count only grows as user units fall, and the row has to follow it down.
        bool replace = row.kind is EvKind.ReciveHeroFinish or EvKind.ReciveBraveFinish ? row.bonus < kept.bonus : row.bonus > kept.bonus;
        if (!replace) return false;
        evalList.RemoveAt(i);
        evalList.Add(row);
        return row.medalIconId != kept.medalIconId;
    }

    // The rows found, in order, that change what the evaluation shows.
    List<m_BattleEvaluate> EvaluationListCheckAdd(List<m_BattleEvaluate?> rows) => ShownOf(rows) ?? [];

    // The same, or null when none changes it (no list made).
    List<m_BattleEvaluate>? ShownOf(List<m_BattleEvaluate?> rows)
    {
        List<m_BattleEvaluate>? shown = null;
        foreach (var row in rows)
            if (row != null && EvaluationDispCheck(row)) (shown ??= []).Add(row);
        // The caller's list is the shared candidates list; emptying it here keeps these rows out
        // of the next result's check.
        rows.Clear();
        return shown;
    }

    int TeamSum(int kind)
    {
        int sum = 0;
        foreach (var u in sys.roster.unitList)
            if (u.teamType == TeamType.User && !u.IsMisokkasu) sum += u.evalUnit?.GetRecord(kind) ?? 0;
        return sum;
    }

    /// <summary>
    /// How a user unit's records reach evalWork: the best single unit, the total over the team, or
    /// the lowest value of any unit.
    /// </summary>
    static readonly int[] UnitMaxKinds = [1, 3, 5, 15], TeamSumKinds = [6, 9, 10, 11], UnitMinKinds = [12, 13];
    readonly List<m_BattleEvaluate?> candidates = [];

    public void CommandResult(CommandLog log)
    {
        // A result whose hit shows no medal makes its list only when asked.
        foreach (var r in log.skillResults) r.ShownMedals = AttackResult(r);
        var actor = log.actionUnit;
        if (log.skillResults.Count > 0)
        {
            // Kills are counted over the whole command, after each result has been handled, so the
            // medal for them goes on the last result.
            int kills = log.skillResults.Count(r => r.IsDead);
            actor.evalUnit?.CheckMaxUpdate(4, kills);
            // An enemy's kills stay in its own record; evalWork and the medals follow user units
            // only.
            if (!actor.IsUser) return;
            evalWork.CheckMaxUpdate(4, actor.evalUnit?.GetRecord(4) ?? kills);
            var row = Row(4, evalWork.GetRecord(4));
            if (row != null && EvaluationDispCheck(row)) log.skillResults[^1].mEvalList.Add(row);
        }
        // Counts once per command, however many of its results are IsAbs.
        if (log.skillResults.Exists(r => r.IsAbs)) actor.evalUnit?.IncrementRecord(10);
    }

    /// <summary>
    /// Either unit may have no evalUnit, and then its records are skipped. Returns null when no
    /// medal is to be shown.
    /// </summary>
    List<m_BattleEvaluate>? AttackResult(SkillResultLog r)
    {
        var actor = r.actionUnit;
        var target = r.targetUnit;
        var a = actor.evalUnit;
        var t = target.evalUnit;
        var log = r.cmdLog;
        if (r.IsAttack)
        {
            // Raised before the kill records below, so record 13 includes the killing hit: a
            // target felled by its first hit gives 1.
            target.hitNum++;
            t?.AddRecord(8, r.TotalDamage);
            t?.CheckMaxUpdate(16, r.TotalDamage);
            a?.CheckMaxUpdate(15, r.TotalDamage);
            if (firstHitTeam == 2)
            {
                firstHitTeam = (int)actor.teamType;
                a?.IncrementRecord(1);
            }
            if (r.IsDead)
            {
                t?.IncrementRecord(7);
                // The damage beyond what was needed: 150 damage on 100 HP gives 50.
                a?.CheckMaxUpdate(3, r.TotalDamage - r.BeforeHp);
                a?.IncrementRecord(5);
                // A summoned target still counts as a kill in record 5, but not for the hero and
                // brave skill records.
                if (!target.IsSummon)
                {
                    if (log.IsHeroSkill) a?.IncrementRecord(6);
                    else if (log.IsBraveSkill) a?.IncrementRecord(11);
                }
                // Turn counts from zero here, so a kill while it is 0 is recorded as turn 1.
                a?.CheckMinUpdate(12, sys.Turn + 1);
                a?.CheckMinUpdate(13, target.hitNum);
            }
        }
        if (r.IsHeal) a?.IncrementRecord(10);
        if (r.damageList.Exists(d => d.isAddBuff) && actor.IsUser && target.IsEnemy) a?.IncrementRecord(9);
        // The user team's losses are counted straight in evalWork, whoever dealt the blow, so
        // these rows can come from an enemy's action as well.
        if (r.IsDead && target.IsUser && !target.IsSummon)
        {
            if (log.IsHeroSkill) candidates.Add(Row(19, evalWork.IncrementRecord(19)));
            else if (log.IsBraveSkill) candidates.Add(Row(20, evalWork.IncrementRecord(20)));
        }
        if (actor.IsUser && a != null)
        {
            foreach (int k in UnitMaxKinds)
            {
                evalWork.CheckMaxUpdate(k, a.GetRecord(k));
                candidates.Add(Row(k, evalWork.GetRecord(k)));
            }
            foreach (int k in TeamSumKinds)
            {
                evalWork.CheckMaxUpdate(k, TeamSum(k));
                candidates.Add(Row(k, evalWork.GetRecord(k)));
            }
            foreach (int k in UnitMinKinds)
            {
                int v = a.GetRecord(k);
                // A unit without a kill still holds the unset mark, which must not be looked up as
                // if it were a real turn or hit count.
                if (v == EvaluteWork.CHECK_MIN_NO_SET) continue;
                evalWork.CheckMinUpdate(k, v);
                candidates.Add(Row(k, evalWork.GetRecord(k)));
            }
        }
        return ShownOf(candidates);
    }

    /// <summary>The end checks and the score; true for a clean win.</summary>
    public bool AllBattleEnd()
    {
        // At least 1, since the turn count is divided by it below.
        int waves = Math.Max(1, sys.Waves.WaveNum);
        // The own units not set aside: the most of record 16 among them and their mean HP rate.
        int users = 0, most16 = int.MinValue;
        double rates = 0; // in double, as a LINQ sum of floats adds them
        foreach (var u in sys.roster.unitList)
        {
            if (u.teamType != TeamType.User || u.IsMisokkasu) continue;
            users++;
            most16 = Math.Max(most16, u.evalUnit?.GetRecord(16) ?? 0);
            rates += u.NowHp / (float)u.MaxHp;
        }
        var found = candidates;
        found.Clear();
        // Whole turns per wave, rounded down: 10 turns over 3 waves give 3.
        EndMax(found, 2, sys.Turn / waves);
        EndMax(found, 7, sys.DeadCount);
        EndMax(found, 8, TeamSum(8));
        EndMax(found, 14, sys.userBrave.braveBallNum);
        // With no unit counted, most16 is still int.MinValue, so 0 is passed instead.
        EndMax(found, 16, users == 0 ? 0 : most16);
        // The mean HP rate in thousandths: units at 1.0 and 0.5 give 1.5 * 1000 / 2 = 750.
        EndMax(found, 17, users == 0 ? 0 : (int)((float)rates * 1000f / users));
        EndMax(found, 18, sys.KillCount);
        EndMax(found, 21, sys.TotalEnemyDamage);
        // Has to run before the sort and the sum, because it puts the end rows into evalList.
        battleOverEvalList = EvaluationListCheckAdd(found);
        // By kind (a stable sort: rows of one kind keep their order), summing the bonuses.
        var sorted = new List<m_BattleEvaluate>(evalList);
        int score = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            var row = sorted[i];
            score += row.bonus;
            int j = i;
            // The strict comparison keeps rows of one kind in order. Only places up to i are
            // written, so the rows still to be read and summed are untouched.
            for (; j > 0 && (int)sorted[j - 1].kind > (int)row.kind; j--) sorted[j] = sorted[j - 1];
            sorted[j] = row;
        }
        evalList = sorted;
        EvaluationScore = score;
        // No losses and at most 12 turns per wave, so 36 turns for 3 waves.
        return sys.DeadCount == 0 && sys.Turn <= 12 * waves;
    }

    void EndMax(List<m_BattleEvaluate?> found, int kind, int value)
    {
        evalWork.CheckMaxUpdate(kind, value);
        // The row comes from the kept record, not from the value passed in, so the two can differ
        // when evalWork already held a record of this kind.
        found.Add(Row(kind, evalWork.GetRecord(kind)));
    }

    /// <summary>The result rank; the server's medal ids decide the score.</summary>
    public m_BattleEvaluateRank GetBattleRank(IReadOnlyList<m_BattleEvaluateRank> ranks, IEnumerable<int> serverIds)
    {
        // Ids without a row in this mission's group are dropped and add nothing to the sum.
        var rows = serverIds.Select(id => m_BattleEvaluate.GetById(ctx.Tables.Evaluates, id, Group)).Where(r => r != null).ToList();
        int sum = rows.Sum(r => r!.bonus);
        // A difference is only logged; the server's sum is used either way. With 120 from the
        // server and 100 here, the rank is taken from 120.
        if (sum != EvaluationScore) ctx.LogError("評価スコアがサーバと異なります。server=" + sum + "/local=" + EvaluationScore);
        EvaluationScore = sum;
        if (EvaluationScore < 0)
        {
            ctx.Log("評価スコアが負です");
            EvaluationScore = 0;
        }
        return m_BattleEvaluateRank.GetByScore(ranks, EvaluationScore, Group);
    }

    /// <summary>
    /// Returns a new list, so evalList stays in order of kind.
    /// </summary>
    public List<m_BattleEvaluate> GetEvaluteList() => evalList.OrderByDescending(r => r.showPriority).ToList();

    public BtlSysUnit? GetMvpUnit()
    {
        // The first with the most of record 5 among the standing own units not summoned, else among all of them.
        return Mvp(activeOnly: true) ?? Mvp(activeOnly: false);
    }

    BtlSysUnit? Mvp(bool activeOnly)
    {
        BtlSysUnit? best = null;
        foreach (var u in sys.roster.unitList)
        {
            // Summoned units are left out of both passes; the second pass lets in the fallen and
            // those set aside. Null comes back only when the user team has no unit but summoned
            // ones.
            if (u.teamType != TeamType.User || u.IsSummon || (activeOnly && (!u.IsAlive || u.IsMisokkasu))) continue;
            // Only a strictly higher record replaces the best, so the first listed unit wins a
            // tie, even when nobody has a kill.
            if (best == null || (u.evalUnit?.GetRecord(5) ?? 0) > (best.evalUnit?.GetRecord(5) ?? 0)) best = u;
        }
        return best;
    }
}
