using Engine.Core;

namespace Game.Boot.Scenes;

/// <summary>
/// What binds each room's service record to the shell and to its neighbours, run once at start-up in this order: a
/// wiring that wraps a hook another binds (the battle end, the deck's unavailable characters) comes after it.
/// </summary>
public static class FeatureWirings
{
    public static readonly Action<Runtime>[] All =
    [
        Manager.ShellWiring.Install,
        Input.InputWiring.Install,
        Services.DataWiring.Install,
        Home.HomeWiring.Install,
        Prize.PrizeWiring.Install,
        Shop.ShopWiring.Install,
        Events.MissionEventWiring.Install,
        Events.DispatchWiring.Install,
        Mission.MissionWiring.Install,
        Battle.BattleWiring.Install,
        EventBattle.EventBattleWiring.Install,
        Exploration.ExploreWiring.Install,
        Chara.CharaWiring.Install,
        Deck.DeckWiring.Install,
        Raid.RaidWiring.Install,
        Arena.ArenaWiring.Install,
        Events.ElectionWiring.Install,
        Events.ChallengeWiring.Install,
        Tower.TowerWiring.Install,
    ];

    public static void Install(Runtime runtime)
    {
        foreach (var install in All) install(runtime);
    }
}
