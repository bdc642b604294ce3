using System.Collections;

namespace Game.Adv;

// Running the blocks: the block loop, forward label jumps, the skip that keeps what must survive it, the backlog
// and the voice look-ahead.
public sealed partial class AdvScript
{
    public AdvCommand? jumpTgtCmd;
    public readonly List<AdvObjMessageText> voiceMessList = [];
    public int voiceCacheIndex;
    public readonly List<AdvObjMessageText> logList = [];
    int currentBlock = -1;
    int runToken;

    /// <summary>The block loop; the host resumes it once per frame.</summary>
    public IEnumerator? PlaySceneRoutine { get; private set; }

    /// <summary>Stops a running loop and starts a new one from the first block (a pending jump still applies).</summary>
    public IEnumerator PlayStart()
    {
        runToken++;
        PlaySceneRoutine = PlayScene(runToken);
        return PlaySceneRoutine;
    }

    IEnumerator PlayScene(int token)
    {
        Context.Stage.SetEnableFlag(true, 0.15f, null);
        advState = AdvState.Play;
        for (int i = 0; i < cmdList.Count; i++)
        {
            if (token != runToken) yield break;
            var block = cmdList[i];
            if (jumpTgtCmd != null)
            {
                if (jumpTgtCmd != block)
                {
                    // Passed over by a jump: marked ended so that a later skip does not run its commands.
                    foreach (var w in block.advCmdList)
                        if (w.cmdState == AdvCmdWork.State.Wait) w.cmdState = AdvCmdWork.State.End;
                    continue;
                }
                jumpTgtCmd = null;
            }
            currentBlock = i;
            if (Context.Stage.IsActive) yield return null;
            while (!block.StartPlay())
            {
                yield return null;
                if (token != runToken) yield break;
            }
            while (true)
            {
                bool ended = block.CheckEnd();
                yield return null;
                if (token != runToken) yield break;
                if (ended) break;
            }
        }
        jumpTgtCmd = null;
        Context.Stage.SetEnableFlag(false, 0.15f, null);
        advState = AdvState.End;
        PlaySceneRoutine = null;
    }

    /// <summary>Makes the label block the jump target; missing labels and labels already passed log an error.</summary>
    public void LabelJump(string label)
    {
        var name = AdvUtility.jumpLabel + label;
        for (int i = 0; i < cmdList.Count; i++)
        {
            var b = cmdList[i];
            // The label is the block's first line ("*" opens a label block); "-" lines after it belong to the block, not to the name.
            if (!b.advCmdList[0].Entry.SequenceEqual(name)) continue;
            if (i <= currentBlock)
            {
                // A jump runs forward only; the target is behind, so play goes on as if there were no jump.
                Log.Error(":後方へのジャンプはできません。" + name);
                jumpTgtCmd = null;
                return;
            }
            AdvLog.Info("ラベル発見。:" + b.advCmdString);
            jumpTgtCmd = b;
            return;
        }
        Log.Error(":指定ラベルが存在しませんでした。" + name);
        jumpTgtCmd = null;
    }

    /// <summary>Restarts play at the block holding the work (debug viewer).</summary>
    public IEnumerator? SetJump2PlayCmd(AdvCmdWork work)
    {
        foreach (var b in cmdList) b.DebugSetState(AdvCmdWork.State.Wait);
        Context.Stage.StopMessageWindow();
        foreach (var b in cmdList)
        {
            if (b.advCmdList.IndexOf(work) >= 0)
            {
                jumpTgtCmd = b;
                return PlayStart();
            }
            b.DebugSetState(AdvCmdWork.State.End);
        }
        return null;
    }

    static readonly HashSet<Type> SkipKept =
    [
        typeof(AdvCmd_bgm), typeof(AdvCmd_bgm_stop), typeof(AdvCmd_ユニット召喚), typeof(AdvCmd_ユニット行動速度),
        typeof(AdvCmd_ユニット行動最速), typeof(AdvCmd_ブレイブボール), typeof(AdvCmd_ライフ増減), typeof(AdvCmd_game_主人公名入力),
    ];

    static readonly HashSet<Type> SkipBattle =
    [
        typeof(AdvCmd_ユニット召喚), typeof(AdvCmd_ユニット行動速度), typeof(AdvCmd_ユニット行動最速),
        typeof(AdvCmd_ブレイブボール), typeof(AdvCmd_ライフ増減),
    ];

    /// <summary>Stops the block loop and returns the skip routine, which the host resumes once per frame.</summary>
    public IEnumerator SkipScript(bool autoSkip)
    {
        runToken++;
        PlaySceneRoutine = null;
        return Skip(autoSkip);
    }

    IEnumerator Skip(bool autoSkip)
    {
        AdvCmdWork? music = null, nameInput = null;
        foreach (var w in cmdList.SelectMany(b => b.advCmdList))
        {
            if (w.cmdState != AdvCmdWork.State.Wait || !SkipKept.Contains(w.CmdType)) continue;
            var t = w.CmdType;
            if (SkipBattle.Contains(t)) w.Play();
            else if (t == typeof(AdvCmd_game_主人公名入力)) nameInput = w;
            else if (t == typeof(AdvCmd_bgm)) music = w;
            else if (t == typeof(AdvCmd_bgm_stop)) music = autoSkip ? null : w;
        }
        music?.Play();
        if (nameInput != null)
        {
            nameInput.Play();
            while (nameInput.cmdState != AdvCmdWork.State.End) yield return null;
        }
        while (Context.IsAssetLoading) yield return null;
        yield return null;
        advState = AdvState.End;
    }

    // ---- backlog and voices ----

    public List<AdvObjMessageText> GetLog() => logList;

    public void AddCheckVoiceMess(AdvObjMessageText mess)
    {
        if (Context.IsAllSkip) return;
        voiceMessList.Add(mess);
    }

    public void AddLog(AdvObjMessageText mess)
    {
        logList.Add(mess);
        if (mess.IsVoice) VoiceCacheStep();
    }

    public void StartVoiceCache()
    {
        voiceCacheIndex = 0;
        VoiceCacheStep();
        VoiceCacheStep();
    }

    void VoiceCacheStep()
    {
        if (voiceMessList.Count == 0) return;
        int k = voiceCacheIndex++;
        int level = 100021 + k % 3;
        Context.Sound.CacheClearLevel(level);
        voiceMessList[0].CacheVoice(Context, level, ScriptId);
        voiceMessList.RemoveAt(0);
    }

    /// <summary>The running script is stopped and its state dropped (the component went away).</summary>
    public void Destroy()
    {
        runToken++;
        PlaySceneRoutine = null;
        jumpTgtCmd = null;
        cmdList.Clear();
        voiceMessList.Clear();
        logList.Clear();
    }
}
