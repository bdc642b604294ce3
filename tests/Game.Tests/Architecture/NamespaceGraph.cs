using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The import graph of the game layer's sources: an arrow from a file's namespace to every game namespace it
/// names in a using line (plain, static or alias) or spells out in its code. Rooms that are wired inside
/// themselves (the scene wiring) are folded into one node each.
/// </summary>
public sealed partial class NamespaceGraph
{
    readonly Dictionary<string, SortedDictionary<string, string>> arrows = new(StringComparer.Ordinal);

    readonly HashSet<string> namespaceSegments = new(StringComparer.Ordinal);

    public NamespaceGraph(IEnumerable<(string Path, string Text)> files, IReadOnlyCollection<string> foldedRooms)
    {
        FoldedRooms = foldedRooms;
        var all = files.ToList();
        // The declared namespaces tell a namespace segment from a type name in a qualified name.
        foreach (var (_, text) in all)
            if (NamespaceLine().Match(text) is { Success: true } m)
                foreach (var part in m.Groups[1].Value.Split('.').Skip(1)) namespaceSegments.Add(part);
        foreach (var (path, text) in all) Add(path, text);
    }

    public IReadOnlyCollection<string> FoldedRooms { get; }

    public IEnumerable<string> Nodes => arrows.Keys.Concat(arrows.Values.SelectMany(a => a.Keys)).Distinct(StringComparer.Ordinal);

    /// <summary>The namespaces a node imports, each with one file that makes the arrow.</summary>
    public IReadOnlyDictionary<string, string> From(string node) =>
        arrows.TryGetValue(node, out var a) ? a : new SortedDictionary<string, string>(StringComparer.Ordinal);

    public static NamespaceGraph Load(string root, IReadOnlyCollection<string> foldedRooms) =>
        new(Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
                .Where(p => !p.Contains("/obj/", StringComparison.Ordinal) && !p.Contains("/bin/", StringComparison.Ordinal))
                .Select(p => (Path.GetRelativePath(root, p), File.ReadAllText(p))),
            foldedRooms);

    string Node(string ns)
    {
        foreach (var room in FoldedRooms)
            if (ns == room || ns.StartsWith(room + ".", StringComparison.Ordinal)) return room;
        return ns;
    }

    void Add(string path, string text)
    {
        var declared = NamespaceLine().Match(text);
        if (!declared.Success) return;
        var from = Node(declared.Groups[1].Value);
        var code = Strings().Replace(Comments().Replace(text, ""), "\"\"");
        var named = UsingLine().Matches(code).Select(m => m.Groups[1].Value)
            .Concat(QualifiedName().Matches(UsingLine().Replace(code, "")).Select(m => m.Value));
        foreach (var name in named)
        {
            var target = NamespaceOf(name);
            if (target == null) continue;
            var to = Node(target);
            if (to == from) continue;
            if (!arrows.TryGetValue(from, out var a)) arrows[from] = a = new SortedDictionary<string, string>(StringComparer.Ordinal);
            a.TryAdd(to, path);
        }
    }

    // A qualified name that reaches a type (Game.Net.HttpRequest.instance) counts as the namespace before the type.
    string? NamespaceOf(string name)
    {
        if (!name.StartsWith("Game.", StringComparison.Ordinal)) return null;
        var parts = name.Split('.');
        int n = 1;
        while (n < parts.Length && namespaceSegments.Contains(parts[n])) n++;
        return n > 1 ? string.Join('.', parts.Take(n)) : null;
    }

    /// <summary>Every cycle (strongly connected set of two or more nodes), each sorted, found by Tarjan's method.</summary>
    public List<List<string>> Cycles()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in From(v).Keys)
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var set = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                set.Add(x);
            } while (x != v);
            if (set.Count > 1) found.Add([.. set.OrderBy(s => s, StringComparer.Ordinal)]);
        }

        foreach (var v in Nodes.OrderBy(s => s, StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return found;
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])Game(?:\.\w+)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"@?\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Strings();
}
