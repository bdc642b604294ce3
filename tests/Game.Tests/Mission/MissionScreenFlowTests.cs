/*
 * Drives the mission screen through its own button handlers and reply handlers, with a fake sender
 * in place of the network and service hooks in place of the other windows. A test fills the data
 * tables, calls the view, looks at the endpoints posted so far, and where needed completes a
 * request with an encoded reply and runs a few frames. The first class covers the screen's depths,
 * lists and windows; the second covers what follows a clear reply, with the world map scene loaded
 * beside the view. Selections such as the world, nation and current mission live in statics, so
 * both classes initialise StaticValue before and after each test.
 */
using Engine.Core;
using Game.Common;
using Game.Common.Codec;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;
using Game.Net;
using Game.Tests.Net;
using static Game.Mission.MissionGameObject;

namespace Game.Tests.Mission;

/// <summary>The mission screen's flows on a fake network: retire, the party's last deck, the download step, skip replies and event rewards.</summary>
public sealed class MissionScreenFlowTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<string> messages = [];
    readonly List<string> asked = [];
    readonly MissionGameObject view;

    public MissionScreenFlowTests()
    {
        StaticValue.Initialize();
        // Two decks and one open Main world are the base that the tests start from. A test that
        // needs other rows replaces the whole list of that type, so rows set here are gone from
        // then on.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001, rarity = 30 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = 1001 }, new() { id = 2, charaId = 1001 } });
        CommonDataManager.Replace(new List<u_Deck> { new(1, 1, 11, true), new(2, 2, 11, true) });
        CommonDataManager.Replace(new List<u_User> { new() { id = 0, staminaLimit = 50 } });
        CommonDataManager.Replace(new List<u_WorldLaps>());
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        // Both hooks answer within the call: a message closes at once and a question gets yes.
        // Flows therefore run on without waiting, and the recorded titles show what the player
        // would have seen, in order.
        ShellServices.Current.Message = (title, _, _, end) => { messages.Add(title); end?.Invoke(); };
        ShellServices.Current.Confirm = (title, _, _, _, answer) => { asked.Add(title); answer(true); };
        BareFormationMap.Install();
        view = MissionSceneBuilder.Build();
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    /// <summary>
    /// Keeps what follows the last "play_", whose length is the 5 added, so a URL ending in
    /// "play_mission_Start" gives "mission_Start".
    /// </summary>
    static string Endpoint(FakeSender.Sent sent) => sent.Url[(sent.Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    /// <summary>
    /// Built anew on each read from every post of the test so far, answered ones included, so a
    /// check for a missing endpoint covers the whole run up to that point.
    /// </summary>
    List<string> Sent => [.. f.Sender.Posts.Select(Endpoint)];

    /// <summary>
    /// Packs a reply in the order serialise, compress, encrypt, then Base64; the reader has to undo
    /// these steps in reverse with the same key.
    /// </summary>
    static string Reply(ResponseBase r) =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(r)), NetSettings.DefaultCommonKey));

    /// <summary>
    /// Completes the oldest unanswered request to the endpoint and fails the test if there is none.
    /// Finished posts are skipped, so a second request to the same endpoint can be answered by a
    /// second call. The frames afterwards let the screen take in the reply before the test looks at
    /// it.
    /// </summary>
    void Answer(string endpoint, ResponseBase reply)
    {
        int i = f.Sender.Posts.FindIndex(p => Endpoint(p) == endpoint && !p.Post.isDone);
        Assert.True(i >= 0, "no " + endpoint + " sent");
        f.Sender.Complete(i, 200, Reply(reply));
        f.Frames(3);
    }

    [Fact]
    public void World_retire_is_not_offered_on_the_first_lap_and_after_it_asks_then_sends_once()
    {
        // With no lap record the handler returns before the question, so neither a dialog nor a
        // request results.
        view.WorldRetireButton();
        Assert.Empty(asked);
        Assert.DoesNotContain("mission_WorldRetire", Sent);

        // One lap with a clear time is enough to offer the retire. The button shows at the Area
        // depth and hides at Go, yet the handler called directly below still works there.
        CommonDataManager.Replace(new List<u_WorldLaps> { new() { worldId = 101, worldLap = 1, clearedTime = 100 } });
        view.ChangeDepth(DepthMode.Area);
        Assert.True(view.worldRetireBtn!.gameObject.activeSelf);
        view.ChangeDepth(DepthMode.Go);
        Assert.False(view.worldRetireBtn.gameObject.activeSelf);

        view.WorldRetireButton();
        // IsSendHttp stays true until the reply arrives and holds this second press back; only the
        // answer below lowers it.
        view.WorldRetireButton();   // the first is still out
        Assert.Single(Sent, e => e == "mission_WorldRetire");
        Assert.True(view.IsSendHttp);
        Answer("mission_WorldRetire", new ResponseMissionWorldRetire { common = new ReceiveCommon(), worldId = 101 });
        Assert.False(view.IsSendHttp);
    }

    [Fact]
    public void The_formation_map_takes_the_partys_deck_on_the_frame_after_the_party_panel_unless_the_player_moved_on()
    {
        var shown = new List<int>();
        // Records the deck number at the moment the screen asks for the map, and returns an empty
        // enumerator so that the coroutine ends without drawing anything.
        MissionServices.Current.FormationDeck = no =>
        {
            shown.Add(no);
            return Array.Empty<object>().GetEnumerator();
        };
        var mission = new m_Mission { id = 5, deckNum = 2, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { mission });

        view.ClickMission(mission);
        // The depth changes inside the click, but the map is asked for only on a later frame; that
        // is why the list is still empty here and filled after two frames.
        Assert.Equal(DepthMode.Go, view.depthMode);
        Assert.Empty(shown);
        f.Frames(2);
        Assert.Equal([view.formationDeckNo], shown);

        // The deck list opened before the map's frame: the deck chosen there is the one shown.
        shown.Clear();
        // Entering Go queues the map for the next frame, and opening the deck list in the same
        // frame makes that request lapse. If it still ran, the old deck would be recorded before
        // deck 2.
        view.ChangeDepth(DepthMode.Go);
        view.ClickSlot(1);
        f.Frames(2);
        Assert.Empty(shown);
        view.ClickDeck(2);
        f.Frames(2);
        Assert.Equal([2], shown);
    }

    [Fact]
    public void The_last_deck_of_a_party_cannot_be_taken_out()
    {
        var mission = new m_Mission { id = 5, deckNum = 2, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { mission });
        view.ClickMission(mission);
        // Slots count from 0, so this is the second of the two places, and the first already holds
        // deck 1. An emptied place keeps its position as 0, hence [1, 0] after the first removal.
        view.ClickSlot(1);
        view.ClickDeck(2);
        Assert.Equal([1, 2], view.deckSelect.DeckNoList);
        view.ClickDelete(2);
        Assert.Equal([1, 0], view.deckSelect.DeckNoList);
        view.ClickDelete(1);
        Assert.Equal([1, 0], view.deckSelect.DeckNoList);
        // Only the refused removal of the last deck shows a message; taking out deck 2 was silent.
        Assert.Equal(["確認"], messages);
    }

    [Fact]
    public void Back_from_the_deck_list_puts_the_decks_back_as_they_were()
    {
        var mission = new m_Mission { id = 5, deckNum = 1, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { mission });
        view.ClickMission(mission);
        view.ClickSlot(0);
        Assert.Equal(DepthMode.DeckSel, view.depthMode);
        view.ClickBackButton();
        Assert.Equal(DepthMode.Go, view.depthMode);
        Assert.Equal([1], view.deckSelect.DeckNoList);
    }

    [Fact]
    public void The_download_check_comes_after_the_supporter_question_and_a_held_back_download_sends_nothing()
    {
        var mission = new m_Mission { id = 6, deckNum = 1, alwaysEnabled = true, assistEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { mission });
        view.ClickMission(mission);
        Action? pending = null;
        // Stores the continuation without calling it, like a player who has not yet answered the
        // download window. The start has to stand still until pending is run.
        MissionServices.Current.DownloadCheck = (m, next) => { asked.Add("download " + m.id); pending = next; };
        view.MissionStartButton();
        // Starting an assist mission with no supporter chosen brings up the question first, which
        // the shared hook answers with yes; only then does the download check get its turn.
        Assert.Equal(["確認", "download 6"], asked);
        Assert.DoesNotContain("mission_Start", Sent);
        pending!();
        Answer("client_SaveData", new ResponseBase { common = new ReceiveCommon() });   // the decks saved as last played go first
        Assert.Contains("mission_Start", Sent);
    }

    [Fact]
    public void Skip_rewards_then_one_window_per_event_with_rewards_then_the_mission_list()
    {
        CommonDataManager.Replace(new List<m_MissionEvent> { new() { id = 31 }, new() { id = 32 } });
        var opened = new List<(int, List<int>)>();
        // Ends at once, so the next event's window opens within the same call and the whole chain
        // is finished when OnFinishMissionSkip returns.
        MissionServices.Current.EventReward = (id, nos, end) => { opened.Add((id, nos)); end(); };
        view.missionSkipResultWindow = null;   // the rewards straight after the reply
        var shownPrizes = new List<(int Flag, List<m_Prize> Prizes)>();
        ShellServices.Current.ShowPrizes = (flag, prizes, end) => { shownPrizes.Add((flag, prizes)); end?.Invoke(); };
        var gold = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, u_User.GoldId, 50);
        // Two runs give 50 gold each, which the display gets as one entry of 100. Of the events,
        // 31 has no prizes and 99 no master row, so only 32 opens a window, with its numbers 2 and
        // 3.
        view.OnFinishMissionSkip(new ResponseMissionSkip
        {
            common = new ReceiveCommon(),
            skipPrizeList = [[gold], [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, u_User.GoldId, 50)]],
            missionEventResultList =
            [
                new() { missionEventId = 31, prizeList = [] },
                new() { missionEventId = 99, prizeList = [1] },   // no such event
                new() { missionEventId = 32, prizeList = [2, 3] },
            ],
        });
        // The merged rewards in the common reward display, every kind of its windows open to them.
        Assert.Empty(messages);
        var display = Assert.Single(shownPrizes);
        Assert.Equal(ShellServices.AllPrizes, display.Flag);
        Assert.Equal(100, Assert.Single(display.Prizes).resourceVol);
        Assert.Same(view.lastSkipPrizes, display.Prizes);
        Assert.Equal([32], opened.Select(o => o.Item1));
        Assert.Equal([2, 3], opened[0].Item2);
        // No nation is selected here, so the way back is the nation list.
        Assert.Equal(DepthMode.Area, view.depthMode);
    }

    [Fact]
    public void A_skip_reply_without_prizes_goes_straight_to_the_events_and_the_list()
    {
        view.missionSkipResultWindow = null;
        // The reply sets neither prizes nor events, so the handler must cope with both lists left
        // at their defaults and still return to the list.
        view.OnFinishMissionSkip(new ResponseMissionSkip { common = new ReceiveCommon() });
        Assert.Empty(messages);
        Assert.Equal(DepthMode.Area, view.depthMode);
    }

    [Fact]
    public void Entering_the_character_category_on_an_empty_tab_opens_the_first_tab_with_characters()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 4, worldSetNo = 1, showCate = m_Mission.ShowCate.Chara } });
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1002, charaConfId = 2 } });
        // Syllabary 45 falls under the second tab and no character is left for the first, so
        // entering the category has to move the filter to TatoHa by itself.
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 2, syllabaryNo = 45 } });
        CommonDataManager.Replace(new List<m_Mission> { new() { id = 9, showCate = m_Mission.ShowCate.Chara, showPrm1 = 1002, alwaysEnabled = true } });
        view.ShowCategoryChange(m_Mission.ShowCate.Chara);
        Assert.Equal(MissionCharaFilter.FilterType.TatoHa, MissionCharaFilter.GetFilterType());
        Assert.Equal(["Chara1002"], view.charaBanners.Select(b => b.name));
    }

    [Fact]
    public void The_character_category_lists_characters_then_all_their_missions_and_back_returns_to_the_characters()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 4, worldSetNo = 1, showCate = m_Mission.ShowCate.Chara } });
        // Syllabary 15 is under the first tab, 45 under the second.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001, charaConfId = 1 }, new() { id = 1002, charaConfId = 2 } });
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 1, syllabaryNo = 15 }, new() { id = 2, syllabaryNo = 45 } });
        // For this category showPrm1 is the character's id. Missions 7 and 8 both belong to 1001,
        // but 8 needs flag 777, which the player lacks; the banner therefore counts one open of
        // two.
        CommonDataManager.Replace(new List<m_Mission>
        {
            new() { id = 7, showCate = m_Mission.ShowCate.Chara, showPrm1 = 1001, showPriority = 1, alwaysEnabled = true },
            new() { id = 8, showCate = m_Mission.ShowCate.Chara, showPrm1 = 1001, showPriority = 5, alwaysEnabled = true, flag1Id = 777 },
            new() { id = 9, showCate = m_Mission.ShowCate.Chara, showPrm1 = 1002, alwaysEnabled = true },
        });
        view.ShowCategoryChange(m_Mission.ShowCate.Chara);
        Assert.Equal(DepthMode.Chara, view.depthMode);
        Assert.Equal(["Chara1001"], view.charaBanners.Select(b => b.name));
        Assert.True(view.charaPanel!.activeSelf);
        // The banner's status panel shows the character at level 1; mission 8 waits for its flag.
        var banner = view.charaBanners[0].GetComponent<MissionCharaBannar>()!;
        Assert.Equal((1001, 1), (banner.charInfoComp!.uChara!.charaId, banner.charInfoComp.uChara.Level));
        Assert.Equal("1" + Game.Common.QarnUtility.StrSlash + "2", banner.openedLbl!.text);
        // The filter index picks the tab from 0. Moving to an empty tab happens only on entering
        // the category; a tab the player clicks stays chosen even when it shows nobody.
        view.ClickNameFilter(1);
        Assert.Equal(["Chara1002"], view.charaBanners.Select(b => b.name));
        view.ClickNameFilter(2);   // an empty tab stays empty once chosen
        Assert.Empty(view.charaBanners);
        Assert.True(view.noCharaObj!.activeSelf);
        view.ClickNameFilter(0);
        view.ClickNewToggle();     // no new character mission
        Assert.Empty(view.charaBanners);
        // Switches the filter off again, since with it on no banner would be left for the steps
        // that follow.
        view.ClickNewToggle();

        view.ClickChara(m_Chara.GetById(1001)!);
        Assert.Equal(DepthMode.Mission, view.depthMode);
        // The higher showPriority comes first, so mission 8 with 5 stands before mission 7 with 1,
        // although it is locked and its cell disabled.
        Assert.Equal(["Mission8", "Mission7"], view.missionCells.Select(b => b.name));   // the locked one too, by priority
        Assert.False(view.missionCells[0].isEnabled);

        view.ClickBackButton();
        Assert.Equal(DepthMode.Chara, view.depthMode);
        // Stepping back must also drop the chosen character, not just change the depth; the name
        // filter is kept, so the same banner returns. A second step back leaves the screen.
        Assert.Null(MissionUtil.mChara);
        Assert.Equal(["Chara1001"], view.charaBanners.Select(b => b.name));
        view.ClickBackButton();
        Assert.Equal(MissionManager.MissionStep.End, MissionManager.IsObj!.nowStep);   // home
    }

    [Fact]
    public void The_special_category_lists_open_worlds_with_ready_missions_and_a_world_without_nations_goes_to_its_missions()
    {
        // Only world 201 passes both tests, an open world and a ready mission: 202's mission waits
        // for flag 777, 203 has a ready mission but waits for flag 888 itself, and 3 has no
        // missions.
        CommonDataManager.Replace(new List<m_World>
        {
            new() { id = 3, worldSetNo = 1, showCate = m_Mission.ShowCate.Special },
            new() { id = 201, worldSetNo = 1, showCate = m_Mission.ShowCate.Special, nationSkipFlag = true },
            new() { id = 202, worldSetNo = 1, showCate = m_Mission.ShowCate.Special },                     // no ready mission
            new() { id = 203, worldSetNo = 1, showCate = m_Mission.ShowCate.Special, flagId = 888 },       // not open
        });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 } });
        // City 8 links the missions to nation 1: their showPrm2 names the city and their showPrm1
        // the world.
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 8, nationId = 1 } });
        CommonDataManager.Replace(new List<m_Mission>
        {
            new() { id = 13, showCate = m_Mission.ShowCate.Special, showPrm1 = 201, showPrm2 = 8, alwaysEnabled = true, deckNum = 1 },
            new() { id = 14, showCate = m_Mission.ShowCate.Special, showPrm1 = 202, showPrm2 = 8, flag1Id = 777, deckNum = 1 },
            new() { id = 15, showCate = m_Mission.ShowCate.Special, showPrm1 = 203, showPrm2 = 8, alwaysEnabled = true, deckNum = 1 },
        });
        view.ShowCategoryChange(m_Mission.ShowCate.Special);
        Assert.Equal(DepthMode.EvWorld, view.depthMode);
        Assert.Equal(["World201"], view.specialCells.Select(c => c.name));

        // nationSkipFlag takes the click straight to the missions, and the step back likewise
        // passes over the nation list to the worlds.
        view.ClickWorldDelegate(m_World.GetById(201)!);
        Assert.Equal(DepthMode.Mission, view.depthMode);
        Assert.Equal(["Mission13"], view.missionCells.Select(c => c.name));
        view.ClickBackButton();
        Assert.Equal(DepthMode.EvWorld, view.depthMode);
    }

    [Fact]
    public void The_event_panel_shows_for_a_world_with_a_running_event_loads_it_once_and_goes_at_other_depths()
    {
        CommonDataManager.Replace(new List<m_World>
        {
            new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main },
            new() { id = 201, worldSetNo = 1, showCate = m_Mission.ShowCate.Special, nationSkipFlag = true },
        });
        // Running now: its schedule spans the present.
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 9, enabled = true, type = m_Schedule.Type.A, fromTime = 1, toTime = int.MaxValue } });
        CommonDataManager.Replace(new List<m_MissionEvent> { new() { id = 1, worldId = 201, boxGachaId = 1, scheduleId = 9, templateNo = 1 } });
        CommonDataManager.Replace(new List<m_BoxGachaSetting> { new() { boxGachaId = 1, stepNo = 1, resourceKind = 1, resourceId = 11000101, resourceVol = 100 } });
        CommonDataManager.Replace(new List<u_Point> { new() { pointId = 11000101, num = 250 } });
        // Has to run before a depth change makes the panel look for its template; without it the
        // load below would find none.
        Game.Events.Mission.MissionEventSceneBuilder.RegisterTemplates();
        var panel = view.eventComp!;

        // World 101 has no event row, so the panel stays hidden at a depth where it would
        // otherwise show.
        MissionUtil.SetWorld(m_World.GetById(101));
        view.ChangeDepth(DepthMode.Area);
        Assert.False(panel.dispObj!.activeSelf);

        MissionUtil.SetWorld(m_World.GetById(201));
        // Two depth changes within the same world share one loaded template: loads counts 1, and
        // templateNo 1 gives the name with six digits.
        view.ChangeDepth(DepthMode.Area);
        view.ChangeDepth(DepthMode.Mission);
        Assert.True(panel.dispObj.activeSelf);
        Assert.Equal(1, panel.loads);
        Assert.Equal("MeTemplate000001", panel.meCompLoad!.name);
        // Draws are whole multiples of the cost: 250 points at 100 each give 2, and the 99 points
        // set further down give 0.
        Assert.Equal(2, MissionInMissionEventComp.BoxGachaDraws(panel.dispEvent!));
        // The draw cost's cell beside the draws; without boss missions no boss cost.
        Assert.True(panel.gachaPointPrize!.gameObject.activeSelf);
        Assert.Equal((m_Prize.ResourceKind.Point, 11000101, 100), (panel.gachaPointPrize.mPrize!.resourceKind, panel.gachaPointPrize.mPrize.resourceId, panel.gachaPointPrize.mPrize.resourceVol));
        Assert.Equal("2回", panel.playDrawNumLbl!.text);
        Assert.False(panel.bossTryPrizeComp!.gameObject.activeSelf);

        // Going to the party depth drops the world and the loaded template as well as hiding the
        // panel, so returning to the missions has to load again.
        view.ChangeDepth(DepthMode.Go);
        Assert.False(panel.dispObj.activeSelf);
        Assert.Null(panel.dispWorld);
        Assert.Null(panel.meCompLoad);
        CommonDataManager.Replace(new List<u_Point> { new() { pointId = 11000101, num = 99 } });
        Assert.Equal(0, MissionInMissionEventComp.BoxGachaDraws(m_MissionEvent.GetById(1)!));

        // An event whose template is not there leaves the panel hidden.
        CommonDataManager.Replace(new List<m_MissionEvent> { new() { id = 1, worldId = 201, boxGachaId = 1, scheduleId = 9, templateNo = 99 } });
        view.ChangeDepth(DepthMode.Mission);
        // The counter rises from 1 to 2 even though template 99 is not found, so it counts
        // attempts rather than successes.
        Assert.Equal(2, panel.loads);
        Assert.False(panel.dispObj.activeSelf);
        Assert.Null(panel.meCompLoad);
    }

    [Fact]
    public void The_event_panels_boss_and_mission_tabs_change_the_nation_and_step_back_in_the_scene_without_a_reload()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 201, worldSetNo = 1, showCate = m_Mission.ShowCate.Special } });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 }, new() { id = 2 } });
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 1, nationId = 1 }, new() { worldSetNo = 1, cityId = 2, nationId = 2 } });
        CommonDataManager.Replace(new List<m_Mission>
        {
            new() { id = 80, showCate = m_Mission.ShowCate.Special, showPrm1 = 201, showPrm2 = 1, alwaysEnabled = true, kind = m_Mission.Kind.NormalBattle },
            new() { id = 81, showCate = m_Mission.ShowCate.Special, showPrm1 = 201, showPrm2 = 2, alwaysEnabled = true, kind = m_Mission.Kind.NormalBattle },
        });
        // The running event's boss nation is nation 2, whose mission the player has opened.
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 9, enabled = true, type = m_Schedule.Type.A, fromTime = 1, toTime = int.MaxValue } });
        CommonDataManager.Replace(new List<m_MissionEvent> { new() { id = 1, worldId = 201, nationId = 2, scheduleId = 9 } });
        CommonDataManager.Replace(new List<u_Mission> { new() { missionId = 81 } });
        MissionUtil.SetWorld(m_World.GetById(201));
        // Comes after the world is set and before the tab calls; the calls below report true only
        // while the scene is there to take them.
        view.Init();
        view.ChangeDepth(DepthMode.Area);
        // Nation 1 is not the event's boss nation, so the panel keeps tab 0. Nation 2 is, and
        // choosing it moves to its missions and selects tab 1.
        Assert.True(MissionUtil.NationChange(m_Nation.GetById(1)!));
        Assert.Equal(0, view.eventComp!.SelectedTab);
        Assert.True(MissionUtil.NationChange(m_Nation.GetById(2)!));
        Assert.Equal((2, DepthMode.Mission), (MissionUtil.mNation!.id, view.depthMode));
        Assert.True(view.eventComp.IsBossMissionActive);
        Assert.Equal(1, view.eventComp.SelectedTab);
        // True means the scene took the call. From the missions it steps back a depth; repeated
        // from there it still returns true but leaves the depth alone.
        Assert.True(MissionUtil.EventBossMissionTabChange());
        Assert.NotEqual(DepthMode.Mission, view.depthMode);
        // Away from a nation's missions the mission tab changes nothing.
        var at = view.depthMode;
        Assert.True(MissionUtil.EventBossMissionTabChange());
        Assert.Equal(at, view.depthMode);
        // Once the scene's work is cleared nothing takes either.
        MissionUtil.DestroyMissionWork();
        Assert.False(MissionUtil.EventBossMissionTabChange());
        Assert.False(MissionUtil.NationChange(m_Nation.GetById(1)!));
    }

    [Fact]
    public void The_chronicle_ranking_asks_once_per_page_and_shows_the_rows_it_got()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 7, worldSetNo = 1, showCate = m_Mission.ShowCate.Chronicle } });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 } });
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 1, nationId = 1 } });
        // Both missions lie in the chosen nation's city, so the battle kind alone decides that 70
        // gets a ranking page and 71 does not.
        CommonDataManager.Replace(new List<m_Mission>
        {
            new() { id = 70, showCate = m_Mission.ShowCate.Chronicle, showPrm2 = 1, alwaysEnabled = true, kind = m_Mission.Kind.NormalBattle },
            new() { id = 71, showCate = m_Mission.ShowCate.Chronicle, showPrm2 = 1, alwaysEnabled = true, kind = m_Mission.Kind.StoryOnly },
        });
        MissionUtil.SetWorld(m_World.GetById(7));
        MissionUtil.SetNation(m_Nation.GetById(1));
        view.ChangeDepth(DepthMode.Area);
        Assert.True(view.rankBtn!.gameObject.activeSelf);

        var window = view.rankWindow!;
        window.Open();
        // Opens again while the first request is unanswered, which must not send a second one.
        window.Open();
        Assert.Single(Sent, e => e == "mission_GetChronicleRanking");
        Assert.Equal(70, Assert.Single(window.book.missionList).id);   // the story-only mission has no ranking
        // The next update lies far ahead, so the page counts as current and the Open after this
        // reply shows the stored rows without asking again. The two ranking entries become two
        // rows.
        Answer("mission_GetChronicleRanking", new ResponseMissionGetChronicleRanking
        {
            common = new ReceiveCommon(),
            chronicleRankingList = new()
            {
                dayRanking = [new() { updateTime = 1, nextUpdateTime = int.MaxValue, ranking = [new() { no = 1, score = 900 }, new() { no = 2, score = 300 }] }],
            },
        });
        Assert.Equal(2, window.compList.Count);
        Assert.False(window.noListObj!.activeSelf);
        window.Open();
        Assert.Single(Sent, e => e == "mission_GetChronicleRanking");
    }

    [Fact]
    public void A_skip_short_of_stamina_without_items_asks_the_stamina_popup_and_opens_the_window_once_a_run_is_covered()
    {
        var mission = new m_Mission { id = 5, deckNum = 1, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { mission });
        // A run costs 5 stamina and up to three runs are allowed, but the player holds only two
        // tickets, so the tickets set the window's maximum of 2.
        CommonDataManager.Replace(new List<m_MissionSkip> { new() { missionId = 5, limitNum = 3, resourceKind = m_Prize.ResourceKind.Stamina, resourceVol = 5 } });
        CommonDataManager.Replace(new List<u_Mission> { new() { missionId = 5, firstClearedTime = 100, lastClearedTime = 100 } });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = m_MissionSkip.SkipTicketItemId, num = 2 } });
        var user = u_User.self!;
        user.staminaRecoverTime = CommonUtil.NowUt + 50 * 3600;   // empty
        view.ClickMission(mission);

        // This local counter hides the list field of the same name for the rest of the test.
        int asked = 0;
        // Closes the popup without restoring anything. The stamina is checked again after it, so
        // the skip window must stay shut.
        MissionServices.Current.StaminaShortage = end => { asked++; end(); };
        view.SkipButton();
        Assert.Equal(1, asked);
        Assert.False(view.skipWindow!.IsOpen);   // still short after the popup

        // Restores the stamina before calling end, so the check after the popup passes and the
        // window opens from the same press, without another one.
        MissionServices.Current.StaminaShortage = end => { asked++; user.staminaRecoverTime = 0; end(); };
        view.SkipButton();
        Assert.Equal(2, asked);
        Assert.True(view.skipWindow.IsOpen);
        Assert.Equal(2, view.skipWindow.count!.selectMax);   // two tickets
    }

    [Theory]
    [InlineData(10000, false)]
    [InlineData(10100, false)]
    [InlineData(999999, true)]
    public void The_tutorials_character_mission_steps_keep_the_player_on_the_screen(int progress, bool back)
    {
        // Progress 10000 and 10100 disable the back button; 999999 leaves it enabled. The value is
        // read on a depth change, so it must be set before the call below.
        u_User.self!.tutoProgress = progress;
        view.ChangeDepth(DepthMode.Area);
        Assert.Equal(back, view.backBtn!.isEnabled);
    }

    [Fact]
    public void A_story_only_mission_plays_its_opening_story_and_its_end_reports_the_clear()
    {
        var story = new m_Mission { id = 5, kind = m_Mission.Kind.StoryOnly, alwaysEnabled = true };
        var bare = new m_Mission { id = 6, kind = m_Mission.Kind.StoryOnly, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { story, bare });
        // Ties a story to mission 5 through prm1. Mission 6 gets no such row, so a click on it
        // ends before the download check.
        CommonDataManager.Replace(new List<m_AdvCondition> { new() { kind = m_AdvCondition.Kind.MissionBef, prm1 = 5, advSceneId = 900 } });
        var played = new List<int>();
        var checkedFirst = new List<int>();
        bool agree = false;
        MissionServices.Current.PlayStory = (cond, end) => { played.Add(cond.prm1); end(); };
        // the story's download window (or its question to play it): closing it plays nothing
        MissionServices.Current.StoryDownloadCheck = (m, next) =>
        {
            checkedFirst.Add(m.id);
            // While agree is false the continuation is dropped, which stands for a closed window:
            // the check has run, but no story plays and no clear is reported.
            if (agree) next();
        };

        view.ChangeDepth(DepthMode.Mission);
        view.ClickMission(bare);   // no story: nothing happens
        Assert.Empty(played);
        Assert.Empty(checkedFirst);
        Assert.Equal(DepthMode.Mission, view.depthMode);

        view.ClickMission(story);
        Assert.Equal([5], checkedFirst);
        Assert.Empty(played);
        Assert.DoesNotContain("mission_StoryMissionClear", Sent);

        agree = true;
        view.ClickMission(story);
        // The story's end callback is what reports the clear, and the hook calls it at once, so
        // the request is already out when the click returns.
        Assert.Equal([5], played);
        Assert.Single(Sent, e => e == "mission_StoryMissionClear");
        Assert.DoesNotContain("mission_Start", Sent);
        Assert.Equal(DepthMode.Mission, view.depthMode);   // never the party screen
    }
}

/// <summary>What the clear reply leads to on the mission screen: the result popup, the world map's refresh, the list.</summary>
public sealed class MissionClearTests : IDisposable
{
    readonly NetFixture f = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();
    readonly MissionGameObject view;
    readonly List<string> shown = [];

    public MissionClearTests()
    {
        StaticValue.Initialize();
        // The scenes must be registered before the load by name, and the frames after it let the
        // load finish, so that WorldMapManager.IsObj is there for the tests.
        MissionSceneBuilder.Register(f.Game.Runtime.Scenes);
        SceneManager.LoadSceneAsync(SceneName.WorldMapScene, LoadSceneMode.Additive);
        f.Frames(3);
        CommonDataManager.Replace(new List<u_User> { new() { id = 0, staminaLimit = 50 } });
        CommonDataManager.Replace(new List<u_WorldLaps>());
        player.Clear(7);   // the mission's flag 1007 is held once the clear's reply is in
        CommonDataManager.Replace(new List<m_World>
        {
            new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main },
            new() { id = 4, worldSetNo = 4, showCate = m_Mission.ShowCate.Chara },
        });
        // Route 2 opens with flag 1007, which the player already holds, so a refresh of the map
        // has exactly this one route to report as new.
        CommonDataManager.Replace(new List<m_Route> { new() { worldSetNo = 1, routeId = 2, flag1Id = 1007 } });
        // Joins the prize kinds into one entry per popup. An empty prize list still adds "", which
        // sets a popup without prizes apart from no popup.
        MissionServices.Current.ShowResult = (prizes, end) =>
        {
            shown.Add(string.Join(",", prizes.Select(p => p.resourceKind)));
            end();
        };
        BareFormationMap.Install();
        view = MissionSceneBuilder.Build();
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        player.Dispose();
        f.Dispose();
    }

    static readonly List<m_Prize> Prizes =
    [
        m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 4301, 1),
        m_Prize.CreatePrizeData(m_Prize.ResourceKind.CommonFlag, 1007, 1),
    ];

    /// <summary>
    /// World 101 refreshes the map for each kind and world 4 for none. Without prizes a story-only
    /// clear shows no popup while BattleOnly still does, and NormalBattle shows none even with
    /// prizes.
    /// </summary>
    public static TheoryData<int, m_Mission.Kind, bool, bool, bool> Cases => new()
    {
        // world, kind, prizes given, result popup shown, map refreshed
        { 101, m_Mission.Kind.StoryOnly, true, true, true },
        { 101, m_Mission.Kind.BattleOnly2, true, true, true },
        { 101, m_Mission.Kind.NormalBattle, true, false, true },   // its result was shown on the exploration map
        { 4, m_Mission.Kind.StoryOnly, true, true, false },
        { 4, m_Mission.Kind.StoryOnly, false, false, false },       // nothing to show
        { 4, m_Mission.Kind.BattleOnly, false, true, false },
        { 4, m_Mission.Kind.NormalBattle, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_result_shows_for_missions_cleared_without_exploration_and_the_world_map_refreshes_with_the_flags(
        int worldId, m_Mission.Kind kind, bool withPrizes, bool result, bool refresh)
    {
        var mission = new m_Mission { id = 7, kind = kind, showCate = worldId == 4 ? m_Mission.ShowCate.Chara : m_Mission.ShowCate.Main, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { mission });
        // The reply built below names no mission, so the handler depends on the current mission
        // and the selected world being set first.
        m_Mission.current = mission;
        MissionUtil.SetWorld(m_World.GetById(worldId));
        int reviews = 0;
        // The review offer comes at the end of the flow and so serves as its finish signal;
        // counting it also proves that the end is reached once.
        MissionServices.Current.OfferStoreReview = end => { reviews++; end(); };

        view.endRequestMissionClear(new ResponseMissionStoryMissionClear { common = new ReceiveCommon(), prizeList = withPrizes ? [.. Prizes] : [] });
        // The map's animations take a varying number of frames, so the loop runs until the offer
        // comes. After 600 frames it gives up, and the final check on the count then fails.
        for (int i = 0; i < 600 && reviews == 0; i++) f.Frames(1);

        Assert.Equal(result ? [withPrizes ? "Item,CommonFlag" : ""] : [], shown);
        var unlock = Game.Mission.Worldmap.WorldMapManager.IsObj!.lastUnlock;
        // A map without any recorded unlock counts as an empty list, so cases with no refresh need
        // no separate branch.
        Assert.Equal(refresh ? [2] : [], unlock?.newRouteList.Select(r => r.routeId) ?? []);
        Assert.Equal(1, reviews);   // the list comes back once, after the map's animations
    }

    [Fact]
    public void The_deck_and_supporter_lists_leave_the_map_without_touches()
    {
        var map = Game.Mission.Worldmap.WorldMapManager.IsObj!;
        f.Frames(2);
        Assert.True(map.colliderEnabled);
        view.CreateDeckList();
        Assert.False(map.colliderEnabled);
        // Turns touches on again by hand; otherwise the supporter list's check would pass on what
        // the deck list had already done.
        map.CollisionFlag(true);
        view.CreateSupporterList();
        Assert.False(map.colliderEnabled);
    }
}
