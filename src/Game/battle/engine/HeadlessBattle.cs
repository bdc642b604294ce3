using Engine.Core;
using Game.Battle.Rules;
using Game.Net;
using AdvKind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Battle.Engine;

/// <summary>
/// Runs a whole battle from code with presenters that finish at once: the engine's own chain, waves, outcome and the
/// battle-end request body. Deterministic from the tables, the setup and the seed.
/// </summary>
public sealed class HeadlessBattle
{
    public sealed class Options
    {
        /// <summary>A snapshot to resume from (refused, and a fresh battle run, when it is not this battle's).</summary>
        public string? ResumeFrom { get; init; }

        /// <summary>Record each turn's snapshot text (the benchmark leaves it off: the text is only written on demand).</summary>
        public bool RecordSnapshots { get; init; } = true;

        public bool RecordCommandLogs { get; init; } = true;

        /// <summary>Suspend the battle right after this many new snapshots (0 = play to the end).</summary>
        public int SuspendAfterSnapshots { get; init; }

        /// <summary>A safety stop for battles whose sides cannot reach each other.</summary>
        public int TurnCap { get; init; } = 300;

        /// <summary>
        /// The player's commands without auto play: gives the waiting unit its command and returns true, or false to
        /// leave the battle stalled (<see cref="BtlGuidedCommand.Play"/> fixes what the command panel offers).
        /// </summary>
        public Func<BtlSystem, bool>? Player { get; init; }
    }

    public static HeadlessBattleResult Run(BtlTables tables, BtlBattleSetup setup, Options? options = null)
    {
        // The group is required; a caller that looked up a missing one hears so here, not deep in the snapshot.
        if (setup.BattleGroup is null) throw new ArgumentException("the battle setup names no battle group", nameof(setup));
        options ??= new Options();
        var random = new GameRandom(setup.Seed);
        var stories = new HeadlessStories();
        var presenters = BtlPresenters.Headless(random) with { Stories = stories };
        // The battle runs to its end in this call: it takes the thread's workspace and hands it back at the end.
        var workspace = BtlWorkspace.Take();
        var ctx = new BtlContext(tables, presenters, random) { ResultTexts = false, Workspace = workspace };
        var sys = new BtlSystem(ctx, setup) { TurnCap = options.TurnCap };
        stories.System = sys;
        var store = new BattleSaveWork.MemoryStore();
        if (options.ResumeFrom != null) store.Blobs[sys.saveWork.FILE_NAME] = options.ResumeFrom;
        sys.saveWork.Store = store;
        var result = new HeadlessBattleResult();
        bool suspended = false;
        if (options.RecordSnapshots || options.SuspendAfterSnapshots > 0)
            sys.SnapshotTaken += json =>
            {
                result.snapshots.Add(json);
                if (options.SuspendAfterSnapshots > 0 && result.snapshots.Count == options.SuspendAfterSnapshots)
                {
                    suspended = true;
                    result.suspendJson = json;
                    sys.SetSuspendGame();
                }
            };
        if (options.RecordCommandLogs) sys.CommandLogged += log => result.commandLogs.Add(new CommandLogRecord(log));

        sys.Init();
        result.resumed = sys.saveWork.isLoadWork;
        result.refusedReason = sys.saveWork.RefusedReason;
        var roster = sys.roster;
        if (sys.saveWork.isLoadWork)
        {
            foreach (var s in sys.saveWork.GetUserUnits()) roster.Add(sys.saveWork.CreateSaveDataUnit(s));
            foreach (var s in sys.saveWork.GetEnemyUnits()) roster.Add(sys.saveWork.CreateSaveDataUnit(s));
        }
        else
        {
            roster.CreateUnit(setup.Deck, setup.MissionState, setup.TutorialStep);
            sys.CreateWaveEnemies();
        }
        roster.Init();
        sys.TowerBufActivateCheck();
        roster.MisoUpdate();
        // The stories the scene plays are marked at the same moments: the start, each wave's start and end.
        sys.ReadyCheckPlayAdv();
        if (!sys.saveWork.isLoadWork)
        {
            roster.ReadyUpdate();
            roster.BattleStartEtcBuff(sys);
        }
        sys.RemoveMisokkasu();
        sys.DueStories(AdvKind.BattleBef);

        RequestMissionBattleEnd.Result outcome;
        while (true)
        {
            if (!roster.IsUserLeave)
            {
                outcome = RequestMissionBattleEnd.Result.Lose;
                break;
            }
            sys.DueStories(AdvKind.BattleWaveBef);
            sys.BattleStart();
            while (!sys.IsBattleEnd && !suspended && options.Player?.Invoke(sys) == true) { }
            // Without auto play an operable unit waits for the player's command: the chain stops unfinished.
            if (!sys.IsBattleEnd && !suspended)
            {
                result.stalled = true;
                outcome = RequestMissionBattleEnd.Result.Retire;
                break;
            }
            if (suspended)
            {
                outcome = RequestMissionBattleEnd.Result.Retire;
                break;
            }
            if (!roster.IsEnemyLeave && roster.IsUserLeave)
            {
                sys.DueStories(AdvKind.BattleWaveAft);
                roster.WaveEndUpdate();
                if (sys.NextBattle())
                {
                    sys.CreateWaveEnemies();
                    roster.WaveUpdate();
                    continue;
                }
                outcome = RequestMissionBattleEnd.Result.Win;
                break;
            }
            if (!roster.IsUserLeave) outcome = RequestMissionBattleEnd.Result.Lose;
            else
            {
                result.turnCapped = !sys.IsTurnOver;
                outcome = setup.WinAtTurnLimit && sys.IsTurnOver ? RequestMissionBattleEnd.Result.Win : RequestMissionBattleEnd.Result.Draw;
            }
            break;
        }
        ((BtlHeadlessHud)presenters.Hud).Land();
        result.suspended = suspended;
        result.Finish(sys, outcome);
        workspace.Return();
        return result;
    }
}

/// <summary>A headless battle's stories: those due at a moment of the turn are marked played, as the scene marks the ones it plays.</summary>
sealed class HeadlessStories : IBtlStories
{
    public BtlSystem? System;

    public void CheckPlayAdv(int conditionKind, Action then)
    {
        System?.DueStories((AdvKind)conditionKind);
        then();
    }
}
