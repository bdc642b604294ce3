using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Battle.Engine;

/// <summary>
/// Compiles the battle room's methods (rules, engine, scene and HUD) on a worker while a battle scene loads, once per process, so the
/// first command played does not compile hundreds of methods inside one frame. It only compiles: no method runs.
/// </summary>
public static class BattleCodeWarmup
{
    static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        _ = Task.Run(PrepareAll);
    }

    static void PrepareAll()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // The rules and the engine first: the first command runs them all.
        var types = typeof(BattleCodeWarmup).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Game.Battle.", StringComparison.Ordinal) == true && !t.ContainsGenericParameters)
            .OrderBy(t => t.Namespace is "Game.Battle.Rules" or "Game.Battle.Engine" ? 0 : 1);
        foreach (var type in types)
        {
            foreach (var m in type.GetMethods(All))
                Prepare(m);
            foreach (var c in type.GetConstructors(All))
                if (!c.IsStatic) Prepare(c);
        }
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
