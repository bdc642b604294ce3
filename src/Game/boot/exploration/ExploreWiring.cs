using Engine.Core;
using Game.Adv;
using Game.Battle.Scene;
using Game.Data.Master;
using Game.Explore;
using Game.Explore.Hud;
using Game.Foundation;
using Game.Home;

namespace Game.Boot.Exploration;

/// <summary>
/// Binds the exploration map to the rooms above it: its HUD, its popups, its stories to the story player,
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
        explore.OpenCharaInfo = static (chara, closed) => Game.Chara.Info.PopupCharaInfo.Open(chara, closed);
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
