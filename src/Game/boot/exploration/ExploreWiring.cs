using Engine.Core;
using Game.Adv;
using Game.Battle.Scene;
using Game.Data.Master;
using Game.Explore;
using Game.Explore.Hud;
using Game.Foundation;
using Game.Home;
using Game.Mission.Worldmap;

namespace Game.Boot.Exploration;

/// <summary>
/// Binds the exploration map to the shell: its HUD, its windows to the shell's, its stories to the story player,
/// and the battle scene's exits (the reply, a retreat) to the exploration rules.
/// </summary>
public static class ExploreWiring
{
    public static void Install(Runtime runtime)
    {
        SearchEnemyUI.Install(runtime);
        var explore = RuntimeServices.Of<ExploreServices>(runtime);
        explore.Story = new StoryPlayer();
        explore.OpenOptions = static () => OptionManager.Open(null, -1);
        explore.OpenStamina = static closed => PopupStaminaManager.Open(closed, null);
        explore.OpenCharaInfo = static (chara, closed) =>
        {
            Data.User.u_Chara.menuCurrent = chara;
            Game.Chara.Info.PopupCharaInfo.Open(closed);
        };
        var battle = RuntimeServices.Of<BtlSceneServices>(runtime);
        battle.BattleEnded = SearchSystem.SetBattleResult;
        battle.BattleRetired = SearchSystem.SetBattleRetire;
        battle.IsExplorationAuto = SearchEnemyAuto.IsSearchMapAuto;
    }

    sealed class StoryPlayer : IExploreStory
    {
        public void Play(m_AdvCondition condition, Action end) => AdvManager.Open(AdvPlayMode.R18, condition, end);
    }
}

/// <summary>The scenes a story can act on: the exploration map and the world map while they are up.</summary>
public sealed class GameAdvWorld : IAdvWorld
{
    public IAdvBattle? Battle => null;
    public IAdvExplore? Explore => SearchEnemyScene.Running is { } driver ? new ExploreHooks(driver) : null;
    public IAdvWorldMap? WorldMap => WorldMapManager.IsActive && WorldMapManager.IsObj is { } map ? new WorldMapHooks(map) : null;

    // The story's flights are linear and absolute at zoom 1; names are looked up in the selected world set.
    sealed class WorldMapHooks(WorldMapManager map) : IAdvWorldMap
    {
        public bool StartMoveAndZoom(string city, float seconds, bool endFlash)
        {
            if (m_City.GetByName(city) is not { } c) return false;
            map.StartMoveAndZoom(c, seconds, 1f, endFlash);
            return true;
        }

        public void StartMoveAndZoom(int x, int y, float seconds, bool endFlash) => map.StartMoveAndZoom(x, y, seconds, 1f, endFlash);

        public bool OpenCity(string city, bool show)
        {
            if (m_City.GetByName(city) is not { } c) return false;
            map.OpenCity(c, show, false);
            return true;
        }

        public bool OpenRoute(string route)
        {
            if (m_Route.GetByName(route) is not { } r) return false;
            map.OpenRoute(r);
            return true;
        }
    }

    // The story commands' sides: 0 user, 1 enemy, 2 boss.
    sealed class ExploreHooks(SearchEnemyManager driver) : IAdvExplore
    {
        public void AdvFocusMoveSide(int side) => _ = side switch
        {
            0 => driver.AdvFocusMoveUser(),
            2 => driver.AdvFocusMoveBoss(),
            _ => driver.AdvFocusMoveEnemy(),
        };

        public void AdvFocusMove(int objId) => driver.AdvFocusMove(objId);

        public void AdvCharaAnimSide(int side, int animNo) => _ = side switch
        {
            0 => driver.AdvCharaAnimUser(animNo),
            2 => driver.AdvCharaAnimBoss(animNo),
            _ => driver.AdvCharaAnimEnemy(animNo),
        };

        public void AdvCharaAnim(int objId, int animNo) => driver.AdvCharaAnim(objId, animNo);

        public void AdvTileEffectSide(int side, int effectNo) => _ = side switch
        {
            0 => driver.AdvTileEffectUser(effectNo),
            2 => driver.AdvTileEffectBoss(effectNo),
            _ => driver.AdvTileEffectEnemy(effectNo),
        };

        public void AdvTileEffect(int objId, int effectNo) => driver.AdvTileEffect(objId, effectNo);
    }
}
