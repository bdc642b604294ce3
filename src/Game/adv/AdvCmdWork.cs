namespace Game.Adv;

/// <summary>One command of a block: its text, word, progress and the command object bound to the word.</summary>
public sealed class AdvCmdWork
{
    public enum State { Wait = 0, Play = 1, End = 2 }

    public int CmdIndex;
    public string cmdString;
    public string cmdLineTop;
    public string cmdName;
    public State cmdState = State.Wait;
    public bool IsRightfulCmd;
    public AdvCmdBase cmdBase;
    public readonly int LineNo;
    public readonly AdvCommand Block;

    public AdvScript Script => Block.Script;

    public AdvCmdWork(AdvCommand block, string entry, int index, int lineNo)
    {
        Block = block;
        CmdIndex = index;
        LineNo = lineNo;
        cmdString = entry;
        int nl = entry.IndexOf('\n', StringComparison.Ordinal);
        cmdLineTop = nl < 0 ? entry : entry[..nl];
        int sp = cmdLineTop.Length > 1 ? cmdLineTop.IndexOf(' ', 1) : -1;
        var word = cmdLineTop.Length <= 1 ? [] : sp < 0 ? cmdLineTop.AsSpan(1) : cmdLineTop.AsSpan(1, sp - 1);
        cmdName = AdvCommandTable.Intern(word) ?? word.ToString();
        if (entry.StartsWith(AdvUtility.jumpLabel, StringComparison.Ordinal))
        {
            cmdBase = new AdvCmdBase();
        }
        else if (AdvCommandTable.TryCreate(cmdName, out var cmd))
        {
            cmdBase = cmd;
            IsRightfulCmd = true;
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
