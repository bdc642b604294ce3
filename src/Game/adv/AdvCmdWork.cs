namespace Game.Adv;

/// <summary>One command of a block: its text, word, progress and the command object bound to the word.</summary>
public sealed class AdvCmdWork
{
    public enum State { Wait = 0, Play = 1, End = 2 }

    // The entry is a stretch of this string: the script's own text where the entry stands in it as written, so that
    // most entries need no string of their own until their text is asked for.
    readonly string source;
    readonly int start, length;
    public string cmdName;
    public State cmdState = State.Wait;
    public AdvCmdBase cmdBase;
    public readonly int LineNo;
    public readonly AdvCommand Block;

    public AdvScript Script => Block.Script;

    /// <summary>The work's place in its block.</summary>
    public int CmdIndex => Block.advCmdList.IndexOf(this);

    /// <summary>The word is a command of the table (labels and unknown words get the plain base).</summary>
    public bool IsRightfulCmd => cmdBase.GetType() != typeof(AdvCmdBase);

    /// <summary>The entry as cut from its block: the command line, and for a message its body.</summary>
    public string cmdString => start == 0 && length == source.Length ? source : source.Substring(start, length);

    internal ReadOnlySpan<char> Entry => source.AsSpan(start, length);

    /// <summary>The message whose source is this entry.</summary>
    internal _messageText MessageText(AdvLog log) => new(source, start, length, log);

    /// <summary>The entry's first line: the command line with its parameters.</summary>
    public string cmdLineTop => LineTop.ToString();

    internal ReadOnlySpan<char> LineTop
    {
        get
        {
            var entry = Entry;
            int nl = entry.IndexOf('\n');
            return nl < 0 ? entry : entry[..nl];
        }
    }

    /// <summary>A work of the entry that is the given stretch of <paramref name="source"/>.</summary>
    public AdvCmdWork(AdvCommand block, string source, int start, int length, int lineNo)
    {
        Block = block;
        LineNo = lineNo;
        this.source = source;
        this.start = start;
        this.length = length;
        var entry = Entry;
        var top = LineTop;
        int sp = top.Length > 1 ? top[1..].IndexOf(' ') : -1;
        var word = top.Length <= 1 ? [] : sp < 0 ? top[1..] : top.Slice(1, sp);
        var known = AdvCommandTable.Find(word, out var make);
        cmdName = known ?? word.ToString();
        if (entry.StartsWith(AdvUtility.jumpLabel, StringComparison.Ordinal))
        {
            cmdBase = new AdvCmdBase();
        }
        else if (make != null)
        {
            cmdBase = make();
        }
        else
        {
            Script.Log.Error(":定義されて居ない命令が発行されました。" + lineNo + "行目辺り[" + cmdName + "]/[" + entry.ToString() + "]");
            cmdBase = new AdvCmdBase();
        }
        cmdBase.Init(this);
    }

    /// <summary>The command kind by word: the table's class, or the plain base for words not in the table.</summary>
    public Type CmdType => AdvCommandTable.TypeOf(cmdName);

    public void Play()
    {
        cmdState = State.Play;
        Script.NoteState(this);
        cmdBase.Play(() =>
        {
            if (cmdState == State.End) return;
            cmdState = State.End;
            Script.NoteState(this);
        });
    }

    public void OverwriteTime(int ms) => cmdBase.OverwriteTime(ms);

    public void AtActionCmdEnd()
    {
        cmdState = State.End;
        Script.NoteState(this);
    }

    public void DebugSetState(State state) => cmdState = state;
}
