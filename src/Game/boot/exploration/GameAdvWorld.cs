using Game.Adv;
using Game.Explore;
using Game.Mission.Worldmap;

namespace Game.Boot.Exploration;

/// <summary>The scenes a story can act on: the exploration map and the world map while they are up.</summary>
public sealed class GameAdvWorld : IAdvWorld
{
    public IAdvBattle? Battle => null;
    public IAdvExplore? Explore => SearchEnemyScene.Running is { } driver ? new ExploreAdvHooks(driver) : null;
    public IAdvWorldMap? WorldMap => WorldMapManager.IsActive && WorldMapManager.IsObj is { } map ? new WorldMapAdvHooks(map) : null;
}
