/*
 * Plays the arena through taps on a headless client and checks where each tap leads. Both tests go
 * from the title to home, open the arena and wait for its top panel to settle before touching
 * anything. From there one follows a ranking row into a test match, and the other goes to the deck
 * editor, back to the arena and then home. The results are read mostly from shared statics for the
 * match, the background, the music and the decks, so each check has to follow the wait that lets
 * its state settle.
 */
using Engine.Core;
using Game.Arena;
using Game.Data.Master;
using Game.Deck;
using Game.Foundation;
using Game.Media;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Arena;

/// <summary>The arena scene against the stand-in, headless: what it shows and what its hops bring back.</summary>
public sealed class ArenaFlowTests
{
    [Fact]
    public async Task A_ranked_players_deck_offers_a_test_match_that_starts_against_that_player_with_the_defence_deck()
    {
        await using var c = await AtTitle(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        // The decks go to the player's own id, so the user record must already exist at the title.
        ArenaWindowTests.GiveDecks(c, Game.Data.User.u_User.self!.id);
        var home = ToHome(c);
        var view = EndToEnd.Tests.Tutorial.FirstDaySteps.OpenArena(c, home);
        // The depth mode alone is not enough: the tips fade and any running panel activity must
        // also be over before a tap. The limit is 10,800 frames, three minutes at 60 a second.
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => view.depthMode == ArenaGameObject.DepthMode.Top && !c.Manager!.TipsFade!.IsActive && !view.IsUiActive,
            "the top panel", 60 * 60 * 3, []);
        var list = view.uiTop!.rankingList!;
        c.Driver.Until(() => list.Rows.Count > 0, "the ranking of the top panel", 600);
        c.Driver.Frames(40);
        // The player's own row is passed over, because the challenge needs somebody else as the
        // opponent.
        var row = list.Rows.First(r => !r.userDataSet!.isSelf);
        var ranker = row.userDataSet!;
        c.Driver.Tap(row.pressedBtn!);
        c.Driver.Until(() => UnitFormationManager.instance is { IsActiveWindow: true }, "the ranked player's deck", 300);
        var tryBtn = UnitFormationManager.instance!.arenaTryBtn!;
        Assert.True(tryBtn.gameObject.activeInHierarchy);

        // The challenge goes straight to the battle, unrecorded, the defence deck against the ranker.
        c.Driver.Tap(tryBtn);
        // Read straight after the tap with no frames between, so the tap itself must set the test
        // flag and the opponent. The opponent must be the row's own object, not an equal one.
        Assert.True(ArenaUtil.IsTestMatch);
        Assert.Same(ranker, ArenaUtil.enemyDataSet);
        c.Driver.Until(() => c.InScene(SceneName.BattleScene), "the test match", 1200);
        Assert.Equal(ArenaUtil.DEFENSE_DECK_NO, ArenaUtil.BattleEntry()!.Identity.DeckNo);
    }

    [Fact]
    public async Task The_defence_deck_is_edited_behind_the_tips_and_the_arenas_background_music_map_and_character_come_back()
    {
        await using var c = await AtTitle(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        var home = ToHome(c);
        var view = EndToEnd.Tests.Tutorial.FirstDaySteps.OpenArena(c, home);
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => view.depthMode == ArenaGameObject.DepthMode.Top && !c.Manager!.TipsFade!.IsActive && !view.IsUiActive,
            "the top panel", 60 * 60 * 3, []);
        var manager = ArenaManager.Find!;
        c.Driver.Until(() => manager.c2dManager != null && manager.charaDispFlag, "the arena's character", 600);
        // The arena's background is the shared background scene's picture.
        Assert.Equal(m_Arena.GetActiveArena()!.bgId, BgManager.DispBgId());
        Assert.False(BgManager.IsLoading);
        // Kept to compare after the return; being non-zero, it stops that check from passing on
        // two zeros.
        int arenaMusic = QarnSound.instance.PlayingBgm;
        Assert.NotEqual(0, arenaMusic);
        var top = view.uiTop!;

        c.Driver.Tap(top.defDeckBtn!);
        // The hop flag rises with the tap and stays up until the arena is back, which the return
        // wait below relies on.
        Assert.True(manager.IsDeckHop);
        c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true } && !c.Manager!.TipsFade!.IsActive, "the deck editor over the arena", 900);
        Assert.Equal(ArenaManager.DeckEditBgId, BgManager.DispBgId());
        Assert.Equal(m_GameRegulation.HomeBgm, QarnSound.instance.PlayingBgm);
        // The arena's panels and character are away, so a touch on the deck editor is the deck editor's.
        Assert.False(top.gameObject.activeInHierarchy);
        Assert.False(manager.charaYard!.activeInHierarchy);
        Assert.False(manager.arenaCam!.activeSelf);
        Assert.False(manager.charaDispFlag);
        Assert.Equal(ArenaUtil.DEFENSE_DECK_NO, Game.Data.User.u_Deck.currentNo);

        c.Driver.Frames(10);
        c.Driver.Tap(GameObject.FindObjectOfType<DeckEditGameObject02>()!.backBtn!);
        // The hop ends only when the flag is down, the editor scene is unloaded, the tips are gone
        // and the formation window is back in view mode.
        c.Driver.Until(() => !manager.IsDeckHop && !SceneManager.IsLoaded(DeckEditManager02.THIS_SCENE_NAME) && !c.Manager!.TipsFade!.IsActive
            && UnitFormationManager.IsActive && UnitFormationManager.openMode == UnitFormationManager.OpenMode.View, "back at the arena's top panel", 900);
        Assert.Equal(m_Arena.GetActiveArena()!.bgId, BgManager.DispBgId());
        Assert.Equal(arenaMusic, QarnSound.instance.PlayingBgm);
        // This panel was fetched before the hop, so the same object must be shown again, not a
        // rebuilt one.
        Assert.True(top.gameObject.activeInHierarchy && top.panelObj!.activeSelf);
        Assert.True(manager.charaYard.activeInHierarchy && manager.arenaCam.activeSelf && manager.charaDispFlag);
        Assert.Equal(ArenaGameObject.DepthMode.Top, view.depthMode);

        // Leaving for home hands the background scene over to home's picture.
        c.Driver.Tap(view.backBtn!);
        // Waiting for the background to finish loading keeps the last check from reading the
        // arena's picture during the change.
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.IsSceneChanging && BgManager.Current != null && !BgManager.IsLoading, "home again", 1200);
        Assert.NotEqual(m_Arena.GetActiveArena()!.bgId, BgManager.DispBgId());
    }
}
