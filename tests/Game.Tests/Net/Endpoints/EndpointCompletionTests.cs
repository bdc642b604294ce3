/*
 * Drives the sending methods of HttpRequest against a fake sender and checks both the JSON that
 * goes out and the changes a reply makes to the stored player data. A test seeds
 * CommonDataManager, hands Exchange an operation with a ready-made reply, then reads the returned
 * body and the store. Exchange runs one frame so that the request is posted, completes the newest
 * post, and runs another so that the completion takes effect. Static values are shared state and
 * are initialised both before and after each test.
 */
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Tests.Net.Endpoints;

/// <summary>Sending operations through the real pipeline: what they put on the wire and what their completions delete.</summary>
public sealed class EndpointCompletionTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body and disposed after the reset in Dispose, so both calls
    /// to StaticValue.Initialize run while the fixture is in place.
    /// </summary>
    readonly NetFixture f = new();

    public EndpointCompletionTests() => StaticValue.Initialize();

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    /// <summary>
    /// Replies are sealed under the default common key, and Exchange opens requests with the same
    /// one, so these tests depend on no player identity with its own key being in use.
    /// </summary>
    static string Seal(ResponseBase reply) =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(reply)), NetSettings.DefaultCommonKey));

    /// <summary>Runs one sending operation, answers it with <paramref name="reply"/> and returns the body that went out.</summary>
    JsonObject Exchange(Action send, ResponseBase reply)
    {
        send();
        f.Frame();
        // Taking the newest post lets one test make several exchanges in a row. The same position
        // is completed below, so the operation has to post exactly one request.
        var sent = f.Sender.Posts[^1];
        var body = (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(
            Convert.FromBase64String(sent.Form.Single(p => p.Key == "c").Value), NetSettings.DefaultCommonKey)))!;
        // A reply given without a footer gets an empty one, so a test names it only when its
        // content matters. This changes the caller's object.
        reply.common ??= new ReceiveCommon();
        f.Sender.Complete(f.Sender.Posts.Count - 1, 200, Seal(reply));
        // The completion waits in the main-thread queue until this frame, so the store and any
        // captured result may be read only after it.
        f.Frame(0.1);
        return body;
    }

    /// <summary>
    /// Cuts the URL behind its last "play_", whose length is the 5: an address ending in
    /// play_mission_Move gives mission_Move.
    /// </summary>
    static string Endpoint(FakeSender.Sent sent) => sent.Url[(sent.Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    [Fact]
    public void Mission_moves_carry_the_mission_of_the_current_state_and_a_retire_from_home_its_own()
    {
        // Two states of different kinds and ids show which one an operation picked: 11 is the
        // Normal one, 22 the Chronicle one.
        CommonDataManager.Replace(new List<u_MissionState>
        {
            new() { kind = u_MissionState.Kind.Normal, missionId = 11 },
            new() { kind = u_MissionState.Kind.Chronicle, missionId = 22 },
        });
        ResponseMissionMove? moved = null;
        var body = Exchange(() => HttpRequest.instance.RequestMissionMove(2, 34, r => moved = r),
            new ResponseMissionMove { path = [new() { pos = 33 }, new() { pos = 34 }] });
        Assert.Equal("mission_Move", Endpoint(f.Sender.Posts[^1]));
        Assert.Equal((11, 2, 34), (body["missionId"]!.GetValue<int>(), body["partyNo"]!.GetValue<int>(), body["position"]!.GetValue<int>()));
        Assert.Equal([33, 34], moved!.path!.Select(p => p.pos));

        var old = u_MissionState.SelectedWorldShowCate;
        // With the category switched to Chronicle, the mission end sends 22 without being given an
        // id, while the retire sends the 11 passed to it. The finally block restores the earlier
        // selection even when an assertion fails.
        UserServices.Current.SelectedWorldShowCate = () => m_Mission.ShowCate.Chronicle;
        try
        {
            body = Exchange(() => HttpRequest.instance.RequestMissionMissionEnd(_ => { }), new ResponseMissionMissionEnd());
            Assert.Equal(22, body["missionId"]!.GetValue<int>());
            body = Exchange(() => HttpRequest.instance.RequestMissionMissionRetire(11, _ => { }), new ResponseMissionMissionRetire());
            Assert.Equal(11, body["missionId"]!.GetValue<int>());
        }
        finally
        {
            UserServices.Current.SelectedWorldShowCate = old;
        }
    }

    [Fact]
    public void The_evaluation_map_goes_by_kind_number_in_order_and_empty_when_absent()
    {
        var body = Exchange(() => HttpRequest.instance.RequestArenaEndBattle(true, 5, RequestArenaEndBattle.Result.Retire,
            new() { [m_BattleEvaluate.Kind.WinTurn] = 3, [m_BattleEvaluate.Kind.HpRate] = 80 }, _ => { }), new ResponseArenaEndBattle());
        // The keys are the enum's numbers as text: WinTurn with 3 becomes "2":3 and HpRate with 80
        // becomes "17":80. The result travels as a number too, 4 for Retire.
        Assert.Equal("{\"2\":3,\"17\":80}", body["evaluateDict"]!.ToJsonString());
        Assert.Equal(4, body["result"]!.GetValue<int>());

        body = Exchange(() => HttpRequest.instance.RequestMissionBattleEnd(RequestMissionBattleEnd.Result.Win, null, 0, 0, [[7, 0, 0]], [], 1, 0, 3, null, _ => { }),
            new ResponseMissionBattleEnd());
        // An absent evaluation map still travels as an empty object. The enemy status may be null
        // or left out, because the indexer gives null for both.
        Assert.Equal("{}", body["evaluateDict"]!.ToJsonString());
        Assert.Null(body["enemyStatus"]);
        Assert.Equal("[[7,0,0]]", body["myHp"]!.ToJsonString());
    }

    [Fact]
    public void A_world_retire_drops_the_worlds_open_laps_and_the_named_missions_and_flags()
    {
        // World 101 has a cleared lap 1 and a lap 2 without a cleared time, and world 102 has an
        // open lap of its own. Only lap 2 of world 101 may go.
        CommonDataManager.AddUpdate(new List<u_WorldLaps>
        {
            new() { worldId = 101, worldLap = 1, clearedTime = 100 },
            new() { worldId = 101, worldLap = 2 },
            new() { worldId = 102, worldLap = 1 },
        });
        // The sample world's missions 1 and 2 cleared: their records and the story flags 1001 and 1002 they open.
        using var player = StandInPlayer.OnSamples();
        player.Clear(1, 2);
        ResponseMissionWorldRetire? got = null;
        // Mission 404 is not among the cleared ones, so the completion also has to pass over an id
        // without a stored row.
        Exchange(() => HttpRequest.instance.RequestMissionWorldRetire(r => got = r),
            new ResponseMissionWorldRetire { worldId = 101, resetMissionIdArr = [2, 404], resetFlagIdArr = [1002] });
        Assert.NotNull(got);
        Assert.Equal([(101, 1), (102, 1)], CommonDataManager.Get<u_WorldLaps>().Select(l => (l.worldId, l.worldLap)));
        // The lookup by worldId is checked besides the full list, because a removed row has to be
        // gone from both.
        Assert.Equal([1], CommonDataManager.GetMulti<u_WorldLaps>("worldId", 101).Select(l => l.worldLap));
        Assert.Equal([1], CommonDataManager.Get<u_Mission>().Select(m => m.missionId));
        Assert.Null(u_Mission.GetById(2));
        Assert.False(u_Flag.CheckId(1002));
        Assert.Equal([1001], CommonDataManager.Get<u_Flag>().Select(f => f.flagId));
    }

    [Fact]
    public void A_story_clear_resets_rows_that_arrived_in_the_same_reply()
    {
        // The changed rows are main mission 1's clear as the stand-in answers it: its record and flag 1001.
        using var player = StandInPlayer.OnSamples();
        // The tables add mission 1 and flag 1001 while the two arrays name the same ids for
        // removal. Both being gone afterwards shows that the merge comes first and the reset
        // second; the other way round the rows would remain.
        var reply = new ResponseMissionStoryMissionClear
        {
            common = new ReceiveCommon { updateTables = player.ClearReply(1) },
            resetMissionIdArr = [1],
            resetFlagIdArr = [1001],
        };
        Exchange(() => HttpRequest.instance.RequestMissionStoryMissionClear(1, _ => { }), reply);
        Assert.Null(u_Mission.GetById(1));
        Assert.False(u_Flag.CheckId(1001));
    }

    [Fact]
    public void A_removed_deck_loses_every_stored_row_of_its_number_only()
    {
        // The arguments are deck number, character id, position and leader flag, as the JSON
        // expected below for new(2, 3, 0, true) shows.
        CommonDataManager.AddUpdate(new List<u_Deck> { new(1, 1, 0, true), new(1, 2, 1, false), new(2, 3, 0, true) });
        var body = Exchange(() => HttpRequest.instance.RequestDeckEdit(1, [], _ => { }), new ResponseDeckEdit { deckNo = 1, remove = true });
        Assert.Equal("[]", body["uDeckList"]!.ToJsonString());
        Assert.Empty(u_Deck.GetByDeckNo(1));
        Assert.Single(u_Deck.GetByDeckNo(2));

        // Without the remove flag in the reply, the deck's stored row stays after the edit.
        body = Exchange(() => HttpRequest.instance.RequestDeckEdit(2, u_Deck.GetByDeckNo(2), _ => { }), new ResponseDeckEdit { deckNo = 2 });
        Assert.Equal("[{\"no\":2,\"position\":0,\"uCharaId\":3,\"isLeader\":true}]", body["uDeckList"]!.ToJsonString());
        Assert.Single(u_Deck.GetByDeckNo(2));
    }

    [Fact]
    public void Dropped_tower_deck_rows_go_once_each_and_the_index_follows()
    {
        // Deck 201 starts with characters 1, 2, 2. The reply names character 2 twice, at a
        // position neither row has, and character 9, which is not there. One row of character 2
        // goes, and 1, 2 remain.
        CommonDataManager.AddUpdate(new List<u_Deck> { new(201, 1, 0, true), new(201, 2, 1, false), new(201, 2, 2, false), new(202, 1, 0, true) });
        Exchange(() => HttpRequest.instance.RequestTowerEntry(1, _ => { }),
            new ResponseTowerEntry { removeUDeck = [new(201, 2, 0, false), new(201, 2, 0, false), new(201, 9, 0, false)] });
        Assert.Equal([1, 2], u_Deck.GetByDeckNo(201).Select(d => d.uCharaId));
        Assert.Single(u_Deck.GetByDeckNo(202));
    }

    [Fact]
    public void The_gift_box_sets_the_badge_and_follow_remove_drops_the_row()
    {
        CommonDataManager.AddUpdate(new List<u_Follow> { new() { followUserId = 8 }, new() { followUserId = 9 } });
        // The footer adds 3 to the badge count and the endpoint's own field says 0. Ending at 0
        // shows that the absolute number is applied after the addition.
        Exchange(() => HttpRequest.instance.RequestReportList(_ => { }),
            new ResponseReportList { common = new ReceiveCommon { prizeBadgeAddNum = 3 }, prizeBadgeNum = 0 });
        Assert.Equal(0, CommonDataManager.prizeBadgeNum);

        ResponseFollowRemove? got = null;
        // Even under the result code FollowerRemoveNoUser the completion runs: the callback is
        // called and the row of user 8 goes, while user 9 stays.
        Exchange(() => HttpRequest.instance.RequestFollowRemove(8, r => got = r),
            new ResponseFollowRemove { common = new ReceiveCommon { errCode = ReceiveCommon.ErrCode.FollowerRemoveNoUser }, followUserId = 8 });
        Assert.NotNull(got);
        Assert.False(u_Follow.IsFollow(8));
        Assert.True(u_Follow.IsFollow(9));
    }

    [Fact]
    public void Raid_entry_sends_only_the_common_part()
    {
        // The argument 42 must leave no trace in the body, whose only member is common.
        var body = Exchange(() => HttpRequest.instance.RequestRaidBossEntry(42, _ => { }), new ResponseRaidBossEntry());
        Assert.Equal(["common"], body.Select(p => p.Key));
    }
}
