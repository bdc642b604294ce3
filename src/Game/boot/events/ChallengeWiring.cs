using Engine.Core;
using Game.Boot.Help;
using Game.Boot.Manager;
using Game.Events.Challenge;
using Game.Foundation;
using Game.Home;
using Game.Prize;

namespace Game.Boot.Events;

/// <summary>Binds the challenge screens' services to the shell, and home's challenge button to the challenge list.</summary>
public static class ChallengeWiring
{
    public static void Install(Runtime runtime)
    {
        var c = RuntimeServices.Of<ChallengeServices>(runtime);
        c.SceneAdditive = ShellScenes.Load;
        c.UnloadScene = ShellScenes.Unload;
        c.IsSceneLoaded = static name => SceneManager.IsLoaded(name);
        c.OpenPrizes = static (flag, prizes, end) => PopupPrizeSetManager.Open(flag, prizes, end);
        c.OpenHelp = static id => PopupHelp.Open(id, null);
        RuntimeServices.Of<HomeServices>(runtime).OpenChallenge = static end => ChallengeManager.Open(end);
        RuntimeServices.Of<Game.Events.Mission.MissionEventServices>(runtime).OpenChallenge = static (mce, end) => ChallengeManager.OpenEvent(mce, end);
    }
}
