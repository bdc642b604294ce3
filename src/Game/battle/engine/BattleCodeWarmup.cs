using System.Runtime.CompilerServices;
using Game.Battle.Rules;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>
/// Compiles the battle room's methods (rules, engine, scene and HUD) on a worker while a battle scene loads, once per
/// process, so the first command played does not compile hundreds of methods inside one frame; then plays the
/// battle's group headless a few turns (<see cref="Rehearsal"/>), builds the snapshot text's contract, which the first
/// turn's snapshot would build on a frame, and collects in full. The battle's start waits for it behind the tips
/// screen (<c>BtlManager.WarmupWaitSeconds</c>), so the placement shows once that collection is over.
/// </summary>
public static class BattleCodeWarmup
{
    static readonly CodeWarmup warmup = new(BattleTypes, AfterCompiling);

    static Rehearsal? rehearsal;

    // The rehearsal kept for the rounds played while the placement shows (see TierUp).
    static Rehearsal? tierUpRehearsal;
    static volatile bool stopRehearsing;
    static Task tierUp = Task.CompletedTask;

    // What the compiling's reflection left, and the scene built before it, were moved up by the young collections of
    // the first battle's play until a full collection stopped a frame of play for 9-16 ms about 1,200 frames in;
    // collected here, behind the tips screen, that collection falls in the battle's loading, and the first battle's
    // play has none.
    static void AfterCompiling()
    {
        var played = Interlocked.Exchange(ref rehearsal, null);
        if (played != null && played.Play(Rehearsals)) tierUpRehearsal = played;
        BattleSaveWork.PrepareJson();
        ReadMarks(new bool[1]);
        GC.Collect();
    }

    // The brave gauge reads a side's marked balls (an array of flags) through the list interface the first time a
    // side pays for a skill, deep into the first battle; the walk over callees cannot see that the list is an array,
    // whose interface code the runtime makes for each element type at its first call: one call made here.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool ReadMarks(IReadOnlyList<bool> marks) => marks.Count > 0 && marks[0];

    /// <summary>
    /// Done once the rounds played while the placement shows have ended: the runtime compiled nothing more in the
    /// last rounds, their time ran out, or the fight began (<see cref="StopRehearsing"/>).
    /// </summary>
    public static Task TierUpCompletion => Volatile.Read(ref tierUp);

    /// <summary>Ends the rounds at the next battle's end: the fight is starting and has the processor to itself.</summary>
    public static void StopRehearsing() => stopRehearsing = true;

    /// <summary>How many rehearsals a round of the tier-up plays.</summary>
    public const int TierUpRound = 30;

    /// <summary>The rounds stop after this long whatever the runtime still compiles.</summary>
    public static readonly TimeSpan TierUpBudget = TimeSpan.FromSeconds(3);

    // The precompiled code runs a battle at about half the speed of the code the runtime compiles again for the
    // methods it finds hot, which it does only for methods called some thirty times once it starts counting (here a
    // third of a second after the rehearsals), and then on its own worker: left to the fight, a process's battles ran
    // at that half for several hundred battles. The rounds give it those calls while the player looks at the
    // placement, until the runtime, having compiled a hundred methods since they began (a stray one, the rounds' own
    // pause, say, is no sign that it started), has compiled nothing for a while.
    static async Task TierUp()
    {
        var played = Interlocked.Exchange(ref tierUpRehearsal, null);
        if (played == null) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long first = System.Runtime.JitInfo.GetCompiledMethodCount(), compiled = first;
        TimeSpan? grown = null;
        while (!stopRehearsing && clock.Elapsed < TierUpBudget && !(clock.Elapsed - grown >= HeldStill))
        {
            if (!played.Play(TierUpRound, () => stopRehearsing)) return;
            // The runtime's worker compiles what the rounds found hot.
            await Task.Delay(RoundPause).ConfigureAwait(false);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled && now - first >= StartedCompiling) grown = clock.Elapsed;
            compiled = now;
        }
    }

    static readonly TimeSpan HeldStill = TimeSpan.FromMilliseconds(600);
    const int StartedCompiling = 100;
    static readonly TimeSpan RoundPause = TimeSpan.FromMilliseconds(30);

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public static Task Completion => warmup.Completion;

    /// <summary>Starts the warm-up once per process; the first battle's setup, when given, is rehearsed after compiling.</summary>
    public static void Start(BtlBattleSetup? first = null)
    {
        // Only the process's first start is rehearsed: a later one would keep its copy with nothing to play it.
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        if (first != null) rehearsal = Rehearsal.Of(first);
        warmup.Start();
        Volatile.Write(ref tierUp, warmup.Completion.ContinueWith(_ => TierUp(), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default).Unwrap());
    }

    static int started;

    /// <summary>How many times the first battle is rehearsed, each at most <see cref="Rehearsal.Turns"/> turns.</summary>
    public const int Rehearsals = 10;

    /// <summary>
    /// A battle's group and party played headless on the worker: compiling leaves the precompiled code's call sites
    /// to be bound, its types to be loaded and their initialisers to be run at their first use, which is most of a
    /// first battle's cost (about 6 ms against 1 ms for the next). It plays its own copy of the group and the party as
    /// characters the master tables make (the mission's record is only read), so nothing the scene holds is read or
    /// changed; a rehearsal that fails leaves that work to the battle, as before. An arena or event battle, whose
    /// enemies come from elsewhere, is not rehearsed.
    /// </summary>
    public sealed class Rehearsal
    {
        /// <summary>How many turns a rehearsal plays at most.</summary>
        public const int Turns = 10;

        readonly m_BattleGroup group;
        readonly m_Mission? mission;
        readonly (int CharaId, int Level, int Position)[] party;

        Rehearsal(BtlBattleSetup setup)
        {
            group = setup.BattleGroup.CopyRow();
            mission = setup.Mission;
            party = [.. setup.Deck.Where(d => d.uChara != null).Select(d => (d.uChara!.charaId, d.uChara.Level, d.position))];
        }

        public static Rehearsal? Of(BtlBattleSetup setup) => setup.IsArena || setup.EnemySource != null ? null : new Rehearsal(setup);

        /// <summary>Plays the battle that many times, or until asked to stop; false when one failed (logged).</summary>
        public bool Play(int times, Func<bool>? stop = null)
        {
            try
            {
                var tables = BtlTables.FromStore();
                var options = new HeadlessBattle.Options { RecordSnapshots = false, RecordCommandLogs = false, TurnCap = Turns };
                for (int i = 0; i < times && stop?.Invoke() != true; i++)
                {
                    var deck = new List<u_Deck>();
                    foreach (var (charaId, level, position) in party)
                    {
                        var chara = new u_Chara(charaId, level, 1) { id = deck.Count + 1 };
                        deck.Add(new u_Deck(1, chara.id, position, deck.Count == 0) { uChara = chara });
                    }
                    HeadlessBattle.Run(tables, new BtlBattleSetup { BattleGroup = group, Mission = mission, Deck = deck }, options);
                }
                return true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                global::Engine.Core.Log.Warning($"battle rehearsal failed: {e.Message}");
                return false;
            }
        }
    }

    // The rules and the engine first: the first command runs them all. Then the records of skills, conditions,
    // traits, AI and the battle's tables that a command reads, then the scene and HUD.
    static IEnumerable<Type> BattleTypes() =>
        typeof(BattleCodeWarmup).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && (t.Namespace?.StartsWith("Game.Battle.", StringComparison.Ordinal) == true || IsBattleRecord(t)))
            .OrderBy(t => t.Namespace is "Game.Battle.Rules" or "Game.Battle.Engine" ? 0 : IsBattleRecord(t) ? 1 : 2);

    static readonly string[] battleRecords = ["m_Skill", "u_Skill", "m_Battle", "m_Condition", "m_Peculiarity", "u_Peculiarity", "m_Ai", "MapAreaTarget"];

    static bool IsBattleRecord(Type t)
    {
        if (t.Namespace is not ("Game.Data.Master" or "Game.Data.User")) return false;
        var name = (t.DeclaringType ?? t).Name;
        foreach (var prefix in battleRecords)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}
