/*
 * Passes story commands for input, stage controls, movies, help and guidance on to the context or
 * the stage. The two input switches end at once; the others hand over their end action, so the
 * script goes on when the receiver calls it. Where a Play refuses or skips its request, it calls
 * the end action itself, or the script would stall there.
 */
namespace Game.Adv;

// Story input, stage fades, movies, help and the adult-edition guidance.

public sealed class AdvCmd_control_disable : AdvCmd<DmyParam>
{
    public override void Play(Action? end_action)
    {
        Ctx.SetControllDisable(true);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_control_enable : AdvCmd<DmyParam>
{
    public override void Play(Action? end_action)
    {
        // The flag means disabled, so false gives input back; SetEnableFlag below has the opposite
        // sense.
        Ctx.SetControllDisable(false);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_control_hide : AdvCmd<AdvCmd_control_hide.CmdParam>
{
    public sealed class CmdParam
    {
        public int time = 500;
    }

    /// <summary>
    /// Needs Init to have run, since that creates cmdParam.
    /// </summary>
    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action) => Stage.SetEnableFlag(false, FixedCmdTime(cmdParam.time), end_action);
}

/// <summary>
/// Shares the hide command's parameter record, so a changed default there applies to both.
/// </summary>
public sealed class AdvCmd_control_show : AdvCmd<AdvCmd_control_hide.CmdParam>
{
    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action) => Stage.SetEnableFlag(true, FixedCmdTime(cmdParam.time), end_action);
}

public sealed class AdvCmd_ムービー : AdvCmd<AdvCmd_ムービー.CmdParam>
{
    public sealed class CmdParam
    {
        public string movie = "OP";
    }

    public override void Play(Action? end_action)
    {
        // The name comes from script text, so it is checked before the stage gets it; a refused
        // one is logged and the story continues.
        if (!AdvFileManager.IsSafeScriptName(cmdParam.movie))
        {
            Log.Error("不正なムービー名：" + cmdParam.movie);
            end_action?.Invoke();
            return;
        }
        Stage.PlayMovie(cmdParam.movie, () => end_action?.Invoke());
    }
}

public sealed class AdvCmd_スタッフロール : AdvCmd<AdvCmd_スタッフロール.CmdParam>
{
    public sealed class CmdParam
    {
        public string true_end = "";
    }
}

public sealed class AdvCmd_ヘルプ表示 : AdvCmd<AdvCmd_ヘルプ表示.CmdParam>
{
    public sealed class CmdParam
    {
        public int helpId;
        public bool is_first = true;
    }

    public override void Play(Action? end_action)
    {
        // 0 is also the value when the parameter is left out.
        if (cmdParam.helpId == 0)
        {
            end_action?.Invoke();
            return;
        }
        Ctx.OpenHelp(cmdParam.helpId, cmdParam.is_first, () => end_action?.Invoke());
    }
}

public sealed class AdvCmd_R18誘導 : AdvCmd<DmyParam>
{
    public override void Play(Action? end_action) => Ctx.R18Guide(() => end_action?.Invoke());
}
