/*
 * Turns a script's shake and flash commands into stage effects. The two shake commands build an
 * AdvObjShake from their parameters, hand it to the stage and then wait as long as the shake says
 * it lasts. The flash starts no wait of its own: it ends when the stage calls back.
 */
using Engine.Core;

namespace Game.Adv;

// Shakes and flashes.

public sealed class AdvCmd_揺れ : AdvCmd<AdvCmd_揺れ.CmdParam>
{
    public sealed class CmdParam
    {
        public string name = "";
        public int 幅 = 32;
        public int 回数 = 10;
        public string 方向 = "縦横";
        public int time = 1000;
    }

    public override void Play(Action? end_action)
    {
        var p = cmdParam;
        var shake = new AdvObjShake(AdvObjShake.ShakeMode.Shake, p.name, p.幅, p.回数, p.方向, p.time);
        Stage.ShakeScreen(shake);
        // A shake lasts its whole time even under fast-forward.
        Stage.CallWait(shake.TimeSec, end_action);
    }
}

public sealed class AdvCmd_画面揺れ : AdvCmd<AdvCmd_画面揺れ.CmdParam>
{
    public sealed class CmdParam
    {
        public int 幅 = 32;
        public int 回数 = 10;
        public string 方向 = "縦横";
        public int time = 1000;
    }

    /// <summary>
    /// Has to come before Play, which copies the time into the shake when building it.
    /// </summary>
    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action)
    {
        var p = cmdParam;
        var shake = new AdvObjShake(AdvObjShake.ShakeMode.ScreenShake, "", p.幅, p.回数, p.方向, p.time);
        Stage.ShakeScreen(shake);
        Stage.CallWait(shake.TimeSec, end_action);
    }
}

public sealed class AdvCmd_フラッシュ : AdvCmd<AdvCmd_フラッシュ.CmdParam>
{
    public sealed class CmdParam
    {
        public Color color = Color.white;
        public string blend = "Add";
        public int time = 500;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    /// <summary>
    /// Time goes through FixedCmdTime, unlike the shakes. The lambda gives the stage a callback to
    /// call even when end_action is null.
    /// </summary>
    public override void Play(Action? end_action) =>
        Stage.SetFlash(cmdParam.color, cmdParam.blend, FixedCmdTime(cmdParam.time), () => end_action?.Invoke());
}
