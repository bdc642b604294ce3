/*
 * Drives the mission party screen from choosing a mission to the start request, and checks what
 * reaches the network, the message box and the other windows. The constructor loads small tables
 * and builds the screen; a test then installs its service hooks, calls Choose, presses the start
 * button and reads Starts or Held, which answer the other requests so that the queue can move.
 * Tables, services and StaticValue are static, so hooks must be in place before the action that
 * triggers them. Later tests cover the tutorial arrow, help pages, music and a refused world
 * choice.
 */
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Mission;
using Game.Net;
using Game.Tests.Net;

namespace Game.Tests.Mission;

/// <summary>The start chain of the party screen against a fake network that records what is sent.</summary>
public sealed class MissionStartChainTests : IDisposable
{
    readonly NetFixture f = new();
    /// <summary>
    /// Collects only the titles of message boxes, in order; the other arguments are dropped.
    /// </summary>
    readonly List<string> messages = [];
    readonly MissionGameObject view;

    public MissionStartChainTests()
    {
        StaticValue.Initialize();
        // Rarity 30 is what the deck condition test relies on: its mission demands 40.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001, rarity = 30 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = 1001 } });
        CommonDataManager.Replace(new List<u_Deck> { new(1, 1, 11, true) });
        // The limit of 50 puts a mission costing 51 just out of reach, and one point of surplus
        // stamina brings it back within reach.
        CommonDataManager.Replace(new List<u_User> { new() { id = 0, staminaLimit = 50 } });
        ShellServices.Current.Message = (title, _, _, _) => messages.Add(title);
        BareFormationMap.Install();
        view = MissionSceneBuilder.Build();
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    void Choose(m_Mission mission)
    {
        // Replaces the whole mission table, so the chosen mission is the only one known. A test
        // that needs two missions at once fills the table itself and calls ClickMission directly.
        CommonDataManager.Replace(new List<m_Mission> { mission });
        view.ClickMission(mission);
    }

    /// <summary>
    /// Undoes the request encoding step by step: base64, decryption, decompression, then JSON. The
    /// list keeps the order of f.Sender.Posts, so an index from Held also fits here.
    /// </summary>
    List<JsonObject> Sent => [.. f.Sender.Posts.Select(p => (JsonObject)JsonNode.Parse(
        CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(p.Form.Single(kv => kv.Key == "c").Value), NetSettings.DefaultCommonKey)))!)];

    /// <summary>
    /// Returns what follows the last "play_" in the URL, the 5 being the length of that marker: a
    /// URL ending in play_mission_Start gives mission_Start. The marker has to be present.
    /// </summary>
    static string Endpoint(FakeSender.Sent sent) => sent.Url[(sent.Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    /// <summary>
    /// Encodes in the reverse order of Sent, with the same key. A failure is reported by errCode
    /// inside the body, while the HTTP status stays 200.
    /// </summary>
    static string Reply(ReceiveCommon.ErrCode code = ReceiveCommon.ErrCode.None) =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(new ResponseBase { common = new ReceiveCommon { errCode = code } })), NetSettings.DefaultCommonKey));

    /// <summary>Answers every request but <paramref name="endpoint"/> (registration, the saved deck list) so the queue moves on; that endpoint's posts.</summary>
    List<int> Held(string endpoint)
    {
        // Answering one request can release the next from the queue, so several rounds are needed,
        // each followed by a few frames in which the replies are handled.
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < f.Sender.Posts.Count; i++)
                if (Endpoint(f.Sender.Posts[i]) != endpoint && !f.Sender.Posts[i].Post.isDone) f.Sender.Complete(i, 200, Reply());
            f.Frames(3);
        }
        // Returns positions in f.Sender.Posts, not the posts, so that a caller can look up the
        // body in Sent or complete the held request later.
        return [.. f.Sender.Posts.Select((p, i) => (p, i)).Where(x => Endpoint(x.p) == endpoint).Select(x => x.i)];
    }

    /// <summary>The start bodies sent.</summary>
    List<JsonObject> Starts() => [.. Held("mission_Start").Select(i => Sent[i])];

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 77)]
    public void The_start_names_the_mission_the_decks_and_the_supporter_only_where_one_may_join(bool assistEnabled, int expected)
    {
        Choose(new m_Mission { id = 5, deckNum = 2, assistEnabled = assistEnabled, alwaysEnabled = true });
        MissionUtil.SetAssistUserData(new UserDataSet { uUser = new u_User { id = 77 } });
        view.MissionStartButton();
        // The second press must send nothing while the first request is pending; Assert.Single
        // below fails on a duplicate.
        view.MissionStartButton();

        var body = Assert.Single(Starts());
        Assert.Equal(5, body["missionId"]!.GetValue<int>());
        // The mission takes two decks and only deck 1 exists, so the second place is sent as 0.
        Assert.Equal([1, 0], body["uDeckNoList"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Equal(expected, body["assistUserId"]!.GetValue<int>());
        // Held leaves the start request unanswered, which is why the screen still counts as
        // sending.
        Assert.True(view.IsSendHttp);
    }

    [Fact]
    public void A_deck_that_breaks_a_condition_sends_nothing_and_too_little_stamina_opens_the_stamina_popup_which_goes_on_only_once_it_covers_the_cost()
    {
        // The condition is tied to mission 6, so it does not get in the way of mission 7 below.
        CommonDataManager.Replace(new List<m_MissionDeckCondition> { new() { missionId = 6, kind = (int)m_MissionDeckCondition.Kind.RarityOnly, prm1 = 40 } });
        Choose(new m_Mission { id = 6, deckNum = 1, alwaysEnabled = true });
        view.MissionStartButton();
        Assert.Equal(["編成条件"], messages);

        var closes = new List<Action>();
        // Instead of opening a popup, the hook stores the callback that closes it, and the test
        // decides when the player closes it.
        MissionServices.Current.StaminaShortage = closes.Add;
        Choose(new m_Mission { id = 7, deckNum = 1, alwaysEnabled = true, resourceKind = m_Prize.ResourceKind.Stamina, resourceVol = 51 });
        view.MissionStartButton();
        // The list still holds only the earlier title: a shortage opens the popup and shows no
        // message box.
        Assert.Equal(["編成条件"], messages);
        var close = Assert.Single(closes);
        // Closed without recovering: nothing is sent.
        close();
        Assert.DoesNotContain(f.Sender.Posts, p => Endpoint(p) == "mission_Start");
        Assert.False(view.IsSendHttp);
        // An item used in the popup covered the cost: closing it starts the mission.
        view.MissionStartButton();
        // The surplus is added after the press, while the popup is open. 50 + 1 covers the cost of
        // 51, so the check made on closing passes and the start goes out.
        u_User.self!.staminaSurplus = 1;
        closes[^1]();
        Assert.Equal(7, Assert.Single(Starts())["missionId"]!.GetValue<int>());
    }

    [Theory]
    // Exactly the cost held: the window offers the start, the arrow shows 0 after.
    [InlineData(3, m_Mission.JumpKind.Shop, true, "0", true)]
    // Too little with a shop jump: confirming closes the window and opens the item shop; nothing starts.
    [InlineData(2, m_Mission.JumpKind.Shop, false, "-1", true)]
    // Too little and nowhere to get more: only the refusal face, whose button closes the window.
    [InlineData(2, m_Mission.JumpKind.None, false, "-1", false)]
    public void A_mission_paid_with_an_item_asks_in_the_cost_window_which_starts_jumps_to_the_shop_or_refuses(int held, m_Mission.JumpKind jump, bool starts, string after, bool offer)
    {
        CommonDataManager.Replace(new List<m_Item> { new() { id = 4515, textId = 154000043 } });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = 4515, num = held } });
        CommonDataManager.Replace(new List<m_Shop> { new() { id = 1 } });
        var shops = new List<int>();
        // Records the shop id and never calls the end callback, as if the player stayed in the
        // shop.
        Game.Events.Mission.MissionEventServices.Current.OpenShop = (shop, _) => shops.Add(shop.id);
        // The cost is 3 items, so holding 3 leaves 0 and holding 2 shows -1. jumpPrm 1 names the
        // shop registered above.
        Choose(new m_Mission { id = 8, deckNum = 1, alwaysEnabled = true, resourceKind = m_Prize.ResourceKind.Item, resourceId = 4515, resourceVol = 3, jumpKind = jump, jumpPrm = 1 });
        view.MissionStartButton();
        var cost = view.errorComp!;
        Assert.True(cost.IsOpen);
        Assert.Equal(starts, cost.isPlayOk);
        Assert.Equal(after, cost.resourceBefAft!.afterLbl!.text);
        // Just one of the two faces may be active: the offer, or the refusal.
        Assert.Equal((offer, !offer), (cost.otherObj!.activeSelf, cost.ngObj!.activeSelf));
        Assert.Equal(3, cost.prizeComp!.mPrize!.resourceVol);
        // The confirm button serves both the start and the shop jump; the refusal face has its own
        // button.
        Engine.UI.EventDelegate.Execute((offer ? cost.submmitButton! : cost.ngBtn!).onClick);
        Assert.False(cost.IsOpen);
        // Starts also runs the queue when no start is expected, so a request that was merely
        // waiting would still be caught.
        Assert.Equal(starts ? [8] : [], Starts().Select(b => b["missionId"]!.GetValue<int>()));
        Assert.Equal(!starts && jump == m_Mission.JumpKind.Shop ? [1] : [], shops);
        Assert.Empty(messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trip_to_the_shop_or_deck_editing_stops_the_missions_music_and_on_closing_brings_it_back_once(bool deck)
    {
        Choose(new m_Mission { id = 9, deckNum = 1, alwaysEnabled = true, resourceKind = m_Prize.ResourceKind.Stamina, resourceVol = 5 });
        QarnSound.PlayBGM(126, 101);
        // A blank label works as a marker: if the screen refreshes its start buttons, the text is
        // written again and the blank is gone.
        view.startLbl!.text = "";
        var closes = new List<Action>();
        // Both openers keep the end callback, so the music can be checked while the player is
        // still away.
        Game.Events.Mission.MissionEventServices.Current.OpenShop = (_, end) => closes.Add(end);
        MissionServices.Current.OpenDeckEdit = (_, end) => closes.Add(end);
        int ended = 0;
        if (deck) MissionManager.ToDeckCall(1, () => ended++);
        else MissionManager.ItemShopCall2Shop(new m_Shop { id = 1 }, () => ended++);
        Assert.Equal(0, QarnSound.instance.PlayingBgm);
        // Assert.Single proves that one window was opened and returns its callback, which is
        // called at once to close it.
        Assert.Single(closes)();
        Assert.Equal(126, QarnSound.instance.PlayingBgm);
        Assert.Equal(1, ended);
        // Back from the shop the start buttons show what was bought.
        Assert.Equal(deck, view.startLbl.text == "");
    }

    [Fact]
    public void A_cancelled_supporter_question_ends_the_chain()
    {
        // The stub answers No at once, so the whole chain finishes inside the button press. The
        // question arises because the mission allows a supporter and none is set.
        ShellServices.Current.Confirm = (_, _, _, _, answer) => answer(false);
        Choose(new m_Mission { id = 8, deckNum = 1, assistEnabled = true, alwaysEnabled = true });
        view.MissionStartButton();
        // No request of any kind may have gone out, not just no start.
        Assert.Empty(f.Sender.Posts);
        ShellServices.Current.Confirm = (_, _, _, _, answer) => answer(true);
        view.MissionStartButton();
        // Answering Yes goes on without a supporter, which is sent as id 0.
        Assert.Equal(0, Assert.Single(Starts())["assistUserId"]!.GetValue<int>());
    }

    /// <summary>
    /// Sets the user's tutorial step and reports the system as initialised. It needs the user row
    /// loaded by the constructor.
    /// </summary>
    static void AtTutorial(int step)
    {
        RuntimeServices.Of<ClientServices>().IsSystemInit = static () => true;
        u_User.self!.tutoProgress = step;
    }

    [Theory]
    [InlineData(300, new[] { "OK off", "question" })]
    [InlineData(TutorialSystem.Finished, new[] { "question" })]
    public void The_tutorial_turns_the_supporter_questions_OK_off_before_it_opens(int step, string[] expected)
    {
        AtTutorial(step);
        // One log for both hooks keeps their order, which is the point of the test: OK has to be
        // off before the question appears.
        var log = new List<string>();
        ShellServices.Current.ConfirmOkEnable = on => log.Add(on ? "OK on" : "OK off");
        ShellServices.Current.Confirm = (_, _, _, _, answer) =>
        {
            log.Add("question");
            answer(false);
        };
        Choose(new m_Mission { id = 8, deckNum = 1, assistEnabled = true, alwaysEnabled = true });
        view.MissionStartButton();
        Assert.Equal(expected, log);
        Assert.Empty(f.Sender.Posts);
    }

    [Fact]
    public void In_the_tutorial_the_supporter_slot_points_at_itself_on_the_supporter_mission_until_one_is_chosen_and_not_under_the_supporter_list()
    {
        AtTutorial(800);
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { tutoMission3Id = 8, assistImgMissionId = 8 } });
        ShellServices.Current.OpenHelpOnce = static (_, _) => { };
        // Together with the locally registered prefab below, this lets the arrow load without real
        // asset files.
        Game.Assets.ResourceLoader.instance.m_AssetPathListLoaded = true;
        Engine.Core.Prefabs.RegisterLocal(TutorialArrow.AssetName, static () => new Engine.Core.GameObject("Arrow"));
        // The screen alone: its manager's scene loading stays out of the frames the arrow needs.
        view.GetComponent<MissionManager>()!.changeStep(MissionManager.MissionStep.None);
        view.Init();
        // The arrow arrives some frames after Init; the bound of 60 makes a failed load end in a
        // failing test rather than a hang.
        for (int i = 0; i < 60 && view.supportArrow == null; i++) f.Frames(1);
        var arrow = view.supportArrow!;
        Assert.Same(view.supportBtn!.transform, arrow.transform.parent);
        var teaching = new m_Mission { id = 8, deckNum = 1, assistEnabled = true, alwaysEnabled = true };
        var other = new m_Mission { id = 9, deckNum = 1, assistEnabled = true, alwaysEnabled = true };
        CommonDataManager.Replace(new List<m_Mission> { teaching, other });

        // (mission, supporter chosen) → arrow shown, sub-step; another mission leaves the sub-step as it was (5).
        foreach (var (mission, chosen, shown, sub) in new[] { (teaching, false, true, 0), (teaching, true, false, 1), (teaching, false, true, 0), (other, false, false, 5) })
        {
            // Starts each round at 5, a value the arrow code does not write in these cases, so an
            // untouched sub-step can be told from one set to 0 or 1.
            TutorialSystem.LocalProgress = 5;
            MissionUtil.SetAssistUserData(chosen ? new UserDataSet { uUser = new u_User { id = 77 } } : null);
            // The supporter is set before the click because selecting the mission is what updates
            // the arrow.
            view.ClickMission(mission);
            Assert.Equal((shown, sub), (arrow.gameObject.activeSelf, TutorialSystem.LocalProgress));
        }

        // The supporter list covers the slot: the arrow leaves with it and comes back with the party panel.
        MissionUtil.SetAssistUserData(null);
        // The loop ended on the other mission with the arrow hidden, so the teaching mission is
        // chosen again first.
        view.ClickMission(teaching);
        Assert.True(arrow.gameObject.activeSelf);
        view.ChangeDepth(MissionGameObject.DepthMode.SupportSel);
        Assert.False(arrow.gameObject.activeSelf);
        view.ChangeDepth(MissionGameObject.DepthMode.Go);
        Assert.True(arrow.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(8, 4101)]
    [InlineData(9, 4102)]
    [InlineData(10, 0)]
    public void The_supporters_and_the_two_parties_missions_open_their_help_the_first_time_their_party_panel_shows(int missionId, int help)
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { assistImgMissionId = 8, twoPartyImgMissionId = 9 } });
        // The flag tells which opener was used; a page opened through plain OpenHelp would be
        // logged with false and fail the comparison.
        var opened = new List<(int, bool)>();
        ShellServices.Current.OpenHelp = (id, _) => opened.Add((id, false));
        ShellServices.Current.OpenHelpOnce = (id, _) => opened.Add((id, true));
        Choose(new m_Mission { id = missionId, deckNum = 1, assistEnabled = true, alwaysEnabled = true });
        Assert.Equal(help == 0 ? [] : [(help, true)], opened);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(TutorialSystem.Finished)]
    public void A_mission_end_plays_the_selected_worlds_music_also_on_the_tutorials_way_to_the_nation_list(int step)
    {
        AtTutorial(step);
        CommonDataManager.Replace(new List<m_World> { new() { id = m_World.FirstMainMissionWorldId, worldSetNo = 7 } });
        // Only rows of the world's set 7 compete, and the higher priority wins: sound 2 at 5 beats
        // sound 3 at 1. Sound 4 has priority 9 but belongs to set 8.
        CommonDataManager.Replace(new List<m_MissionSound>
        {
            new() { worldSetNo = 7, no = 1, soundId = 3, priority = 1 },
            new() { worldSetNo = 7, no = 2, soundId = 2, priority = 5 },
            new() { worldSetNo = 8, no = 1, soundId = 4, priority = 9 },
        });
        // Requests logged earlier are skipped by this count, so only music asked for by the
        // mission's end is compared.
        int before = QarnSound.instance.BgmRequestLog.Count;
        view.endMissionAfterAdventure();
        Assert.Equal([2], QarnSound.instance.BgmRequestLog.Skip(before).Select(GameSound.BGM2ListExt.No));
    }

    [Fact]
    public void A_refused_world_choice_keeps_the_world_and_the_button_and_says_so()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 101 }, new() { id = 102 } });
        MissionUtil.SetWorld(m_World.GetById(101));
        // Marks world 102 as the candidate; the selected world is still 101 until the server
        // accepts the choice.
        view.SelectComp(m_World.GetById(102)!);
        ShellServices.Current.Confirm = static (_, _, _, _, end) => end(true);
        view.WorldFixBtnDelegate();
        // Held answers everything except the world choice, so the button can be checked while that
        // request is pending.
        var sent = Assert.Single(Held("mission_WorldChoice"));
        Assert.False(view.worldFixBtn!.isEnabled);

        f.Sender.Complete(sent, 200, Reply(ReceiveCommon.ErrCode.Closed));
        // The reply is handled over the following frames, so the state is read only after they
        // have run.
        f.Frames(3);
        Assert.Equal(101, MissionUtil.mWorld?.id);
        Assert.True(view.worldFixBtn.isEnabled);
        Assert.False(view.IsSendHttp);
        Assert.Equal(["通信エラー"], messages);
    }
}
