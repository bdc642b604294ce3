using Engine.Core;
using Game.Boot.Input;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Election;
using Game.Events.Mission;
using Game.Foundation;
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
        e.CurrentScene = static () => GameManager.IsObj?.nowSceneName ?? "";
        e.WindowOpen = static (textId, end) => GameCommonUI.WindowOpen(textId, _ => end?.Invoke());
        e.OpenPrizes = static (flag, prizes, end) => PopupPrizeSetManager.Open(flag, prizes, end);
        e.LoadingIcon = static on => GameCommonUI.LoadingIcon(on);
        e.IsTouchPress = static () => Controller.IsObj is { TouchPress: true };
        e.IsTouchUp = static () => Controller.IsObj is { TouchUp: true };

        e.CurrentMissionEvent = MissionEventUtil.GetMissionEvent;

        // The mission event's election block opens the voting screen, or the result once the final ranking is out.
        var ev = RuntimeServices.Of<MissionEventServices>(runtime);
        ev.OpenElection = static id => ElectionEntry.Open(id, null);
        ev.ElectionVotes = static id => m_Election.GetById(id) is { Count: > 0 } rows ? (rows[0], rows[0].uEelction?.totalVote ?? 0) : (null, 0);
    }
}
