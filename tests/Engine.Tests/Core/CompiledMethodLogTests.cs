/*
 * Checks that CompiledMethodLog lists methods compiled on the thread that made it, within a given
 * time span, and leaves out those of another thread. Two small methods, each with its own struct
 * type, give the two threads something new to compile.
 */
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tests.Core;

public class CompiledMethodLogTests
{
    /// <summary>
    /// A List over a value type gets machine code of its own, so this private struct gives the log
    /// a compile that no other code has caused before.
    /// </summary>
    readonly record struct Here(int V);

    readonly record struct Elsewhere(int V);

    /// <summary>
    /// Inlined into the test, the method would not be compiled under its own name and the log could
    /// not show it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int UseHere() => new List<Here> { new(1) }.Count;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int UseElsewhere() => new List<Elsewhere> { new(1) }.Count;

    [Fact]
    public void Names_what_compiled_on_its_own_thread_in_the_span_asked_and_not_what_another_thread_compiled()
    {
        using var log = new CompiledMethodLog();
        var from = DateTime.UtcNow;
        Assert.Equal(1, UseHere());
        var other = new Thread(() => UseElsewhere());
        other.Start();
        other.Join();
        var to = DateTime.UtcNow;
        // The runtime hands its events over a little after they happen.
        IReadOnlyList<string> names = [];
        for (int i = 0; i < 50 && !names.Any(n => n.Contains("UseHere", StringComparison.Ordinal)); i++)
        {
            Thread.Sleep(100);
            names = log.Between(from, to);
        }
        // Events of the other thread may come later than this thread's.
        Thread.Sleep(500);
        // Read again after the pause: without it, a late event of the other thread would be missed
        // and the check for its absence would prove nothing.
        names = log.Between(from, to);

        Assert.Contains(names, n => n.EndsWith(nameof(CompiledMethodLogTests) + ".UseHere", StringComparison.Ordinal));
        Assert.Contains(names, n => n.Contains("List`1[Engine.Tests.Core.CompiledMethodLogTests+Here]", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n.Contains("Elsewhere", StringComparison.Ordinal));
        Assert.Empty(log.Between(to.AddMinutes(1), to.AddMinutes(2)));
    }
}
