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
        Parse(text, mode);
        advScriptText = "";
        StartVoiceCache();
        advState = AdvState.Wait;
    }

    // The blocks of the script being parsed and those its play mode keeps, gathered here so the script's own list
    // is made at its size.
    [ThreadStatic] static List<AdvCommand>? parsing, keeping;

    /// <summary>The parameter values of the script being parsed, so that each value is one string however often it is written.</summary>
    internal AdvUtility.ValuePool? Values { get; private set; }

    void Parse(string text, AdvPlayMode mode)
    {
        var buffer = System.Buffers.ArrayPool<char>.Shared.Rent(Math.Max(1, text.Length));
        List<AdvCommand> blocks = parsing ?? [], kept = keeping ?? [];
        parsing = keeping = null;
        Values = new AdvUtility.ValuePool();
        written = text;
        writtenFrom = 0;
        try
        {
            // Blocks are filtered as they are made, while their first works are at hand.
            var sections = new Sections(mode);
            Parse(Prepare(text, buffer), blocks, mode == AdvPlayMode.R18 ? null : kept, ref sections);
            cmdList = new List<AdvCommand>(kept.Count == 0 ? blocks : kept);
        }
        finally
        {
            Values = null;
            System.Buffers.ArrayPool<char>.Shared.Return(buffer);
            blocks.Clear();
            kept.Clear();
            parsing = blocks;
            keeping = kept;
        }
    }

    // The text without comments, "\r\n" as "\n" and tabs as spaces, in the buffer.
    static Span<char> Prepare(string text, char[] buffer)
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

    // Lines lose their trailing spaces and empty lines go; what is left is written back over the text as it is read,
    // so each block is one stretch of the buffer (its lines joined by "\n") and is cut into its entries there.
    void Parse(Span<char> t, List<AdvCommand> blocks, List<AdvCommand>? kept, ref Sections sections)
    {
        int w = 0, blockStart = 0;
        // Blocks are numbered by the line that opened them (the first line for text before any opener).
        int opened = 1;
        bool leading = true;
        for (int i = 0, r = 0; r < t.Length || i == 0; i++)
        {
            int cut = t[r..].IndexOf('\n');
            int end = cut < 0 ? t.Length : r + cut;
            int length = t[r..end].TrimEnd(' ').Length;
            int from = r;
            r = cut < 0 ? t.Length : end + 1;
            if (length == 0) continue;
            if (chk_str.Contains(t[from], StringComparison.Ordinal))
            {
                AddBlock(blocks, kept, ref sections, t[blockStart..w], opened, leading);
                blockStart = w;
                opened = i + 1;
                leading = false;
            }
            else if (w > blockStart)
            {
                // A kept line before this one in the block read at least one character more than it wrote (its
                // line break), so the break fits before this line without overtaking the text still to be read.
                t[w++] = '\n';
            }
            if (w != from) t.Slice(from, length).CopyTo(t[w..]);
            w += length;
        }
        AddBlock(blocks, kept, ref sections, t[blockStart..w], opened, leading);
    }

    void AddBlock(List<AdvCommand> blocks, List<AdvCommand>? kept, ref Sections sections, ReadOnlySpan<char> text, int lineNo, bool leading)
    {
        // Text before the first opener counts as a block that starts with an empty line.
        if (leading ? text.Length == 0 : text.Length <= 1) return;
        var block = new AdvCommand(this);
        if (!block.Init(text, lineNo, leading)) return;
        blocks.Add(block);
        if (kept != null && sections.Keeps(block)) kept.Add(block);
    }

    (int start, int end)[] entries = [];

    // The text as written (kept: the works' entries are stretches of it), and where in it the entries cut so far
    // were found while parsing.
    string written = "";
    int writtenFrom;

    // The entries changed on their way (comments, tabs, line ends or spaces taken out), each a string of its own: few are.
    List<string>? ownEntries;

    /// <summary>Keeps an entry that is no stretch of the text as written; returns the number <see cref="EntrySource"/> takes for it.</summary>
    internal int KeepEntry(string entry)
    {
        (ownEntries ??= []).Add(entry);
        return ~(ownEntries.Count - 1);
    }

    /// <summary>The string an entry starting at <paramref name="start"/> is a stretch of: the text as written, or for a kept entry (below 0) its own.</summary>
    internal string EntrySource(int start) => start >= 0 ? written : ownEntries![~start];

    // How far past an entry's length its search in the written text looks: comments and blank lines between entries.
    const int WrittenSlack = 512;

    /// <summary>
    /// Where the entry stands in the text being parsed, as written, after the entries found before it; -1 when it was
    /// changed on its way (comments, tabs, line ends or spaces taken out) or lies further than the search looks.
    /// </summary>
    internal int FindAsWritten(ReadOnlySpan<char> entry)
    {
        int window = Math.Min(written.Length - writtenFrom, entry.Length + WrittenSlack);
        int at = window < entry.Length ? -1 : written.AsSpan(writtenFrom, window).IndexOf(entry);
        if (at < 0) return -1;
        // Any stretch with the same characters serves; the entries after this one stand after it.
        at += writtenFrom;
        writtenFrom = at + entry.Length;
        return at;
    }

    // The text of each block that held lines other than its entries, as cut; few blocks do.
    Dictionary<AdvCommand, string>? blockTexts;

    internal void KeepBlockText(AdvCommand block, string text) => (blockTexts ??= [])[block] = text;

    internal string? BlockText(AdvCommand block) => blockTexts?.GetValueOrDefault(block);

    /// <summary>Room for the entries of one block while it is cut.</summary>
    internal (int start, int end)[] EntryScratch(int atLeast)
    {
        if (entries.Length < atLeast) entries = new (int, int)[Math.Max(atLeast, entries.Length * 2)];
        return entries;
    }

    /// <summary>R18 keeps all; Normal drops each marked section; R18Scene keeps only them. Never leaves nothing.</summary>
    public static List<AdvCommand> SectionFilter(List<AdvCommand> blocks, AdvPlayMode mode)
    {
        if (mode == AdvPlayMode.R18) return blocks;
        var sections = new Sections(mode);
        var kept = new List<AdvCommand>(blocks.Count);
        foreach (var b in blocks)
            if (sections.Keeps(b)) kept.Add(b);
        return kept.Count == 0 ? blocks : kept;
    }

    /// <summary>The section filter read block by block, in the order of the script.</summary>
    struct Sections(AdvPlayMode mode)
    {
        readonly bool scene = mode == AdvPlayMode.R18Scene;
        bool include = mode != AdvPlayMode.R18Scene;

        public bool Keeps(AdvCommand b)
        {
            if (b.FirstIs<AdvCmd_シーン再生開始位置>()) include = scene;
            bool keeps = include;
            if (b.FirstIs<AdvCmd_シーン再生終了>()) include = !scene;
            return keeps;
        }
    }

    public List<AdvCommand> GetCommands() => cmdList;

    public List<AdvCmdWork> GetCommandWorks() => [.. cmdList.SelectMany(b => b.advCmdList)];
}
