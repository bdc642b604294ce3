/*
 * Steers the script rather than drawing. A choice registers with the stage, a jump moves the
 * script to a label, and both report their end at once; a wait ends through the stage's timed
 * wait. The other classes here only declare a command word's parameters, or none, and leave
 * playing to their base class.
 */
namespace Game.Adv;

// Flow commands: choices, jumps, the block kinds, waits and the section markers.

public sealed class AdvCmd_case : AdvCmd<AdvCmd_case.CmdParam>
{
    public sealed class CmdParam
    {
        public string text = "";
        public string to = "";
        public string valid = "";
    }

    public _messageText messText = null!;

    public override void Init(AdvCmdWork work)
    {
        // Binding comes first, as the choice's text is read from cmdParam.
        base.Init(work);
        messText = _messageText.InstantCreate(cmdParam.text, Log);
    }

    public override void Play(Action? end_action)
    {
        Stage.SetCase(this);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_if : AdvCmd<AdvCmd_if.CmdParam>
{
    public sealed class CmdParam
    {
        public string exp = "";
        public string True = "";
    }
}

public sealed class AdvCmd_jump : AdvCmd<AdvCmd_jump.CmdParam>
{
    public sealed class CmdParam
    {
        public string to = "";
    }

    public override void Play(Action? end_action)
    {
        // Jumps before reporting the end, so LabelJump has already run when the callback notes the
        // command's state.
        Script.LabelJump(cmdParam.to);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_flip : AdvCmd<AdvCmd_flip.CmdParam>
{
    public sealed class CmdParam
    {
        public int time;
    }
}

public sealed class AdvCmd_action : AdvCmd<DmyParam>;

public sealed class AdvCmd_wait : AdvCmd<AdvCmd_wait.CmdParam>
{
    public sealed class CmdParam
    {
        public int time = 1000;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action) => Stage.CallWait(FixedCmdTime(cmdParam.time), end_action);
}

public sealed class AdvCmd_シーン再生開始位置 : AdvCmd<DmyParam>;

public sealed class AdvCmd_シーン再生終了 : AdvCmd<DmyParam>;
