/*
 * Passes music and sound effect commands to Ctx.Sound. Every Play makes one sound call and then
 * reports its end at once, so the script goes on while a fade is still running. A script that must
 * hear a fade out needs a wait command after it.
 */
namespace Game.Adv;

// Music and sound effect commands. Their times are plain seconds of the script's milliseconds: fast-forward does not shorten fades.

public sealed class AdvCmd_bgm : AdvCmd<AdvCmd_bgm.CmdParam>
{
    public sealed class CmdParam
    {
        public string ch = "";
        public string sound = "";
        public float time;
    }

    public override void Play(Action? end_action)
    {
        // A sound that cannot be played is only logged; the command still ends, so the script does
        // not hang on it.
        if (!Ctx.Sound.PlayBGM(cmdParam.sound)) AdvLog.Warning("BGMが組み込まれていない：" + cmdParam.sound);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_bgm_volume : AdvCmd<AdvCmd_bgm_volume.CmdParam>
{
    public sealed class CmdParam
    {
        public string ch = "";
        public string volume = "100%";
        public float time;
    }

    public override void Play(Action? end_action)
    {
        // The volume is a percent string and the time milliseconds: a time of 1500 becomes a
        // change over 1.5 seconds. Without a time it is 0.
        Ctx.Sound.VolumeBGM(AdvUtility.Str2Percent(cmdParam.volume, Log), AdvUtility.CmdSeconds(cmdParam.time));
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_bgm_stop : AdvCmd<AdvCmd_bgm_stop.CmdParam>
{
    public sealed class CmdParam
    {
        public string ch = "";
        public float time;
    }

    public override void Play(Action? end_action)
    {
        Ctx.Sound.StopBGM(AdvUtility.CmdSeconds(cmdParam.time));
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_se : AdvCmd<AdvCmd_se.CmdParam>
{
    public sealed class CmdParam
    {
        public string sound = "";
        public string ch = "";
        public bool loop;
        public string volume = "100%";
        public float time;
    }

    public override void Play(Action? end_action)
    {
        // Volume, looping and time go along with the start call. As with music, failure only
        // leaves a warning.
        if (!Ctx.Sound.PlaySE(cmdParam.sound, AdvUtility.Str2Percent(cmdParam.volume, Log), cmdParam.loop, AdvUtility.CmdSeconds(cmdParam.time)))
            AdvLog.Warning("SEファイルが組み込まれていない：" + cmdParam.sound);
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_se_volume : AdvCmd<AdvCmd_se_volume.CmdParam>
{
    public sealed class CmdParam
    {
        public string ch = "";
        public string volume = "100%";
        public float time;
    }

    public override void Play(Action? end_action)
    {
        // Reaches looping effects only; one started without loop is not addressed by this command
        // or by the stop below.
        Ctx.Sound.VolumeSELoop(AdvUtility.Str2Percent(cmdParam.volume, Log), AdvUtility.CmdSeconds(cmdParam.time));
        end_action?.Invoke();
    }
}

public sealed class AdvCmd_se_stop : AdvCmd<AdvCmd_se_stop.CmdParam>
{
    public sealed class CmdParam
    {
        public string ch = "";
        public float time;
    }

    public override void Play(Action? end_action)
    {
        Ctx.Sound.StopSELoop(AdvUtility.CmdSeconds(cmdParam.time));
        end_action?.Invoke();
    }
}
