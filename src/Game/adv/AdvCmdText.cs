/*
 * Puts text and choices on the stage and holds the script until the player or the stage is done
 * with them. Message and text commands bind their parameters in Init but build the
 * AdvObjMessageText lazily, and Play hands that object to the stage with the end callback. Window
 * mode switches end at once, while tap waits, choices and the name input end through a callback.
 */
namespace Game.Adv;

// Message and text commands, the message window modes, tap waits, choices and the name input.

public sealed class AdvCmd_message : AdvCmd<AdvCmd_message.CmdParam>
{
    public sealed class CmdParam
    {
        public string id = "";
        public string voice = "";
        public string log_name = AdvUtility.Default;
        public string face = AdvUtility.Default;
        public string message_name = AdvUtility.Default;
    }

    /// <summary>
    /// Null until first use, then kept, so later plays show the same object.
    /// </summary>
    AdvObjMessageText? shown;

    /// <summary>The message as shown, made at its first use: a script holds many messages it may not reach.</summary>
    public AdvObjMessageText AO_MessText => shown ??= Shown();

    AdvObjMessageText Shown()
    {
        // The player's name is read when the object is built and put into both name fields. As the
        // object is kept, a name changed afterwards does not reach it.
        var name = Ctx.PlayerName;
        return new AdvObjMessageText(AdvObjMessageText.DispMode.Message, cmdWork.MessageText(Log))
        {
            id = cmdParam.id,
            voice = cmdParam.voice,
            log_name = AdvUtility.ReplaceTextAdv(cmdParam.log_name, name),
            face = cmdParam.face,
            message_name = AdvUtility.ReplaceTextAdv(cmdParam.message_name, name),
        };
    }

    public override void Init(AdvCmdWork work)
    {
        // Only the first line is bound, so that the message body below it is not read as
        // parameters. This must precede the voice check, which reads cmdParam and may build the
        // message from it.
        cmdParam = Bind<CmdParam>(work.LineTop);
        // A voiced message is made now, for the voice cache.
        if (AdvObjMessageText.NamesVoice(cmdParam.voice)) Script.AddCheckVoiceMess(AO_MessText);
    }

    public override void Play(Action? end_action) => Stage.SetMessageText(AO_MessText, () => end_action?.Invoke());
}

public sealed class AdvCmd_text : AdvCmd<AdvCmd_text.CmdParam>
{
    public sealed class CmdParam
    {
        public string id = "";
        public string voice = "";
        public string log_name = AdvUtility.Default;
        public float x, y, z;
        public string style = "Text";
    }

    /// <summary>
    /// Kept after the first build, with the player's name as it was then.
    /// </summary>
    AdvObjMessageText? shown;

    /// <summary>The text as shown, made at its first use.</summary>
    public AdvObjMessageText AO_MessText => shown ??= new AdvObjMessageText(AdvObjMessageText.DispMode.Text, cmdWork.MessageText(Log))
    {
        id = cmdParam.id,
        voice = cmdParam.voice,
        log_name = AdvUtility.ReplaceTextAdv(cmdParam.log_name, Ctx.PlayerName),
        x = cmdParam.x,
        y = cmdParam.y,
        z = cmdParam.z,
    };

    public override void Init(AdvCmdWork work)
    {
        // Binds the command line without the body, before the voice check reads it.
        cmdParam = Bind<CmdParam>(work.LineTop);
        if (AdvObjMessageText.NamesVoice(cmdParam.voice)) Script.AddCheckVoiceMess(AO_MessText);
    }

    public override void Play(Action? end_action) => Stage.SetMessageText(AO_MessText, () => end_action?.Invoke());
}

public sealed class AdvCmd_message_hide : AdvCmd<AdvCmd_message_hide.CmdParam>
{
    public sealed class CmdParam
    {
        public int time;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    /// <summary>
    /// Hands over end_action itself, so this command waits for the closing, where the picture
    /// commands close the windows without a callback. The default time is 0.
    /// </summary>
    public override void Play(Action? end_action) => Stage.CloseMessageWindow(FixedCmdTime(cmdParam.time), end_action);
}

public sealed class AdvCmd_mode_cinema : AdvCmd<DmyParam>
{
    public override void Play(Action? end_action)
    {
        Stage.SetCinemaMode(true);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_mode_window : AdvCmd<DmyParam>
{
    public override void Play(Action? end_action)
    {
        Stage.SetCinemaMode(false);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_入力待ち : AdvCmd<DmyParam>
{
    /// <summary>
    /// Has no time limit of its own; the command ends only when the stage calls back.
    /// </summary>
    public override void Play(Action? end_action) => Stage.InputWait(() => end_action?.Invoke());
}

public sealed class AdvCmd_select : AdvCmd<AdvCmd_select.CmdParam>
{
    public sealed class CmdParam
    {
        public string text = "";
        public int time;
    }

    /// <summary>
    /// Set by Init, and made even when the command has no text; ask IsMessText before treating it
    /// as a prompt.
    /// </summary>
    public _messageText messText = null!;

    public bool IsMessText => cmdParam.text.Length > 0;

    public override void Init(AdvCmdWork work)
    {
        base.Init(work);
        messText = _messageText.InstantCreate(cmdParam.text, Log);
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    /// <summary>
    /// Gives the stage the command itself, so the stage can read its prompt and time, and ends on
    /// the stage's callback.
    /// </summary>
    public override void Play(Action? end_action) => Stage.SetSelect(this, () => end_action?.Invoke());
}

public sealed class AdvCmd_game_主人公名入力 : AdvCmd<DmyParam>
{
    public override void Play(Action? end_action)
    {
        // In album mode no input is opened and the command ends at once, leaving the player's name
        // as it is.
        if (Ctx.IsAlbumMode)
        {
            end_action?.Invoke();
            return;
        }
        Ctx.OpenNameInput(() => end_action?.Invoke());
    }
}
