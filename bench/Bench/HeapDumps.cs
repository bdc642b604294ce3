using System.Globalization;
using Engine.Core;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Runtime;

namespace Bench;

/// <summary>
/// `--heap-dump SCREEN N PATH` (with `--worst-frame`): during SCREEN's opening, the process writes a dump with its
/// heap just before and just after the scene system's Nth collection (PATH-before.dmp, PATH-after.dmp), through the
/// runtime's diagnostics channel. `--heap-gens DUMP [TOP]` reads one: each generation's bytes by type, then the young
/// generations' objects still reachable from the roots, by type, by the first object outside the young generations
/// that holds them (what a young collection has to copy, and who keeps it) and by that holder with the young object
/// it holds and that object's generation (a cache's table, a scene's tree, what an old object still names).
/// </summary>
static class HeapDumps
{
    static (string Screen, int Nth, string Path)? wanted;

    public static void Want(string screen, int nth, string path) => wanted = (screen, nth, path);

    /// <summary>Wraps the scene system's collection for the named screen's opening; nothing for another screen.</summary>
    public static void Arm(string screen, SceneSystem scenes)
    {
        if (wanted is not { } w || w.Screen != screen || scenes.CollectYoung is not { } inner) return;
        int n = 0;
        scenes.CollectYoung = () =>
        {
            bool dump = ++n == w.Nth;
            if (dump) Write(w.Path + "-before.dmp");
            inner();
            if (!dump) return;
            Write(w.Path + "-after.dmp");
            scenes.CollectYoung = inner;
        };
    }

    static void Write(string path)
    {
        new DiagnosticsClient(Environment.ProcessId).WriteDump(DumpType.WithHeap, path);
        Console.WriteLine("heap dump at frame " + Time.frameCount.ToString(CultureInfo.InvariantCulture) + ": " + path);
    }

    public static int Read(string path, int top)
    {
        using var target = DataTarget.LoadDump(path);
        var heap = target.ClrVersions[0].CreateRuntime().Heap;
        var byGeneration = new SortedDictionary<string, Dictionary<string, (long Count, long Bytes)>>(StringComparer.Ordinal);
        var young = new HashSet<ulong>();
        foreach (var obj in heap.EnumerateObjects())
        {
            if (!obj.IsValid) continue;
            var generation = heap.GetSegmentByAddress(obj.Address)?.GetGeneration(obj.Address) ?? Generation.Unknown;
            Add(byGeneration.TryGetValue(generation.ToString(), out var d) ? d : byGeneration[generation.ToString()] = [], obj.Type?.Name, obj.Size);
            if (generation is Generation.Generation0 or Generation.Generation1) young.Add(obj.Address);
        }
        foreach (var (generation, types) in byGeneration)
            Print(generation, types, generation is "Generation0" or "Generation1" ? top : 10);

        // Reachable from the roots, each object with the one it was first reached from.
        var holder = new Dictionary<ulong, ulong>();
        var seen = new HashSet<ulong>();
        var stack = new Stack<ulong>();
        foreach (var root in heap.EnumerateRoots()) stack.Push(root.Object.Address);
        while (stack.Count > 0)
        {
            var a = stack.Pop();
            if (a == 0 || !seen.Add(a)) continue;
            var o = heap.GetObject(a);
            if (!o.IsValid) continue;
            foreach (var r in o.EnumerateReferences(carefully: false, considerDependantHandles: true))
                if (!seen.Contains(r.Address))
                {
                    holder.TryAdd(r.Address, a);
                    stack.Push(r.Address);
                }
        }
        var live = new Dictionary<string, (long Count, long Bytes)>();
        var holders = new Dictionary<string, (long Count, long Bytes)>();
        var held = new Dictionary<string, (long Count, long Bytes)>();
        foreach (var a in young)
        {
            if (!seen.Contains(a)) continue;
            var o = heap.GetObject(a);
            Add(live, o.Type?.Name, o.Size);
            var p = a;
            for (int hops = 0; hops < 100_000 && holder.TryGetValue(p, out var up) && young.Contains(up); hops++) p = up;
            var first = holder.TryGetValue(p, out var outer) ? heap.GetObject(outer).Type?.Name : "(a root)";
            Add(holders, outer != 0 ? first : first + " " + heap.GetObject(p).Type?.Name, o.Size);
            var generation = heap.GetSegmentByAddress(p)?.GetGeneration(p) == Generation.Generation0 ? "gen0" : "gen1";
            Add(held, first + " > " + heap.GetObject(p).Type?.Name + " (" + generation + ")", o.Size);
        }
        Print("young and reachable", live, top);
        Print("young and reachable, by the first holder outside the young generations", holders, top);
        Print("young and reachable, by that holder and the young object it holds", held, top);
        return 0;
    }

    static void Add(Dictionary<string, (long Count, long Bytes)> to, string? type, ulong size)
    {
        var key = type ?? "?";
        var (c, b) = to.GetValueOrDefault(key);
        to[key] = (c + 1, b + (long)size);
    }

    static void Print(string what, Dictionary<string, (long Count, long Bytes)> types, int top)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {types.Values.Sum(v => v.Bytes) / 1048576.0:F2} MB in {types.Values.Sum(v => v.Count):N0} objects"));
        foreach (var (type, (count, bytes)) in types.OrderByDescending(t => t.Value.Bytes).Take(top))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes,12:N0} B {count,9:N0}  {type}"));
    }
}
