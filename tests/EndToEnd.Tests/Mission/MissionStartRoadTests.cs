/*
 * Drives a client by taps from the mission scene to a started mission, to a skipped one and back
 * out to home. The checks compare both sides: the client's static user data, and the rows and
 * requests kept by the server. GiveParty therefore writes the same unit and deck to both, and
 * needs a logged-in user, so StartToTitle comes first. A new player then has to pass
 * ChooseMainWorld before any nation can be tapped. Dialogs and stories go through replaceable
 * service delegates, which the tests answer at once so that the flow never waits for a person.
 */
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;
using Server;

namespace EndToEnd.Tests.Mission;

/// <summary>From the mission scene to a started mission, with synthetic taps, against the stand-in server.</summary>
public sealed class MissionStartRoadTests
{
    const int DeckNo = 1;
    /// <summary>
    /// The id of the player's own unit, as opposed to its character 1001. The deck refers to the
    /// unit by this id, so unit and deck have to agree on it.
    /// </summary>
    const int UnitId = 501;

    /// <summary>The player's first unit and deck on both sides, and a stamina cap, as the first start would leave them.</summary>
    static void GiveParty(BootClient c)
    {
        // The user exists only after the title, so calling this earlier fails here.
        int id = u_User.self!.id;
        var unit = new JsonObject { ["id"] = UnitId, ["charaId"] = 1001, ["lv"] = 5 };
        var deck = new JsonObject { ["no"] = DeckNo, ["position"] = 11, ["uCharaId"] = UnitId, ["isLeader"] = true };
        c.PutRow(id, nameof(u_Chara), UnitId.ToString(System.Globalization.CultureInfo.InvariantCulture), unit);
        c.PutRow(id, nameof(u_Deck), "0001_0", deck);
        c.SetUserField(id, "staminaLimit", 52);
        // Past the tutorial, which would otherwise lead the mission screen to its own steps.
        c.SetUserField(id, "tutoProgress", 999999);
        // The client does not fetch the rows written above, so its copies are set by hand. A
        // change to one side needs the same change on the other.
        CommonDataManager.Replace(new List<u_Chara> { new() { id = UnitId, charaId = 1001, lv = 5 } });
        CommonDataManager.Replace(new List<u_Deck> { new(DeckNo, UnitId, 11, true) });
        u_User.self.staminaLimit = 52;
        u_User.self.tutoProgress = 999999;
    }

    static MissionGameObject OpenMissionScene(BootClient c)
    {
        c.StartToTitle();
        GiveParty(c);
        ShellServices.Current.SceneChange(SceneName.MissionScene);
        // IsActive is tested first because the manager object may not exist yet. A step of None
        // means that the scene's opening steps are over and taps can begin.
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene, started");
        var view = MissionManager.IsObj!.msGobj!;
        ChooseMainWorld(c, view);
        return view;
    }

    /// <summary>A new player has no main world yet: the first one offered is confirmed and its nations follow.</summary>
    internal static void ChooseMainWorld(BootClient c, MissionGameObject view)
    {
        // Holds only for a player who has not chosen a world yet, so this can run just once for
        // each client.
        Assert.Equal(MissionGameObject.DepthMode.MainWorld, view.depthMode);
        Assert.NotEmpty(view.worldCells);
        var confirm = ShellServices.Current.Confirm;
        // Answers yes without a dialog, so that the tap below leads straight on to the choice.
        ShellServices.Current.Confirm = (_, _, _, _, answer) => answer(true);
        c.Driver.Tap(view.worldFixBtn!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Area, "the nations of the chosen world");
        // Put back only after the nations appear, because the question may come in any frame of
        // the wait. What returns is the caller's handler, so the skip test keeps its own.
        ShellServices.Current.Confirm = confirm;
        // Looks through all the requests of the client so far, so the choice must have been sent
        // exactly once.
        Assert.Single(c.Seen, s => s.Endpoint == "mission_WorldChoice");
        Assert.Equal(Game.Data.Master.m_World.FirstMainMissionWorldId, u_User.self!.mainMissionWorldId);
    }

    [Fact]
    public async Task Nation_mission_deck_and_supporter_lead_to_a_started_mission()
    {
        await using var c = await BootClient.StartAsync();
        var view = OpenMissionScene(c);
        Assert.Equal(MissionGameObject.DepthMode.Area, view.depthMode);
        Assert.NotEmpty(view.nationBanners);

        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission && view.missionCells.Count > 0, "the mission list");
        var first = view.missionCells[0];
        c.Driver.Tap(first);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");
        // Kept now, because the checks after the start compare the story, the server's row and the
        // cost with this mission.
        var mission = MissionUtil.mMission!;
        // The player's only deck is already selected when the party screen opens, so no deck has
        // to be tapped.
        Assert.Equal([DeckNo], view.deckSelect.DeckNoList);

        c.Driver.Tap(view.supportBtn!);
        // The second cell is tapped below, so the list must hold at least two.
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.SupportSel && view.supporterCells.Count > 1, "the supporters");
        c.Driver.Tap(view.supporterCells[1]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "back at the party screen");
        int supporter = MissionUtil.assistUserId;
        // The sample supporters' ids begin at this base, so the check tells a picked supporter
        // from an unset id of 0.
        Assert.True(supporter >= GameServer.SampleSupporterBaseId);

        // The opening story plays first; the start goes out only when it ends.
        Game.Data.Master.m_AdvCondition? story = null;
        bool startedBeforeStory = false;
        MissionServices.Current.PlayStory = (cond, end) =>
        {
            story = cond;
            // Read before end() is called, because end() is what lets the start go out. Read
            // afterwards, the request could already be in the list and the order would prove
            // nothing.
            startedBeforeStory = c.Seen.Exists(s => s.Endpoint == "mission_Start");
            end();
        };
        // Read before the tap, since the start takes the mission's cost from the same value.
        int staminaBefore = u_User.self!.CurrentStamina;
        c.Driver.Tap(view.startBtn!);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.SearchEnemy), "the exploration scene");

        Assert.Single(c.Seen, s => s.Endpoint == "mission_Start");
        Assert.Equal((Game.Data.Master.m_AdvCondition.Kind.MissionBef, mission.id), (story!.kind, story.prm1));
        Assert.False(startedBeforeStory);
        // Single asserts one state row for the player, whose mission, deck and supporter must be
        // those chosen on the screens.
        var state = JsonNode.Parse(c.Server.Players.Rows(u_User.self!.id, nameof(u_MissionState)).Single())!;
        Assert.Equal(mission.id, state["missionId"]!.GetValue<int>());
        Assert.Equal([DeckNo], state["uDeckNoList"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Equal(supporter, state["assistUserId"]!.GetValue<int>());
        Assert.Equal(staminaBefore - mission.ResoucePrize.resourceVol, u_User.self!.CurrentStamina);   // at the world's stamina rate
        Assert.Equal(mission.id, u_MissionState.normalMission!.missionId);
        // Zeros stand for unused places in the list and are left out: 1, 0, 0 would count as deck
        // 1 alone.
        Assert.Equal([DeckNo], MissionLastPlayDeck.GetLastPlayDeckList().Where(n => n != 0));
    }

    [Fact]
    public async Task A_cleared_mission_is_skipped_and_its_rewards_shown_merged()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        GiveParty(c);
        int id = u_User.self!.id;
        const int tickets = Game.Data.Master.m_MissionSkip.SkipTicketItemId;
        // The clear makes the mission skippable and the tickets pay for it. Both are written to
        // the server here and to the client below, with equal numbers.
        c.PutRow(id, nameof(u_Mission), "1", new JsonObject { ["missionId"] = 1, ["firstClearedTime"] = 100, ["lastClearedTime"] = 100 });
        c.PutRow(id, nameof(u_Item), tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = tickets, ["num"] = 3, ["total"] = 3 });
        CommonDataManager.Replace(new List<u_Mission> { new() { missionId = 1, firstClearedTime = 100, lastClearedTime = 100 } });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = tickets, num = 3, total = 3 } });
        string? shown = null;
        ShellServices.Current.Confirm = (_, _, _, _, answer) => answer(true);
        // Records any message and closes it at once, so an unexpected one shows up in the null
        // check at the end instead of blocking the road.
        ShellServices.Current.Message = (title, text, _, end) => { shown = title + ":" + text; end?.Invoke(); };

        ShellServices.Current.SceneChange(SceneName.MissionScene);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene, started");
        var view = MissionManager.IsObj!.msGobj!;
        ChooseMainWorld(c, view);
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.missionCells.Count > 0, "the mission list");
        c.Driver.Tap(view.missionCells.First(b => b.name == "Mission1"));
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");
        Assert.True(view.skipBtn!.gameObject.activeSelf && view.skipBtn.isEnabled);

        c.Driver.Tap(view.skipBtn);
        var window = view.skipWindow!;
        c.Driver.Until(() => window.IsOpen, "the skip window");
        // The three tickets held set the upper limit of the count.
        Assert.Equal(3, window.count!.selectMax);
        c.Driver.Tap(window.nextBtn!);
        // One tap brings the count to 2, which fixes the numbers below: two results in the list
        // and 3 - 2 = 1 ticket left.
        Assert.Equal("2", window.numLbl!.text);
        c.Driver.Tap(window.fixBtn!);
        var result = view.missionSkipResultWindow!;
        c.Driver.Until(() => result.IsOpen && result.compList.Count == 2, "the skip result");
        // The first run is left to play by itself, so that the tap after it is seen to finish the
        // remaining one.
        c.Driver.Until(() => result.compList[0].IsShown, "the first run played");
        c.Driver.Tap(result.skipBtn!);   // the rest at once
        c.Driver.Until(() => result.IsListFinish && result.compList.TrueForAll(r => r.IsShown), "every run shown");
        c.Driver.Tap(result.skipBtn!);   // and closed
        // The merged rewards of both runs in the common reward display.
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { IsBusy: true }, "the reward display");
        var rewards = Engine.Core.GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>()!;
        // Looks for a single gold entry of 100 for both runs together; two separate entries of 50
        // would not pass.
        Assert.Contains(rewards.CellPrizes, p => p.resourceKind == Game.Data.Master.m_Prize.ResourceKind.Point && p.resourceId == u_User.GoldId && p.resourceVol == 100);
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission, "back at the mission list");
        Assert.Single(c.Seen, s => s.Endpoint == "mission_Skip");
        // A skip has a request of its own and must not start the mission on the way.
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "mission_Start");
        Assert.Null(shown);
        Assert.Equal(1, u_Item.Get().Single().num);
        // No state at all counts as not being in a mission, just like a state that has ended.
        Assert.False(u_MissionState.normalMission?.IsMissionNow ?? false);
    }

    [Fact]
    public async Task Back_steps_out_to_home_and_keeps_the_world()
    {
        await using var c = await BootClient.StartAsync();
        var view = OpenMissionScene(c);
        // Kept for the reference comparison at the end: the very same world object must survive
        // the way out.
        var world = MissionUtil.mWorld;
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission, "the mission list");
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Area, "the nation list again");
        // From the nations, back leads home and not to the world choice, since the world is
        // already settled.
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home");
        Assert.Same(world, MissionUtil.mWorld);
        // The nation is cleared on the way out, while the world stays.
        Assert.Null(MissionUtil.mNation);
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "mission_Start");
    }
}
