/*
 * Turns one effect on the current target into HP changes stored in its row. CalcDamage handles
 * attacks built from parameters, RateDamage those built from maximum HP, and CalcRecovery heals
 * from the actor's parameter. Both damage paths then work out reflection and curse and pass the
 * truncated damage on to the brave and hate steps. Modifiers come from buff kinds collected in
 * KindSums and read in one walk per sum. Damage is a positive subHp and healing a negative one,
 * and most rates are in thousandths.
 */
using Game.Data.Master;
using EKind = Game.Data.Master.m_SkillEffect.Kind;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Battle.Rules;

// Damage, healing and HP-rate rows, in 32-bit floats in the order the formulas give.
public sealed partial class SkillResultLog
{
    public void CalcDamage(DamageResult d, bool knockback)
    {
        var actor = actionUnit;
        var target = targetUnit;
        var e = d.mSklEffect!;
        var reg = ctx.Reg;
        var skill = playSkill!;
        var affinity = target.GetAttriDamageRate(skill, !CheckMode);
        float rate = affinity.damageRate / 1000f;
        float A = actor.TargetParam(e.attackPrm);
        float D = target.TargetParam(e.defensePrm);
        // Must come before the rate and fixed sums, because the critical result chooses which buff
        // kinds they read.
        d.isCritical = CriticalCheck(e);
        var ab = actor.unitBuff;
        if (ab != null && ab.IsBuff(Kind.No102_EnemyDagamgeRate) && ab.BuffParam(Kind.No102_EnemyDagamgeRate) >= 1)
            d.isGekireiDamage = true;
        bool phy = skill.mSkill.IsPhyical, mag = skill.mSkill.IsMagic;
        float Y = YodameRate(actor, d.isCritical, phy, mag);
        float H = HidameRate(target, d.isCritical, phy, mag);
        float YF = YodameFixed(actor, d.isCritical, phy, mag);
        float HF = HidameFixed(target, d.isCritical, phy, mag);
        int G = ReflectionRate(target, phy, mag);
        int RO = ReflectionOnlyDamageRate(target, phy, mag);
        int lv = d.sklLv;
        int P = ctx.Tables.EffectParam2(e, lv);
        // Kind 31 adds power for each point of allBraveSkillPoint; kind 32 adds its third
        // parameter scaled by the actor's HP rate, so the bonus is largest at full HP.
        if (e.kind == EKind.No31_AllBraveAttackDamageCalc) P += d.allBraveSkillPoint * ctx.Tables.EffectParam3(e, lv);
        if (e.kind == EKind.No32_AttackDamageReverseHpRate) P += (int)(actor.RateHp * (float)ctx.Tables.EffectParam3(e, lv));
        float O = A * (float)reg.damageRate * (float)P / 1000000f;
        // Power grows as the actor loses HP: times 1 at full HP, 1.5 at half.
        if (e.kind == EKind.No22_AttackDamageHpRate) O *= 2f - actor.RateHp;
        // R is defence's share of both parameters. With A 300, D 100 and O 300, R is 0.25 and 225
        // remains before the rates. A sum of 0 is replaced by 1 to avoid dividing by zero.
        float sum = A + D;
        float R = D / (sum == 0f ? 1f : sum);
        float C = Y + 1f;
        if (d.isCritical)
        {
            int bonus = e.criticalBonus + reg.criticalRate;
            if (e.kind == EKind.No63_AttackDamageCalcBraveCritical) bonus += cmdLog.beforeBravePoint * ctx.Tables.EffectParam3(e, lv);
            // The critical bonus multiplies the dealt rate as a whole: a bonus of 500 makes C 1.5
            // times as large.
            C += C * (float)bonus / 1000f;
        }
        // Drawn in check mode too, where the result is dropped. Otherwise the spread adds up to a
        // sixteenth of O, at most 18.75 for O 300.
        float draw = ctx.Random.Range(0f, O);
        float S = CheckMode ? 0f : draw * 0.0625f;
        // Fixed amounts skip affinity and the dealt rate, but the target's received rate scales
        // everything: H of -0.3 leaves 70 percent.
        float T = (H + 1f) * ((YF + HF) + (((1f - R) * O) * (rate * C) + S));
        if (T < 0f)
        {
            // Keeps the row counting as an attack (IsAttack) although its subHp is 0.
            d.zeroDamAttack = true;
            T = 0f;
        }
        var tb = target.unitBuff;
        if (tb != null)
        {
            // The critical guard is tried first, so only one of the two buffs is played for a hit.
            if (d.isCritical && tb.IsBuff(Kind.No132_CriticalDamageZero))
            {
                tb.PlayBuff(Kind.No132_CriticalDamageZero);
                d.zeroDamAttack = true;
                T = 0f;
            }
            else if (tb.IsBuff(Kind.No131_DamageZero))
            {
                tb.PlayBuff(Kind.No131_DamageZero);
                d.zeroDamAttack = true;
                T = 0f;
            }
        }
        // This kind sends damage back and lets the hit through, while G also cancels it. With T
        // 200, RO 300 and G 500, the row reflects 60 + 100 and deals 0.
        if (RO != 0) d.reflectionDamage = (int)(RO * T / 1000f);
        if (G != 0)
        {
            d.zeroDamAttack = true;
            d.reflectionDamage += (int)(G * T / 1000f);
            T = 0f;
        }
        else if (T > 0f && tb != null)
        {
            // A fixed amount absorbed from the hit, tried only when nothing cancelled it. With U
            // 50, a T of 120 falls to 70 and 50 is taken; a T of 30 falls to 0 and only 30 is
            // taken. The buff is told the amount really taken.
            int U = tb.GetSelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence);
            if (U != 0)
            {
                int taken;
                if (T > U)
                {
                    taken = U;
                    T -= U;
                }
                else
                {
                    taken = (int)T;
                    T = 0f;
                    d.zeroDamAttack = true;
                }
                tb.PlaySelfDagamgeFixedPermanence(Kind.No75_SelfDagamgeFixedPermanence, taken);
            }
        }
        d.attriRate = rate;
        int damage = (int)T;
        d.subHp = damage;
        if (e.kind == EKind.No03_AttackDamageAbsorb)
        {
            // Absorbs from the damage left after all reductions; zeroAbs keeps the row an
            // absorbing one when that rounds down to 0.
            d.absHp = (int)(T * (float)ctx.Tables.EffectParam3(e, lv) / 1000f);
            if (d.absHp == 0) d.zeroAbs = true;
        }
        Curse(d, T);
        SetBraveAddAndFinishCheck(d, damage, target.MaxHp, affinity, knockback || e.kind == EKind.No41_AttackDamageCalcNoBrave);
        SetHateAdd(d, damage, target.MaxHp);
    }

    void Curse(DamageResult d, float T)
    {
        // A unit that hits itself takes no curse damage.
        if (ReferenceEquals(targetUnit, actionUnit) || actionUnit.unitBuff == null) return;
        int v = actionUnit.unitBuff.BuffParam(Kind.No60_DamageReflection);
        if (v != 0) d.curseDamage = (int)(T * v / 1000f);
    }

    public bool CriticalCheck(m_SkillEffect e)
    {
        // Returns before any buff is played or number drawn, so a check never shows a critical.
        if (CheckMode) return false;
        var ab = actionUnit.unitBuff;
        // Tested ahead of the permanent kind 76, so it is played even when that one would also
        // have decided the hit.
        if (ab != null && ab.IsBuff(Kind.No77_Critical100PercentMultiple))
        {
            ab.PlayBuff(Kind.No77_Critical100PercentMultiple);
            return true;
        }
        if (ab != null && ab.IsBuff(Kind.No76_Critical100Percent)) return true;
        if (e.criticalRate >= AlwaysCritical) return true;
        // An effect without a rate of its own cannot become critical through the luck ratio or
        // buff 35.
        if (e.criticalRate < 1) return false;
        float al = actionUnit.TargetParam(JorvTgtParam.Luck);
        float tl = targetUnit.TargetParam(JorvTgtParam.Luck);
        // Luck 120 against 100 with buff 50 and rate 100 gives 180, which beats draws 0 to 179 of
        // 0..999, or 18 percent, if the limits allow it.
        float V = (al / tl) * ((float)(ab?.BuffParam(Kind.No35_Critical) ?? 0) + (float)e.criticalRate);
        var reg = ctx.Reg;
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper limit is raised to
        // at least the lower one.
        V = Math.Clamp(V, (float)reg.criticalLackCorrectMin, Math.Max((float)reg.criticalLackCorrectMin, (float)reg.criticalLackCorrectMax));
        int draw = ctx.Random.Range(0, 1000);
        return V > draw;
    }

    /// <summary>
    /// The HP rate is cut to whole percent first, so 0.755 counts as 75 and gives 25.
    /// </summary>
    static int MissingPercent(BtlSysUnit u) => 100 - (int)(u.RateHp * 100f);

    /// <summary>The kinds a sum reads, each played or not, summed in one walk of the unit's buffs (<see cref="BtlSysUnitBuff.SumKinds"/>).</summary>
    ref struct KindSums(Span<Kind> kinds, Span<int> sums)
    {
        readonly Span<Kind> kinds = kinds;
        readonly Span<int> sums = sums;
        int n;
        /// <summary>
        /// Bit n marks the kind at place n as played, so Add must set it before it moves n on.
        /// </summary>
        uint played;

        /// <summary>Adds a kind and returns its place.</summary>
        public int Add(int kind, bool play)
        {
            if (play) played |= 1u << n;
            kinds[n] = (Kind)kind;
            return n++;
        }

        /// <summary>
        /// The indexer gives results only after this call.
        /// </summary>
        public readonly void Sum(BtlSysUnitBuff ub) => ub.SumKinds(kinds[..n], played, sums);
        public readonly int this[int i] => sums[i];
    }

    /// <summary>The dealt or received rate sum: base terms, critical terms, physical and magical terms, HP terms.</summary>
    static int RateSum(BtlSysUnit u, bool crit, bool phy, bool mag, int b1, int b2, int p1, int p2, int c1, int c2, int n1, int n2,
        int ph1, int ph2, int mg1, int mg2, int h1, int h2, int hc1, int hc2)
    {
        var ub = u.unitBuff;
        if (ub == null) return 0;
        var k = new KindSums(stackalloc Kind[12], stackalloc int[12]);
        int ib1 = k.Add(b1, false), ib2 = k.Add(b2, false), ip1 = k.Add(p1, true), ip2 = k.Add(p2, true);
        int ic1 = k.Add(crit ? c1 : n1, false), ic2 = k.Add(crit ? c2 : n2, false);
        // Kinds that do not apply get place -1 and are read below only under the same condition
        // that added them.
        int iph1 = phy ? k.Add(ph1, true) : -1, iph2 = phy ? k.Add(ph2, false) : -1;
        int img1 = mag ? k.Add(mg1, true) : -1, img2 = mag ? k.Add(mg2, false) : -1;
        bool hurt = u.RateHp != 1f;
        int ih1 = hurt ? k.Add(h1, false) : -1, ih2 = hurt ? k.Add(h2, false) : -1;
        int ihc1 = hurt && crit ? k.Add(hc1, false) : -1, ihc2 = hurt && crit ? k.Add(hc2, false) : -1;
        k.Sum(ub);
        int s = k[ib1] + k[ib2] + k[ip1] + k[ip2] + k[ic1] + k[ic2];
        if (phy) s += k[iph1] + k[iph2];
        if (mag) s += k[img1] + k[img2];
        if (hurt)
        {
            int m = MissingPercent(u);
            // HP kinds count once per missing percent: a sum of 4 at half HP adds 200, or 0.2 as a
            // rate.
            s += (k[ih1] + k[ih2]) * m;
            if (crit) s += (k[ihc1] + k[ihc2]) * m;
        }
        return s;
    }

    /// <summary>
    /// Called with the actor; only the upper end is limited. CalcDamage adds the 1 for the
    /// unmodified hit.
    /// </summary>
    public float YodameRate(BtlSysUnit u, bool crit, bool phy, bool mag)
    {
        int s = RateSum(u, crit, phy, mag, 2, 6, 102, 106, 112, 116, 122, 126, 142, 152, 162, 172, 82, 86, 92, 96);
        if (s > ctx.Reg.chargeLimit) s = ctx.Reg.chargeLimit;
        return s / 1000f;
    }

    /// <summary>
    /// Called with the target; only the lower end is limited, so with a barrierLimit of -800 a sum
    /// of -1000 still lets 20 percent through. Kinds 6, 86, 96, 106, 116 and 126 are also read by
    /// YodameRate.
    /// </summary>
    public float HidameRate(BtlSysUnit u, bool crit, bool phy, bool mag)
    {
        int s = RateSum(u, crit, phy, mag, 4, 6, 104, 106, 114, 116, 124, 126, 144, 154, 164, 174, 84, 86, 94, 96);
        if (s < ctx.Reg.barrierLimit) s = ctx.Reg.barrierLimit;
        return s / 1000f;
    }

    /// <summary>
    /// Works like RateSum, but the result is in damage points, neither divided by 1000 nor limited.
    /// The nine places suffice for a hurt unit, a critical and both damage types: 3 + 2 + 2 + 2.
    /// </summary>
    static int FixedSum(BtlSysUnit u, bool crit, bool phy, bool mag, int b, int p, int c, int n, int ph1, int ph2, int mg1, int mg2, int h, int hc)
    {
        var ub = u.unitBuff;
        if (ub == null) return 0;
        var k = new KindSums(stackalloc Kind[9], stackalloc int[9]);
        int ib = k.Add(b, false), ip = k.Add(p, true), ic = k.Add(crit ? c : n, false);
        int iph1 = phy ? k.Add(ph1, true) : -1, iph2 = phy ? k.Add(ph2, false) : -1;
        int img1 = mag ? k.Add(mg1, true) : -1, img2 = mag ? k.Add(mg2, false) : -1;
        bool hurt = u.RateHp != 1f;
        int ih = hurt ? k.Add(h, false) : -1, ihc = hurt && crit ? k.Add(hc, false) : -1;
        k.Sum(ub);
        int s = k[ib] + k[ip] + k[ic];
        if (phy) s += k[iph1] + k[iph2];
        if (mag) s += k[img1] + k[img2];
        if (hurt)
        {
            int m = MissingPercent(u);
            s += k[ih] * m;
            if (crit) s += k[ihc] * m;
        }
        return s;
    }

    public float YodameFixed(BtlSysUnit u, bool crit, bool phy, bool mag) =>
        FixedSum(u, crit, phy, mag, 3, 103, 113, 123, 143, 153, 163, 173, 83, 93);

    public float HidameFixed(BtlSysUnit u, bool crit, bool phy, bool mag) =>
        FixedSum(u, crit, phy, mag, 5, 105, 115, 125, 145, 155, 165, 175, 85, 95);

    public int ReflectionRate(BtlSysUnit u, bool phy, bool mag) => Reflection(u, phy, mag, 185, 186, 181, 182, 183, 184);
    public int ReflectionOnlyDamageRate(BtlSysUnit u, bool phy, bool mag) => Reflection(u, phy, mag, 195, 196, 191, 192, 193, 194);

    int Reflection(BtlSysUnit u, bool phy, bool mag, int a1, int a2, int p1, int p2, int m1, int m2)
    {
        // A unit does not reflect its own hit.
        if (ReferenceEquals(u, actionUnit) || u.unitBuff == null) return 0;
        var k = new KindSums(stackalloc Kind[6], stackalloc int[6]);
        int ia1 = k.Add(a1, true), ia2 = k.Add(a2, false);
        int ip1 = phy ? k.Add(p1, true) : -1, ip2 = phy ? k.Add(p2, false) : -1;
        int im1 = mag ? k.Add(m1, true) : -1, im2 = mag ? k.Add(m2, false) : -1;
        k.Sum(u.unitBuff);
        int s = k[ia1] + k[ia2];
        if (phy) s += k[ip1] + k[ip2];
        if (mag) s += k[im1] + k[im2];
        return s;
    }

    /// <summary>
    /// The recovery buff belongs to the target, and the table limit is applied even when there is
    /// none and the value is 0.
    /// </summary>
    int RecoverLimit()
    {
        int l = targetUnit.unitBuff?.BuffParam(Kind.No34_Recover) ?? 0;
        return ctx.Tables.CheckLimit(Kind.No34_Recover, 0, l);
    }

    public void RateDamage(DamageResult d)
    {
        var e = d.mSklEffect!;
        var target = targetUnit;
        float M = target.MaxHp;
        int P = ctx.Tables.EffectParam2(e, d.sklLv);
        // Healing leaves before the skill is read and without reflection, brave or hate. Maximum
        // HP 2000, P 250 and L 200 give 1.2 * 500, stored as -600.
        if (e.kind == EKind.No05_HpRecoverRate)
        {
            int L = RecoverLimit();
            d.subHp = (int)(-(((float)L / 1000f + 1f) * P * M / 1000f));
            return;
        }
        var skill = playSkill!;
        bool phy = skill.mSkill.IsPhyical, mag = skill.mSkill.IsMagic;
        // Thousandths of maximum HP, with no parameters, critical or affinity in the damage: P 250
        // of 2000 HP is 500. Affinity is fetched later only for the brave points.
        float X = M * P / 1000f;
        int G = ReflectionRate(target, phy, mag);
        int RO = ReflectionOnlyDamageRate(target, phy, mag);
        if (RO != 0) d.reflectionDamage = (int)(X * RO / 1000f);
        if (G != 0)
        {
            d.zeroDamAttack = true;
            d.reflectionDamage += (int)(X * G / 1000f);
            X = 0f;
        }
        int damage = (int)X;
        d.subHp = damage;
        Curse(d, X);
        var affinity = target.GetAttriDamageRate(skill, true);
        SetBraveAddAndFinishCheck(d, damage, (int)M, affinity, e.kind == EKind.No42_AttackDamageRateNoBrave);
        SetHateAdd(d, damage, (int)M);
    }

    public void CalcRecovery(DamageResult d)
    {
        var e = d.mSklEffect!;
        float A = actionUnit.TargetParam(e.attackPrm);
        int P = ctx.Tables.EffectParam2(e, d.sklLv);
        int L = RecoverLimit();
        // Independent of the target's HP: parameter 300, recoverRate 100, P 200 and no buff store
        // -600.
        d.subHp = (int)(-((A / ctx.Reg.recoverRate) * P * ((float)L / 1000f + 1f)));
    }

    /// <summary>
    /// Adds its own row without an effect, brave or hate, so StackTotal passes over it. A value of
    /// 50 on 2000 HP is 100 damage, or 100 healing for kind 20.
    /// </summary>
    public void HPRateBuffDamageResult(BtlSysBuff buff)
    {
        int v = targetUnit.unitBuff?.BuffParam(buff) ?? buff.EffectPrm2Brave;
        int hp = (int)(targetUnit.MaxHp * v / 1000f);
        if (buff.mcKind == Kind.No20_HpRateUp) hp = -hp;
        damageList.Add(new DamageResult { subHp = hp });
    }
}
