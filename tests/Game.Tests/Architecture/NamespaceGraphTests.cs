namespace Game.Tests.Architecture;

/// <summary>
/// The game layer's rooms import one way: foundation at the bottom, then common, assets, data, net, media, the
/// widgets and platform services, and the scene wiring of boot on top. Inside data: tables, store, master, local
/// texts, user records. Boot's sub-rooms are nodes of their own and import one way too: the start-up on top, then
/// the scene builders, the screens, the game manager, input and the overlay, with the widgets and boot's services
/// at the bottom.
/// </summary>
public sealed class NamespaceGraphTests
{
    static readonly string[] Folded = ["Game.Boot"];

    static string GameSources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    static NamespaceGraph Graph(params (string Path, string Text)[] files) => new(files, Folded);

    [Fact]
    public void The_game_layer_and_the_boot_sub_rooms_have_no_import_cycle()
    {
        var graph = NamespaceGraph.Load(GameSources(), []);
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, "import cycles: " + string.Join("; ", cycles.Select(c => Describe(graph, c))));
    }

    [Fact]
    public void Only_boot_imports_boot_and_data_never_imports_net()
    {
        var graph = NamespaceGraph.Load(GameSources(), []);
        var wrong = graph.Nodes
            .Where(n => !IsBoot(n))
            .SelectMany(n => graph.From(n).Where(a => IsBoot(a.Key) || (n.StartsWith("Game.Data", StringComparison.Ordinal) && a.Key.StartsWith("Game.Net", StringComparison.Ordinal)))
                .Select(a => $"{n} -> {a.Key} ({a.Value})"))
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    public static TheoryData<string, (string, string)[], string> CycleCases => new()
    {
        {
            "using lines both ways",
            [("a/A.cs", "using Game.B;\nnamespace Game.A;\nclass A { }"), ("b/B.cs", "using Game.A;\nnamespace Game.B;\nclass B { }")],
            "Game.A Game.B"
        },
        {
            "a spelled-out name closes the loop",
            [("a/A.cs", "using Game.B;\nnamespace Game.A;\nclass A { }"), ("b/B.cs", "namespace Game.B;\nclass B { int x = Game.A.Util.instance.y; }")],
            "Game.A Game.B"
        },
        {
            "an alias and a static using count",
            [("a/A.cs", "using X = Game.B.Thing;\nnamespace Game.A;\nclass A { }"), ("b/B.cs", "using static Game.A.Rules;\nnamespace Game.B;\nclass B { }")],
            "Game.A Game.B"
        },
        {
            "comments and texts do not count",
            [("a/A.cs", "using Game.B;\nnamespace Game.A;\nclass A { }"), ("b/B.cs", "namespace Game.B;\n// Game.A.Thing\nclass B { string s = \"Game.A.Thing\"; }")],
            ""
        },
        {
            "sub-rooms of a folded room are one node",
            [("boot/a/A.cs", "using Game.Boot.B;\nnamespace Game.Boot.A;\nclass A { }"), ("boot/b/B.cs", "using Game.Boot.A;\nnamespace Game.Boot.B;\nclass B { }")],
            ""
        },
        {
            "a folded room still closes a loop with another room",
            [("boot/a/A.cs", "using Game.Net;\nnamespace Game.Boot.A;\nclass A { }"), ("net/N.cs", "using Game.Boot.B;\nnamespace Game.Net;\nclass N { }")],
            "Game.Boot Game.Net"
        },
    };

    [Theory]
    [MemberData(nameof(CycleCases))]
    public void Cycles_are_found_and_named(string what, (string, string)[] files, string expected)
    {
        var found = Graph(files).Cycles().Select(c => string.Join(' ', c));
        Assert.True(string.Join(" | ", found) == expected, what + ": " + string.Join(" | ", found));
    }

    static bool IsBoot(string ns) => ns == "Game.Boot" || ns.StartsWith("Game.Boot.", StringComparison.Ordinal);

    static string Describe(NamespaceGraph graph, List<string> cycle) =>
        string.Join(", ", cycle.SelectMany(n => graph.From(n).Where(a => cycle.Contains(a.Key)).Select(a => $"{n} -> {a.Key} ({a.Value})")));
}
