using Game.Common;

namespace Game.Battle.Engine;

/// <summary>
/// Compiles the battle room's methods (rules, engine, scene and HUD) on a worker while a battle scene loads, once per
/// process, so the first command played does not compile hundreds of methods inside one frame; then builds the
/// snapshot text's contract, which the first turn's snapshot would build on a frame; then collects in full. The
/// battle's start waits for it behind the tips screen (<c>BtlManager.WarmupWaitSeconds</c>), so the placement shows
/// once that collection is over.
/// </summary>
public static class BattleCodeWarmup
{
    static readonly CodeWarmup warmup = new(BattleTypes, AfterCompiling);

    // What the compiling's reflection left, and the scene built before it, were moved up by the young collections of
    // the first battle's play until a full collection stopped a frame of play for 9-16 ms about 1,200 frames in;
    // collected here, behind the tips screen, that collection falls in the battle's loading, and the first battle's
    // play has none.
    static void AfterCompiling()
    {
        BattleSaveWork.PrepareJson();
        GC.Collect();
    }

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public static Task Completion => warmup.Completion;

    public static void Start() => warmup.Start();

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
