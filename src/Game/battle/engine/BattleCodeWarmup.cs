using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Battle.Engine;

/// <summary>
/// Compiles the battle room's methods (rules, engine, scene and HUD) on a worker while a battle scene loads, once per process, so the
/// first command played does not compile hundreds of methods inside one frame. It only compiles (no method of the
/// battle runs), then builds the snapshot text's contract, which the first turn's snapshot would build on a frame.
/// </summary>
public static class BattleCodeWarmup
{
    static int started;
    static Task completion = Task.CompletedTask;

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public static Task Completion => Volatile.Read(ref completion);

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Volatile.Write(ref completion, Task.Run(PrepareAll));
    }

    static void PrepareAll()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // The rules and the engine first: the first command runs them all.
        // Then the records of skills, conditions, traits, AI and the battle's tables that a command reads.
        var types = typeof(BattleCodeWarmup).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && (t.Namespace?.StartsWith("Game.Battle.", StringComparison.Ordinal) == true || IsBattleRecord(t)))
            .OrderBy(t => t.Namespace is "Game.Battle.Rules" or "Game.Battle.Engine" ? 0 : IsBattleRecord(t) ? 1 : 2);
        foreach (var type in types)
        {
            foreach (var m in type.GetMethods(All))
                Prepare(m);
            foreach (var c in type.GetConstructors(All))
                if (!c.IsStatic) Prepare(c);
        }
        BattleSaveWork.PrepareJson();
    }

    static readonly string[] battleRecords = ["m_Skill", "u_Skill", "m_Battle", "m_Condition", "m_Peculiarity", "u_Peculiarity", "m_Ai", "MapAreaTarget"];

    static bool IsBattleRecord(Type t)
    {
        if (t.Namespace is not ("Game.Data.Master" or "Game.Data.User")) return false;
        var name = (t.DeclaringType ?? t).Name;
        foreach (var prefix in battleRecords)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime cannot compile ahead of its first call is compiled then, as before.
        }
    }
}
