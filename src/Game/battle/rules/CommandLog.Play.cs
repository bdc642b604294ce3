/*
 * Resolves a skill into a log, either for real or as a check. PlaySkill makes the rows of the
 * skill itself and then, stage by stage, those of buff skills, counters and triggers. Each stage
 * reads the results the earlier ones left, so their order is part of the rules. CheckSkill and
 * CheckSkillKill stop after the skill's own rows and the damage cap, and work on copies of the
 * units' buffs that are swapped back afterwards.
 */
using Game.Data.Master;
using Game.Data.User;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Rules;

// The resolution of a played skill, and check mode for previews and the AI.
public sealed partial class CommandLog
{
    public static CommandLog PlaySkill(BtlContext ctx, BtlSysUnit a, u_Skill s, int x, int y, int braveNum)
    {
        var log = new CommandLog(ctx, a, CommandType.PlaySkill, false);
        if (s.IsCommandModeSummmon)
        {
            // A summon is moved to the tile the field offers near the chosen one; with no tile
            // offered, or for MultipleCharaId, the chosen position stands.
            var e = s.mSkilleffects.Find(f => f.kind == m_SkillEffect.Kind.No18_Summon);
            if (e != null && e.summonType != m_SkillEffect.SummonType.MultipleCharaId)
            {
                // effectPrm3 of 1 summons for the opposing side, so a user's unit then looks for
                // an enemy tile. Any other value keeps the actor's side.
                var side = e.effectPrm3 == 1 ? (a.IsUser ? BtlSysUnit.TeamType.Enemy : BtlSysUnit.TeamType.User) : a.teamType;
                var tile = ctx.Field.GetSummonTile(x, y, side);
                if (tile != null) (x, y) = tile.Value;
            }
        }
        // Skill and position must be in the log before any rows are made: CheckAddSkillEffect aims
        // from log.posX and log.posY, and the texts name playSkill.
        log.playSkill = s;
        log.posX = x;
        log.posY = y;
        log.beforeBravePoint = braveNum;
        log.targettingNum = a.CountSkillTarget(s, x, y, true);
        var targets = a.GetSkillTarget(s, x, y, false);
        a.BuffActivateCheckSkill(a, s);
        // This is the real hit, so cover buffs are played here. The actor's own buff check has to
        // come before it.
        var hits = GetTargetKabauDict(a, s, targets, true, false);
        log.skillResults.Capacity = hits.Count;
        foreach (var (h, cover) in hits)
        {
            h.BuffActivateCheckSkill(a, s);
            var r = new SkillResultLog(log, h);
            r.CreateDamageLog(s, s.skillLv, cover);
            // Added even without rows, unlike the results that buff skills open.
            log.skillResults.Add(r);
        }
        // Moves the rows with "anything" requirements into the damage lists, so it must come
        // before the stages that look for criticals, drain and defeats.
        IsSkillEffectRequerCheckAnything(log);
        CheckAddSkillEffect(CreateSkill2BufSkillList(a, s), log, false, false, false);
        if (log.skillResults.Exists(r => r.IsCritical))
        {
            CheckAddSkillEffect(CreateFiretimming2BufSkillList(a, FireTiming.Critical, s), log, true, false, false);
            // Each skill goes in alone because isOnce ends the whole call; as one list, only the
            // first skill to find a unit would fire.
            foreach (var k in CreateFiretimming2BufSkillList(a, FireTiming.CriticalOnce, s))
                CheckAddSkillEffect([k], log, true, false, true);
        }
        if (log.skillResults.Exists(r => r.TotalAbs != 0)) log.RecoveryTiming(s);
        var own = log.OwnDestroyWaitCancel(a);
        // A lone row that cancels the actor's destroy wait is kept only if the command defeated
        // someone.
        if (own != null && !log.skillResults.Exists(r => r.IsDead)) log.skillResults.Remove(own);
        // The cap can shrink blows and take back finishing marks, so it runs before anyone is
        // counted as defeated.
        log.LimitDamageCheck();
        if (log.AnyDeadBut(a))
        {
            CheckAddSkillEffect(CreateFiretimming2BufSkillList(a, FireTiming.EnemyDestory, s), log, false, true, false);
            var d2 = CreateFiretimming2BufSkillList(a, FireTiming.EnemyDestory2, s);
            if (d2.Count > 0)
            {
                // Counted before the loop, since the passes may add results. Three defeated units
                // run the whole list three times.
                int n = log.skillResults.Count(r => r.IsDead);
                for (int i = 0; i < n; i++) CheckAddSkillEffect(d2, log, false, true, false);
            }
        }
        log.CounterSkills();
        log.TriggerSkills();
        // Comes after the last rows are added, so units that were healed back above zero lose
        // their finishing marks.
        log.FinishAttackReCheck();
        ctx.Field.EvaluationCommandResult(log);
        // Not only a debug line: reading LogTextsNum builds the texts and runs the brave check of
        // the buffs just set. Without it, that check would wait for the first later read of
        // LogTexts.
        if (log.LogTextsNum == 0) ctx.LogDebug("log_zero");
        return log;
    }

    // The actor's own row when its only damage row cancels a destroy wait (loops: a lambda over the actor would make
    // a closure on every played command).
    SkillResultLog? OwnDestroyWaitCancel(BtlSysUnit a)
    {
        foreach (var r in skillResults)
            if (ReferenceEquals(r.targetUnit, a) && r.damageList.Count == 1 && r.damageList[0].isDestroyWaitCansel) return r;
        return null;
    }

    /// <summary>
    /// The actor's own death does not set off the skills for a defeated enemy.
    /// </summary>
    bool AnyDeadBut(BtlSysUnit a)
    {
        foreach (var r in skillResults)
            if (r.IsDead && !ReferenceEquals(r.targetUnit, a)) return true;
        return false;
    }

    /// <summary>
    /// Finds or makes the actor's result, keeping one for each unit. It may add to or reorder
    /// skillResults, so it must not be called inside a foreach over that list.
    /// </summary>
    SkillResultLog OwnResult(bool moveToEnd)
    {
        var own = ResultOf(actionUnit);
        if (own == null)
        {
            own = new SkillResultLog(this, actionUnit) { movieOff = true };
            skillResults.Add(own);
        }
        else if (moveToEnd)
        {
            skillResults.Remove(own);
            skillResults.Add(own);
        }
        return own;
    }

    void RecoveryTiming(u_Skill s)
    {
        var skills = CreateFiretimming2BufSkillList(actionUnit, FireTiming.Recovery, s);
        var own = OwnResult(false);
        foreach (var k in skills)
            foreach (var e in k.mSkilleffects)
                for (int f = 0; f < e.fireNum; f++)
                {
                    // Asked for each firing, not once for each skill, so a No401_SkillMultiple
                    // spends one play per firing, and firings past its limit are skipped.
                    if (!CreateBuf2Skill2MultipleCheck(actionUnit, FireTiming.Recovery, k))
                    {
                        ctx.LogWarning("バフスキル回数制限にヒット");
                        continue;
                    }
                    var row = own.CreateDamageResult(1, e, targettingNum);
                    if (row != null) own.damageList.Add(row);
                }
    }

    void CounterSkills()
    {
        // The ids are gathered first because OwnResult changes skillResults, which would break the
        // loop. All the counter rows then go to the actor's result, moved to the end of the log.
        List<(SkillResultLog R, List<int> Ids)>? counters = null;
        foreach (var r in skillResults)
        {
            var ids = r.GetCounterSkillIds();
            if (ids.Count > 0) (counters ??= []).Add((r, ids));
        }
        if (counters == null) return;
        var own = OwnResult(true);
        foreach (var (_, ids) in counters)
            foreach (int c in ids)
                AddRows(own, c);
    }

    /// <summary>
    /// Unlike counters, the rows of a trigger skill go to the very result that set it off.
    /// </summary>
    void TriggerSkills()
    {
        // The rows added go to each result's own lists.
        foreach (var r in Results)
            foreach (int g in r.GetTriggerSkillIds())
                AddRows(r, g);
    }

    void AddRows(SkillResultLog r, int skillId)
    {
        // A copy, so that the grouping cannot alter the list held by the tables.
        var copy = new List<m_SkillEffect>(ctx.Tables.Effects(skillId));
        m_SkillEffect.Kind26Grouping(copy, ctx.Random);
        foreach (var e in copy)
            for (int f = 0; f < e.fireNum; f++)
            {
                var row = r.CreateDamageResult(1, e, 1);
                if (row != null) r.damageList.Add(row);
            }
    }

    /// <summary>Keeps the rows of "anything" requirements that hold for some unit the command reached.</summary>
    public static void IsSkillEffectRequerCheckAnything(CommandLog log)
    {
        if (!log.skillResults.Exists(r => r.AnythingCount > 0)) return;
        // All results are filtered before any rows are merged, so no requirement is judged with
        // another "anything" row already in place. ToList allows removal during the loop.
        foreach (var r in log.skillResults)
            foreach (var d in r.anythingDamageList.ToList())
            {
                if (d.mSklEffect == null) continue;
                // One result anywhere in the command that meets the requirement keeps the row,
                // even if it is not the row's own target.
                if (!log.skillResults.Exists(x => x.IsSkillEffectRequerCheckTarget(d.mSklEffect, true))) r.anythingDamageList.Remove(d);
            }
        foreach (var r in log.skillResults)
        {
            if (r.AnythingCount == 0) continue;
            r.damageList.AddRange(r.anythingDamageList);
            // The recovery and transfer checks are run once more because the damage list has just
            // grown.
            r.FireTimingRecoveryCheck();
            r.FireTimingTransferAndKnockbackCheck();
            r.anythingDamageList.Clear();
        }
    }

    /// <summary>
    /// A preview at the given position: no summon tile, buff skills, counters or triggers are
    /// worked out.
    /// </summary>
    public static CommandLog CheckSkill(BtlContext ctx, BtlSysUnit a, u_Skill s, int x, int y, int braveNum)
    {
        var log = new CommandLog(ctx, a, CommandType.PlaySkill, true) { beforeBravePoint = braveNum, posX = x, posY = y, playSkill = s };
        log.targettingNum = a.CountSkillTarget(s, x, y, true);
        log.CheckSkillLog(a.GetSkillTarget(s, x, y, false));
        log.LimitDamageCheck();
        return log;
    }

    /// <summary>
    /// A check of the skill on <paramref name="units"/> from where the actor stands. With <paramref name="reused"/>
    /// the log, its results and its rows are those of the caller's previous such check, made new: that one is no longer read.
    /// </summary>
    public static CommandLog CheckSkillKill(BtlContext ctx, BtlSysUnit a, u_Skill s, List<BtlSysUnit> units, CheckResults? reused = null)
    {
        reused?.Restart();
        var log = reused?.Log(ctx, a) ?? new CommandLog(ctx, a, CommandType.PlaySkill, true);
        log.posX = a.posX;
        log.posY = a.posY;
        // The caller names the units, so no targeting is done and their number is the target
        // count.
        log.targettingNum = units.Count;
        log.beforeBravePoint = 0;
        log.playSkill = s;
        log.CheckSkillLog(units);
        log.LimitDamageCheck();
        return log;
    }

    /// <summary>
    /// Puts copies in place of the unit's buffs and returns the pair Restore needs to put back;
    /// null for a unit without a buff holder.
    /// </summary>
    static (List<BtlSysBuff>, List<BtlSysBuff>)? InstallCopies(BtlSysUnit u) => u.unitBuff?.InstallCheckCopies();

    static void Restore(BtlSysUnit u, (List<BtlSysBuff>, List<BtlSysBuff>)? saved)
    {
        if (saved is { } s) u.unitBuff?.ReplaceBuff(s.Item1, s.Item2);
    }

    /// <summary>
    /// Needs playSkill set. The actor's copies stay in for the whole loop, while each target's are
    /// in only while its own result is made.
    /// </summary>
    void CheckSkillLog(List<BtlSysUnit> units)
    {
        var a = actionUnit;
        var s = playSkill!;
        var savedA = InstallCopies(a);
        a.BuffActivateCheckSkill(a, s);
        // Covering is worked out as in play, but no cover buff is played.
        var hits = FillTargetKabauDict(Reused?.Hits ?? new(units.Count), a, s, units, false, false);
        // One result a unit hit: the list made at its size.
        if (skillResults.Capacity < hits.Count) skillResults.Capacity = hits.Count;
        foreach (var (h, cover) in hits)
        {
            // If the actor is hit too, its copies are already in; null makes the Restore below do
            // nothing, and they stay until the loop ends.
            var savedH = ReferenceEquals(h, a) ? null : InstallCopies(h);
            h.BuffActivateCheckSkill(a, s);
            var r = Reused?.Result(this, h) ?? new SkillResultLog(this, h);
            r.CreateDamageLog(s, s.skillLv, cover);
            skillResults.Add(r);
            Restore(h, savedH);
        }
        Restore(a, savedA);
        // Done after the restore, so it acts on the unit's real buffs and not on the copies.
        a.unitBuff?.BuffResetActivateSkillTarget();
    }
}
