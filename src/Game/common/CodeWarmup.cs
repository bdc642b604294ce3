using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Common;

/// <summary>
/// Compiles a room's methods on a worker while its scene loads, once per process and room, so the room's first frames
/// of play do not compile them one by one. It only compiles: no method of the room runs.
/// </summary>
public sealed class CodeWarmup(Func<IEnumerable<Type>> types, Action? after = null)
{
    int started;
    Task completion = Task.CompletedTask;

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public Task Completion => Volatile.Read(ref completion);

    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Volatile.Write(ref completion, Task.Run(() =>
        {
            PrepareAll(types());
            after?.Invoke();
        }));
    }

    /// <summary>The types of the game's assembly in the namespaces starting with one of these prefixes.</summary>
    public static IEnumerable<Type> InNamespaces(params string[] prefixes) =>
        typeof(CodeWarmup).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters && t.Namespace is { } ns
            && prefixes.Any(p => ns.StartsWith(p, StringComparison.Ordinal)));

    static void PrepareAll(IEnumerable<Type> types)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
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
