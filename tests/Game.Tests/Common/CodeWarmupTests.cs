using System.Reflection;
using System.Runtime;
using Game.Common;

namespace Game.Tests.Common;

public class CodeWarmupTests
{
    public enum Mark { A, B }

    public readonly record struct Cell(int X, int Y);

    // A room's code: the library's generic code made for its value types, in a method and a type initialiser, and a
    // generic method of the library called for a class.
    static class Room
    {
        public static int Runs;
        static readonly HashSet<Mark> marks = [Mark.A];

        public static int Play()
        {
            Runs++;
            var cells = new List<Cell> { new(1, 2) };
            cells.Add(new Cell(3, 4));
            var seen = new Dictionary<(Mark, int), string> { [(Mark.B, 1)] = "b" };
            var words = new List<string> { "ab" };
            return cells.Count + (marks.Contains(Mark.A) ? 1 : 0) + (seen.TryGetValue((Mark.B, 1), out _) ? 1 : 0) + Span().Length
                + words.Sum(w => w.Length);
        }

        static ReadOnlySpan<Cell> Span() => new Cell[] { new(0, 0) };
    }

    // What the first call compiled, once the runtime has handed its events over.
    static string Named(Engine.Core.CompiledMethodLog log, DateTime from)
    {
        Thread.Sleep(1500);
        return "compiled at the first call: " + string.Join(", ", log.Between(from, DateTime.UtcNow));
    }

    public readonly record struct Fresh(int V);

    [Fact]
    public void A_library_generic_made_for_a_value_type_compiles_when_prepared_before_any_code_calls_it()
    {
        // Precompiled callers (the App's) never ask for the method's entry point before their first call, so the
        // prepare must not depend on a caller having been compiled first, as every caller in this test assembly is.
        var type = typeof(HashSet<Fresh>);
        CodeWarmup.PrepareAll([type, typeof(Fresh)]);
        var set = Activator.CreateInstance(type)!;
        var add = type.GetMethod(nameof(HashSet<Fresh>.Add))!.CreateDelegate<Func<Fresh, bool>>(set);

        using var log = new Engine.Core.CompiledMethodLog();
        var from = DateTime.UtcNow;
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        bool added = add(new Fresh(1));
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.True(added);
        Assert.True(compiled == 0, compiled == 0 ? "" : Named(log, from));
    }

    static string Name(MethodBase m) => m.DeclaringType!.Name + "[" + string.Join(",", m.DeclaringType.GetGenericArguments().Select(a => a.Name)) + "]." + m.Name;

    [Fact]
    public void Callees_are_the_library_generics_made_for_value_types_followed_into_their_own_calls()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var names = CodeWarmup.GenericCallees([.. typeof(Room).GetMethods(All), .. typeof(Room).GetConstructors(All)]).Select(Name).ToHashSet();

        Assert.Contains("List`1[Cell].Add", names);
        Assert.Contains("HashSet`1[Mark].Contains", names);
        // The set's lookup it calls in turn, and the initialiser's set building.
        Assert.Contains("HashSet`1[Mark].FindItemIndex", names);
        Assert.Contains("HashSet`1[Mark].Add", names);
        Assert.Contains("Dictionary`2[ValueTuple`2,String].TryGetValue", names);
        // A generic method for a class; a generic type's shared code for classes is the library's own.
        Assert.Contains("Enumerable[].Sum", names);
        Assert.DoesNotContain(names, n => n.StartsWith("List`1[String]", StringComparison.Ordinal));
    }

    public readonly record struct Seat(int Slot, bool Fixed);

    // A room's queries made for its own value type, enumerated through the interface (a collection expression's
    // spread, a loop over a filter), which its code never names on the query's iterator.
    static class QueryRoom
    {
        public static int Play(List<string> names)
        {
            IReadOnlyList<Seat> seats = [.. names.Select(n => new Seat(n.Length, false))];
            int kept = 0;
            foreach (var seat in seats.Where(s => s.Slot > 1)) kept += seat.Slot;
            return seats.Count + kept;
        }
    }

    [Fact]
    public void Queries_enumerated_through_an_interface_run_without_compiling_once_prepared()
    {
        CodeWarmup.PrepareAll([typeof(QueryRoom), .. typeof(QueryRoom).GetNestedTypes(BindingFlags.NonPublic), typeof(Seat)]);

        using var log = new Engine.Core.CompiledMethodLog();
        var from = DateTime.UtcNow;
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int seats = QueryRoom.Play(["a", "bc"]);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.True(compiled == 0, compiled == 0 ? "" : Named(log, from));
        Assert.Equal(4, seats);
    }

    static class SharedRoom
    {
        public static int Count(List<Seat> seats) => seats.Count;
    }

    // Home's warm-up covers the story player's namespace, which the story's own warm-up walks again as it loads.
    [Fact]
    public void A_type_is_warmed_once_per_process_whichever_warm_up_lists_it()
    {
        Assert.True(CodeWarmup.PrepareAll([typeof(SharedRoom)]) > 0);
        Assert.Equal(0, CodeWarmup.PrepareAll([typeof(SharedRoom)]));
    }

    // Methods without code of their own beside one with it: abstract, native, and the runtime's own (a delegate's).
    abstract class WithoutCode
    {
        public abstract void Abstract();

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getpid")]
        static extern int Native();

        public int Own() => Native();
    }

    delegate void Handler(int value);

    [Fact]
    public void Only_methods_with_code_of_their_own_are_prepared()
    {
        // The class's own method and its constructor; none of the delegate's.
        Assert.Equal(2, CodeWarmup.PrepareAll([typeof(WithoutCode), typeof(Handler)]));
    }

    [Fact]
    public void Prepared_room_code_runs_its_first_call_without_compiling_and_the_warm_up_ran_none_of_it()
    {
        // As a room lists them: its types with the nested ones (the lambda's closure class).
        CodeWarmup.PrepareAll([typeof(Room), .. typeof(Room).GetNestedTypes(BindingFlags.NonPublic), typeof(Cell)]);
        Assert.Equal(0, Room.Runs);

        using var log = new Engine.Core.CompiledMethodLog();
        var from = DateTime.UtcNow;
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(7, Room.Play());
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.True(compiled == 0, compiled == 0 ? "" : Named(log, from));
    }

    // The walk reads code from the assemblies' files and caches what a token names (in generic code too, where the
    // token names none of the context's parameters): it must find what reflection's method bodies show, in the game's
    // code, the engine's and the library's generic code it follows.
    [Fact]
    public void The_code_read_from_the_assemblies_files_names_the_same_callees_as_reflection_does()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        MethodBase[] methods =
        [
            .. Game.Boot.StartWarmup.LoaderTypes().SelectMany(t => t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All))),
            .. typeof(Room).GetMethods(All), typeof(HashSet<Mark>).GetMethod(nameof(HashSet<Mark>.Add))!,
            typeof(Enumerable).GetMethod(nameof(Enumerable.ToList))!.MakeGenericMethod(typeof(Cell)),
        ];
        // The generic code the walk follows from them, where a token may or may not mean another method in each context.
        methods = [.. methods, .. CodeWarmup.GenericCallees(methods.Where(m => !m.ContainsGenericParameters))];
        using var files = new CodeWarmup.CodeReader();
        using var reflection = new CodeWarmup.CodeReader(fromFiles: false);
        List<MethodBase> read = [], asked = [];
        int named = 0;
        foreach (var m in methods.Where(m => !m.ContainsGenericParameters))
        {
            files.Callees(m, read);
            reflection.Callees(m, asked);
            Assert.True(read.SequenceEqual(asked), m.DeclaringType + "." + m);
            named += read.Count;
        }
        Assert.True(named > 1000, $"{named} callees named");
    }

    // A plain type's methods are compiled by their handles read from its file: the walk must start from the methods
    // reflection lists with code of their own and find the same callees from them.
    [Fact]
    public void Methods_prepared_by_their_handles_are_those_reflection_lists_and_lead_to_the_same_callees()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var types = Game.Boot.StartWarmup.LoaderTypes().Where(t => !t.IsGenericType).Append(typeof(WithoutCode)).Append(typeof(Room)).ToList();
        using var code = new CodeWarmup.CodeReader();
        var byHandles = new List<CodeWarmup.Root>();
        foreach (var t in types) Assert.True(code.PrepareDeclared(t, byHandles), t.FullName);
        var asked = types.SelectMany(t => t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
            .Where(m => !m.ContainsGenericParameters && CodeWarmup.HasBody(m)).ToList();

        Assert.True(asked.Select(m => (m.Module, m.MetadataToken)).ToHashSet().SetEquals(byHandles.Select(r => (r.Module, r.Token))));
        var callees = CodeWarmup.GenericCallees(byHandles, code);
        Assert.True(callees.SetEquals(CodeWarmup.GenericCallees(asked)), $"{callees.Count} callees");
        Assert.True(callees.Count > 1000, $"{callees.Count} callees");
    }

    [Theory]
    [InlineData("Game.Assets")]
    [InlineData("Game.Home", "Game.Adv")]
    [InlineData("Game.Battle")]
    public void Types_found_by_their_names_in_the_file_are_those_reflection_gives_nested_ones_included(params string[] prefixes)
    {
        var assembly = typeof(CodeWarmup).Assembly;
        var named = CodeWarmup.TypesNamedIn(assembly, prefixes);
        Assert.NotNull(named);
        Assert.Contains(named, t => t.IsNested);
        Assert.Equal(CodeWarmup.TypesAskedIn(assembly, prefixes).ToHashSet(), named.ToHashSet());
    }
}
