using Kind = Game.Data.Master.m_Condition.Kind;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Rules;

// Fire timings, activation checks and the per-action and per-turn updates.
public sealed partial class BtlSysUnitBuff
{
    public List<BtlSysBuff> GetBuff2FireTimming(FireTiming timing)
    {
        var result = new List<BtlSysBuff>();
        AddBuff2FireTimming(result, timing);
        return result;
    }

    /// <summary>Adds what <see cref="GetBuff2FireTimming"/> lists to a list of the caller's, in the same order.</summary>
    public void AddBuff2FireTimming(List<BtlSysBuff> result, FireTiming timing)
    {
        if (EtcMayFire(timing)) AddTiming(result, etcBuffList, timing, true);
        AddTiming(result, buffList, timing, true);
        AddTiming(result, equipBuffList, timing, true);
    }

    /// <summary>Whether <see cref="GetBuff2FireTimming"/> would list anything.</summary>
    public bool AnyBuff2FireTimming(FireTiming timing) =>
        AnyTiming(buffList, timing) || (EtcMayFire(timing) && AnyTiming(etcBuffList, timing)) || AnyTiming(equipBuffList, timing);

    static bool AnyTiming(List<BtlSysBuff> list, FireTiming timing)
    {
        foreach (var b in Span(list))
            if (b.mcFire == timing && b.IsActivate) return true;
        return false;
    }

    public List<BtlSysBuff> GetBuff2FireTimmingAll(FireTiming timing)
    {
        var result = new List<BtlSysBuff>();
        AddTiming(result, etcBuffList, timing, false);
        AddTiming(result, buffList, timing, false);
        AddTiming(result, equipBuffList, timing, false);
        return result;
    }

    static void AddTiming(List<BtlSysBuff> result, List<BtlSysBuff> list, FireTiming timing, bool activeOnly)
    {
        foreach (var b in list)
            if (b.mcFire == timing && (!activeOnly || b.IsActivate)) result.Add(b);
    }

    public void IsReadyBuffActivateCheck()
    {
        foreach (var list in All)
            foreach (var b in Span(list)) b.ActivateCheckReady(bSysUnit);
    }

    public void BuffActivateCheck(BtlSysUnit? actor)
    {
        // The resistances are summed as each buff is checked: a buff's activation reads no other buff's.
        resistGroupParam?.Clear();
        foreach (var list in All)
            foreach (var b in Span(list))
            {
                b.ActivateCheckTurn(bSysUnit, actor);
                if (b.mcKind == Kind.No70_ResistCondition) AddResist(b);
            }
    }

    public void BuffActivateCheckBrave()
    {
        foreach (var list in All)
            foreach (var b in Span(list)) b.BuffActivateCheckBrave(bSysUnit);
    }

    public void BuffActivateCheckSkill(BtlSysUnit actor, Game.Data.User.u_Skill skill)
    {
        bool own = ReferenceEquals(actor, bSysUnit);
        var ms = skill.mSkill;
        foreach (var list in All)
            foreach (var b in Span(list)) b.ActivateCheckSkill(ms, own);
    }

    // Only buffs that wait on the skill's target change here: the trait list is walked when it holds one.
    public void BuffActivateCheckSkillTarget(BtlSysUnit target)
    {
        foreach (var b in Span(buffList)) b.ActivateCheckSkillTarget(target);
        if (EtcWaitsOnTarget())
            foreach (var b in Span(etcBuffList)) b.ActivateCheckSkillTarget(target);
        foreach (var b in Span(equipBuffList)) b.ActivateCheckSkillTarget(target);
    }

    public void BuffResetActivateSkillTarget()
    {
        foreach (var b in Span(buffList)) b.ResetActivateSkillTarget();
        if (EtcWaitsOnTarget())
            foreach (var b in Span(etcBuffList)) b.ResetActivateSkillTarget();
        foreach (var b in Span(equipBuffList)) b.ResetActivateSkillTarget();
    }

    public void BuffActivateReCheck(FireTiming timing, BtlSysUnit? actor)
    {
        // The check changes no buff's timing and no list, so the lists are walked as they stand.
        if (EtcMayFire(timing)) ReCheck(etcBuffList, timing, actor);
        ReCheck(buffList, timing, actor);
        ReCheck(equipBuffList, timing, actor);
    }

    void ReCheck(List<BtlSysBuff> list, FireTiming timing, BtlSysUnit? actor)
    {
        foreach (var b in Span(list))
            if (b.mcFire == timing) b.ActivateCheckTurn(bSysUnit, actor);
    }

    public void ActionStartUpdate()
    {
        foreach (var b in buffList) b.ActionStartUpdate();
        foreach (var b in equipBuffList) b.ActionStartUpdate();
        FieldEffectActionStart();
    }

    public void ReadyWaitSkillUpdate()
    {
        foreach (var b in buffList) b.ReadyWaitSkillUpdate();
        foreach (var b in equipBuffList) b.ReadyWaitSkillUpdate();
    }

    public void PlayWaitSkillUpdate()
    {
        foreach (var b in buffList) b.PlayWaitSkillUpdate();
        foreach (var b in equipBuffList) b.PlayWaitSkillUpdate();
    }

    public void ActionEndUpdate()
    {
        // The list this unit made itself and shares with no one is filtered where it stands (each buff asked once, in
        // order); any other (a transformed form's, a check's copies, a loaded one) is left to its holders.
        if (ReferenceEquals(buffList, ownOrdinary)) buffList.RemoveAll(EndsWithAction);
        else
        {
            var keep = new List<BtlSysBuff>(buffList.Count);
            foreach (var b in buffList)
                if (b.ActionEndUpdate()) keep.Add(b);
            buffList = ownOrdinary = keep;
        }
        // Worn buffs end by uses, never by turns: a continuous action's use is counted here too, or it would last
        // the whole battle. An ended one stays in its list, inactive.
        foreach (var b in equipBuffList) b.PlayEndUpdate();
    }

    static readonly Predicate<BtlSysBuff> EndsWithAction = b => !b.ActionEndUpdate();

    public void BeforeActionBuffUpdate()
    {
        buffList.RemoveAll(b => b.IsBuffEnd);
        BuffIconListCreate();
    }

    public void GrantCheckUpdate()
    {
        foreach (var b in buffList) b.GrantCheckUpdate();
    }

    public void ResetPlayBuff(BtlSysUnit actor, Kind kind)
    {
        foreach (var list in All)
            foreach (var b in list)
                if (b.mcKind == kind) b.ResetPlayBuff(actor);
    }
}
