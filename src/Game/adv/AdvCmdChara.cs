/*
 * Puts a standing character on the stage and takes one or all off again. Init binds the command
 * text into cmdParam, OverwriteTime may then replace the duration, and Play hands the command
 * itself to the stage together with the callback that ends it. Effect and character settings are
 * looked up on first use and kept, while positions and times are worked out at each read.
 */
using Game.Data.Master;

namespace Game.Adv;

// Standing characters: show or move one, remove one or all.

public sealed class AdvCmd_立ち絵 : AdvCmd<AdvCmd_立ち絵.CmdParam>
{
    public enum CmdOption { None = 0, Default = 1, Fix = 2, Memory = 3 }

    public sealed class CmdParam
    {
        public string id = "", kind = AdvUtility.Default, name = "", x = "Auto", y = "Intact", z = "0";
        public string effect = "ZoomFade", option = AdvUtility.Default;
        public int time = 500;
        public bool message_hide = true;
    }

    m_CharaConf? _mCharaConf;
    AdvObjEffectInfo? _effectInfo;

    public override void Init(AdvCmdWork work)
    {
        base.Init(work);
        // Binding has to come first: cmdParam is null until then, and the stage receives this
        // command.
        if (!Ctx.IsAllSkip) Stage.PreloadCharactor(this);
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    /// <summary>The name commands address the character by: the object name, else the character name.</summary>
    public string ObjName => cmdParam.name.Length > 0 ? cmdParam.name : cmdParam.id;

    /// <summary>
    /// Found by id, not by ObjName, so giving the character an object name does not change its
    /// settings.
    /// </summary>
    public m_CharaConf mCharaConf => _mCharaConf ??= m_CharaConf.GetByName(cmdParam.id);

    public AdvObjEffectInfo EffectInfo => _effectInfo ??= new AdvObjEffectInfo(cmdParam.effect, true, Log);

    /// <summary>
    /// The match is exact and case-sensitive; other text, such as "fix", becomes None without a log
    /// entry.
    /// </summary>
    public CmdOption Option => cmdParam.option switch
    {
        "Default" => CmdOption.Default,
        "Fix" => CmdOption.Fix,
        "Memory" => CmdOption.Memory,
        _ => CmdOption.None,
    };

    public bool IsAutoX => cmdParam.x is "Auto" or "Intact";
    public int PosX => AdvUtility.Str2ObjectPositionX(cmdParam.x, Log);
    public int PosY => AdvUtility.Str2ObjectPositionY(cmdParam.y, Log);
    public int PosZ => AdvUtility.Str2ObjectPositionZ(cmdParam.z);
    /// <summary>
    /// A time of 500 gives 0.5, or 0 while fast-forward is held.
    /// </summary>
    public float TimeSec => FixedCmdTime(cmdParam.time);

    public override void Play(Action? end_action)
    {
        Stage.DispCharactor(this, () => end_action?.Invoke());
        // Closing the window gets no callback, so the command's end depends on the stage's answer
        // alone.
        if (cmdParam.message_hide) Stage.CloseMessageWindow(-1, null);
    }
}

public sealed class AdvCmd_立ち絵消去 : AdvCmd<AdvCmd_立ち絵消去.CmdParam>
{
    public sealed class CmdParam
    {
        public string id = "", name = "", effect = "ZoomFade";
        public int time = 500;
        public bool message_hide = true;
    }

    AdvObjEffectInfo? _effectInfo;

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public string ObjName => cmdParam.name.Length > 0 ? cmdParam.name : cmdParam.id;
    /// <summary>
    /// Only name is tested; an id of "All" with no name still means one character.
    /// </summary>
    public bool IsAll => cmdParam.name == "All";
    public AdvObjEffectInfo EffectInfo => _effectInfo ??= new AdvObjEffectInfo(cmdParam.effect, false, Log);
    public float TimeSec => FixedCmdTime(cmdParam.time);

    public override void Play(Action? end_action)
    {
        Stage.DeleteCharactor(this, () => end_action?.Invoke());
        if (cmdParam.message_hide) Stage.CloseMessageWindow(-1, null);
    }
}
