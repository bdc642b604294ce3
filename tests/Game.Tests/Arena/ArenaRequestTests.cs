using Engine.Core;
using Game.Arena;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Tests.Data.User;

namespace Game.Tests.Arena;

public sealed class ArenaRequestTests : UserFixture
{
    readonly List<string> sent = [];

    public ArenaRequestTests()
    {
        Table(new m_Schedule { id = 1, dispFromTime = NowUt - 100, fromTime = NowUt - 50, toTime = NowUt + 10000, dispToTime = NowUt + 20000 });
        Table(new m_Arena { id = 3, scheduleId = 1 });
        // A matching is under way against computer opponent 40; the retire test relies on these
        // values.
        Table(new u_ArenaState { arenaId = 3, status = u_ArenaState.Status.Matching, isNpcEnemy = 1, enemyId = 40, deckNo = 112 });
        var s = ArenaServices.Current;
        s.SendMatchingList = (deck, redraw, done) =>
        {
            sent.Add("matching " + deck + " " + redraw);
            done(new ResponseArenaGetMatchingUserList { userDataSetList = [] });
        };
        s.EnterBattle = (_, _) => sent.Add("battle");
        // Dialogs close at once with the answer false, so code waiting for an answer goes on
        // within the same call.
        ShellServices.Current.WindowOpen = (id, end) =>
        {
            sent.Add("dialog " + id);
            end?.Invoke(false);
        };
        s.SaveSwitch = () => sent.Add("switches");
    }

    [Fact]
    public void A_stored_list_of_a_running_matching_is_reused_and_a_redraw_always_asks_again_without_an_opponent()
    {
        ArenaUtil.SendGetMatchingUserList(null, false);
        // The first reply is kept while the state is Matching, so this call adds nothing to the
        // record.
        ArenaUtil.SendGetMatchingUserList(null, false);
        ArenaUtil.SetArenaEnemyUserData(new UserDataSet { uUser = new u_User { id = 9 } });
        ArenaUtil.SendGetMatchingUserList(null, true);
        Assert.Null(ArenaUtil.enemyDataSet);
        // Without a running matching the kept list no longer counts, and the next plain call is
        // sent.
        u_ArenaState.current!.status = u_ArenaState.Status.None;
        ArenaUtil.SendGetMatchingUserList(null, false);
        Assert.Equal(["matching 111 False", "matching 111 True", "matching 111 False"], sent);
    }

    [Fact]
    public void A_retire_posts_the_opponent_the_server_recorded_with_an_empty_evaluation()
    {
        RequestArenaEndBattle? posted = null;
        ArenaServices.Current.SendEndBattle = (npc, enemy, result, eval, done) =>
        {
            posted = new RequestArenaEndBattle { isNpc = npc, enemyId = enemy, result = result };
            // The caller passes null for the evaluation, yet the request must carry an empty one.
            Assert.Empty(eval!);
            done(new ResponseArenaEndBattle { todayPoint = 7 });
        };
        bool cleared = false;
        ArenaServices.Current.ClearSaveArena = () => cleared = true;
        // Opponent 9 differs from the recorded 40 on purpose: the posted id shows which of the two
        // is used.
        ArenaUtil.SetArenaEnemyUserData(new UserDataSet { uUser = new u_User { id = 9 } });
        ArenaUtil.SendResultArena(RequestArenaEndBattle.Result.Retire, null, null);
        Assert.Equal((true, 40, RequestArenaEndBattle.Result.Retire), (posted!.isNpc, posted.enemyId, posted.result));
        Assert.True(cleared);
        Assert.Equal(7, ArenaUtil.DailyPoint);
    }

    [Fact]
    public void Too_few_points_without_a_recovery_show_their_dialog_and_send_nothing()
    {
        Table(new m_GameRegulation { challengeNumLimit = 5, challengeRecoverSec = 3600 });
        // Five periods still to recover out of a limit of five leave no points.
        u_ArenaState.current!.challengeRecoverTime = NowUt + 5 * 3600;
        int starts = 0;
        ArenaServices.Current.SendSetBattle = (_, _) => starts++;
        new GameObject("Arena").AddComponent<ArenaGameObject>().GoToBattleStart();
        Assert.Equal(0, starts);
        Assert.Equal(["dialog 151084322"], sent);
    }

    [Theory]
    [InlineData(0, new[] { "switches", "battle" })]
    [InlineData(900, new[] { "dialog 151084323" })]
    [InlineData(901, new[] { "dialog 151084323" })]
    public void Only_an_accepted_battle_start_enters_the_battle_and_a_second_tap_before_the_reply_sends_nothing(int code, string[] after)
    {
        // The reply is held back instead of being run at once, which keeps the first request open
        // while the second tap comes.
        Action<ResponseArenaSetBattle>? reply = null;
        int starts = 0;
        ArenaServices.Current.SendSetBattle = (_, done) =>
        {
            starts++;
            reply = done;
        };
        Table(new m_Mission { id = 14, enemy1BattleGroupId = 40 });
        Table(new m_BattleGroup { id = 40 });
        // The arena row is stored again with its stage, so that arena 3 leads to mission 14 and
        // that to battle group 40.
        Table(new m_Arena { id = 3, scheduleId = 1, stageMissionId = 14 });
        var view = new GameObject("Arena").AddComponent<ArenaGameObject>();
        view.SendBattleStart(false);
        view.SendBattleStart(false);
        Assert.Equal(1, starts);
        reply!(new ResponseArenaSetBattle { common = new ReceiveCommon { errCode = (ReceiveCommon.ErrCode)code } });
        Assert.Equal(after, sent);
        // The sending flag is cleared after a refusal too, or the player could not try again.
        Assert.False(view.IsSendHttp);
    }
}

public sealed class ArenaRanking2Tests : UserFixture
{
    int sent;

    public ArenaRanking2Tests()
    {
        ArenaServices.Current.SendRanking2 = done =>
        {
            sent++;
            // The characters come out of order, so the later check on places 1 and 2 shows that
            // the cards are sorted before they are cut.
            done(new ResponseArenaGetRanking2 { charaList = [new() { charaId = 3, no = 3 }, new() { charaId = 1, no = 1 }, new() { charaId = 2, no = 2 }] });
        };
    }

    /// <summary>
    /// Offsets are in seconds from now. The display window stays open around them, so just the
    /// season itself is running or over.
    /// </summary>
    void Season(int fromOffset, int toOffset)
    {
        Table(new m_Schedule { id = 1, dispFromTime = NowUt - 100000, fromTime = NowUt + fromOffset, toTime = NowUt + toOffset, dispToTime = NowUt + 100000 });
        Table(new m_Arena { id = 3, scheduleId = 1 });
    }

    [Fact]
    public void The_further_rankings_are_asked_for_only_after_the_season_and_once()
    {
        Season(-100, 100);
        int ended = 0;
        ArenaRanking2Util.SendGetArenaRanking2(() => ended++);
        // During the season nothing is sent, but the callback still runs so that the caller can go
        // on.
        Assert.Equal((0, 1), (sent, ended));
        Season(-200, -100);
        ArenaRanking2Util.SendGetArenaRanking2(() => ended++);
        ArenaRanking2Util.SendGetArenaRanking2(() => ended++);
        // The second call after the season is served from the kept reply: one request, three
        // callbacks in all.
        Assert.Equal((1, 3), (sent, ended));
        Assert.Equal([1, 2], ArenaRanking2Util.CharaCards(ArenaRanking2Util.responseArenaGetRanking2, 2).Select(c => c.no));
        // The reply holds no such list, which reads as empty.
        Assert.Empty(ArenaRanking2Util.EtcList(ArenaRanking2Util.responseArenaGetRanking2, 1));
    }
}
