/*
 * Works out the brave points and hate that a row gives to attacker and defender, and totals them
 * over damageList. Damage rows get theirs from SetBraveAddAndFinishCheck and SetHateAdd once
 * CalcDamage or RateDamage knows the damage, while pure brave effects go through BraveEffect. The
 * totals then read the values stored in the rows, so they are only meaningful after the rows are
 * filled.
 */
using Game.Data.Master;
using EKind = Game.Data.Master.m_SkillEffect.Kind;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Battle.Rules;

// Brave points and hate of the rows; the finishing-blow test.
public sealed partial class SkillResultLog
{
    public void SetBraveAddAndFinishCheck(DamageResult d, int damage, int maxHp, m_AttriDamageRate affinity, bool noBrave)
    {
        var t = ctx.Tables;
        var reg = ctx.Reg;
        int collect = m_DamageBraveCollect.GetByBraveCollectRate(t.BraveCollect, damage, maxHp);
        float bas = reg.damageBraveBase;
        // The HP left after TotalDamage. The test below needs at least 1, so a target already
        // brought to 0 is not finished a second time, and a target under a guts or death-transform
        // buff does not count as finished.
        int remaining = BeforeHp - TotalDamage;
        var tb = targetUnit.unitBuff;
        bool guard = tb != null && (tb.IsGutsCheck || tb.IsBuff(Kind.No66_DeadTransform));
        if (remaining >= 1 && damage >= remaining && !guard)
        {
            d.isFinishAttack = true;
            bas += reg.destroyBraveBonus;
        }
        // Leaves only after the finish test, so an attack that gives no brave can still be marked
        // as the finishing blow.
        if (noBrave) return;
        // Rates are in thousandths. With collect 500 and base 200, X is 100; an attack rate of
        // 1500 makes A 150, and a brave buff of 200 makes it 180.
        float X = ((float)collect / 1000f) * bas;
        float A = X * (float)affinity.braveRateAttack / 1000f;
        float D = X * (float)affinity.braveRateDefense / 1000f;
        int ka = t.CheckLimit(Kind.No36_BraveGet, 0, actionUnit.unitBuff?.BuffParam(Kind.No36_BraveGet) ?? 0);
        int kd = t.CheckLimit(Kind.No36_BraveGet, 0, tb?.BuffParam(Kind.No36_BraveGet) ?? 0);
        A *= (float)ka / 1000f + 1f;
        D *= (float)kd / 1000f + 1f;
        var e = d.mSklEffect!;
        // The two table rates are multiplied, hence the division by a million: 500 and 1000 give
        // 0.5, turning an A of 180 into 90 points.
        float h = (float)m_BattleEffectNum.GetByNum2Rate(t.EffectNum, e.fireNum)
            * (float)m_BattleTargetNum.GetByNum2Rate(t.TargetNum, d.targettingNum) / 1000000f;
        d.addBraveAtk = (int)(A * h);
        d.addBraveDef = (int)(D * h);
    }

    public void SetHateAdd(DamageResult d, int damage, int maxHp)
    {
        // The factor runs from 1 to 2, as overkill is capped at the full HP. Damage 250 of 1000
        // gives 1.25, so an up rate of 100 adds 125 hate to the attacker, while the defender's
        // hate falls by its own rate.
        float f = 1f + Math.Min((float)damage / (float)maxHp, 1f);
        d.addHateAtk += (int)(f * ctx.Reg.aiHateUpRate);
        d.addHateDef -= (int)(f * ctx.Reg.aiHateDownRate);
    }

    void BraveEffect(DamageResult d)
    {
        var e = d.mSklEffect!;
        int N = ctx.Reg.bravePointUnit * ctx.Tables.EffectParam2(e, d.sklLv);
        switch (e.kind)
        {
            case EKind.No14_BraveTeam:
                // effectPrm3 works as two bits: 2 starts from the target's side instead of the
                // actor's, and 1 switches to the opposite side. So 0 is the actor's side, 1 its
                // opponent, 2 the target's side and 3 the target's opponent.
                var team = e.effectPrm3 >= 2 ? targetUnit.teamType : actionUnit.teamType;
                if ((e.effectPrm3 & 1) == 1) team = team == BtlSysUnit.TeamType.User ? BtlSysUnit.TeamType.Enemy : BtlSysUnit.TeamType.User;
                if (team == BtlSysUnit.TeamType.User) d.addBraveUser = N;
                else d.addBraveEnemy = N;
                break;
            case EKind.No15_BraveUp: d.addBraveAtk = N; break;
            case EKind.No16_BraveDown: d.addBraveDef = -N; break;
            case EKind.No17_BraveAbsorb:
                d.addBraveAtk = N;
                d.addBraveDef = -N;
                break;
        }
    }

    /// <summary>
    /// Rows with effectPrm1 of 1 add up; of those with 0 only the highest gain and the deepest loss
    /// count. Stacking 10 with non-stacking 30, 50 and -20 gives 10 + 50 - 20 = 40.
    /// </summary>
    int StackTotal(EKind a, EKind b, Func<DamageResult, int> value)
    {
        int sum = 0, hi = 0, lo = 0;
        foreach (var d in damageList)
        {
            if (d.mseKind != a && d.mseKind != b) continue;
            int prm = d.mSklEffect!.effectPrm1;
            int v = value(d);
            if (prm == 1) sum += v;
            else if (prm == 0)
            {
                if (v > hi) hi = v;
                if (v < lo) lo = v;
            }
            else ctx.LogError("ブレイブ変化効果の中で意図しないパラメータが出現しました。prm1=" + prm);
        }
        return sum + hi + lo;
    }

    public int TotalBraveAtk
    {
        get
        {
            int total = StackTotal(EKind.No15_BraveUp, EKind.No17_BraveAbsorb, static d => d.addBraveAtk);
            // A nonzero total from the brave effects is the whole answer; the plain sum over all
            // rows, which includes damage rows, is used only when that total is 0.
            if (total != 0) return total;
            int s = 0;
            foreach (var d in damageList) s += d.addBraveAtk;
            return s;
        }
    }

    public int TotalBraveDef
    {
        get
        {
            int total = StackTotal(EKind.No16_BraveDown, EKind.No17_BraveAbsorb, static d => d.addBraveDef);
            if (total != 0) return total;
            int s = 0;
            foreach (var d in damageList) s += d.addBraveDef;
            return s;
        }
    }

    public int TotalTeamBrave(int team) =>
        StackTotal(EKind.No14_BraveTeam, EKind.No14_BraveTeam, team == 0 ? static d => d.addBraveUser : static d => d.addBraveEnemy);

    public int TotalBraveUser => TotalTeamBrave(0);
    public int TotalBraveEnemy => TotalTeamBrave(1);
}
