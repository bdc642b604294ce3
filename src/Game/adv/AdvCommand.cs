namespace Game.Adv;

/// <summary>One block of a script: the commands that start together, and the waiting rule of its kind.</summary>
public sealed class AdvCommand
{
    public enum CommandType { Normal = 0, Action = 1, Flip = 2, Label = 3 }

    public CommandType cmdType;
    public string advCmdString = "";
    public readonly List<string> text_list = [];
    public readonly List<AdvCmdWork> advCmdList = [];
    public const string chk_str = "@*:-";
    public bool isInit;
    public readonly AdvScript Script;

    public AdvCommand(AdvScript script) => Script = script;

    /// <summary>Cuts the block into entries and makes their works; false when no entry was cut.</summary>
    public bool Init(string block, int lineNo)
    {
        if (isInit) return advCmdList.Count > 0;
        isInit = true;
        advCmdString = block;
        // Entries are cut from the block in place: a message entry runs from its command line to the line before its
        // end mark, so it is one slice of the block (the block itself when it is the whole of it).
        int bodyStart = -1;
        for (int pos = 0; ;)
        {
            int nl = block.IndexOf('\n', pos);
            int end = nl < 0 ? block.Length : nl;
            var line = block.AsSpan(pos, end - pos);
            if (bodyStart >= 0)
            {
                if (line.SequenceEqual(AdvUtility.endMessage))
                {
                    text_list.Add(Slice(block, bodyStart, pos - 1));
                    bodyStart = -1;
                }
            }
            else if (AdvUtility.IsCmd(line, "message", "message_hide") || AdvUtility.IsCmd(line, "text", null)) bodyStart = pos;
            else if (line.Length > 0 && chk_str.Contains(line[0], StringComparison.Ordinal)) text_list.Add(Slice(block, pos, end));
            else Script.Log.Error("@コマンド抽出中に未定義のテキストが抽出されました。" + lineNo + "行目辺り：[" + line.ToString() + "]");
            if (nl < 0) break;
            pos = nl + 1;
        }
        if (text_list.Count == 0)
        {
            Script.Log.Error("コマンドが抽出されませんでした。" + lineNo + "行目辺り：[" + block + "]");
            return false;
        }
        var first = text_list[0];
        cmdType = first.StartsWith(AdvUtility.jumpLabel, StringComparison.Ordinal) ? CommandType.Label
            : first.Contains("@action", StringComparison.Ordinal) ? CommandType.Action
            : first.Contains("@flip", StringComparison.Ordinal) ? CommandType.Flip
            : CommandType.Normal;
        advCmdList.Capacity = text_list.Count;
        foreach (var entry in text_list) CmdAdd(entry, lineNo);
        return true;
    }

    static string Slice(string block, int start, int end) =>
        start == 0 && end == block.Length ? block : block[start..end];

    public void CmdAdd(string entry, int lineNo) => advCmdList.Add(new AdvCmdWork(this, entry, advCmdList.Count, lineNo));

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
            case CommandType.Flip when advCmdList.Count > 0 && advCmdList[0].cmdBase is AdvCmd_flip flip:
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

    /// <summary>The block's first work is the given command kind.</summary>
    public bool FirstIs<T>() => advCmdList.Count > 0 && advCmdList[0].CmdType == typeof(T);
}
