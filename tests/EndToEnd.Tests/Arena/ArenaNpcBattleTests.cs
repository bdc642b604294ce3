using System.Text.Json.Nodes;
using EndToEnd.Tests.Net;
using Game.Arena;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace EndToEnd.Tests.Arena;

/// <summary>
/// An arena battle against a computer opponent, headless against the stand-in: entry, the matching list, the battle
/// start, the battle itself run by the engine, and its end, whose points the server counts.
/// </summary>
public sealed class ArenaNpcBattleTests
{
    static readonly int[] Positions = [11, 1, 21, 10, 12];

    [Fact]
    public async Task A_computer_opponent_is_beaten_and_the_server_counts_the_points_the_opponent_list_expected()
    {
        await using var c = await LoopbackClient.StartAsync();
        HttpRequest.IsSyncLoad = false;
        bool registered = false;
        HttpRequest.instance.RequestStartRegist(_ => registered = true);
        c.Driver.Until(() => registered, "the registration");
        int me = u_User.self!.id;
        // A strong attack deck of five, so the battle is won.
        for (int i = 0; i < Positions.Length; i++)
        {
            c.Server.Players.Put(me, nameof(u_Chara), (601 + i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new JsonObject { ["id"] = 601 + i, ["charaId"] = 1001 + i, ["lv"] = 40, ["exp"] = 600_000, ["lvBreakNum"] = 4 }.ToJsonString());
            c.Server.Players.Put(me, nameof(u_Deck), "0111_0" + i,
                new JsonObject { ["no"] = 111, ["position"] = Positions[i], ["uCharaId"] = 601 + i, ["isLeader"] = i == 0 }.ToJsonString());
        }
        bool synced = false;
        HttpRequest.instance.RequestStartSync(_ => synced = true);
        c.Driver.Until(() => synced && HttpRequest.IsMasterDataLoaded, "the synchronisation and the master load");

        bool done = false;
        ArenaUtil.SendArenaEntry(() => done = true);
        c.Driver.Until(() => done, "the arena entry");
        Assert.True(u_ArenaState.IsArenaEntry);
        int points = u_ArenaState.CurrentChallengePoint;

        done = false;
        ArenaUtil.SendGetMatchingUserList(() => done = true, false);
        c.Driver.Until(() => done, "the opponent list");
        var sent = ArenaUtil.responseArenaGetMatchingUserList!.userDataSetList!.First(s => s.NpcBattleGroupId != 0);
        var npc = ArenaUtil.Opponent(sent)!;
        ArenaUtil.SetArenaEnemyUserData(npc);
        Assert.True(ArenaUtil.enemyIsNpc);
        Assert.Equal(111, ArenaUtil.GetArenaDeckNo());
        int expected = ArenaUtil.CheckBattlePoint(npc);

        ResponseArenaSetBattle? started = null;
        ArenaServices.Current.SendSetBattle(ArenaUtil.BattleStartRequest(false), r => started = r);
        c.Driver.Until(() => started != null, "the battle start");
        Assert.Equal(ReceiveCommon.ErrCode.None, started!.common!.errCode);
        Assert.Equal(u_ArenaState.Status.BattleStart, u_ArenaState.current!.status);
        Assert.Equal(points - 1, u_ArenaState.CurrentChallengePoint);

        var entry = ArenaUtil.BattleEntry()!;
        var mission = m_Arena.GetById(u_ArenaState.current.arenaId)!.mMission!;
        var setup = new BtlBattleSetup
        {
            BattleGroup = m_BattleGroup.GetById(mission.enemy1BattleGroupId)!, Mission = mission, Deck = entry.Deck,
            ArenaOpponent = entry.Opponent, ArenaIdentity = entry.Identity, EvaluationLevel = entry.OpponentStrength,
        };
        var battle = HeadlessBattle.Run(BtlTables.FromStore(), setup);
        Assert.Equal("Win", battle.outcome);

        ResponseArenaEndBattle? ended = null;
        ArenaUtil.SendResultArena(RequestArenaEndBattle.Result.Win, (r, _) => ended = r,
            battle.evaluation.ToDictionary(p => (m_BattleEvaluate.Kind)p.Key, p => p.Value));
        c.Driver.Until(() => ended != null, "the battle end");
        Assert.Equal(ReceiveCommon.ErrCode.None, ended!.common!.errCode);
        Assert.Equal(expected, ended.point);
        Assert.Equal(ended.point, u_ArenaState.current.uArena!.point);
        Assert.Equal((1, 1), (u_ArenaState.current.uArena.winNum, u_ArenaState.current.uArena.chainNum));
        Assert.Equal(ended.todayPoint, ArenaUtil.DailyPoint);
        Assert.Equal(u_ArenaState.Status.None, u_ArenaState.current.status);
        // What the result screen reads: the medals and score the battle earned, the server's the same as the
        // engine counted them at the opponent's strength (not the stage's recommended level), and the
        // reached-points prizes of the arena's clear table that the win passed.
        Assert.True(entry.OpponentStrength > mission.recommendCharaLv);
        Assert.Equal(battle.medals.Order(), ended.battleEvaluateIdList!.Order());
        Assert.Equal(battle.score, ended.score);
        Assert.NotEmpty(ended.battleEvaluateIdList!);
        // The slayer rate is a factor (1.0 = none); the battle rate is the bonus the result adds (0 = none).
        Assert.True(ended.slayerPoint >= 1f && ended.battleRatePoint is >= 0f and < 1f);
        var reached = m_Arena.GetById(u_ArenaState.current.arenaId)!.ClearPrizeList.Where(r => r.prm <= ended.point).Select(r => r.no);
        Assert.Equal(reached, ended.eventPrizeList!);
        Assert.NotEmpty(ended.eventPrizeList!);
    }
}
