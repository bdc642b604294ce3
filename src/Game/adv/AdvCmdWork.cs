using System.Runtime.CompilerServices;

namespace Game.Adv;

/// <summary>
/// One command of a block: its text, word and progress. Every command class of the word table is one (through
/// <see cref="AdvCmdBase"/>), so a command is one object with its work.
/// </summary>
public abstract class AdvCmdWork
{
    public enum State { Wait = 0, Play = 1, End = 2 }

    // The entry is a stretch of the script's text where it stands in it as written, so that most entries need no
    // string of their own until their text is asked for; below 0, an entry the script keeps apart, from its start.
    int start, length;
    public string cmdName = "";
    public State cmdState = State.Wait;
    int lineNo;
    AdvCommand block = null!;

    public int LineNo => lineNo;
    public AdvCommand Block => block;

    /// <summary>The command bound to the work's word: the work itself.</summary>
    public AdvCmdBase cmdBase => Unsafe.As<AdvCmdBase>(this);

    public AdvScript Script => block.Script;

    /// <summary>The work's place in its block.</summary>
    public int CmdIndex => block.advCmdList.IndexOf(this);

    /// <summary>The word is a command of the table (labels and unknown words get the plain base).</summary>
    public bool IsRightfulCmd => GetType() != typeof(AdvCmdBase);

    /// <summary>The entry as cut from its block: the command line, and for a message its body.</summary>
    public string cmdString
    {
        get
        {
            var source = Source;
            return From == 0 && length == source.Length ? source : source.Substring(From, length);
        }
    }

    string Source => block.Script.EntrySource(start);

    int From => Math.Max(start, 0);

    internal ReadOnlySpan<char> Entry => Source.AsSpan(From, length);

    /// <summary>The message whose source is this entry.</summary>
    internal _messageText MessageText(AdvLog log) => new(Source, From, length, log);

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

    /// <summary>
    /// The command of the entry at <paramref name="start"/> of the block's script (see <see cref="AdvScript.EntrySource"/>),
    /// its parameters bound.
    /// </summary>
    internal static AdvCmdWork Make(AdvCommand block, int start, int length, int lineNo)
    {
        var entry = block.Script.EntrySource(start).AsSpan(Math.Max(start, 0), length);
        int nl = entry.IndexOf('\n');
        var top = nl < 0 ? entry : entry[..nl];
        int sp = top.Length > 1 ? top[1..].IndexOf(' ') : -1;
        var word = top.Length <= 1 ? [] : sp < 0 ? top[1..] : top.Slice(1, sp);
        var known = AdvCommandTable.Find(word, out var make);
        bool label = entry.StartsWith(AdvUtility.jumpLabel, StringComparison.Ordinal);
        var cmd = !label && make != null ? make() : new AdvCmdBase();
        cmd.block = block;
        cmd.lineNo = lineNo;
        cmd.start = start;
        cmd.length = length;
        cmd.cmdName = known ?? word.ToString();
        if (!label && make == null)
            block.Script.Log.Error(":定義されて居ない命令が発行されました。" + lineNo + "行目辺り[" + cmd.cmdName + "]/[" + entry.ToString() + "]");
        cmd.Init(cmd);
        return cmd;
    }

    /// <summary>The command kind by word: the table's class, or the plain base for words not in the table.</summary>
    public Type CmdType => AdvCommandTable.TypeOf(cmdName);

    public void Play()
    {
        cmdState = State.Play;
        Script.NoteState(this);
        Play(() =>
        {
            if (cmdState == State.End) return;
            cmdState = State.End;
            Script.NoteState(this);
        });
    }

    /// <summary>Plays the command; <paramref name="end_action"/> is called once when it ends.</summary>
    public abstract void Play(Action? end_action);

    /// <summary>Sets the command's time, for the flip blocks that start their works together.</summary>
    public virtual void OverwriteTime(int ms) { }

    public void AtActionCmdEnd()
    {
        cmdState = State.End;
        Script.NoteState(this);
    }

    public void DebugSetState(State state) => cmdState = state;
}
