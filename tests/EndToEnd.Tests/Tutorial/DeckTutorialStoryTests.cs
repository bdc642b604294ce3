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

    [Fact]
    public async Task At_the_deck_step_the_edit_plays_its_story_on_entering_and_another_over_hidden_units_on_the_first_placement()
    {
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Deck);
        foreach (var (id, charaId) in Units)
            c.PutRow(u_User.self!.id, "u_Chara", id.ToString(CultureInfo.InvariantCulture), new JsonObject { ["id"] = id, ["charaId"] = charaId, ["lv"] = 3 });
        c.Manager!.RestartGame();
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the relaunch");
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title with the units", 6000);
        var played = RecordStories(c);
        Start(c);
        var view = OpenDeckEdit(c, AtHome(c));

        // Entering: the screen fades out for the first story and comes back when it ends.
        c.Driver.Until(() => AdvManager.IsActive, "the entering story", 600);
        Assert.Equal([700001001], played);
        Assert.False(view.uiCamera!.activeSelf);
        Assert.Equal(0f, view.rootPanel!.alpha);
        StoryThrough(c, view, "the entering story's end");
        Assert.Equal(2, TutorialSystem.LocalProgress);
        Assert.True(view.uiCamera.activeSelf);
        Assert.Equal(1f, view.rootPanel.alpha);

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

        // Later placements play nothing more.
        c.Driver.Drag(view.cardList.cards.Single(k => k.uChara?.id == 602), grid.Tile(2)!);
        c.Driver.Frames(30);
        Assert.False(view.IsAdvPlaying || AdvManager.IsActive);
        Assert.Equal(2, played.Count);
        Assert.Equal(5, TutorialSystem.LocalProgress);

        // A formed party saved ends the deck step.
        c.Driver.Tap(view.autoBtn!);
        c.Driver.Tap(view.saveBtn!);
        // The formed party costs more than the limit: its question is answered yes.
        var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the cost question", 600);
        c.Driver.Tap(ui.system2WindowOkBtn!);
        c.Driver.Until(() => StoredStep(c) == (int)TutorialSystem.Step.Home2Mission, () => "the next step; help " + view.helpTextId + " save " + view.saveBtn!.isEnabled
            + " rows " + DeckEditManager02.IsObj!.NowEditDeck.Count + " cost " + DeckEditManager02.IsObj.GetCost() + "/" + u_User.self!.staminaLimit
            + " seen " + string.Join(",", c.Seen.Select(x => x.Endpoint)), 600);
    }

    [Fact]
    public async Task Past_the_tutorial_the_edit_plays_no_story()
    {
        await using var c = await EndToEnd.Tests.Deck.DeckEditFlowTests.WithUnits();
        var played = RecordStories(c);
        var view = EndToEnd.Tests.Deck.DeckEditFlowTests.OpenDeckEdit(c, EndToEnd.Tests.Home.HomeFlowTests.ToHome(c));
        c.Driver.Drag(view.cardList!.cards.Single(k => k.uChara?.id == 601), view.grid!.Tile(12)!);
        c.Driver.Frames(30);
        Assert.Empty(played);
        Assert.False(view.IsAdvPlaying);
        Assert.True(view.uiCamera!.activeSelf);
        Assert.Contains(view.grid.Tokens, t => t.activeSelf);
    }
}
