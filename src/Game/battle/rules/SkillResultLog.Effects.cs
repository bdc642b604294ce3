/*
 * Works out the effect rows that are neither plain damage nor healing. CreateDamageResult picks
 * one method by effect kind and hands it a row whose mSklEffect and sklLv are already set. Most
 * methods only write their outcome into that row, to be applied later. Summons, revivals and
 * transformations also change the field or a unit's ActionValue at once, so they return early in
 * check mode. The methods that return bool answer false when they have nothing to record, and
 * CreateDamageResult then drops the row.
 */
using Game.Data.Master;
using EKind = Game.Data.Master.m_SkillEffect.Kind;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Battle.Rules;

// Pushes, delays, order changes, buffs, summons, revivals and transformations.
public sealed partial class SkillResultLog
{
    /// <summary>
    /// A target that is sealed, or that cannot go in the chosen direction, gets a knockback with
    /// calculated damage in place of the move.
    /// </summary>
    void Transfer(DamageResult d)
    {
        var e = d.mSklEffect!;
        if (!targetUnit.CheckMoveSealed)
        {
            var dir = (JorvMoveVec)e.effectPrm1;
            if (dir == JorvMoveVec.Rand)
            {
                // Each direction takes 100 of the 400 values: a roll of 250 gives Front.
                int r = ctx.Random.Range(0, 400);
                dir = r < 100 ? JorvMoveVec.Up : r < 200 ? JorvMoveVec.Down : r < 300 ? JorvMoveVec.Front : JorvMoveVec.Back;
            }
            // Pushes already listed in this result count in the move check. This row is not among
            // them, because the caller adds it only after this method returns.
            var moved = new List<JorvMoveVec>();
            foreach (var x in damageList)
                if (x.isTransfer) moved.Add(x.knockBackVec);
            if (targetUnit.CheckMoveVecSkillTransfer(dir, true, moved))
            {
                d.knockBackVec = dir;
                return;
            }
        }
        d.isKnockback = true;
        CalcDamage(d, true);
    }

    /// <summary>
    /// An added wait is cut by the target's tolerance in thousandths, while a reduction is stored
    /// as a plain negative and ignores tolerance.
    /// </summary>
    void ActionWaitTime(DamageResult d)
    {
        var e = d.mSklEffect!;
        int p = ctx.Tables.EffectParam2(e, d.sklLv);
        if (e.kind == EKind.No09_WaitTimeAdd)
        {
            int l = ctx.Tables.CheckLimit(Kind.No67_WaitTolerance, 0, targetUnit.unitBuff?.BuffParam(Kind.No67_WaitTolerance) ?? 0);
            // With p = 200 and a tolerance of 250 this gives 750 * 200 / 1000 = 150; the division
            // drops any fraction.
            d.waitTime = (1000 - l) * p / 1000;
        }
        else d.waitTime = -p;
    }

    /// <summary>
    /// Only proposes a new value in the row; the target's own ActionValue stays untouched here.
    /// </summary>
    void OrderChange(DamageResult d)
    {
        var e = d.mSklEffect!;
        var actor = actionUnit;
        switch (e.kind)
        {
            case EKind.No30_OrderChangeTop:
                var next = ctx.Field.GetFastActionUnit();
                // One step beside the fastest unit: from 500 it gives 499 if that unit has
                // FastActionOrderBuff, otherwise 501. With no such unit the row keeps its value.
                if (next != null) d.newOrderValue = next.ActionValue + (next.FastActionOrderBuff ? -1 : 1);
                break;
            case EKind.No24_OrderChange:
                d.newOrderValue = actor.ActionValue;
                if (ReferenceEquals(targetUnit, actor)) d.newOrderValue += actor.SkillRigid2Speed(playSkill!);
                break;
            default:
                d.newOrderValue = actor.ActionValue;
                if (!ReferenceEquals(targetUnit, actor))
                {
                    int p = ctx.Tables.EffectParam2(e, d.sklLv);
                    // Relative to the actor, a teammate is moved by twice the parameter and an
                    // opponent by once: p = 30 adds 60 or 30. The actor itself gets no addition.
                    d.newOrderValue += targetUnit.teamType == actor.teamType ? p * 2 : p;
                }
                break;
        }
    }

    /// <summary>
    /// Lists the matching buffs in the row; an empty list means false, so no row is made.
    /// </summary>
    bool BuffRecovery(DamageResult d)
    {
        var tb = targetUnit.unitBuff;
        if (tb == null) return false;
        var cate = (m_Condition.Cate)d.mSklEffect!.effectPrm2;
        d.buffList = d.mseKind == EKind.No07_BuffCancel ? tb.CheckBuffCancel(cate) : tb.CheckConditionRecover(cate);
        return d.buffList.Count > 0;
    }

    bool BuffSet(DamageResult d)
    {
        var e = d.mSklEffect!;
        var tb = targetUnit.unitBuff;
        if (tb == null) return false;
        var mc = ctx.Tables.EffectCondition(e);
        int prm2 = ctx.Tables.EffectParam2(e, d.sklLv), prm3 = ctx.Tables.EffectParam3(e, d.sklLv);
        // A check's buff is read only until the next check.
        var b = cmdLog.Reused?.Buff(ctx, mc, prm2, prm3, actionUnit) ?? new BtlSysBuff(ctx, mc, prm2, prm3, actionUnit);
        // A refused buff ends here, before the row is marked, and the whole row is dropped.
        if (!tb.CheckAddBuff(b, true)) return false;
        d.isAddBuff = true;
        d.buffList.Add(b);
        return true;
    }

    /// <summary>
    /// Copies the actor's harmful buffs to the target's row. One refused copy skips only that buff;
    /// the row survives if at least one was accepted.
    /// </summary>
    bool BadDemeritBuffCopy(DamageResult d)
    {
        var tb = targetUnit.unitBuff;
        var ab = actionUnit.unitBuff;
        if (tb == null || ab == null) return false;
        int p = d.mSklEffect!.effectPrm1;
        foreach (var b in ab.buffList)
        {
            // Parameter 1 takes only Bad, 2 only Demerit, and other values take both.
            bool take = p switch
            {
                1 => b.mcCate == m_Condition.Cate.Bad,
                2 => b.mcCate == m_Condition.Cate.Demerit,
                _ => b.mcCate is m_Condition.Cate.Bad or m_Condition.Cate.Demerit,
            };
            if (!take) continue;
            var copy = BtlSysBuff.Copy(b);
            if (!tb.CheckAddBuff(copy, true)) continue;
            d.isAddBuff = true;
            d.buffList.Add(copy);
        }
        return d.isAddBuff;
    }

    BtlSysUnit.TeamType OtherTeam(BtlSysUnit.TeamType t) =>
        t == BtlSysUnit.TeamType.User ? BtlSysUnit.TeamType.Enemy : BtlSysUnit.TeamType.User;

    /// <summary>
    /// Handles the two summon types by character id; others do nothing. One unit goes to the aimed
    /// tile, or one to each free tile of the skill's area.
    /// </summary>
    void SummonUnit(DamageResult d)
    {
        if (CheckMode) return;
        var e = d.mSklEffect!;
        var type = e.summonType;
        if (type is not (m_SkillEffect.SummonType.CharaId or m_SkillEffect.SummonType.MultipleCharaId)) return;
        var actor = actionUnit;
        var team = e.summonTeam == m_SkillEffect.SummonTeam.EnemyTeam ? OtherTeam(actor.teamType) : actor.teamType;
        int lv = Math.Max(actor.Level, 1);
        int slv = Math.Max(d.sklLv, 1);
        int chara = ctx.Tables.EffectParam2(e, d.sklLv);
        // The summoned unit is timed from the actor, less the skill's Rigid: 500 and 120 give 380.
        int av = actor.ActionValue - playSkill!.Rigid;
        var field = ctx.Field;
        if (type == m_SkillEffect.SummonType.CharaId)
        {
            d.smnUnit = field.SummonUnit(chara, lv, slv, cmdLog.posX, cmdLog.posY, team, false);
            d.smnUnit.ActionValue = av;
            return;
        }
        Span<int> map = stackalloc int[MapArea.MapCells];
        ctx.EffectArea(playSkill).PosArea2Map(cmdLog.posX, cmdLog.posY, actor.IsEnemy, map);
        var empty = field.GetEmptyTile(team);
        for (int i = 0; i < MapArea.MapCells; i++)
        {
            // Values above 1 mark the cells of the area, the same test as in DispHitTile.
            if (map[i] <= 1) continue;
            // Cells are numbered row by row, six to a row: cell 14 is x = 2, y = 2.
            int x = i % 6, y = i / 6;
            // The empty list was taken before the first summon, so the field is asked again for
            // units placed since.
            if (!empty.Contains((x, y)) || field.GetUnit2SetNo(x, y) != null) continue;
            var u = field.SummonUnit(chara, lv, slv, x, y, team, false);
            u.ActionValue = av;
        }
    }

    /// <summary>
    /// Here the target is the summoner: team, level and timing come from it, not from the unit that
    /// acted.
    /// </summary>
    void CounterSummonUnit(DamageResult d)
    {
        if (CheckMode) return;
        var e = d.mSklEffect!;
        if (e.summonType == m_SkillEffect.SummonType.CharaId)
        {
            var team = e.summonTeam == m_SkillEffect.SummonTeam.EnemyTeam ? OtherTeam(targetUnit.teamType) : targetUnit.teamType;
            int lv = Math.Max(targetUnit.Level, 1);
            var empty = ctx.Field.GetEmptyTile(team);
            if (empty.Count == 0)
            {
                ctx.LogWarning("空きタイルが無いのでカウンター召喚失敗しました。");
                return;
            }
            // Range leaves out its upper bound, so the draw is always a valid index; the empty
            // list was ruled out above.
            var (x, y) = empty[ctx.Random.Range(0, empty.Count)];
            d.smnUnit = ctx.Field.SummonUnit(ctx.Tables.EffectParam2(e, lv), lv, 1, x, y, team, false);
        }
        // Places the new unit 1 to 19 below the target's value: 500 with a draw of 7 gives 493.
        if (d.smnUnit != null) d.smnUnit.ActionValue = targetUnit.ActionValue - ctx.Random.Range(1, 20);
    }

    /// <summary>
    /// An enemy's skill revives a unit the field picks and sets its HP directly. Otherwise the
    /// target itself is revived, through the row's HP change.
    /// </summary>
    void ResurrectionFromGraveyard(DamageResult d)
    {
        if (CheckMode) return;
        var e = d.mSklEffect!;
        int p = ctx.Tables.EffectParam2(e, d.sklLv);
        var actor = actionUnit;
        if (actor.IsEnemy)
        {
            var u = ctx.Field.ResurrectionFromEnemy(playSkill!, cmdLog.posX, cmdLog.posY);
            if (u == null) return;
            d.smnUnit = u;
            // The rate is in thousandths: 300 of 2000 MaxHp gives 600 HP.
            u.OverwriteHp(e.kind == EKind.No20_ReviveFixed ? p : (int)(p * u.MaxHp / 1000f), false, false);
            if (playSkill!.GetEnemyResurrectionMode() == 0) u.SetMapPositionNoWait(cmdLog.posX, cmdLog.posY);
            u.ActionValue = actor.ActionValue - playSkill.Rigid;
            return;
        }
        // Negative subHp raises HP, since AfterHp subtracts the total: a rate of 300 on 2000 MaxHp
        // gives -600.
        d.subHp = e.kind == EKind.No20_ReviveFixed ? -p : (int)(targetUnit.MaxHp * p / -1000f);
        targetUnit.ActionValue = actor.ActionValue - playSkill!.Rigid;
    }

    void TransformUnit(DamageResult d)
    {
        var actor = actionUnit;
        if (CheckMode || actor.IsMisokkasu) return;
        var e = d.mSklEffect!;
        var nu = ctx.Field.TransformUnit(actor, e.effectPrm1, e.effectPrm2);
        if (nu == null) return;
        // Later rows of this result must act on the new unit, so it replaces the target, and
        // BeforeHp restarts from the actor's HP to keep AfterHp in step.
        targetUnit = nu;
        BeforeHp = actor.NowHp;
        if (actor.unitBuff != null) nu.unitBuff?.TransformEtcBuff(actor.unitBuff);
        bool cont = actor.unitBuff?.IsBuff(Kind.No43_ContinuousAction) ?? false;
        // With the continuous action buff the new unit keeps the actor's value; without it the
        // skill's Rigid is taken off.
        nu.ActionValue = cont ? actor.ActionValue : actor.ActionValue - playSkill!.Rigid;
    }

    void CounterTransformUnit(DamageResult d)
    {
        if (CheckMode || actionUnit.IsMisokkasu) return;
        var e = d.mSklEffect!;
        var nu = ctx.Field.TransformUnit(targetUnit, e.effectPrm1, e.effectPrm2);
        if (nu == null) return;
        // Unlike TransformUnit, this result keeps its old target and hands the new unit over in
        // the row.
        d.smnUnit = nu;
        nu.ActionValue = targetUnit.ActionValue;
    }
}
