/*
 * Drives one headless client from the mission scene to the party screen, into the deck edit and
 * back, then starts the mission. The same characters, deck and user values are first written to
 * the server's rows and to the client's own store, so both sides agree before any screen opens.
 * Each tap is followed by a wait on the state it leads to, because the next step needs that
 * screen's objects. The save is checked through the request seen and the client's deck rows, the
 * start through the server's mission state row.
 */
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Store;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Mission;
using Game.Deck.Ui;

namespace EndToEnd.Tests.Deck;

/// <summary>The deck edit opened over the mission screen's party choice, and a mission started with the deck saved there.</summary>
public sealed class MissionDeckEditTests
{
    /// <summary>
    /// Ids of the player's own character rows, which deck rows refer to through uCharaId; they are
    /// distinct from the master ids 1001 and 1002 in charaId.
    /// </summary>
    const int Starter = 501, Other = 601;

    [Fact]
    public async Task A_deck_edited_from_the_party_screen_is_shown_there_and_starts_the_mission()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        int id = u_User.self!.id;
        c.PutRow(id, nameof(u_Chara), "501", new JsonObject { ["id"] = Starter, ["charaId"] = 1001, ["lv"] = 5 });
        c.PutRow(id, nameof(u_Chara), "601", new JsonObject { ["id"] = Other, ["charaId"] = 1002, ["lv"] = 5 });
        c.PutRow(id, nameof(u_Deck), "0001_00", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = Starter, ["isLeader"] = true });
        c.SetUserField(id, "staminaLimit", 52);
        c.SetUserField(id, "tutoProgress", 999999);
        // Mirrors the server rows put above; a value changed in only one of the two places would
        // leave client and server with different decks or characters.
        CommonDataManager.Replace(new List<u_Chara> { new() { id = Starter, charaId = 1001, lv = 5 }, new() { id = Other, charaId = 1002, lv = 5 } });
        CommonDataManager.Replace(new List<u_Deck> { new(1, Starter, 11, true) });
        u_User.self.staminaLimit = 52;
        u_User.self.tutoProgress = 999999;

        ShellServices.Current.SceneChange(SceneName.MissionScene);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene, started");
        var view = MissionManager.IsObj!.msGobj!;
        EndToEnd.Tests.Mission.MissionStartRoadTests.ChooseMainWorld(c, view);
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.missionCells.Count > 0, "the mission list");
        c.Driver.Tap(view.missionCells[0]);
        // The party's slots come a frame after the mission's info.
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go && view.slotComps.Count > 0, "the party screen with its slots");
        c.Driver.Tap("Slot1");
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.DeckSel && view.deckCells.Count > 0, "the deck list");

        c.Driver.Tap(view.deckCells[0].transform.Find("Edit")!.gameObject);
        c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true }, "the deck edit over the mission screen", 600);
        var edit = GameObject.FindObjectOfType<DeckEditGameObject02>()!;
        // Tile 12 is free, since the starter holds 11, so the drop adds a second member instead of
        // meeting the first.
        c.Driver.Drag(edit.cardList!.cards.Single(k => k.uChara?.id == Other), edit.grid!.Tile(12)!);
        c.Driver.Frames(2);
        c.Driver.Tap(edit.saveBtn!);
        c.Driver.Until(() => !DeckEditManager02.IsActive, "the deck edit closed after the save", 600);
        Assert.Contains(c.Seen, s => s.Endpoint == "deck_Edit");
        // Tuples sort by character id first, so 501 at 11 comes before 601 at 12 whatever order
        // the rows are stored in.
        Assert.Equal([(Starter, 11), (Other, 12)], u_Deck.GetByDeckNo(1).Select(r => (r.uCharaId, r.position)).Order());

        // The deck list shows the saved members; choosing the deck and starting sends it.
        c.Driver.Until(() => view.deckCells.Count > 0 && view.deckCells[0].GetComponentInChildren<MissionUserDeckComp>()!.udList.Count == 2, "the deck list with two members", 60);
        // The list can be filled while something else still takes the touch at the cell's centre,
        // so the tap waits until the hit test returns the cell itself.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.deckCells[0])) == view.deckCells[0].gameObject, () =>
            "the deck cell to take touches, hit: " + c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.deckCells[0]))?.name, 120);
        c.Driver.Tap(view.deckCells[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "back at the party screen");
        // Ends the story at once and, below, answers the confirmation with yes; both must be set
        // before the start button is tapped.
        MissionServices.Current.PlayStory = (_, end) => end();
        ShellServices.Current.Confirm = (_, _, _, _, answer) => answer(true);
        c.Driver.Tap(view.startBtn!);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.SearchEnemy),
            () => "the exploration scene; sent " + string.Join(",", c.Seen.Select(s => s.Endpoint)), 1200);
        // Single also requires that the start left exactly one mission state row for this player.
        var state = JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_MissionState)).Single())!;
        Assert.Equal([1], state["uDeckNoList"]!.AsArray().Select(n => n!.GetValue<int>()));
    }
}
