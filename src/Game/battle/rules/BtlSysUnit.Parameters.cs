/*
 * Computes a unit's buffed stats and turns speed into the action value that orders the turns.
 * TargetParam folds the buff sums into one stat, and Speed2ActionValueCalc divides a base time by
 * the speed it returns to get a cost. The ActionPlan methods keep such a cost in planActionValue
 * as a forecast, while ChargeCost subtracts it from ActionValue for real. ReadyUpdate sets the
 * starting ActionValue; ActionStart later records it in BeforeActionValue, and ActionEnd compares
 * the two to see whether the action cost anything.
 */
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Battle.Rules;

// Effective parameters under buffs, the attribute rate and the action value.
public sealed partial class BtlSysUnit
{
    int BuffParam(Kind kind) => unitBuff?.BuffParam(kind) ?? 0;

    /// <summary>
    /// Only parameters 3 to 8 are computed here. Any other gives 0, while a computed stat is at
    /// least 10.
    /// </summary>
    public int TargetParam(JorvTgtParam p)
    {
        int ip = (int)p;
        if (ip is < 3 or > 8) return 0;
        var reg = ctx.Reg;
        // The stat's rate, fixed, HP-scaled rate and fixed, and the all-stat rate and fixed, summed in one walk.
        Span<int> sums = stackalloc int[6];
        // The condition ids follow from the parameter number: parameter 3 reads kinds 11, 21, 301
        // and 311. The array order fixes what each slot of sums means below, so the two must
        // change together.
        unitBuff?.SumKinds([(Kind)(ip + 8), (Kind)(ip + 18), (Kind)(ip + 298), (Kind)(ip + 308), Kind.No17_AllPrmRate, Kind.No27_AllPrmRateFixed], 0, sums);
        int rate = sums[0];
        int fix = sums[1];
        // The HP-scaled sums count by the share of HP left, cut toward zero: at 30 of 120 HP a sum
        // of 150 adds 37. A MaxHp of 0 counts as no HP, which avoids dividing by zero.
        float hpr = MaxHp == 0 ? 0f : NowHp / (float)MaxHp;
        rate += (int)(hpr * sums[2]);
        fix += (int)(hpr * sums[3]);
        rate += sums[4] + (unitBuff?.RandBuffRate(p) ?? 0);
        fix += sums[5] + (unitBuff?.RandBuffFixed(p) ?? 0);
        int v;
        if (p is JorvTgtParam.Speed or JorvTgtParam.Luck)
        {
            // Speed and Luck are limited on the summed rate and fixed amount before the stat is
            // computed, the other stats on the result. Math.Max keeps the upper bound from falling
            // below the lower, where Math.Clamp would throw.
            rate = Math.Clamp(rate, reg.statusDownLimit, Math.Max(reg.statusDownLimit, reg.statusUpLimit));
            fix = Math.Clamp(fix, reg.statusFixedDownLimit, Math.Max(reg.statusFixedDownLimit, reg.statusFixedUpLimit));
            v = GetBuffParam(p, rate, fix);
        }
        else
        {
            // The unbuffed value sets the range: with b at 200 and limits of −500 and 1000 the
            // result stays within 100 and 400.
            int b = GetBuffParam(p, 0, 0);
            int lo = b + b * reg.statusDownLimit / 1000;
            int hi = b + b * reg.statusUpLimit / 1000;
            v = Math.Clamp(GetBuffParam(p, rate, fix), lo, Math.Max(lo, hi));
        }
        return v <= 10 ? 10 : v;
    }

    /// <summary>The affinity row of a skill against this unit; a random attribute draws only with <paramref name="randCheck"/>.</summary>
    public m_AttriDamageRate GetAttriDamageRate(u_Skill skill, bool randCheck)
    {
        var a = skill.mSkill.attri;
        if (a == JorvAttri.Rand) a = randCheck ? a.RandomCheck(ctx.Random) : JorvAttri._None;
        return ctx.Tables.AttriRate(a, Attri);
    }

    /// <summary>
    /// During field initialization the ready buffs are checked before the speed is read, so
    /// whatever they change in it counts in the starting value.
    /// </summary>
    public void ReadyUpdate()
    {
        if (unitBuff == null) return;
        bool init = ctx.Field.IsInitialize;
        if (init) unitBuff.IsReadyBuffActivateCheck();
        ActionValue = (int)(InitializeActionFluctuation * TargetParam(JorvTgtParam.Speed) * (ctx.Reg.iniSpeedRate / 1000f));
        // A reserved value replaces the computed one once, and only at the initialization of the
        // wave it was reserved for; −1 means nothing is reserved.
        if (init && reserveActionValue != -1 && ctx.Field.NowWave == reserveActionWave)
        {
            ActionValue = reserveActionValue;
            reserveActionValue = -1;
            reserveActionWave = -1;
        }
        instantMiso = posX == ReserveX;
        FastActionFlag = unitBuff.IsBuff(Kind.No45_PreemptiveAttack);
    }

    /// <summary>
    /// Converts the base time t into the action value it costs; play decides whether the buffs
    /// summed below are also played.
    /// </summary>
    public int Speed2ActionValueCalc(int t, FromAction from, bool play)
    {
        var ub = unitBuff;
        // Continuous action makes any source but Stock free, leaving before the minimum cost of 1
        // applies.
        if (from != FromAction.Stock && ub != null && ub.IsBuff(Kind.No43_ContinuousAction))
        {
            ub.PlayBuff(Kind.No43_ContinuousAction);
            return 0;
        }
        var reg = ctx.Reg;
        // Only the distance from speedBase is scaled: base 100, rate 500 and speed 140 give 120.
        // The floor of 1 keeps the division below away from zero and negative speeds.
        float speed = reg.speedRate / 1000f * (TargetParam(JorvTgtParam.Speed) - reg.speedBase) + reg.speedBase;
        if (speed < 1f) speed = 1f;
        // The wait, the action's own addition and its cuts, summed in one walk: [wait, add, cut, wait cut].
        Span<Kind> used = stackalloc Kind[4];
        int n = 0;
        used[n++] = Kind.No33_Wait;
        switch (from)
        {
            case FromAction.Stock: used[n++] = Kind.No32_Stock; used[n++] = Kind.No52_Stock; break;
            case FromAction.Rigid: used[n++] = Kind.No31_Rigid; used[n++] = Kind.No51_Rigid; break;
            case FromAction.CmdMove: used[n++] = Kind.No54_CmdMove; break;
            case FromAction.CmdWait: used[n++] = Kind.No55_CmdWait; break;
            case FromAction.CmdAllMove: used[n++] = Kind.No56_CmdAllMove; break;
        }
        bool waitCut = from is FromAction.Stock or FromAction.Rigid;
        // No53 goes in behind the n counted kinds without raising n: it is summed, but the play
        // loop stops before it, so it gets its own PlayBuff call.
        if (waitCut) used[n] = Kind.No53_Wait;
        Span<int> sums = stackalloc int[4];
        ub?.SumKinds(used[..(waitCut ? n + 1 : n)], 0, sums);
        int add = sums[0], cut = 0;
        // Stock and Rigid fill four slots, an addition before the cuts. A command fills two, so
        // its slot 1 is a cut.
        if (waitCut)
        {
            add += sums[1];
            cut = sums[2] + sums[3];
        }
        else if (n == 2) cut = sums[1];
        if (play && ub != null)
        {
            for (int i = 0; i < n; i++) ub.PlayBuff(used[i]);
            if (from is FromAction.Stock or FromAction.Rigid) ub.PlayBuff(Kind.No53_Wait);
        }
        // With base 100, speed 200, t 500, no addition and a cut of 200, the cost is 800 × (0.5 ×
        // 500) / 1000 = 200.
        float cost = (1000 - cut) * ((reg.speedBase / speed) * (add + t)) / 1000f;
        if (from == FromAction.Stock) { if (cost < 0f) cost = 0f; }
        else if (cost < 1f) cost = 1f;
        return (int)cost;
    }

    public int SkillRigid2Speed(u_Skill skill) => Speed2ActionValueCalc(skill.Rigid, FromAction.Rigid, false);

    /// <summary>
    /// A skill with a stock time is planned on that time alone, because WaitSkill charges only the
    /// stock; the rigid time is charged by PlaySkill.
    /// </summary>
    public void ActionPlanSkill(u_Skill skill)
    {
        if (skill.Stock > 0) planActionValue = Speed2ActionValueCalc(skill.Stock, FromAction.Stock, false);
        else
        {
            planActionValue = Speed2ActionValueCalc(skill.Rigid, FromAction.Rigid, false);
            if (skill.IsCommandMove) planActionValue += Speed2ActionValueCalc(ctx.Reg.cmdTimeMove, FromAction.CmdMove, false);
        }
    }

    /// <summary>
    /// Unlike the plan above, this adds both times and leaves planActionValue untouched.
    /// </summary>
    public int ActionPlanSkill2Ai(u_Skill skill)
    {
        int v = Speed2ActionValueCalc(skill.Rigid, FromAction.Rigid, false);
        if (skill.Stock > 0) v += Speed2ActionValueCalc(skill.Stock, FromAction.Stock, false);
        return v;
    }

    public void ActionPlanMove() => planActionValue = Speed2ActionValueCalc(ctx.Reg.cmdTimeMove, FromAction.CmdMove, false);
    public void ActionPlanAllMove() => planActionValue = Speed2ActionValueCalc(ctx.Reg.cmdTimeAdvance, FromAction.CmdAllMove, false);
    public void ActionPlanWait() => planActionValue = Speed2ActionValueCalc(ctx.Reg.cmdTimeWait, FromAction.CmdWait, false);
    public void ActionPlanReset() => planActionValue = 0;

    /// <summary>The roster's sort key: the higher acts first; equal values go to the lower unique id.</summary>
    public int OrderCalcActionValue => ActionValue * 100 - UniqueId + 99;

    /// <summary>
    /// The roster key as it would be after the planned cost: value 500, plan 120 and id 3 give
    /// 38096. One point of action value outweighs the id as long as ids stay within 0 to 99.
    /// </summary>
    public int NextActionValue => (ActionValue - planActionValue) * 100 - UniqueId + 99;

    public void SetActionValue(int value) => ActionValue = value;

    public void ReserveActionValue(int value, int wave)
    {
        reserveActionValue = value;
        reserveActionWave = wave;
    }

    void ChargeCost(int t, FromAction from)
    {
        planActionValue = 0;
        ActionValue -= Speed2ActionValueCalc(t, from, true);
    }

    /// <summary>The begin of an ordinary action; the replay of a stored skill goes through the engine instead.</summary>
    public bool ActionStart()
    {
        if (unitBuff == null) return true;
        planActionValue = 0;
        unitBuff.ActionStartUpdate();
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.SelectOn, null);
        unitAi?.ActionStart();
        ActionCount++;
        unitBuff.BuffActivateCheck(this);
        // The limited buff sum raises the turn's brave gain per mille: 500 on a turnBraveBase of
        // 50 gives 75.
        int l = ctx.Tables.CheckLimit(Kind.No49_TurnBrave, 0, unitBuff.BuffParam(Kind.No49_TurnBrave));
        int gain = (int)((1f + l / 1000f) * ctx.Reg.turnBraveBase);
        var pool = ctx.Field.GetTeamBrave(IsUser);
        if (pool != null) ctx.Presenters.Hud.BraveAddPoint(this, gain, pool);
        BeforeActionValue = ActionValue;
        return true;
    }

    public void ActionEnd()
    {
        if (FastActionFlag)
        {
            // The preemptive buff is spent only when the value fell by 2 or more: from 500, 498
            // ends it and 499 keeps it for the next action.
            if (ActionValue < BeforeActionValue - 1)
            {
                unitBuff?.PlayBuff(Kind.No45_PreemptiveAttack);
                FastActionFlag = false;
            }
            else ctx.LogWarning("行動順が減らなかったので先制：連続行動続行");
        }
        planActionValue = 0;
        if (IsReady) ctx.Presenters.Views.Play(this, BtlUnitViewAction.SelectOff, null);
        if (unitBuff != null)
        {
            unitBuff.ActionEndUpdate();
            return;
        }
        // A unit that no longer has its buffs passes the end of the action to the living unit with
        // the same unique id, if there is one.
        var units = ctx.Field.Units;
        for (int i = 0; i < units.Count; i++)
            if (units[i] is { IsAlive: true, unitBuff: not null } u && u.UniqueId == UniqueId)
            {
                u.unitBuff.ActionEndUpdate();
                return;
            }
    }
}
