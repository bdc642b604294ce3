using System.Globalization;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Adv;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Home;
using Game.Media;
using static EndToEnd.Tests.Tutorial.TutorialRoadTests;

namespace EndToEnd.Tests.Tutorial;

/// <summary>The deck edit's tutorial stories against the stand-in server: entering at the deck step, then the first unit placed.</summary>
public sealed class DeckTutorialStoryTests
{
    static readonly (int Id, int CharaId)[] Units = [(601, 1002), (602, 1003), (603, 1004), (604, 1006)];

    /// <summary>The scripts the deck edit asked the story player for, in order; the stories themselves play as usual.</summary>
    static List<int> RecordStories(BootClient c)
    {
        var played = new List<int>();
        var deck = RuntimeServices.Of<DeckServices>(c.Host.Runtime);
        var open = deck.OpenAdv;
        deck.OpenAdv = (cond, end) =>
        {
            played.Add(cond.scriptId);
            open(cond, end);
        };
        return played;
    }

    static DeckEditGameObject02 OpenDeckEdit(BootClient c, HomeManager home)
    {
        c.Driver.Tap(Button(home, HomeButtonComp.ButtonType.Formation).button!);
        c.Driver.Until(() => c.InScene(SceneName.DeckEdit02) && DeckEditManager02.IsObj is { IsReady: true }, "the deck edit", 1200);
        return GameObject.FindObjectOfType<DeckEditGameObject02>()!;
    }

    static void StoryThrough(BootClient c, DeckEditGameObject02 view, string what) =>
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => !view.IsAdvPlaying && !AdvManager.IsActive, what, 60 * 60, []);

    /// <summary>The player at the deck step given these units besides the starter, in the deck edit entered from home.</summary>
    static (DeckEditGameObject02 View, List<int> Played) ToDeckEdit(BootClient c, IEnumerable<(int Id, int CharaId)> units)
    {
        foreach (var (id, charaId) in units)
            c.PutRow(u_User.self!.id, nameof(u_Chara), id.ToString(CultureInfo.InvariantCulture), new JsonObject { ["id"] = id, ["charaId"] = charaId, ["lv"] = 3 });
        c.Manager!.RestartGame();
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the relaunch");
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title with the units", 6000);
        var played = RecordStories(c);
        Start(c);
        return (OpenDeckEdit(c, AtHome(c)), played);
    }

    [Fact]
    public async Task At_the_deck_step_the_edit_plays_its_story_on_entering_and_another_over_hidden_units_on_the_first_placement()
    {
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Deck);
        var (view, played) = ToDeckEdit(c, Units);

        // Entering: the screen fades out for the first story and comes back when it ends.
        c.Driver.Until(() => AdvManager.IsActive, "the entering story", 600);
        Assert.Equal([700001001], played);
        Assert.False(view.uiCamera!.activeSelf);
        Assert.Equal(0f, view.rootPanel!.alpha);
        StoryThrough(c, view, "the entering story's end");
        Assert.Equal(2, TutorialSystem.LocalProgress);
        Assert.True(view.uiCamera.activeSelf);
        Assert.Equal(1f, view.rootPanel.alpha);
        // Only the cards and the grid answer now; the arrow shows a card that is in no deck.
        c.Driver.Until(() => TutorialPlayer.Pointed() != null, "the card arrow", 600);
        var pointedCard = TutorialPlayer.Pointed()!.GetComponent<Game.Chara.Ui.CharaCardComp>()!;
        Assert.DoesNotContain(u_Deck.current, r => r.uCharaId == pointedCard.uChara!.id);
        Assert.All(new[] { view.autoBtn!, view.saveBtn!, view.backBtn!, view.revertBtn!, view.removeAllBtn!, view.deckCells[1], view.setTabs[1] }, b => Assert.False(b.isEnabled, b.name));

        // The first unit placed: the second story plays with the map's units out of view, the unit already in the deck.
        var grid = view.grid!;
        c.Driver.Drag(view.cardList!.cards.Single(k => k.uChara?.id == 601), grid.Tile(12)!);
        c.Driver.Until(() => AdvManager.IsActive, "the placement story", 600);
        Assert.Equal([700001001, 700001002], played);
        Assert.Equal(3, TutorialSystem.LocalProgress);
        Assert.Contains(DeckEditManager02.IsObj!.NowEditDeck, r => r.uCharaId == 601 && r.position == 12);
        Assert.NotEmpty(grid.Tokens);
        Assert.All(grid.Tokens, t => Assert.False(t.activeSelf));
        StoryThrough(c, view, "the placement story's end");
        Assert.Equal(5, TutorialSystem.LocalProgress);
        Assert.Contains(grid.Tokens, t => t.activeSelf);
        Assert.Equal(Game.Deck.Rules.DeckHelpText.TutorialTextId, view.helpTextId);

        // Later placements play nothing more; the arrow now points at the automatic formation, the save stays off.
        c.Driver.Drag(view.cardList.cards.Single(k => k.uChara?.id == 602), grid.Tile(2)!);
        c.Driver.Frames(30);
        Assert.False(view.IsAdvPlaying || AdvManager.IsActive);
        Assert.Equal(2, played.Count);
        Assert.Equal(5, TutorialSystem.LocalProgress);
        Assert.Same(view.autoBtn, TutorialPlayer.Pointed());
        Assert.False(view.saveBtn!.isEnabled);

        // The formed party leads to the save; a unit taken off again leads back to the formation.
        c.Driver.Tap(view.autoBtn!);
        c.Driver.Frames(2);
        Assert.Equal(7, TutorialSystem.LocalProgress);
        Assert.Same(view.saveBtn, TutorialPlayer.Pointed());
        int placedAt = DeckEditManager02.IsObj!.NowEditDeck[0].position;
        c.Driver.Drag(grid.Tile(placedAt)!, new System.Numerics.Vector2(480, 500));
        c.Driver.Until(() => TutorialSystem.LocalProgress == 5, () => "back to the formation; rows " + DeckEditManager02.IsObj!.NowEditDeck.Count, 120);
        Assert.Same(view.autoBtn, TutorialPlayer.Pointed());
        c.Driver.Tap(view.autoBtn!);
        c.Driver.Frames(2);
        Assert.Same(view.saveBtn, TutorialPlayer.Pointed());

        // The formed party costs more than the limit: "no" to its question keeps the save pointed at, "yes" saves.
        var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        c.Driver.Tap(view.saveBtn!);
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the cost question", 600);
        c.Driver.Tap(ui.system2Window!.closeBtns[0]!);
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.None, "the question closed", 600);
        c.Driver.Frames(2);
        Assert.Equal(7, TutorialSystem.LocalProgress);
        Assert.Same(view.saveBtn, TutorialPlayer.Pointed());
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "deck_Edit");
        c.Driver.Tap(view.saveBtn!);
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the cost question again", 600);
        c.Driver.Tap(ui.system2WindowOkBtn!);
        c.Driver.Until(() => StoredStep(c) == (int)TutorialSystem.Step.Home2Mission, () => "the next step; help " + view.helpTextId + " save " + view.saveBtn!.isEnabled
            + " rows " + DeckEditManager02.IsObj!.NowEditDeck.Count + " cost " + DeckEditManager02.IsObj.GetCost() + "/" + u_User.self!.staminaLimit
            + " seen " + string.Join(",", c.Seen.Select(x => x.Endpoint)), 600);
        // Saved, the back button is the way home.
        c.Driver.Until(() => TutorialPlayer.Pointed() == view.backBtn, "the back button pointed at", 120);
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home", 1200);
    }

    [Fact]
    public async Task Back_at_the_deck_step_after_a_restart_the_stories_read_are_not_waited_for()
    {
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Deck);
        var (view, played) = ToDeckEdit(c, Units);
        c.Driver.Until(() => AdvManager.IsActive, "the entering story", 600);
        StoryThrough(c, view, "the entering story's end");

        // The game restarted mid-step: the deck edit opens again at the step, its entering story already read.
        c.Manager!.RestartGame();
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the relaunch");
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene, "the title", 6000);
        // The read stays read (the start's sync does not bring reads back, so the record is put as it was stored).
        Game.Data.Store.CommonDataManager.Replace(new List<u_Adv> { new() { advSceneId = 700001, no = 1 } });
        // Nothing to download the second time: the start goes straight on.
        c.Driver.Tap(GameObject.FindObjectOfType<Game.Boot.Title.TopGameObject>()!.startBtn!);
        view = OpenDeckEdit(c, AtHome(c));
        c.Driver.Frames(30);
        Assert.Equal([700001001], played);
        Assert.Equal(Game.Deck.Rules.DeckTutorialGuide.PlaceStep, TutorialSystem.LocalProgress);
        c.Driver.Until(() => TutorialPlayer.Pointed()?.GetComponent<Game.Chara.Ui.CharaCardComp>() != null, "the card arrow", 600);
    }

    [Fact]
    public async Task A_player_holding_four_characters_follows_the_arrows_to_a_saved_party_of_four()
    {
        // The tutorial draw may give a character already held: four to place, not five.
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Deck);
        ToDeckEdit(c, Units.Take(3));
        var player = new TutorialPlayer(c);
        player.PlayUntil(() => TutorialSystem.ProgressStep == TutorialSystem.Step.Home2Mission, "the deck saved", 60 * 60 * 2);
        Assert.Equal((int)TutorialSystem.Step.Home2Mission, StoredStep(c));
        Assert.True(u_Deck.GetByDeckNo(1).Count == 4, player.Describe());
        Assert.Contains("arrow AutoBtn", player.Journal);
        Assert.Contains("arrow SaveBtn", player.Journal);
        player.PlayUntil(() => c.InScene(SceneName.HomeScene), "home by the back button", 60 * 60);
    }

    [Fact]
    public async Task Past_the_tutorial_the_edit_plays_no_story()
    {
        await using var c = await EndToEnd.Tests.Deck.DeckEditFlowTests.WithUnits();
        var played = RecordStories(c);
        var view = EndToEnd.Tests.Deck.DeckEditFlowTests.OpenDeckEdit(c, EndToEnd.Tests.Boot.PlayerSteps.ToHome(c));
        c.Driver.Drag(view.cardList!.cards.Single(k => k.uChara?.id == 601), view.grid!.Tile(12)!);
        c.Driver.Frames(30);
        Assert.Empty(played);
        Assert.False(view.IsAdvPlaying);
        Assert.True(view.uiCamera!.activeSelf);
        Assert.Contains(view.grid.Tokens, t => t.activeSelf);
    }
}
