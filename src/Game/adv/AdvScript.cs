using System.Text;

namespace Game.Adv;

/// <summary>One story script: its blocks, parsed once from the text, and (in the partial files) how they play.</summary>
public sealed partial class AdvScript
{
    public enum AdvState { None = 0, Wait = 1, Play = 2, End = 3 }

    public int ScriptId;
    public string advScriptText = "";
    public List<AdvCommand> cmdList = [];
    public const string chk_str = "@*:";
    public bool isInit;
    public AdvState advState = AdvState.None;

    public AdvScript(IAdvContext context) => Context = context;

    public IAdvContext Context { get; }
    public AdvLog Log { get; } = new();

    /// <summary>Raised whenever a work changes state (played, ended); the debug viewer and the play log listen.</summary>
    public event Action<AdvCmdWork>? WorkStateChanged;

    internal void NoteState(AdvCmdWork work) => WorkStateChanged?.Invoke(work);

    /// <summary>Parses the text into blocks, applies the play mode's section filter and primes the voice cache.</summary>
    public void Init(int scriptId, AdvPlayMode mode, string text)
    {
        if (isInit) return;
        isInit = true;
        ScriptId = scriptId;
        advScriptText = text;
        Parse(text);
        advScriptText = "";
        cmdList = SectionFilter(cmdList, mode);
        StartVoiceCache();
        advState = AdvState.Wait;
    }

    void Parse(string text)
    {
        var buffer = System.Buffers.ArrayPool<char>.Shared.Rent(Math.Max(1, text.Length));
        try
        {
            Parse(Prepare(text, buffer));
        }
        finally
        {
            System.Buffers.ArrayPool<char>.Shared.Return(buffer);
        }
    }

    // The text without comments, "\r\n" as "\n" and tabs as spaces, in the buffer.
    static ReadOnlySpan<char> Prepare(string text, char[] buffer)
    {
        int n = Game.Common.CommentStripper.StripInto(text, buffer);
        var t = buffer.AsSpan(0, n);
        if (t.IndexOfAny('\r', '\t') < 0) return t;
        int w = 0;
        for (int r = 0; r < n; r++)
        {
            char c = t[r];
            if (c == '\r' && r + 1 < n && t[r + 1] == '\n') continue;
            t[w++] = c == '\t' ? ' ' : c;
        }
        return t[..w];
    }

    void Parse(ReadOnlySpan<char> prepared)
    {
        var collected = new StringBuilder();
        // A block of one line keeps that line's string; only longer blocks are joined. Lines are read in place, so a
        // line that continues a block is never a string of its own.
        string? single = "";
        // Blocks are numbered by the line that opened them (the first line for text before any opener).
        int opened = 1;
        var rest = prepared;
        for (int i = 0; rest.Length > 0 || i == 0; i++)
        {
            int cut = rest.IndexOf('\n');
            var line = (cut < 0 ? rest : rest[..cut]).TrimEnd(' ');
            rest = cut < 0 ? [] : rest[(cut + 1)..];
            if (line.Length == 0) continue;
            if (chk_str.Contains(line[0], StringComparison.Ordinal))
            {
                AddBlock(single ?? collected.ToString(), opened);
                single = line.ToString();
                opened = i + 1;
            }
            else
            {
                if (single != null) collected.Clear().Append(single);
                single = null;
                collected.Append('\n').Append(line);
            }
        }
        AddBlock(single ?? collected.ToString(), opened);
    }

    void AddBlock(string text, int lineNo)
    {
        if (text.Length <= 1) return;
        var block = new AdvCommand(this);
        if (block.Init(text, lineNo)) cmdList.Add(block);
    }

    /// <summary>R18 keeps all; Normal drops each marked section; R18Scene keeps only them. Never leaves nothing.</summary>
    public static List<AdvCommand> SectionFilter(List<AdvCommand> blocks, AdvPlayMode mode)
    {
        if (mode == AdvPlayMode.R18) return blocks;
        bool scene = mode == AdvPlayMode.R18Scene;
        bool include = !scene;
        var kept = new List<AdvCommand>(blocks.Count);
        foreach (var b in blocks)
        {
            if (b.FirstIs<AdvCmd_シーン再生開始位置>()) include = scene;
            if (include) kept.Add(b);
            if (b.FirstIs<AdvCmd_シーン再生終了>()) include = !scene;
        }
        return kept.Count == 0 ? blocks : kept;
    }

    public List<AdvCommand> GetCommands() => cmdList;

    public List<AdvCmdWork> GetCommandWorks() => [.. cmdList.SelectMany(b => b.advCmdList)];
}
