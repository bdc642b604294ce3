/*
 * Sends raid requests through the game's own request code and answers them from a fake server, to
 * pin down what each answer sets off. The fixture supplies the tables, clock and network, while
 * the constructor swaps dialogs, battle entry and save clearing for recorders. A test picks the
 * host, sends, answers with a code and then reads the recorders and the list of endpoints sent.
 * Only one raid request may be out at a time, so an answer has to come before the next send.
 */
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Raid;
using static Game.Tests.Raid.RaidFixture;
using Err = Game.Net.ReceiveCommon.ErrCode;
using State = Game.Data.User.u_RaidHost.State;

namespace Game.Tests.Raid;

/// <summary>The raid's requests through the real pipeline: what each answer leads to, and what it must not.</summary>
public sealed class RaidRequestTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the body can add tables and hooks on top of the
    /// fixture's.
    /// </summary>
    readonly RaidFixture f = new();
    readonly List<string> dialogs = [];
    readonly List<RaidBattleEntry> battles = [];
    int saveCleared;

    public RaidRequestTests()
    {
        Table(new m_Text { id = 151086502, text = ["不足", "@param1@が足りません", "OK"] });
        var s = RaidServices.Current;
        // Both kinds of dialog end up in one list: those given as lines joined with "|", those
        // given by text id as the number.
        ShellServices.Current.WindowOpenLines = (lines, _) => dialogs.Add(string.Join("|", lines));
        ShellServices.Current.WindowOpen = (id, _) => dialogs.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.EnterBattle = battles.Add;
        s.ClearBattleSave = () => saveCleared++;
        Table(new m_BattleGroup { id = 20 }, new m_BattleGroup { id = 21 });
        // An empty host list, not a null one, so that a new host can be found in it after hosting.
        RaidBossUtil.responseRaidBossEntry = Entry([]);
        RaidBossUtil.ResetUtil();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_new_host_is_the_players_own_host_in_battle_not_the_stored_row_with_the_highest_id()
    {
        var mission = m_RaidMission.GetById(MissionId)!;
        RaidBossUtil.SendSetHost(mission);
        Assert.Equal(["raid_SetHost"], RaidWire.Sent(f));
        // The reply's rows: the player's new host 50, an older won host and another player's host with a higher id.
        Table(Host(5, Me, State.Win), Host(50, Me, State.HelpBattleAll), Host(99, Other, State.HelpBattleAll));
        RaidWire.Answer(f, new ResponseRaidBossSetHost());

        Assert.Equal(50, RaidBossUtil.BattleURaidHostInfo!.U_RaidHost!.id);
        Assert.Equal([50], RaidBossUtil.responseRaidBossEntry!.hostList!.Select(h => h.uRaidHost!.id));
        // Taking the new host leads straight to the battle start, without a further call from the
        // test.
        Assert.Equal("raid_SetBattle", RaidWire.Endpoint(f.Http.Sender.Posts[^1]));
        f.Http.Frame();
        var body = RaidWire.Body(f.Http.Sender.Posts[^1]);
        Assert.Equal((50, 211), (body["raidHostId"]!.GetValue<int>(), body["deckNo"]!.GetValue<int>()));
        // The host and its boss HP (1000, the builder's default) are remembered when the battle
        // start is sent, before any answer.
        Assert.Equal((50, 1000), (RaidBossUtil.lastSaveRaidHostId, RaidBossUtil.lastSaveRaidHostBossHp));
    }

    [Fact]
    public void A_refused_hosting_opens_no_host_and_sends_no_battle_start()
    {
        RaidBossUtil.SendSetHost(m_RaidMission.GetById(MissionId)!);
        // A host in battle is in the table all the same, so only the refusal can keep it from
        // being taken up.
        Table(Host(50, Me, State.HelpBattleAll));
        RaidWire.Answer(f, new ResponseRaidBossSetHost(), Err.RAID_HOSTOPEN_SHORT);
        Assert.Equal(["raid_SetHost"], RaidWire.Sent(f));
        Assert.Null(RaidBossUtil.BattleURaidHostInfo);
        Assert.Equal(["不足|が足りません|OK"], dialogs);
    }

    [Theory]
    [InlineData(Err.None, true)]
    [InlineData(Err.RAID_HOSTOPEN_SHORT, false)]
    [InlineData(Err.RAID_ALREADY_CHARASELECT, false)]
    [InlineData(Err.RAID_GUEST_SHORT, false)]
    [InlineData(Err.RAID_GUEST_LIMIT_OVER, false)]
    [InlineData(Err.RAID_GUEST_INVALID_STATE, false)]
    [InlineData(Err.RAID_UNAVAILABLE, false)]
    [InlineData((Err)9007, false)]
    public void Only_a_battle_start_the_server_took_enters_the_battle_every_other_answer_shows_its_dialog(Err code, bool enters)
    {
        // 777 differs from the builder's default of 1000, so the check below proves that the
        // battle starts from this host's own HP.
        var host = Info(Host(60, Me, State.OnlyBattle, bossHp: 777));
        RaidBossUtil.SetBattleURaidHost(host);
        RaidBossUtil.SendSetBattle();
        RaidWire.Answer(f, new ResponseRaidBossSetBattle(), code);
        Assert.Equal(enters, battles.Count == 1);
        Assert.Equal(!enters, dialogs.Count == 1);
        // The host is level 1 and so uses the first band, battle group 20.
        if (enters) Assert.Equal((60, 777, 980000060, 20), (battles[0].Host.U_RaidHost!.id, battles[0].BossStartHp, battles[0].Mission.id, battles[0].BattleGroup.id));
        // Whatever the answer, the busy flag must be released, or later raid requests would be
        // held back.
        Assert.False(RaidBossUtil.IsSendHttp);
    }

    [Fact]
    public void A_battle_start_answered_ended_without_a_row_marks_the_host_over_not_won_and_refreshes_the_list()
    {
        var row = Host(61, Other, State.HelpBattleAll);
        var host = Info(row);
        RaidBossUtil.SetBattleURaidHost(host);
        RaidBossUtil.SendSetBattle();
        RaidWire.Answer(f, new ResponseRaidBossSetBattle(), Err.RAID_BATTLE_ENDED);
        // The test keeps the row it put in the host, so these checks show that the row itself was
        // changed. It must not count as won, since a win would offer a reward the server never
        // confirmed.
        Assert.True(row.IsNotBattleState);
        Assert.False(row.IsWinBattleState);
        Assert.False(row.IsRewordGetOk);
        Assert.Empty(battles);
        Assert.Equal(["raid_SetBattle", "raid_GetList"], RaidWire.Sent(f));

        // With the server's row the host holds that row, and nothing more is asked.
        RaidWire.Answer(f, new ResponseRaidBossGetList { listType = RequestRaidBossGetList.ListType.hostList, hostList = [] });
        RaidBossUtil.SetBattleURaidHost(Info(Host(62, Other, State.HelpBattleAll)));
        RaidBossUtil.SendSetBattle();
        RaidWire.Answer(f, new ResponseRaidBossSetBattle { uRaidHost = Host(62, Other, State.Win) }, Err.RAID_BATTLE_ENDED);
        Assert.Equal(State.Win, RaidBossUtil.BattleURaidHostInfo!.U_RaidHost!.state);
        Assert.Equal(["raid_SetBattle", "raid_GetList", "raid_SetBattle"], RaidWire.Sent(f));
    }

    [Theory]
    [InlineData(Err.None, true, false)]
    [InlineData(Err.RAID_BATTLE_ENDED, true, true)]
    [InlineData(Err.RAID_GUEST_BAD_RETIRE, false, true)]
    public void A_retire_deletes_the_suspended_battle_unless_the_server_refused_it(Err code, bool cleared, bool dialog)
    {
        // Three outcomes: a plain success clears the save silently, an ended battle clears it and
        // shows a dialog, and a refused retire keeps the save and shows a dialog.
        RaidBossUtil.SetBattleURaidHost(Info(Table1(Host(70, Me, State.OnlyBattle))));
        ResponseRaidBossSetState? answer = null;
        bool called = false;
        RaidBossUtil.SendHostRetire(r => { called = true; answer = r; });
        RaidWire.Answer(f, new ResponseRaidBossSetState { raidHostId = 70, uRaidHost = Host(70, Me, State.Retire) }, code);
        Assert.True(called);
        // The caller gets the reply even on an error code, unlike the case where nothing could be
        // sent.
        Assert.NotNull(answer);
        Assert.Equal(cleared ? 1 : 0, saveCleared);
        Assert.Equal(dialog, dialogs.Count > 0);
    }

    [Fact]
    public void A_state_change_while_another_raid_request_is_out_answers_at_once_without_a_reply()
    {
        RaidBossUtil.SetBattleURaidHost(Info(Table1(Host(70, Me, State.OnlyBattle))));
        // Left unanswered on purpose, so that a raid request is still out when the state change is
        // tried.
        RaidBossUtil.SendGetListHelp(null);
        bool called = false;
        // Starts as an object, so a null afterwards can only come from the callback.
        ResponseRaidBossSetState? answer = new();
        RaidBossUtil.SendHelpAll(r => { called = true; answer = r; });
        Assert.True(called);
        Assert.Null(answer);
        Assert.Equal(["raid_GetList"], RaidWire.Sent(f));
    }

    [Fact]
    public void A_reward_of_event_prizes_only_shows_the_clear_prizes_then_the_stories_then_the_callers_action()
    {
        var steps = new List<string>();
        // Every hook runs its end action at once, so the whole chain finishes within the single
        // answer below and steps shows its order.
        ShellServices.Current.ShowPrizes = (_, _, end) => { steps.Add("prizes"); end?.Invoke(); };
        RaidServices.Current.OpenPointGet = (_, end) => { steps.Add("points"); end?.Invoke(); };
        RaidServices.Current.Scene.ShowClearPrize = (list, end) => { steps.Add("clear " + string.Join(",", list)); end(); };
        RaidServices.Current.Scene.CheckTopStories = end => { steps.Add("stories"); end(); };
        var won = Table1(Host(80, Me, State.Win));
        RaidBossUtil.SendGetRewawd(Info(won), () => steps.Add("done"));
        // With 0 points and no prizes the point and prize windows are skipped, and the chain
        // starts at the clear prizes 1 and 2.
        RaidWire.Answer(f, new ResponseRaidBossGetRewawd { point = 0, prizeList = [], eventPrizeList = [1, 2] });
        Assert.Equal(["clear 1,2", "stories", "done"], steps);

        // A host without a pending reward sends nothing.
        won.receiveTime = 9;
        RaidBossUtil.SendGetRewawd(Info(won), () => steps.Add("again"));
        Assert.Single(f.Http.Sender.Posts);
    }

    [Fact]
    public void A_retire_report_carries_no_damage()
    {
        RaidBossUtil.SetBattleURaidHost(Info(Host(90, Me, State.OnlyBattle)));
        // One of the numbers handed in is 900, yet the body must report 0 damage because the
        // result is a retire.
        RaidBossUtil.SendResultRaidBoss(RequestRaidBossEndBattle.Result.Retire, null, null, 900, 0, 3);
        f.Http.Frame();
        var body = RaidWire.Body(f.Http.Sender.Posts[^1]);
        Assert.Equal((90, 0, 3), (body["raidHostId"]!.GetValue<int>(), body["damage"]!.GetValue<int>(), body["result"]!.GetValue<int>()));
    }

    /// <summary>
    /// Makes this the only host in the table and returns the row found by its id, so the test works
    /// on what a lookup gives.
    /// </summary>
    static u_RaidHost Table1(u_RaidHost host)
    {
        Table(host);
        return u_RaidHost.GetbyId(host.id)!;
    }
}
