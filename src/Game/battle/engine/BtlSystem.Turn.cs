using Game.Battle.Rules;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Engine;

// Waves and the turn loop: one turn is one action of one unit.
public sealed partial class BtlSystem
{
    /// <summary>Story condition kinds the turn loop checks.</summary>
    public const int AdvBattleTurnNum = 22, AdvBattleCharaTurnNum = 24, AdvBattleEnemyLeaderHpRate = 26;

    IBtlWaits Waits => ctx.Presenters.Waits;
    IBtlHud Hud => ctx.Presenters.Hud;
    BtlDispMode dispMode;

    /// <summary>The HUD mode the engine set last; <see cref="BtlDispMode.UserCommand"/> while a unit waits for the player.</summary>
    public BtlDispMode DispMode => dispMode;

    void SetDispMode(BtlDispMode mode)
    {
        if (dispMode == mode) return;
        dispMode = mode;
        Hud.SetDispMode(mode);
    }

    public void BattleStart() => Post(() =>
    {
        IsBattleEnd = false;
        nowBtlLog = new BattleLog(BattleGroup.id, NowWave);
        btlLog.Add(nowBtlLog);
        if (TowerWaveEndCheck()) return;
        SetDispMode(BtlDispMode.Ready);
        roster.ReadyUpdate();
        Waits.WaitUnitSettle(() => Waits.WaitTime(1f, () =>
        {
            Turn--;
            Post(Tud);
        }));
    });

    /// <summary>Advances to the next wave; false on the last one.</summary>
    public bool NextBattle()
    {
        if (IsLastBattle) return false;
        NowWave++;
        MapLeftX = 0;
        return true;
    }

    public void SetRetire() => IsBattleEnd = true;
    public void SetSuspendGame() => IsBattleEnd = true;

    void TurnUpdate() => Post(tudStep ??= Tud);

    // The turn loop's steps as delegates made once: the loop hands them on every turn.
    Action? tudStep, postTud2, tud2Step, turnStories, charaTurnStories, postActionStart, actionStart, afterBeforeAction;

    void PostTud2() => Post(tud2Step ??= Tud2);
    void TurnStories() => Stories.CheckPlayAdv(AdvBattleTurnNum, charaTurnStories ??= CharaTurnStories);
    void CharaTurnStories() => Stories.CheckPlayAdv(AdvBattleCharaTurnNum, postActionStart ??= PostActionStart);
    void PostActionStart() => Post(actionStart ??= TurnActionStart);
    IBtlStories Stories => ctx.Presenters.Stories;

    void Tud()
    {
        if (ActionUnit != null && ActionUnit.IsWaitSkillPlay) saveWork.WaitTurnUpdate();
        else Turn++;
        if (IsBattleEnd) return;
        if (LastTurn < 1 || (TurnCap > 0 && Turn >= TurnCap))
        {
            IsBattleEnd = true;
            return;
        }
        ctx.Presenters.Stories.CheckPlayAdv(AdvBattleEnemyLeaderHpRate, postTud2 ??= PostTud2);
    }

    void Tud2()
    {
        roster.TurnUpdate();
        ctx.Random.Reseed(randomSeed);
        var u = roster.GetFastActionUnit();
        ActionUnit = u;
        if (u == null)
        {
            IsBattleEnd = true;
            return;
        }
        // The snapshot is taken before the action starts, so a resumed turn counts its action once; the next seed
        // is drawn whether or not the snapshot was new, so a resumed turn draws exactly as the original did.
        // The text is written only for a listener: without one it waits until it is asked for.
        if (saveWork.UpdateSave() && SnapshotTaken is { } taken && saveWork.SaveJson is { } snapshot) taken(snapshot);
        randomSeed = ctx.Random.Range(0, 99999);
        var stories = ctx.Presenters.Stories;
        if (!u.IsWaitSkillPlay)
        {
            u.ActionStart();
            roster.BuffActivateCheck(u);
            // The turn's brave lands before anyone decides with it.
            Waits.WaitBraveGauge(turnStories ??= TurnStories);
            return;
        }
        roster.BuffActivateCheck(u);
        PlayStoredSkillAfterStories(stories, u);
    }

    // Apart from the turn's update, so a turn that plays no stored skill makes none of these closures.
    void PlayStoredSkillAfterStories(IBtlStories stories, BtlSysUnit u) =>
        stories.CheckPlayAdv(AdvBattleTurnNum, () => stories.CheckPlayAdv(AdvBattleCharaTurnNum, () => Post(() => PlayStoredSkill(u))));

    void PlayStoredSkill(BtlSysUnit u)
    {
        var log = u.waitSkillLog!;
        ctx.Presenters.Views.Play(u, BtlUnitViewAction.WaitSkillFire, null);
        u.IsInterruptAction = true;
        Waits.WaitTime(1.5f, () => u.IsInterruptAction = false);
        u.unitBuff?.PlayWaitSkillUpdate();
        u.ResetWaitSkill();
        CommandSkill(log.posX, log.posY, log.playSkill!, false, log.beforeBravePoint);
    }

    void TurnActionStart()
    {
        CommandEtcBuff(FireTiming.BeforeAction, afterBeforeAction ??= AfterBeforeAction);
    }

    void AfterBeforeAction()
    {
        var u = ActionUnit!;
        if (IsBattleEnd) return;
        if (u.IsDead)
        {
            OrderUpdate();
            return;
        }
        // A wave that starts without enemies, when no buff fired to notice it, ends here: the AI takes no action
        // against an empty side and the player has nobody to aim at.
        if (!roster.IsUserLeave || !roster.IsEnemyLeave)
        {
            IsBattleEnd = true;
            return;
        }
        bool ai = !u.IsOperable || btlSetting.EffectiveAutoMode != BtlSetting.AutoMode.Off;
        SetDispMode(ai ? BtlDispMode.EnemyCommand : BtlDispMode.UserCommand);
        Hud.TurnUpdate(u);
        if (ai) ((BtlSysAi)u.unitAi!).AiCommandPlay();
    }

    void OrderUpdate()
    {
        if (roster.IsUserLeave && roster.IsEnemyLeave) TurnUpdate();
        else IsBattleEnd = true;
    }
}
