/*
 * Lets a story script act on the battle, exploration or world map running beneath it. Battle and
 * exploration commands report their end first and then make their call, so they take no script
 * time. World map commands start a move or a display and hold the script with a timed wait. The
 * scene is looked up in Ctx.World at each play and may be null; the call is then skipped, but the
 * end or the wait still happens.
 */
namespace Game.Adv;

// Commands on the scene beneath the story: battle, exploration and world map. A command whose scene is not
// running changes nothing and ends as usual.

public sealed class AdvCmd_ユニット召喚 : AdvCmd<AdvCmd_ユニット召喚.CmdParam>
{
    public sealed class CmdParam
    {
        public int id, lv = 1, x, y, hp = 100;
        public bool is_user = true;
    }

    public override void Play(Action? end_action)
    {
        // The end is reported before the summon, as in the other battle and exploration commands,
        // so the end callback must not count on the unit being there.
        end_action?.Invoke();
        var p = cmdParam;
        Ctx.World.Battle?.AdvSummon(p.is_user, p.id, p.lv, p.x, p.y, p.hp);
    }
}

public sealed class AdvCmd_ユニット行動速度 : AdvCmd<AdvCmd_ユニット行動速度.CmdParam>
{
    public sealed class CmdParam
    {
        public int id, speed;
        public bool is_user = true;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        // Side, unit, speed is the argument order here; the top-order call in the next command
        // takes unit, speed, side instead.
        Ctx.World.Battle?.AdvActionOrder(cmdParam.is_user, cmdParam.id, cmdParam.speed);
    }
}

public sealed class AdvCmd_ユニット行動最速 : AdvCmd<AdvCmd_ユニット行動最速.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// Speed defaults to 1 here, against 0 in the plain speed command.
        /// </summary>
        public int id, speed = 1;
        public bool is_user = true;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        Ctx.World.Battle?.AdvActionTopOrder(cmdParam.id, cmdParam.speed, cmdParam.is_user);
    }
}

public sealed class AdvCmd_ライフ増減 : AdvCmd<AdvCmd_ライフ増減.CmdParam>
{
    public sealed class CmdParam
    {
        /// <summary>
        /// The amount is relative unless the line says otherwise, so a bare command passes 100 as a
        /// relative rate for the player's side.
        /// </summary>
        public bool is_user = true, is_relative = true;
        public int hp = 100;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        Ctx.World.Battle?.AdvAddHpRate(cmdParam.is_user, cmdParam.hp, cmdParam.is_relative);
    }
}

public sealed class AdvCmd_ブレイブボール : AdvCmd<AdvCmd_ブレイブボール.CmdParam>
{
    public sealed class CmdParam
    {
        public int ball;
        public bool is_user = true;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        Ctx.World.Battle?.AdvAddBrave(cmdParam.is_user, cmdParam.ball);
    }
}

/// <summary>Exploration sides as the commands pick them: the player's parties, else bosses or enemies.</summary>
static class AdvSide
{
    /// <summary>
    /// Gives 0 for the player, 1 for enemies and 2 for bosses. The user flag wins: user and boss
    /// both true still give 0. As is_user defaults to true in the commands, a line must set it to
    /// false before is_boss has an effect.
    /// </summary>
    public static int Of(bool user, bool boss) => user ? 0 : boss ? 2 : 1;
}

public sealed class AdvCmd_索敵チームフォーカス : AdvCmd<AdvCmd_索敵チームフォーカス.CmdParam>
{
    public sealed class CmdParam
    {
        public bool is_user = true, is_boss;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        Ctx.World.Explore?.AdvFocusMoveSide(AdvSide.Of(cmdParam.is_user, cmdParam.is_boss));
    }
}

public sealed class AdvCmd_索敵チーム演出 : AdvCmd<AdvCmd_索敵チーム演出.CmdParam>
{
    public sealed class CmdParam
    {
        public bool is_user = true, is_boss;
        public int animNo, effectNo;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        var e = Ctx.World.Explore;
        // The end is already reported above, so leaving here does not hold up the script.
        if (e == null) return;
        int side = AdvSide.Of(cmdParam.is_user, cmdParam.is_boss);
        // Number 0 means none was given. The two checks are independent, so a line may play an
        // animation, a tile effect, both or neither.
        if (cmdParam.animNo != 0) e.AdvCharaAnimSide(side, cmdParam.animNo);
        if (cmdParam.effectNo != 0) e.AdvTileEffectSide(side, cmdParam.effectNo);
    }
}

public sealed class AdvCmd_索敵ユニットフォーカス : AdvCmd<AdvCmd_索敵ユニットフォーカス.CmdParam>
{
    public sealed class CmdParam
    {
        public int objId;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        // Object 0, the default, counts as no target and focuses nothing.
        if (cmdParam.objId != 0) Ctx.World.Explore?.AdvFocusMove(cmdParam.objId);
    }
}

public sealed class AdvCmd_索敵ユニット演出 : AdvCmd<AdvCmd_索敵ユニット演出.CmdParam>
{
    public sealed class CmdParam
    {
        public int objId, animNo, effectNo;
    }

    public override void Play(Action? end_action)
    {
        end_action?.Invoke();
        var e = Ctx.World.Explore;
        // Without a running exploration or a target object there is nothing to animate; the end
        // has been reported already.
        if (e == null || cmdParam.objId == 0) return;
        if (cmdParam.animNo != 0) e.AdvCharaAnim(cmdParam.objId, cmdParam.animNo);
        if (cmdParam.effectNo != 0) e.AdvTileEffect(cmdParam.objId, cmdParam.effectNo);
    }
}

public sealed class AdvCmd_地図移動 : AdvCmd<AdvCmd_地図移動.CmdParam>
{
    public sealed class CmdParam
    {
        public string spot = "";
        public int time = 1000;
        public bool flush = true;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action)
    {
        float sec = FixedCmdTime(cmdParam.time);
        var map = Ctx.World.WorldMap;
        // The not-found notice is logged only when a map is running and rejects the spot. In
        // either case the wait below still runs, so a wrong name costs time but does not stop the
        // story.
        if (map != null && !map.StartMoveAndZoom(cmdParam.spot, sec, cmdParam.flush)) AdvLog.Info("都市が見つかりません:" + cmdParam.spot);
        // A flush adds one second that FixedCmdTime does not touch: if it gives 1 second for the
        // default 1000 ms, the command waits 2 seconds with flush and 1 without.
        Stage.CallWait(sec + (cmdParam.flush ? 1f : 0f), end_action);
    }
}

public sealed class AdvCmd_地図詳細移動 : AdvCmd<AdvCmd_地図詳細移動.CmdParam>
{
    public sealed class CmdParam
    {
        public int x, y, time = 1000;
        public bool flush = true;
    }

    public override void OverwriteTime(int ms) => cmdParam.time = ms;

    public override void Play(Action? end_action)
    {
        float sec = FixedCmdTime(cmdParam.time);
        // Takes coordinates instead of a spot name, each converted by AdvUtility.Coordinate before
        // the map gets it. There is no name to look up, so nothing is logged.
        Ctx.World.WorldMap?.StartMoveAndZoom(AdvUtility.Coordinate(cmdParam.x), AdvUtility.Coordinate(cmdParam.y), sec, cmdParam.flush);
        Stage.CallWait(sec + (cmdParam.flush ? 1f : 0f), end_action);
    }
}

public sealed class AdvCmd_game_スポット表示 : AdvCmd<AdvCmd_game_スポット表示.CmdParam>
{
    public sealed class CmdParam
    {
        public string spot = "";
        public bool show = true;
    }

    public override void Play(Action? end_action)
    {
        Ctx.World.WorldMap?.OpenCity(cmdParam.spot, cmdParam.show);
        // Waits a fixed second, with no time parameter and no FixedCmdTime, also when no map is
        // running.
        Stage.CallWait(1f, end_action);
    }
}

public sealed class AdvCmd_game_ルート表示 : AdvCmd<AdvCmd_game_ルート表示.CmdParam>
{
    public sealed class CmdParam
    {
        public string route = "", show = "";
    }

    public override void Play(Action? end_action)
    {
        // Opens the route by name, then holds the script for the same fixed second as the spot
        // display.
        Ctx.World.WorldMap?.OpenRoute(cmdParam.route);
        Stage.CallWait(1f, end_action);
    }
}

public sealed class AdvCmd_game_地図グループ表示 : AdvCmd<AdvCmd_game_地図グループ表示.CmdParam>
{
    public sealed class CmdParam
    {
        public string group = "", show = "";
    }
}

public sealed class AdvCmd_game_ムー大陸出現 : AdvCmd<DmyParam>;
