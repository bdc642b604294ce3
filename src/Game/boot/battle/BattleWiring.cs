/*
 * Connects the battle scene's service slots to missions, the tutorial, the saved options and the
 * story player. Options travel both ways: LoadOptions copies them into the scene's services,
 * SaveOptions and StoreMovieSkip write them back. For a story, PlayStory swaps the host's world
 * for one that exposes the running battle and puts the former world back at the end.
 */
using Engine.Core;
using Game.Adv;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Boot.Manager;
using Game.Boot.Scenes;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Boot.Battle;

/// <summary>Binds the battle scene's services: the story player, the player's battle options and the routes out.</summary>
public static class BattleWiring
{
    public static void Install(Runtime runtime)
    {
        var btl = RuntimeServices.Of<BtlSceneServices>(runtime);
        btl.PlayStory = (cond, battle, end) => PlayStory(runtime, cond, battle, end);
        // With no current mission the pattern fails and the answer is false.
        btl.IsNewBossSkip = static () => m_Mission.current is { } mm && Game.Events.Mission.MissionEventUtil.IsNewBossSkip(mm);
        // The two battle tutorials are fought by hand.
        btl.IsTutorialBattle = static () => Media.TutorialSystem.IsTutorial
            && Media.TutorialSystem.Progress is (int)Media.TutorialSystem.Step.Battle01 or (int)Media.TutorialSystem.Step.Battle02;
        btl.LoadOptions = static () =>
        {
            var o = Option.optionData;
            var s = BtlSceneServices.Current;
            s.SpeedMode = o.GetBattleSpeed();
            // Keeps a stored number inside 0 to 2 before the cast: 5 becomes 2 and -1 becomes 0.
            s.AutoMode = (BtlSetting.AutoMode)Math.Clamp(o.GetBattleAuto(), 0, 2);
            s.MovieSkip = o.GetBattleMovieSkip();
        };
        btl.StoreMovieSkip = static skip =>
        {
            Option.optionData.SetBattleMovieSkip(skip);
            Option.optionData.Save();
        };
        btl.SaveOptions = static () =>
        {
            var o = Option.optionData;
            var s = BtlSceneServices.Current;
            // Skips the save when neither value changed. Movie skip is not compared, since
            // StoreMovieSkip saves it at once.
            if (o.GetBattleSpeed() == s.SpeedMode && o.GetBattleAuto() == (int)s.AutoMode) return;
            o.SetBattleSpeed(s.SpeedMode);
            o.SetBattleAuto((int)s.AutoMode);
            o.Save();
        };
    }

    /// <summary>Opens the story player over the battle; while it plays, its battle commands reach the battle.</summary>
    static void PlayStory(Runtime runtime, m_AdvCondition cond, IAdvBattle battle, Action end)
    {
        if (runtime.GetService<IAdvHost>() is not AdvBootHost host)
        {
            AdvManager.Open(AdvPlayMode.R18, cond, end);
            return;
        }
        var before = host.World;
        // Set before the story opens, so that its first command already finds the battle.
        host.World = new BattleWorld(before, battle);
        AdvManager.Open(AdvPlayMode.R18, cond, () =>
        {
            // Restored before end runs, because end may open another story, which would otherwise
            // take this battle's world as the one to return to.
            host.World = before;
            end();
        });
    }

    /// <summary>
    /// Replaces only Battle; the other two are read from the inner world at each access, so later
    /// changes there stay visible.
    /// </summary>
    sealed class BattleWorld(IAdvWorld inner, IAdvBattle battle) : IAdvWorld
    {
        public IAdvBattle? Battle => battle;
        public IAdvExplore? Explore => inner.Explore;
        public IAdvWorldMap? WorldMap => inner.WorldMap;
    }
}
