/*
 * Runs the cut-in of one logged command as coroutines that advance a frame at a time. NormalPlay
 * leads: it readies the movies, opens the window, plays the attack, walks the displayed results,
 * hands over to SelfPhase and closes the cut-in. Movie callbacks clear the two ready flags that
 * its waits poll, while soldiers, info panels and the purge queue are polled through their own
 * activity. Without a defense scene BraveDisplay replaces the walk and moves the brave points by
 * itself. PurgePlay is a separate, shorter routine that plays only the purges and then closes the
 * cut-in.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Assets;
using Game.Battle.Rules;

namespace Game.Battle.Ui;

// The cut-in's play: the attack movie over the actor's squad, then for each target the defense movie over its squad
// with the hit, its numbers and its voice, then what strikes the actor itself; the movie controllers' readiness and
// lengths pace it, each wait for readiness bounded by a time-out counted in fixed steps.
public sealed partial class BtlUI
{
    public const float ReadyTimeout = 5, DefenseEndTimeout = 7, HeroOpenTime = 0.333f;

    /// <summary>Where the cut-in's brave balls start: the middle of its window.</summary>
    public static readonly Vector2 BraveCreateTarget = new(0, WindowY);

    /// <summary>
    /// True means still pending: a movie callback sets the flag back to false. The second flag
    /// serves the defense movie twice, first while it gets ready and then while it plays.
    /// </summary>
    bool movieReady1, movieReady2;

    /// <summary>The steps the play went through with the HUD clock, for the look and for tests.</summary>
    public List<(string Step, float At)> CutInSteps { get; } = [];

    void Step(string step) => CutInSteps.Add((step, now));

    /// <summary>
    /// Takes at least one frame even for zero or negative seconds, so callers may pass a difference
    /// such as tail minus wait without checking its sign.
    /// </summary>
    static IEnumerator Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += Time.deltaTime) yield return null;
        if (seconds <= 0) yield return null;
    }

    /// <summary>Waits while the condition holds, at most until the time-out, reduced by the fixed step once per frame, falls below 0.</summary>
    static IEnumerator WaitWhile(Func<bool> condition, float timeout)
    {
        // A condition that is already false costs no frame. Running out of time raises nothing, so
        // the caller simply goes on. As the budget shrinks per frame, 5 with a step of 0.02 lasts
        // about 250 frames: some 4 s at 60 frames a second, 8 s at 30.
        for (; condition() && timeout >= 0; timeout -= Time.fixedDeltaTime) yield return null;
    }

    void ReadyDefense()
    {
        // Raised before Ready is called, so a callback that comes at once is not overwritten.
        movieReady2 = true;
        movieDef.Controller.Ready(() => movieReady2 = false);
    }

    /// <summary>
    /// Needs a log with a playSkill. A skill without an attack scene only holds for half a second
    /// and closes, recording no steps.
    /// </summary>
    IEnumerator NormalPlay(CommandLog log)
    {
        var skill = log.playSkill!;
        var actor = log.actionUnit;
        if (!skill.IsAttackScene)
        {
            yield return Wait(0.5f);
            CloseCutIn();
            yield break;
        }
        bool defenseScene = skill.IsDefenseScene;
        var atkR = skill.mSkillRenderingAttack;
        var defR = skill.mSkillRenderingDefense;
        var atk = movieAtk.Controller;
        var def = movieDef.Controller;
        cutInSkill.text = skill.mSkill.NameText;
        cutInName.text = actor.CharactorName;
        Soldier.Init(log);
        InfoOf(actor).SetUnit(actor, log.BeforeHp);
        cutInWindow.transform.localScale = Vector3.One;
        // Both movies are mirrored by the actor's side, so the defense movie does not turn with
        // its target.
        movieAtk.SetMirror(!actor.IsUser);
        movieDef.SetMirror(!actor.IsUser);
        movieAtk.gameObject.SetActive(true);
        movieDef.gameObject.SetActive(true);
        movieAtk.SetCommand(atkR?.setting);
        if (defenseScene) movieDef.SetCommand(defR?.setting);
        yield return null;

        movieReady1 = true;
        atk.Ready(() => movieReady1 = false);
        yield return WaitWhile(() => movieReady1 || ResourceLoader.instance.IsProcessing, ReadyTimeout);
        Step("ready");

        if (Scene.BtlManager.IsInitialize)
        {
            CameraSmallSet(true);
            manager.Map.Marked.Clear();
            foreach (var r in log.skillResults) manager.Map.Marked.Add((r.targetUnit.posX, r.targetUnit.posY));
            manager.Map.RefreshTiles();
        }
        Soldier.SetOffset(atk.OffsetX2, atk.OffsetY2);
        cutInFromLeft = actor.IsUser;
        windowTarget = 1;
        // The setting's wait is in milliseconds; without a setting the strike comes at once.
        float atkWait = (atkR?.wait ?? 0) / 1000f;
        if (log.IsHeroSkill)
        {
            // A hero skill does not wait for the window. Voice and movie get HeroOpenTime instead,
            // and the strike moves by the same amount: a wait of 500 becomes 0.5 + 0.333 = 0.833
            // s.
            manager.PlayVoice(log.mSystemVoice, HeroOpenTime);
            atk.Play(null, HeroOpenTime, true);
            atkWait += HeroOpenTime;
        }
        else
        {
            while (!IsWindowActive) yield return null;
            yield return Wait(0.1f);
            manager.PlayVoice(log.mSystemVoice, 0);
            atk.Play(null, 0, true);
        }
        Step("attack movie");
        // The defense movie gets ready while the attack movie runs, which shortens or removes the
        // wait before the first target.
        if (defenseScene) ReadyDefense();
        else movieReady2 = false;
        float tail = atk.FixTailWait;
        yield return Wait(atkWait);
        Soldier.LeaderAction();
        Step("strike");
        // The tail counts from the movie's start, so only the rest is waited: a tail of 2 s with a
        // strike at 0.5 s leaves 1.5 s.
        yield return Wait(tail - atkWait);

        // The unit whose squad the window shows now; it decides whether the next result needs a
        // panel change and whose hit area must be cleared.
        var shown = actor;
        if (defenseScene)
        {
            var results = log.skillResults.Where(r => r.IsSceneDisp).ToList();
            for (int i = 0; i < results.Count; i++)
            {
                var r = results[i];
                // A hero skill changes the panel for every result. Otherwise it stays when the
                // target is already shown, as with two results in a row on one unit, or when a
                // command transform left a unit with the same UniqueId.
                bool change = skill.mSkill.isHeroSkill || !(ReferenceEquals(r.targetUnit, shown) || (skill.IsCommandTransform && r.targetUnit.UniqueId == shown.UniqueId));
                if (change)
                {
                    manager.Map.SetHitArea(shown, false);
                    manager.Map.SetHitArea(r.targetUnit, true);
                    shown = r.targetUnit;
                    Soldier.SetTargetState(r);
                    ChangeInfo(r);
                    Step("panel change");
                    yield return null;
                    Soldier.SetOffset(def.OffsetX2, def.OffsetY2);
                    StartPanelChange();
                    yield return null;
                    while (!IsWindowActive)
                    {
                        Soldier.PanelScrollUpdate();
                        yield return null;
                    }
                    movieAtk.Stop();
                }
                yield return WaitWhile(() => movieReady2, ReadyTimeout);
                // Raised again for its second use: from here it means the movie is playing, until
                // the callback of Play clears it.
                movieReady2 = true;
                // The target's side relative to the actor picks which setting is read, and true
                // hides the movie. Play is called even then, because its callback and tail still
                // pace the hit.
                bool hide = r.movieOff || (r.targetUnit.teamType == actor.teamType ? defR?.showMySide == true : defR?.showEnemySide == true);
                def.Play(() => movieReady2 = false, 0, !hide);
                Step(hide ? "defense movie hidden" : "defense movie");
                float defWait = (defR?.wait ?? 0) / 1000f;
                float tailDef = def.FixTailWait;
                yield return Wait(defWait);
                Soldier.TargetPlay(r);
                var panel = InfoOf(r.targetUnit);
                // These three run side by side and are not awaited one by one; the loop after the
                // tail wait holds until the soldiers and both panels are idle.
                Soldier.StartCoroutine(panel.Play(r, defR?.popInterval ?? 0, Scene.BtlManager.IsInitialize ? PanelBrave : null));
                Soldier.StartCoroutine(panel.PlayTexts(r));
                Soldier.StartCoroutine(panel.PlayEval(r));
                manager.PlayVoice(r.mSystemVoice, 0);
                Step("hit");
                yield return Wait(tailDef - defWait);
                while (Soldier.IsActive || InfoL.IsActive || InfoR.IsActive) yield return null;
                if (r.IsDead)
                {
                    Soldier.Death();
                    if (log.IsBraveSkill) Purge.ReadyPurge(r.targetUnit);
                    Step("death");
                    yield return Wait(1f);
                }
                yield return WaitWhile(() => movieReady2, DefenseEndTimeout);
                // The next movie is readied only after the wait for the current one, since both
                // share one controller and one flag. The last result has nothing to prepare.
                if (i < results.Count - 1)
                {
                    ReadyDefense();
                    yield return WaitWhile(() => movieReady2, ReadyTimeout);
                }
                while (Purge.IsActive || Purge.Queue.Count > 0) yield return null;
            }
        }
        else BraveDisplay(log);
        manager.Map.SetHitArea(shown, false);
        yield return SelfPhase(log, shown);

        manager.PlayVoice(log.mSystemVoiceResult, 0);
        Step("end");
        while (Scene.BtlManager.IsInitialize && (IsBraveGaugeActive || IsBraveFlying)) yield return null;
        // Starts the closing; CloseCutIn must come last, after the camera, the window and the
        // purge queue have come to rest.
        windowTarget = 0;
        InfoL.Hide();
        InfoR.Hide();
        if (Scene.BtlManager.IsInitialize)
        {
            CameraSmallSet(false);
            manager.Map.ResetTargetMode();
            while (CameraCtrl.IsActive) yield return null;
        }
        while (windowOpen > 0) yield return null;
        while (Purge.IsActive || Purge.Queue.Count > 0) yield return null;
        CloseCutIn();
    }

    Vector2 BraveTarget(bool user) => BraveGaugePosition(user);

    /// <summary>A panel's brave changes of one result, flown from the window to the gauges (losses drain them).</summary>
    void PanelBrave(SkillResultLog r)
    {
        var actor = r.actionUnit;
        if (r.TotalBraveAtk != 0) BraveAddPoint2Pos(actor, r.TotalBraveAtk, BraveCreateTarget, BraveTarget(actor.IsUser));
        if (r.TotalBraveDef != 0) BraveAddPoint2Pos(r.targetUnit, r.TotalBraveDef, BraveCreateTarget, BraveTarget(r.targetUnit.IsUser));
        if (r.TotalBraveUser != 0) BraveAddPoint2PosEX(BtlSysUnit.TeamType.User, r.TotalBraveUser, BraveCreateTarget, BraveTarget(true));
        if (r.TotalBraveEnemy != 0) BraveAddPoint2PosEX(BtlSysUnit.TeamType.Enemy, r.TotalBraveEnemy, BraveCreateTarget, BraveTarget(false));
    }

    /// <summary>
    /// The brave changes of a skill shown without a defense movie: each result's gains fly out in order, the losses
    /// of each side are summed and taken after the walk, then the whole-side changes.
    /// </summary>
    void BraveDisplay(CommandLog log)
    {
        int userSum = 0, enemySum = 0;
        // Gains fly at once, while losses only add to their side's sum. With +2 for the actor and
        // -3 and -1 for two foes, one flight of 2 leaves and the enemy gauge then loses 4 in a
        // single step.
        void One(BtlSysUnit unit, int points)
        {
            if (points > 0) BraveAddPoint2Pos(unit, points, BraveCreateTarget, BraveTarget(unit.IsUser));
            else if (unit.IsUser) userSum += points;
            else enemySum += points;
        }
        foreach (var r in log.skillResults)
        {
            One(log.actionUnit, r.TotalBraveAtk);
            One(r.targetUnit, r.TotalBraveDef);
        }
        if (userSum != 0 && Sys.userBrave is { } up) BraveSubPoint(true, userSum, up);
        if (enemySum != 0 && Sys.enemyBrave is { } ep) BraveSubPoint(false, enemySum, ep);
        // Summed over the results first, so +2 and -2 for the same side cancel out and nothing
        // flies.
        int u = log.skillResults.Sum(r => r.TotalBraveUser), e = log.skillResults.Sum(r => r.TotalBraveEnemy);
        if (u != 0) BraveAddPoint2PosEX(BtlSysUnit.TeamType.User, u, BraveCreateTarget, BraveTarget(true));
        if (e != 0) BraveAddPoint2PosEX(BtlSysUnit.TeamType.Enemy, e, BraveCreateTarget, BraveTarget(false));
        Step("brave");
    }

    /// <summary>
    /// Plays absorbed HP first, then curse, then reflection, each from the HP the previous one
    /// left. With 90 of 100 HP, absorbing 20 gives 100, a curse of 30 gives 70 and a reflection of
    /// 80 ends at 0. All results count here, even those not displayed as scenes.
    /// </summary>
    IEnumerator SelfPhase(CommandLog log, BtlSysUnit shown)
    {
        var actor = log.actionUnit;
        int abs = log.skillResults.Sum(r => r.TotalAbs), curse = log.skillResults.Sum(r => r.TotalCurseDamage),
            reflection = log.skillResults.Sum(r => r.TotalReflectionDamage);
        if (abs == 0 && curse == 0 && reflection == 0) yield break;
        Step("self");
        int maxHp = actor.MaxHp;
        // An actor that was also a target starts from the AfterHp of its first such result,
        // otherwise from its current HP.
        int beforeHp = log.skillResults.FirstOrDefault(r => ReferenceEquals(r.targetUnit, actor)) is { } own ? own.AfterHp : actor.NowHp;
        var panel = InfoOf(actor);
        // The window is scrolled back to the actor only when another unit was shown last.
        if (!ReferenceEquals(shown, actor))
        {
            Soldier.SetSelf();
            panel.SetUnit(actor, beforeHp);
            yield return null;
            Soldier.SetOffset(0, 0);
            StartPanelChange();
            while (!IsWindowActive)
            {
                Soldier.PanelScrollUpdate();
                yield return null;
            }
        }
        if (abs != 0)
        {
            // PlaySelf takes a loss, so a recovery is passed as a negative amount.
            yield return panel.PlaySelf(beforeHp, -abs, maxHp, Scene.BtlSceneServices.Current.Text(151001401));
            beforeHp = Math.Clamp(beforeHp + abs, 0, maxHp);
        }
        foreach (var (sum, label) in new[] { (curse, Scene.BtlSceneServices.Current.Text(151001402)), (reflection, "反射") })
        {
            if (sum == 0) continue;
            Soldier.TargetPlaySelf();
            int hp = Math.Clamp(beforeHp - sum, 0, maxHp);
            yield return panel.PlaySelf(beforeHp, sum, maxHp, label);
            beforeHp = hp;
            // Reaching 0 plays the death unless the unit's buffs report IsGutsCheck; a unit
            // without buffs dies.
            if (hp == 0 && actor.unitBuff?.IsGutsCheck != true) Soldier.Death();
        }
        yield return Wait(1f);
    }

    /// <summary>
    /// Plays the purges one after another for displayed, dead targets of a brave skill. With none
    /// to play it still drains the queue and closes the cut-in.
    /// </summary>
    IEnumerator PurgePlay(CommandLog log)
    {
        foreach (var r in log.skillResults)
        {
            if (!r.IsSceneDisp || !r.IsDead || !log.IsBraveSkill) continue;
            Purge.ReadyPurge(r.targetUnit);
            Purge.PurgeUpdateCheck();
            while (Purge.IsActive) yield return null;
        }
        while (Purge.IsActive || Purge.Queue.Count > 0) yield return null;
        CloseCutIn();
    }
}
