/*
 * Shows, moves, changes and removes pictures on the stage. Most commands derive from
 * AdvCmdPicture: its Play asks the subclass for an AdvObjTexInfo through BuildInfo, adds the
 * fast-forward flag, hands the record to the stage and closes the message windows if MessageHide
 * says so. A subclass therefore only translates its string parameters into target values. The
 * scenery window and the delete-all command stand outside that scheme and call the stage directly,
 * with their times put through FixedCmdTime first.
 */
namespace Game.Adv;

// Picture commands: backgrounds, event pictures, free pictures, the scenery window, and commands on any named
// picture or standing character.

public sealed class AdvCmd_sprite : AdvCmd<AdvCmd_sprite.CmdParam>
{
    public sealed class CmdParam
    {
        public string obj = "", name = "", z = "";
    }
}

/// <summary>Shared shape of the picture commands: a record built at play time, the message windows closed.</summary>
public abstract class AdvCmdPicture<TParam> : AdvCmd<TParam> where TParam : notnull, new()
{
    /// <summary>
    /// Called once per Play, so a time set earlier by OverwriteTime is picked up and the parameter
    /// strings are parsed anew at each play. Implementations start from Info and set only what
    /// their command changes.
    /// </summary>
    protected abstract AdvObjTexInfo BuildInfo();

    /// <summary>
    /// False unless overridden: move, rotate, zoom, opaque and delete leave the message windows
    /// open, while the showing commands and the CG and background deletes follow their message_hide
    /// parameter.
    /// </summary>
    protected virtual bool MessageHide => false;

    public override void Play(Action? end_action)
    {
        var info = BuildInfo();
        // The record keeps the script's milliseconds unshortened and carries this flag beside
        // them. It is read once, here, so a key pressed later does not change this record.
        info.fastForward = Ctx.IsControllKey;
        // The command ends when the stage calls back; the lambda gives it something to call even
        // when end_action is null.
        Stage.AdvObjTextureCommand(info, () => end_action?.Invoke());
        // Passes no callback, so the command's end does not depend on the windows having closed.
        if (MessageHide) Stage.CloseMessageWindow(-1, null);
    }

    /// <summary>
    /// Position starts as intact on the three axes, so a command that sets none of them, such as
    /// rotate or zoom, asks for no move. Scale, alpha, angle, step and effect keep AdvObjTexInfo's
    /// own defaults until BuildInfo sets them.
    /// </summary>
    protected AdvObjTexInfo Info(AdvObjTexInfo.DispMode mode, string name, int time) => new()
    {
        dispMode = mode,
        name = name,
        time = time,
        x = AdvUtility.IntactPosition,
        y = AdvUtility.IntactPosition,
        z = AdvUtility.IntactPosition,
    };
}

public sealed class AdvCmd_image : AdvCmdPicture<AdvCmd_image.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// A line giving only name and image asks for an automatic x, an intact y and scale, depth
        /// 0 and 100% alpha, with a Fade over 500 ms.
        /// </summary>
        public string name = "", image = "", x = "Auto", y = "Intact", z = "0", ox = "Default", oy = "Default";
        public string sx = "Intact", sy = "Intact", alpha = "100%", effect = "Fade";
        public int time = 500;
        public string step = "Linear";
        public bool relative;
        public bool message_hide = true;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override bool MessageHide => cmdParam.message_hide;

    protected override AdvObjTexInfo BuildInfo()
    {
        var p = cmdParam;
        var i = Info(AdvObjTexInfo.DispMode.AdvImage, p.name, p.time);
        i.filename = p.image;
        // Commands that show a picture pass true here; the deletes pass false.
        i.effectInfo = new AdvObjEffectInfo(p.effect, true, Log);
        i.step = AdvUtility.Str2Ease(p.step);
        i.relative = p.relative;
        i.x = AdvUtility.Str2ObjectPositionX(p.x, Log);
        i.y = AdvUtility.Str2ObjectPositionY(p.y, Log);
        i.z = AdvUtility.Str2ObjectPositionZ(p.z);
        i.sx = AdvUtility.Str2ObjectScale(p.sx, Log);
        i.sy = AdvUtility.Str2ObjectScale(p.sy, Log);
        i.alpha = AdvUtility.Str2ObjectAlpha(p.alpha, Log);
        return i;
    }
}

public sealed class AdvCmd_ＣＧ : AdvCmdPicture<AdvCmd_ＣＧ.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// The position defaults to Intact, where the background command defaults to Center, Middle
        /// and 0. A CG line without x, y and z thus asks for no placement of its own.
        /// </summary>
        public string id = "", name = "MainCG", x = "Intact", y = "Intact", z = "Intact", ox = "Default", oy = "Default";
        public string effect = "Transit";
        public int time = 500;
        public bool message_hide = true;
    }

    public override void Init(AdvCmdWork work)
    {
        base.Init(work);
        // Runs when the command is made, before it is played, so the texture is requested ahead of
        // its use. It needs base.Init first, which binds the id; a line without an id requests
        // nothing.
        if (cmdParam.id.Length > 0) Stage.PreloadTextureCG(cmdParam.id);
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override bool MessageHide => cmdParam.message_hide;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvCG, cmdParam.name, cmdParam.time);
        i.filename = cmdParam.id;
        i.effectInfo = new AdvObjEffectInfo(cmdParam.effect, true, Log);
        i.x = AdvUtility.Str2ObjectPositionX(cmdParam.x, Log);
        i.y = AdvUtility.Str2ObjectPositionY(cmdParam.y, Log);
        i.z = AdvUtility.Str2ObjectPositionZ(cmdParam.z);
        return i;
    }
}

public sealed class AdvCmd_背景 : AdvCmdPicture<AdvCmd_背景.CmdParam>
{
    public sealed class CmdParam
    {
        public string id = "", name = "MainBG", x = "Center", y = "Middle", z = "0", ox = "Default", oy = "Default";
        public string effect = "Fade";
        public int time = 500;
        public bool message_hide = true;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override bool MessageHide => cmdParam.message_hide;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvBG, cmdParam.name, cmdParam.time);
        i.filename = cmdParam.id;
        i.effectInfo = new AdvObjEffectInfo(cmdParam.effect, true, Log);
        i.x = AdvUtility.Str2ObjectPositionX(cmdParam.x, Log);
        i.y = AdvUtility.Str2ObjectPositionY(cmdParam.y, Log);
        i.z = AdvUtility.Str2ObjectPositionZ(cmdParam.z);
        return i;
    }
}

/// <summary>Parameters of the picture deletes (ＣＧ消去, 背景消去).</summary>
public sealed class AdvDeleteParam
{
    /// <summary>
    /// The name has no useful default here because two commands with different targets share the
    /// class; each puts its own target in during Init.
    /// </summary>
    public string id = "", name = "", effect = "Transit";
    public int time = 500;
    public bool message_hide = true;
}

public sealed class AdvCmd_ＣＧ消去 : AdvCmdPicture<AdvDeleteParam>
{
    public override void Init(AdvCmdWork work)
    {
        // Takes the place of base.Init. The target is preset before the line is read over the same
        // object, so a line that names no picture deletes MainCG, while a given name wins.
        cmdParam = new AdvDeleteParam { name = "MainCG" };
        AdvUtility.GetParam(cmdParam, AdvUtility.GetParamStrings(work.cmdString, work.cmdName, ','), work.cmdName, Log);
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override bool MessageHide => cmdParam.message_hide;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvDelete, cmdParam.name, cmdParam.time);
        i.effectInfo = new AdvObjEffectInfo(cmdParam.effect, false, Log);
        // A delete is described as a change to zero alpha together with its leaving effect.
        i.alpha = 0;
        return i;
    }
}

public sealed class AdvCmd_背景消去 : AdvCmdPicture<AdvDeleteParam>
{
    public override void Init(AdvCmdWork work)
    {
        // Same order as in the CG delete: preset first, then the line's parameters over it, so
        // MainBG is the target unless the line names another.
        cmdParam = new AdvDeleteParam { name = "MainBG" };
        AdvUtility.GetParam(cmdParam, AdvUtility.GetParamStrings(work.cmdString, work.cmdName, ','), work.cmdName, Log);
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override bool MessageHide => cmdParam.message_hide;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvDelete, cmdParam.name, cmdParam.time);
        i.effectInfo = new AdvObjEffectInfo(cmdParam.effect, false, Log);
        i.alpha = 0;
        return i;
    }
}

public sealed class AdvCmd_move : AdvCmdPicture<AdvCmd_move.CmdParam>
{
    public sealed class CmdParam
    {
        public string name = "", x = "Intact", y = "Intact";
        public int time = 500;
        public string step = "Linear";
        public bool relative;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override AdvObjTexInfo BuildInfo()
    {
        // Depth is not a parameter of this command and stays intact from Info. A line giving only
        // x leaves y intact too, so the picture moves sideways only.
        var i = Info(AdvObjTexInfo.DispMode.AdvMove, cmdParam.name, cmdParam.time);
        i.step = AdvUtility.Str2Ease(cmdParam.step);
        i.relative = cmdParam.relative;
        i.x = AdvUtility.Str2ObjectPositionX(cmdParam.x, Log);
        i.y = AdvUtility.Str2ObjectPositionY(cmdParam.y, Log);
        return i;
    }
}

public sealed class AdvCmd_rotate : AdvCmdPicture<AdvCmd_rotate.CmdParam>
{
    public sealed class CmdParam
    {
        public string name = "";
        public float angle;
        public int time = 500;
        public string step = "Linear";
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvRotate, cmdParam.name, cmdParam.time);
        i.step = AdvUtility.Str2Ease(cmdParam.step);
        // Handed on as the number written, with no parsing as positions and scales have. A line
        // without an angle asks for 0.
        i.angle = cmdParam.angle;
        return i;
    }
}

public sealed class AdvCmd_zoom : AdvCmdPicture<AdvCmd_zoom.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// The axes are parsed separately, so a line giving only sx leaves the vertical scale
        /// intact.
        /// </summary>
        public string name = "", sx = "Intact", sy = "Intact";
        public int time = 500;
        public string step = "Linear";
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvZoom, cmdParam.name, cmdParam.time);
        i.step = AdvUtility.Str2Ease(cmdParam.step);
        i.sx = AdvUtility.Str2ObjectScale(cmdParam.sx, Log);
        i.sy = AdvUtility.Str2ObjectScale(cmdParam.sy, Log);
        return i;
    }
}

public sealed class AdvCmd_opaque : AdvCmdPicture<AdvCmd_opaque.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// Without an alpha the target is 100%, so the bare command brings a faded picture back to
        /// full opacity.
        /// </summary>
        public string name = "", alpha = "100%";
        public int time = 500;
        public string step = "Linear";
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvOpaque, cmdParam.name, cmdParam.time);
        i.step = AdvUtility.Str2Ease(cmdParam.step);
        i.alpha = AdvUtility.Str2ObjectAlpha(cmdParam.alpha, Log);
        return i;
    }
}

public sealed class AdvCmd_delete : AdvCmdPicture<AdvCmd_delete.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// Works on a picture named by the line, with no preset target. Unlike the CG and
        /// background deletes it defaults to Fade rather than Transit and takes an easing step.
        /// </summary>
        public string name = "", effect = "Fade";
        public int time = 500;
        public string step = "Linear";
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    protected override AdvObjTexInfo BuildInfo()
    {
        var i = Info(AdvObjTexInfo.DispMode.AdvDelete, cmdParam.name, cmdParam.time);
        i.effectInfo = new AdvObjEffectInfo(cmdParam.effect, false, Log);
        i.step = AdvUtility.Str2Ease(cmdParam.step);
        i.alpha = 0;
        return i;
    }
}

public sealed class AdvCmd_風景 : AdvCmd<AdvCmd_風景.CmdParam>
{
    public sealed class CmdParam
    {
        public string id = "";
        public int time = 500;
        public bool message_hide = true;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action)
    {
        // The scenery calls take a ready duration rather than a record with a flag, so
        // FixedCmdTime is applied here. The command ends on the stage's callback, whether or not
        // the message windows are closed below.
        Stage.SceneryOpen(cmdParam.id, FixedCmdTime(cmdParam.time), () => end_action?.Invoke());
        if (cmdParam.message_hide) Stage.CloseMessageWindow(-1, null);
    }
}

/// <summary>
/// Reuses the opening command's parameters, so closing also defaults to 500 ms and to hiding the
/// message windows.
/// </summary>
public sealed class AdvCmd_風景消去 : AdvCmd<AdvCmd_風景.CmdParam>
{
    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action)
    {
        Stage.SceneryClose(FixedCmdTime(cmdParam.time), () => end_action?.Invoke());
        if (cmdParam.message_hide) Stage.CloseMessageWindow(-1, null);
    }
}

public sealed class AdvCmd_全消去 : AdvCmd<AdvCmd_全消去.CmdParam>
{
    public sealed class CmdParam
    {
        public int time = 500;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action)
    {
        // Computed once so that the deletion and the wait below have the same length.
        float sec = FixedCmdTime(cmdParam.time);
        Stage.DeleteAll(sec);
        // DeleteAll is given no callback, so this wait is what ends the command.
        Stage.CallWait(sec, end_action);
    }
}
