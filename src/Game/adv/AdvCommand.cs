namespace Game.Adv;

/// <summary>One block of a script: the commands that start together, and the waiting rule of its kind.</summary>
public sealed class AdvCommand
{
    public enum CommandType { Normal = 0, Action = 1, Flip = 2, Label = 3 }

    /// <summary>The block's kind, read from its first entry.</summary>
    public CommandType cmdType
    {
        get
        {
            var first = advCmdList.Length > 0 ? advCmdList[0].Entry : [];
            return first.StartsWith(AdvUtility.jumpLabel, StringComparison.Ordinal) ? CommandType.Label
                : first.IndexOf("@action", StringComparison.Ordinal) >= 0 ? CommandType.Action
                : first.IndexOf("@flip", StringComparison.Ordinal) >= 0 ? CommandType.Flip
                : CommandType.Normal;
        }
    }

    /// <summary>The block's works in the order of its entries.</summary>
    public AdvCmdWorks advCmdList { get; private set; }
    public const string chk_str = "@*:-";
    public readonly AdvScript Script;

    public AdvCommand(AdvScript script) => Script = script;

    /// <summary>
    /// The block as written: its entries, each message entry followed by its end mark; a block that also held
    /// other lines keeps its text as it was cut.
    /// </summary>
    public string advCmdString => Script.BlockText(this) ?? Rejoin();

    /// <summary>
    /// Cuts the block into entries and makes their works; false when no entry was cut. The block of text before
    /// the first opener (<paramref name="leading"/>) starts with an empty line, reported as every line that is not
    /// an entry is.
    /// </summary>
    public bool Init(ReadOnlySpan<char> block, int lineNo, bool leading = false)
    {
        if (advCmdList.Length > 0) return true;
        if (leading) NotAnEntry([], lineNo);
        // Entries are cut from the block in place: a message entry runs from its command line to the line before its
        // end mark.
        var entries = Script.EntryScratch(block.Length / 2 + 1);
        int count = 0, bodyStart = -1;
        bool whole = !leading;
        for (int pos = 0; ;)
        {
            int nl = block[pos..].IndexOf('\n');
            int end = nl < 0 ? block.Length : pos + nl;
            var line = block[pos..end];
            if (bodyStart >= 0)
            {
                if (line.SequenceEqual(AdvUtility.endMessage))
                {
                    entries[count++] = (bodyStart, pos - 1);
                    bodyStart = -1;
                }
            }
            else if (IsMessage(line)) bodyStart = pos;
            else if (line.Length > 0 && chk_str.Contains(line[0], StringComparison.Ordinal)) entries[count++] = (pos, end);
            else
            {
                NotAnEntry(line, lineNo);
                whole = false;
            }
            if (nl < 0) break;
            pos = end + 1;
        }
        if (bodyStart >= 0) whole = false;
        if (!whole) Script.KeepBlockText(this, leading ? "\n" + block.ToString() : block.ToString());
        if (count == 0)
        {
            Script.Log.Error("コマンドが抽出されませんでした。" + lineNo + "行目辺り：[" + advCmdString + "]");
            return false;
        }
        if (count == 1)
        {
            advCmdList = new AdvCmdWorks(Work(block[entries[0].start..entries[0].end], lineNo));
            return true;
        }
        var works = new AdvCmdWork[count];
        for (int k = 0; k < count; k++) works[k] = Work(block[entries[k].start..entries[k].end], lineNo);
        advCmdList = new AdvCmdWorks(works);
        return true;
    }

    AdvCmdWork Work(ReadOnlySpan<char> entry, int lineNo)
    {
        int at = Script.FindAsWritten(entry);
        return AdvCmdWork.Make(this, at >= 0 ? at : Script.KeepEntry(entry.ToString()), entry.Length, lineNo);
    }

    void NotAnEntry(ReadOnlySpan<char> line, int lineNo) =>
        Script.Log.Error("@コマンド抽出中に未定義のテキストが抽出されました。" + lineNo + "行目辺り：[" + line.ToString() + "]");

    /// <summary>A line that opens a message entry, whose body runs to the end mark.</summary>
    static bool IsMessage(ReadOnlySpan<char> line) =>
        AdvUtility.IsCmd(line, "message", "message_hide") || AdvUtility.IsCmd(line, "text", null);

    string Rejoin()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var w in advCmdList)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(w.Entry);
            if (IsMessage(w.LineTop)) sb.Append('\n').Append(AdvUtility.endMessage);
        }
        return sb.ToString();
    }

    /// <summary>Every work has ended (true for a block without works).</summary>
    public bool CheckEnd()
    {
        foreach (var w in advCmdList) if (w.cmdState != AdvCmdWork.State.End) return false;
        return true;
    }

    /// <summary>Starts what the block's kind lets start now; true when nothing more needs starting.</summary>
    public bool StartPlay()
    {
        switch (cmdType)
        {
            case CommandType.Flip when advCmdList.Length > 0 && advCmdList[0].cmdBase is AdvCmd_flip flip:
                int ms = flip.cmdParam.time;
                foreach (var w in advCmdList)
                {
                    w.OverwriteTime(ms);
                    w.Play();
                }
                return true;
            case CommandType.Action:
                foreach (var w in advCmdList) if (w.cmdState == AdvCmdWork.State.Play) return false;
                foreach (var w in advCmdList)
                {
                    if (w.cmdState != AdvCmdWork.State.Wait) continue;
                    w.Play();
                    if (AdvCommandTable.IsActionWaited(w.CmdType)) return false;
                    w.AtActionCmdEnd();
                }
                return true;
            default:
                // Normal, Label, and a block counted as Flip whose first command is not a flip: all at once.
                foreach (var w in advCmdList) w.Play();
                return true;
        }
    }

    public void DebugSetState(AdvCmdWork.State state)
    {
        foreach (var w in advCmdList) w.DebugSetState(state);
    }

    /// <summary>The block's first work is the given command class of the word table.</summary>
    // A work of a table word holds the table's own string for it, so the word is compared by reference.
    public bool FirstIs<T>() where T : AdvCmdBase =>
        advCmdList.Length > 0 && ReferenceEquals(advCmdList[0].cmdName, AdvCommandTable.WordOf<T>());
}
