using Game.Common.Shell;
using Game.Deck;
using Game.Explore;

namespace Game.Tests.Explore.Hud;

/// <summary>
/// The exploration's views on the deck room's formation map: opened hidden with the scene, a party's long press
/// shows the party in the map's window and its close gives the command back; the encounter answers once.
/// </summary>
public sealed class ExploreFormationMapTests : IDisposable
{
    readonly HudFixture f = new();

    public ExploreFormationMapTests()
    {
        ExploreServices.Current.FormationMap = new Game.Boot.Deck.ExploreFormationMap();
        // The map loads on the engine alone, without the game manager's scene loading.
        var bare = new ShellServices();
        ShellServices.Current.SceneAdditive = bare.SceneAdditive;
        ShellServices.Current.UnloadScene = bare.UnloadScene;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_partys_long_press_shows_it_on_the_formation_map_opened_with_the_scene_and_closing_gives_the_command_back()
    {
        f.Mission(["P.T"]);
        var hud = f.Start();
        f.Host.Driver.Until(() => UnitFormationManager.IsActive, "the formation map", 120);
        var map = UnitFormationManager.instance!;
        Assert.False(map.dispOn);

        var party = hud.figures.Markers.Single(kv => kv.Key.IsUser).Value;
        f.Host.Driver.LongPress(party.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!);
        f.Host.Driver.Until(() => map.IsActiveWindow, "the party in the map's window", 60);
        Assert.Equal((true, 1, SearchDispMode.Formation), (map.IsDispUser, map.dispPartyNo, hud.dispMode));
        Assert.False(hud.formationComp.IsFormationOpen);
        Assert.Equal(SearchSystem.GetDeck2PartyNo(1).Select(d => d.uCharaId).Order(), map.grid!.Units.Select(u => u.UCharaId).Order());

        f.Host.Driver.Tap(map.closeBtn!);
        Assert.False(map.IsActiveWindow);
        Assert.Equal(SearchDispMode.UserCommand, hud.dispMode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_huds_panels_are_set_up_after_the_formation_map_has_opened_or_after_a_while_without_it(bool opens)
    {
        if (!opens) ShellServices.Current.SceneAdditive = _ => { };
        // A part of a build a frame: the map takes longer to open than the HUD's last parts.
        f.Host.Host.Runtime.Scenes.PartBudget = TimeSpan.Zero;
        f.Mission(["P.T"]);
        // Whether the map was open on the first frame the HUD was whole.
        bool? openWhenWhole = null;
        f.Host.Driver.AfterFrame = () => openWhenWhole ??= Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>() is { Hud: not null } ? UnitFormationManager.IsActive : null;
        var hud = f.Start();
        f.Host.Driver.AfterFrame = null;
        Assert.Equal(opens, openWhenWhole);
        Assert.Equal(SearchDispMode.UserCommand, hud.dispMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_encounter_on_the_formation_map_answers_fight_or_escape_once(bool escape)
    {
        f.Mission(["P.T"]);
        var hud = f.Start();
        f.Host.Driver.Until(() => UnitFormationManager.IsActive, "the formation map", 120);
        var map = UnitFormationManager.instance!;
        var answers = new List<bool>();
        hud.EncountWindowOpen(answers.Add);
        f.Host.Driver.Until(() => map.IsActiveWindow, "the encounter in the map's window", 60);
        Assert.Equal(SearchDispMode.Encount, hud.dispMode);
        Assert.False(map.closeBtn!.isEnabled);

        var button = escape ? map.escapeBtn! : map.btlBtn!;
        f.Host.Driver.Tap(button);
        f.Host.Driver.Tap(button);
        Assert.Equal([escape], answers);
        Assert.False(map.IsActiveWindow);
    }
}
