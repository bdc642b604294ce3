namespace Game.Adv;

/// <summary>One command of a block: its text, word, progress and the command object bound to the word.</summary>
public sealed class AdvCmdWork
{
    public enum State { Wait = 0, Play = 1, End = 2 }

    public string cmdString;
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

    /// <summary>The entry's first line: the command line with its parameters.</summary>
    public string cmdLineTop
    {
        get
        {
            int nl = cmdString.IndexOf('\n', StringComparison.Ordinal);
            return nl < 0 ? cmdString : cmdString[..nl];
        }
    }

    internal ReadOnlySpan<char> LineTop
    {
        get
        {
            int nl = cmdString.IndexOf('\n', StringComparison.Ordinal);
            return nl < 0 ? cmdString : cmdString.AsSpan(0, nl);
        }
    }

    public AdvCmdWork(AdvCommand block, string entry, int lineNo)
    {
        Block = block;
        LineNo = lineNo;
        cmdString = entry;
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
            Script.Log.Error(":定義されて居ない命令が発行されました。" + lineNo + "行目辺り[" + cmdName + "]/[" + entry + "]");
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
