using Engine.Core;
using Game.Boot.Input;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Events.Election;
using Game.Foundation;
using Game.Home;
using Game.Prize;

namespace Game.Boot.Events;

/// <summary>Binds the election screens' services to the shell.</summary>
public static class ElectionWiring
{
    public static void Install(Runtime runtime)
    {
        var e = RuntimeServices.Of<ElectionServices>(runtime);
        e.SceneAdditive = ShellScenes.Load;
        e.UnloadScene = ShellScenes.Unload;
        e.IsSceneLoaded = static name => SceneManager.IsLoaded(name);
        e.WindowOpen = static (textId, end) => GameCommonUI.WindowOpen(textId, _ => end?.Invoke());
        e.OpenPrizes = static (flag, prizes, end) => PopupPrizeSetManager.Open(flag, prizes, end);
        e.LoadingIcon = static on => GameCommonUI.LoadingIcon(on);
        e.IsTouchPress = static () => Controller.IsObj is { TouchPress: true };
        e.IsTouchUp = static () => Controller.IsObj is { TouchUp: true };

        // Until the mission event screen is built, a mission event's banner opens its election directly.
        var home = RuntimeServices.Of<HomeServices>(runtime);
        var before = home.OpenMissionEvent;
        home.OpenMissionEvent = ev =>
        {
            if (home.IsSceneBuilt(SceneName.MissionEvent) || ev.electionId == 0) before(ev);
            else ElectionEntry.Open(ev.electionId, null);
        };
    }
}
