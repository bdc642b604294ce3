using System.Text.Json;
using Engine.Core;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Tests.Data.Master.BattleTables;

/// <summary>The sample master tables under content/master, read as their records.</summary>
public static class MasterSample
{
    static readonly JsonSerializerOptions options = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };
    static readonly Dictionary<Type, object> cache = [];

    public static string Folder { get; } = FindFolder();

    static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "master");
            if (File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine("/work/main", "content", "master");
    }

    public static string PathOf(string table) => Path.Combine(Folder, table + ".json");

    /// <summary>
    /// The table as the packer joins it: the main file's rows, then those of its parts ("m_Text.gacha.json"), in the
    /// packer's order (fewer dots first, then by file name).
    /// </summary>
    public static string ReadJoined(string table)
    {
        var parts = Directory.EnumerateFiles(Folder, table + ".*.json")
            .Where(f => Path.GetFileName(f)[..Path.GetFileName(f).IndexOf('.', StringComparison.Ordinal)] == table)
            .OrderBy(f => Path.GetFileName(f).Count(c => c == '.')).ThenBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        if (parts.Count == 0) return File.ReadAllText(PathOf(table));
        var joined = (System.Text.Json.Nodes.JsonArray)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PathOf(table)))!;
        foreach (var part in parts)
            foreach (var row in ((System.Text.Json.Nodes.JsonArray)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(part))!).ToList())
                joined.Add(row?.DeepClone());
        return joined.ToJsonString();
    }

    public static List<T> Parse<T>(string json) => JsonSerializer.Deserialize<List<T>>(json, options)!;

    /// <summary>The table's rows, parsed once per test run.</summary>
    public static List<T> Table<T>()
    {
        if (cache.TryGetValue(typeof(T), out var rows)) return (List<T>)rows;
        var list = Parse<T>(ReadJoined(typeof(T).Name));
        cache[typeof(T)] = list;
        return list;
    }

    /// <summary>A fresh parse, for tests that fill the rows' caches.</summary>
    public static List<T> Fresh<T>() => Parse<T>(ReadJoined(typeof(T).Name));
}

/// <summary>
/// Texts by (id, entry) for the records' text getters, and the game's error log captured; both undone on dispose.
/// Without a running host it brings a runtime of its own to hold the text access. Only the lines written by the test's
/// own flow (its thread, its awaits and the tasks it starts) are kept: classes running beside it log to the same sinks.
/// </summary>
public sealed class TextAndLog : IDisposable
{
    static readonly AsyncLocal<TextAndLog?> Owner = new();
    readonly TextAndLog? outer = Owner.Value;
    readonly FlowSink flowSink;

    readonly Runtime? runtime = Runtime.HasCurrent ? null : new Runtime();
    readonly Func<int, int, string> oldText = MasterText.GetText;
    readonly Func<int, string> oldHelp = MasterText.SkillHelpText;
    readonly bool oldEnabled = Debug.Enabled;
    readonly MemoryLogSink sink = new();

    public TextAndLog(Dictionary<int, string[]>? texts = null)
    {
        texts ??= [];
        MasterServices.Current.GetText = (id, n) => !texts.TryGetValue(id, out var lines) ? "-" : n < 0 || n >= lines.Length ? "" : lines[n];
        Debug.Enabled = true;
        flowSink = new FlowSink(this);
        Owner.Value = this;
        Log.AddSink(flowSink);
    }

    public IEnumerable<string> Errors => sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => sink.Lines;
    public IEnumerable<string> Warnings => sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose()
    {
        MasterServices.Current.GetText = oldText;
        MasterServices.Current.SkillHelpText = oldHelp;
        Debug.Enabled = oldEnabled;
        Log.RemoveSink(flowSink);
        Owner.Value = outer;
        runtime?.Dispose();
    }

    sealed class FlowSink(TextAndLog owner) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (Owner.Value == owner) owner.sink.Write(level, message);
        }
    }
}
