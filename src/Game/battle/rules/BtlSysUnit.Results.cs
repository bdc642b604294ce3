/*
 * Writes the results of a command into the unit and then settles what the new HP means.
 * SkillLogFixSetup applies one target's result log, CommandLogFix and CommandLogFixAfter apply
 * what the whole command does to the unit itself. These methods change NowHp but do not declare a
 * death: StateUpdate later finds HP below 1 and chooses between guts, death and transformation, or
 * finds a dead unit with HP and revives it. DeadBuffCheck lets a unit react to another's death.
 * IsInterruptAction stays set while a move or death view runs, and its callback clears it.
 */
using Game.Data.Master;
using Kind = Game.Data.Master.m_Condition.Kind;
using EKind = Game.Data.Master.m_SkillEffect.Kind;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Rules;

// Applying results to the unit; death, guts, revival and transformation at the state updates.
public sealed partial class BtlSysUnit
{
    public void SkillLogFix(SkillResultLog log) => SkillLogFixSetup(log, false, false);
    public void SkillLogFixNoSkillScene(SkillResultLog log) => SkillLogFixSetup(log, false, true);
    public void SkillLogFixBrave(SkillResultLog log, bool isAction) => SkillLogFixSetup(log, true, isAction);

    /// <summary>
    /// Takes the HP from the log first, then walks the damage rows, whose effects may overwrite it.
    /// braveOn also pays out the brave points, and isAction also plays the reaction view.
    /// </summary>
    public void SkillLogFixSetup(SkillResultLog log, bool braveOn, bool isAction)
    {
        int before = NowHp;
        NowHp = log.AfterHp;
        var actor = log.actionUnit;
        var hud = ctx.Presenters.Hud;
        if (braveOn)
        {
            // Attack points go to the acting unit's team and defence points to this unit's team.
            // The user and enemy totals name their team outright, whichever side acts.
            int atk = log.TotalBraveAtk, def = log.TotalBraveDef;
            if (atk != 0) Brave(hud, actor, atk);
            if (def != 0) Brave(hud, this, def);
            int bu = log.TotalBraveUser, be = log.TotalBraveEnemy;
            var up = ctx.Field.GetTeamBrave(true);
            var ep = ctx.Field.GetTeamBrave(false);
            if (bu != 0 && up != null) hud.BraveAddPointEx(actor, TeamType.User, bu, up);
            if (be != 0 && ep != null) hud.BraveAddPointEx(actor, TeamType.Enemy, be, ep);
        }
        bool good = false, bad = false;
        bool dead = log.IsDead;
        foreach (var d in log.damageList)
        {
            actor.AddtiveHateValue(d.addHateAtk);
            AddtiveHateValue(d.addHateDef);
            // A unit the log marks as dead is not pushed, so its death does not compete with a
            // move for IsInterruptAction.
            if (d.knockBackVec != JorvMoveVec.None && !dead) SetMoveVec(d.knockBackVec);
            // The higher action value acts first, so subtracting the wait time moves the unit back
            // in the order.
            if (d.waitTime != 0) ActionValue -= d.waitTime;
            if (d.isStockCancel) ResetWaitSkill();
            switch (d.mseKind)
            {
                // Overrides the AfterHp taken above; the death itself follows in StateUpdate,
                // where guts can still hold the unit at 1 HP.
                case EKind.No19_Suicide: NowHp = 0; break;
                case EKind.No23_OrderMultipleChange or EKind.No24_OrderChange:
                    ActionValue = d.newOrderValue;
                    FastActionOrderBuff = true;
                    break;
                case EKind.No30_OrderChangeTop: ActionValue = d.newOrderValue; break;
                case EKind.No25_Transform:
                    ctx.Presenters.Views.Play(this, BtlUnitViewAction.FadeIn, null);
                    break;
                // The new form takes over the HP as this log left it, so NowHp must already be
                // set. The old form then leaves the field.
                case EKind.No52_CounterTransform when d.smnUnit != null:
                    var nu = d.smnUnit;
                    nu.NowHp = NowHp;
                    ctx.Presenters.Views.Play(nu, BtlUnitViewAction.FadeIn, null);
                    ctx.Presenters.Views.Play(this, BtlUnitViewAction.FadeOut, null);
                    ctx.Field.ListDropUnit(this);
                    break;
                case EKind.No18_Summon:
                    if (d.smnUnit != null)
                    {
                        // A sub unit comes in from the reserve, so the summoner's instantMiso, set
                        // in ReadyUpdate for a unit in the reserve column, is cleared. It gets no
                        // FadeIn here, and either kind of summon is placed on the command's tile.
                        if (d.mSklEffect!.summonType == m_SkillEffect.SummonType.SubUnit)
                        {
                            instantMiso = false;
                            ctx.Field.SummonMisokkasu();
                        }
                        else ctx.Presenters.Views.Play(d.smnUnit, BtlUnitViewAction.FadeIn, null);
                        d.smnUnit.SetMapPositionNoWait(log.cmdLog.posX, log.cmdLog.posY);
                    }
                    break;
                case EKind.No51_CounterSummon when d.smnUnit != null:
                    ctx.Presenters.Views.Play(d.smnUnit, BtlUnitViewAction.FadeIn, null);
                    break;
                case EKind.No20_ReviveFixed or EKind.No21_ReviveRate:
                    // An enemy's revival brings in a separate unit, and the mark on it stops
                    // DeadAnimation from checking for a drop again. On the user's side this same
                    // unit returns: AfterHp has already given it HP, so StateUpdate will clear
                    // IsDead.
                    if (actor.IsEnemy)
                    {
                        if (d.smnUnit != null)
                        {
                            ctx.Presenters.Views.Play(d.smnUnit, BtlUnitViewAction.FadeIn, null);
                            d.smnUnit.IsResurrect = true;
                        }
                    }
                    else
                    {
                        PredicalDamage = 0;
                        DeadCount = 0;
                        PredicalGekirei = false;
                        SetMapPositionNoWait(log.cmdLog.posX, log.cmdLog.posY);
                        IsResurrect = true;
                    }
                    break;
            }
            if (d.isAddBuff)
            {
                foreach (var b in d.buffList)
                {
                    unitBuff?.AddBuff(b);
                    // A continuous action added here is limited to one play, except when the
                    // command is a transformation.
                    if (b.mcKind == Kind.No43_ContinuousAction && log.playSkill?.IsCommandTransform != true) b.PlayNum = 1;
                    if (b.mcCate is m_Condition.Cate.Bad or m_Condition.Cate.Demerit) bad = true;
                    else good = true;
                }
            }
            else if (d.BuffCount > 0 && d.mseKind is EKind.No06_ConditionRecover or EKind.No07_BuffCancel)
                foreach (var b in d.buffList) unitBuff?.DeleteBuff(b);
        }
        // No reaction view plays over a running move or death. Unchanged HP counts in the second
        // flag: 50 before and 50 after gives false, true.
        if (isAction && !IsInterruptAction && IsAlive)
        {
            ctx.Presenters.Views.PlayMultiple(this, NowHp < before, before <= NowHp, good, bad, null);
        }
    }

    void Brave(IBtlHud hud, BtlSysUnit unit, int points)
    {
        var pool = ctx.Field.GetTeamBrave(unit.IsUser);
        if (pool == null) return;
        // Gains and losses take different HUD calls; only the second is told the team. Callers
        // skip a total of 0.
        if (points > 0) hud.BraveAddPoint(unit, points, pool);
        else hud.BraveAddPointEx(unit, unit.teamType, points, pool);
    }

    public void CommandLogFix(CommandLog log)
    {
        var skill = log.playSkill;
        if (skill == null) return;
        // The two flags may come from different results of the command: one that cancels the wait
        // on a death, and one that died. Together they give the rigid cost back.
        bool refund = false, anyDead = false;
        foreach (var r in log.skillResults)
        {
            if (r.IsDeadCanselWait) refund = true;
            if (r.IsDead) anyDead = true;
        }
        if (refund && anyDead)
        {
            // Computed as a forecast, with play false, so the refund does not play the buffs in
            // the sum.
            ActionValue += Speed2ActionValueCalc(skill.Rigid, FromAction.Rigid, false);
            FastActionOrderBuff = true;
        }
        if (skill.IsCommandMove)
        {
            // Set before the move starts: if the callback ran at once and the flag were set
            // afterwards, it would stay on.
            IsInterruptAction = true;
            PlayMove(log.posX, log.posY, () => IsInterruptAction = false);
        }
        // A result on another object with this unit's unique id is its new form, so this old form
        // fades out and leaves the field.
        if (skill.IsCommandTransform && log.skillResults.Exists(r => !ReferenceEquals(r.targetUnit, this) && r.targetUnit.UniqueId == UniqueId))
        {
            ctx.Presenters.Views.Play(this, BtlUnitViewAction.FadeOut, null);
            ctx.Field.ListDropUnit(this);
        }
    }

    /// <summary>
    /// Absorbed HP is added before curse and reflection damage is taken off. With 10 HP, 30
    /// absorbed and 35 reflected, the sum is 5.
    /// </summary>
    public void CommandLogFixAfter(CommandLog log)
    {
        int abs = 0, curse = 0, refl = 0;
        foreach (var r in log.skillResults)
        {
            abs += r.TotalAbs;
            curse += r.TotalCurseDamage;
            refl += r.TotalReflectionDamage;
        }
        if (abs != 0) NowHp += abs;
        if (curse != 0) NowHp -= curse;
        if (refl != 0) NowHp -= refl;
    }

    /// <summary>Death, guts, dead transform, summon sickness and revival; true when the unit died or revived.</summary>
    public bool StateUpdate()
    {
        var ub = unitBuff;
        if (IsAlive && ub != null && NowHp < 1)
        {
            // Guts comes before the dead transform and does not return: a unit saved at 1 HP still
            // goes through the summon check below.
            if (ub.IsGutsCheck)
            {
                ub.PlayBuff(Kind.No50_Guts);
                NowHp = 1;
            }
            else if (!ub.IsBuff(Kind.No66_DeadTransform))
            {
                // IsDead is set before the field tells the others, so this unit no longer counts
                // as alive while death buffs are handled.
                IsDead = true;
                ctx.Field.DeadBuffCheck(this);
                unitBuff?.DeadUpdate();
                DeadAnimation();
                return true;
            }
            else
            {
                DeadTransform();
                return true;
            }
        }
        // The flag is cleared before the field is told, so a summoned unit is announced once, at
        // its first update with HP.
        if (IsAlive && NowHp > 0 && SummoningSickness)
        {
            SummoningSickness = false;
            ctx.Field.SummonBuffCheck(this);
        }
        // HP on a dead unit means that a result revived it.
        if (IsDead && NowHp > 0)
        {
            IsDead = false;
            ctx.Presenters.Views.Play(this, BtlUnitViewAction.Revive, null);
            return true;
        }
        return false;
    }

    public void BeforeStateUpdate()
    {
        var ub = unitBuff;
        // A unit that is not alive takes part only if it still has guts.
        if (ub == null || !(IsAlive || ub.IsGutsCheck)) return;
        var actor = ctx.Field.ActionUnit;
        ub.BuffActivateReCheck(FireTiming.StateUpdateBuff, actor);
        ctx.Field.CommandEtcBuffNoWait(this, FireTiming.StateUpdateBuff, false, true);
        // PlayMove sets IsMoveSwap on both units of a swap. unitBuff is read again because the
        // buffs handled just above may have changed the unit.
        if (IsMoveSwap && unitBuff != null)
        {
            unitBuff.BuffActivateReCheck(FireTiming.SwapPosition, actor);
            ctx.Field.CommandEtcBuffNoWait(this, FireTiming.SwapPosition, false, true);
        }
    }

    public bool TurnEndUpdate()
    {
        if (unitBuff == null) return false;
        unitBuff.BuffActivateReCheck(FireTiming.TurnEndUpdateBuff, this);
        ctx.Field.CommandEtcBuffNoWait(this, FireTiming.TurnEndUpdateBuff, false, false);
        return false;
    }

    public void DeadBuffCheck(BtlSysUnit dead)
    {
        var field = ctx.Field;
        // The dying unit fires only its own death timing. Friends and enemies first fire a general
        // timing, then a second one for units still standing.
        if (ReferenceEquals(dead, this))
        {
            field.CommandEtcBuffNoWait(this, FireTiming.MySelfDestory, false, false);
            return;
        }
        bool friend = dead.teamType == teamType;
        field.CommandEtcBuffNoWait(this, friend ? FireTiming.FriendDestory : FireTiming.EnemyDestoryAllCheck, false, false);
        bool skip = false;
        // The effects fired just above may have taken this unit's HP too. Guts is spent here so
        // that it still counts as alive for the second timing; without guts that timing is skipped
        // and the HP stays below 1.
        if (NowHp < 1)
        {
            if (unitBuff != null && unitBuff.IsGutsCheck)
            {
                unitBuff.PlayBuff(Kind.No50_Guts);
                NowHp = 1;
            }
            else skip = true;
        }
        if (!skip && IsAlive)
            field.CommandEtcBuffNoWait(this, friend ? FireTiming.Alive2FriendDestory : FireTiming.Alive2EnemyDestoryAllCheck, false, false);
        if (IsDead || !IsEnemy || !dead.IsEnemy) return;
        // Enemies fall with their leader in a boss mission, and boss parts fall with the boss in a
        // tower. They die right here, without a call to the field's DeadBuffCheck for them.
        bool bossRule = (ctx.IsBossMission && dead.IsLeader)
            || (ctx.IsTower && dead.enemyType == EnemyKind.Boss && enemyType == EnemyKind.BossParts);
        if (!bossRule) return;
        NowHp = 0;
        IsDead = true;
        unitBuff?.DeadUpdate();
        DeadAnimation();
    }

    public void SummonBuffCheck(BtlSysUnit summoned) =>
        ctx.Field.CommandEtcBuffNoWait(this, summoned.teamType == teamType ? FireTiming.FriendSummon : FireTiming.EnemySummon, false, false);

    /// <summary>
    /// A dead unit loses its stored skill at once, but counts and leaves the field only when the
    /// death view ends.
    /// </summary>
    public void DeadAnimation()
    {
        waitSkillLog = null;
        IsInterruptAction = true;
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.Dead, () =>
        {
            var field = ctx.Field;
            if (IsEnemy)
            {
                field.IncrementKill(this);
                // A resurrected enemy does not reach CheckDropItem, so its tile's drop is not
                // checked a second time.
                bool drop = !IsResurrect && field.CheckDropItem(BattleLayoutPosition);
                void Gone()
                {
                    IsInterruptAction = false;
                    field.RemoveUnit(this);
                }
                // A dropped box plays before the unit leaves; without views it ends at once.
                if (drop) ctx.Presenters.Views.Play(this, BtlUnitViewAction.DropBox, Gone);
                else Gone();
            }
            else
            {
                field.IncrementDead(this);
                IsInterruptAction = false;
                // A user unit meant for the graveyard stays in the field's keeping, where a
                // revival can find it.
                if (!IsGraveyard) field.RemoveUnit(this);
            }
        });
    }

    public void DeadTransform()
    {
        IsDead = true;
        int charaId = unitBuff?.GetDeadTransform() ?? 0;
        IsInterruptAction = true;
        // The new form starts at full HP but keeps the old action value, so its place in the order
        // does not change. If no form can be made, the unit still leaves.
        var nu = ctx.Field.TransformUnit(this, charaId, 1);
        if (nu != null)
        {
            nu.NowHp = nu.MaxHp;
            nu.ActionValue = ActionValue;
            nu.IsExtraTransformUnit = true;
            nu.IsTransformWait = false;
            ctx.Presenters.Views.Play(nu, BtlUnitViewAction.FadeIn, null);
        }
        IsInterruptAction = false;
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.FadeOut, null);
        ctx.Field.ListDropUnit(this);
    }
}
