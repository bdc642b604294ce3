using Game.Battle.Rules;
using Game.Data.User;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Engine;

// The commands of the acting unit and the buff firings.
public sealed partial class BtlSystem
{
    void Append(CommandLog log)
    {
        nowBtlLog?.cmdLog.Add(log);
        CommandLogged?.Invoke(log);
    }

    public void CommandSkill(int x, int y, u_Skill skill, bool checkStock, int braveNum)
    {
        if (braveNum < 0) braveNum = GetActionUnitTeamBrave().braveBallNum;
        if (skill.Stock > 0 && checkStock) CommandWaitSkill(x, y, skill, braveNum);
        else CommandPlaySkill(x, y, skill, braveNum);
    }

    void PayBrave(BtlSysUnit u, u_Skill skill) =>
        GetTeamBrave(u.IsUser)!.SubColor(skill.mSkill.braveColor, u.Skill2BraveNum(skill, 0));

    public void CommandWaitSkill(int x, int y, u_Skill skill, int braveNum)
    {
        var u = ActionUnit!;
        var log = CommandLog.WaitSkill(ctx, u, skill, x, y, braveNum);
        Append(log);
        PayBrave(u, skill);
        SetDispMode(BtlDispMode.ActionWait);
        Waits.WaitUnitSettle(() => u.WaitSkill(log, postCommandFinish ??= PostCommandFinish));
    }

    SkipSkillSteps? idleSkipSteps;

    /// <summary>
    /// A skill command's steps with the skill scenes skipped: the unit settles, half a second, the log fixed, the
    /// skill played, then the purge's cut-in or the command's end. Its steps are bound once; it goes back for the
    /// next command once its last step has read what it holds, so a command started meanwhile takes a new one.
    /// </summary>
    sealed class SkipSkillSteps(BtlSystem sys)
    {
        BtlSysUnit unit = null!;
        CommandLog log = null!;
        u_Skill skill = null!;
        int x, y;
        Action? settled, waited, played;

        public void Start(BtlSysUnit u, CommandLog l, u_Skill s, int tx, int ty)
        {
            (unit, log, skill, x, y) = (u, l, s, tx, ty);
            sys.Waits.WaitUnitSettle(settled ??= Settled);
        }

        void Settled()
        {
            sys.SetDispMode(BtlDispMode.ActionSkillPlay);
            sys.Waits.WaitTime(0.5f, waited ??= Waited);
        }

        void Waited()
        {
            log.NoSkillSceneFixUpdate();
            log.FixUpdateNoSkillScene();
            unit.PlaySkill(x, y, skill, played ??= Played);
        }

        void Played()
        {
            var l = log;
            (unit, log, skill) = (null!, null!, null!);
            sys.idleSkipSteps = this;
            if (l.IsPurge && !sys.IsBattleEnd) sys.Waits.OpenCutIn(l, true, sys.postCommandFinish ??= sys.PostCommandFinish);
            else sys.Post(sys.commandFinish ??= sys.CommandFinish);
        }
    }

    /// <summary>The grey the battle background fades to while a skill's attack scene plays.</summary>
    public const float AttackSceneGrey = 0.5f;

    public void CommandPlaySkill(int x, int y, u_Skill skill, int braveNum)
    {
        var u = ActionUnit!;
        var log = CommandLog.PlaySkill(ctx, u, skill, x, y, braveNum);
        Append(log);
        if (skill.Stock == 0) PayBrave(u, skill);
        if (ctx.MovieSkip)
        {
            SetDispMode(BtlDispMode.ActionSkillWait);
            var steps = idleSkipSteps ?? new SkipSkillSteps(this);
            idleSkipSteps = null;
            steps.Start(u, log, skill, x, y);
            return;
        }
        PlaySkillWatched(u, log, skill, x, y);
    }

    // A skill played for a watcher, with its waits and cut-in; apart, so a skipped one makes none of their closures.
    void PlaySkillWatched(BtlSysUnit u, CommandLog log, u_Skill skill, int x, int y)
    {
        if (skill.IsAttackScene)
        {
            SetDispMode(BtlDispMode.ActionSkillWait);
            Waits.FadeBackground(AttackSceneGrey, 1f);
            Waits.WaitUnitSettle(() => Waits.WaitTime(0.5f, () =>
            {
                SetDispMode(BtlDispMode.ActionSkillPlay);
                Hud.BraveRotate(true);
                if (IsBattleEnd) return;
                Waits.OpenCutIn(log, false, () =>
                {
                    log.FixUpdate();
                    u.PlaySkill(x, y, skill, postCommandFinish ??= PostCommandFinish);
                    Waits.FadeBackground(1f, 1f);
                    Hud.BraveRotate(false);
                });
            }));
            return;
        }
        SetDispMode(BtlDispMode.ActionSkillWait);
        Waits.WaitUnitSettle(() =>
        {
            SetDispMode(BtlDispMode.ActionSkillPlay);
            Waits.WaitTime(0.5f, () =>
            {
                log.NoSkillSceneFixUpdate();
                log.FixUpdate();
                u.PlaySkill(x, y, skill, postCommandFinish ??= PostCommandFinish);
            });
        });
    }

    public void CommandMove(int x, int y)
    {
        var u = ActionUnit!;
        Append(CommandLog.Move(ctx, u, x, y));
        SetDispMode(BtlDispMode.ActionWait);
        u.PlayMove(x, y, moved ??= () => Post(movedBuffs ??= () => CommandEtcBuff(FireTiming.CmdMove, commandFinish ??= CommandFinish)));
    }

    public void CommandAllMove()
    {
        var u = ActionUnit!;
        Append(CommandLog.AllMove(ctx, u));
        SetDispMode(BtlDispMode.ActionWait);
        int d = u.IsUser ? 1 : -1;
        u.PlayAllMove(() => Waits.ScrollMap(d, () =>
        {
            ScrollMap(d);
            Post(() => CommandEtcBuff(FireTiming.CmdAllMove, commandFinish ??= CommandFinish));
        }));
    }

    /// <summary>The all-move: the other side comes one column closer; its stored skills keep their relative aim.</summary>
    void ScrollMap(int d)
    {
        var team = d > 0 ? BtlSysUnit.TeamType.Enemy : BtlSysUnit.TeamType.User;
        foreach (var m in roster.GetActiveUnits(team))
        {
            m.AllUnitAdvance(-d);
            ctx.Presenters.Views.Play(m, BtlUnitViewAction.PlaceAtOnce, null);
        }
        MapLeftX += d;
        foreach (var m in roster.GetActiveUnits(team)) m.Move2WaitSkillPosUpdate(-d, 0);
    }

    public void CommandWait()
    {
        var u = ActionUnit!;
        Append(CommandLog.Wait(ctx, u));
        SetDispMode(BtlDispMode.ActionWait);
        u.PlayWait(waited ??= () => Post(waitedBuffs ??= () => CommandEtcBuff(FireTiming.CmdWait, commandFinish ??= CommandFinish)));
    }

    public void CommandEtcBuff(FireTiming timing, Action then)
    {
        var u = ActionUnit!;
        var ub = u.unitBuff;
        bool sub = timing is FireTiming.CmdWait or FireTiming.CmdMove or FireTiming.CmdAllMove;
        if (ub == null || !(ub.AnyBuff2FireTimming(timing) || (sub && ub.AnyBuff2FireTimming(FireTiming.CmdSub))))
        {
            then();
            return;
        }
        FireEtcBuffs(u, ub, timing, sub, then);
    }

    // Apart from the check above, so that a unit with nothing to fire makes none of the steps' closures.
    void FireEtcBuffs(BtlSysUnit u, BtlSysUnitBuff ub, FireTiming timing, bool sub, Action then)
    {
        var buffs = ub.GetBuff2FireTimming(timing);
        if (sub) ub.AddBuff2FireTimming(buffs, FireTiming.CmdSub);
        if (ctx.Logging) ctx.Log("CommandEtcBuff:fire timming=" + timing + "/unit=" + u.CharactorName);
        var log = CommandLog.EtcBuff(ctx, u, buffs);
        Append(log);
        SetDispMode(BtlDispMode.ActionWait);
        Waits.WaitUnitSettle(() =>
        {
            log.NoSkillSceneFixUpdate();
            log.FixUpdateNoSkillScene();
            if (timing == FireTiming.BeforeAction && u.unitBuff != null)
            {
                u.unitBuff.BeforeActionBuffUpdate();
                u.unitBuff.BuffActivateCheck(u);
                u.unitBuff.ActionStartUpdate();
            }
            Waits.WaitUnitSettle(() =>
            {
                u.StateUpdate();
                foreach (var r in log.skillResults) r.targetUnit.StateUpdate();
                if (!roster.IsUserLeave || !roster.IsEnemyLeave) IsBattleEnd = true;
                Waits.WaitUnitSettle(() => Post(then));
            });
        });
    }

    public void CommandEtcBuffNoWait(BtlSysUnit unit, FireTiming timing, bool isAct, bool pop)
    {
        if (unit.unitBuff is not { } ub || !ub.AnyBuff2FireTimming(timing)) return;
        var buffs = ub.GetBuff2FireTimming(timing);
        if (ctx.Logging) ctx.Log("CommandEtcBuffNoAction:fire timming=" + timing + "/unit=" + unit.CharactorName);
        var log = CommandLog.EtcBuff(ctx, unit, buffs);
        if (nowBtlLog != null) Append(log);
        log.FixUpdateFull(isAct);
        if (pop)
            foreach (var r in log.skillResults) ctx.Presenters.Views.PopDamage(r);
    }

    // The command's brave lands before the action ends.
    void CommandFinish() => Waits.WaitBraveGauge(commandFinishLanded ??= CommandFinishLanded);

    // Steps every command ends with, as delegates made once.
    Action? postCommandFinish, commandFinish, commandFinishLanded, postOrderUpdate, orderUpdate;

    // A move's and a wait's steps after the unit's view: they read nothing but this battle.
    Action? moved, movedBuffs, waited, waitedBuffs;

    void PostCommandFinish() => Post(commandFinish ??= CommandFinish);
    void PostOrderUpdate() => Post(orderUpdate ??= OrderUpdate);

    void CommandFinishLanded()
    {
        var u = ActionUnit!;
        u.ActionEnd();
        if (!u.IsWaitSkillPlay)
        {
            roster.StateUpdate(Turn);
            roster.TurnEndUpdate();
        }
        Waits.WaitUnitSettle(postOrderUpdate ??= PostOrderUpdate);
    }
}
