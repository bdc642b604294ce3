using Engine.Core;
using Game.Boot.Overlay;
using Game.Common.Shell;
using Game.Foundation;
using Game.Prize;

namespace Game.Boot.Manager;

/// <summary>
/// Binds the shell record every room calls to the game manager, the common overlay, the help popup and the reward
/// display, and what the foundation and the sound parts ask of the game manager and its options.
/// </summary>
public static class ShellWiring
{
    public static void Install(Runtime runtime)
    {
        var client = RuntimeServices.Of<ClientServices>(runtime);
        client.IsSystemInit = static () => GameManager.IsObj is { isSystemInit: true };
        client.IsQuitting = static () => GameManager.isQuitting;
        RuntimeServices.Of<OverlayServices>(runtime).Overlay = static () => GameManager.IsObj?.CommonUI;
        // The server's restart answers (maintenance, new data, another device) and the server error's OK restart the client.
        RuntimeServices.Of<Game.Net.NetServices>(runtime).RestartGame = static () => GameManager.instance.RestartGame();
        RuntimeServices.Of<Game.Media.MediaServices>(runtime).HeroineVoice = static () => Option.IsObj?.GetMerelVoice() ?? true;
        // A scene built in parts behind the tips collects its young garbage between them, never while the scene
        // change's full collection marks. The middle generation goes too: what a build leaves alive would otherwise
        // pile up there until the runtime collects it whole, on a later and larger young collection.
        runtime.Scenes.CollectYoung = static () => BackgroundCollection.CollectYoung(GCCollectionMode.Forced, generation: 1);

        var shell = RuntimeServices.Of<ShellServices>(runtime);
        shell.SceneAdditive = static name => GameManager.instance.SceneAddtive(name);
        shell.UnloadScene = static name =>
        {
            // nothing before the game manager stands
            if (GameManager.IsObj is { } gm && gm.IsSceneLoaded(name)) gm.UnloadScene(name);
        };
        shell.UnloadSceneAndWait = static (name, then) => GameManager.instance.UnloadSceneAndWait(name, then);
        shell.IsSceneLoaded = static name => SceneManager.IsLoaded(name);
        shell.SceneCount = static () => GameManager.instance.SceneCount();
        shell.SceneChange = static name => GameManager.instance.SceneChange(name, false, true);
        shell.RestartScene = static () => GameManager.instance.RestartScene(false, true);
        shell.CurrentScene = static () => GameManager.IsObj?.nowSceneName ?? "";

        shell.TakeOverTipsIn = static () => GameManager.IsObj?.TakeOverTipsIn();
        shell.IsTipsActive = static () => GameManager.IsObj?.TipsFade is { IsActive: true };
        shell.IsTipsFading = static () => GameManager.IsObj?.TipsFade is { IsFadeAction: true };
        shell.TipsFadeStart = static shown =>
        {
            if (GameManager.IsObj?.TipsFade is { } tips) tips.FadeStart(shown);
            else shown?.Invoke();
        };
        shell.TipsFadeStop = static () => GameManager.IsObj?.TipsFade?.FadeStop(null);
        shell.SimpleFade = static (cover, seconds, end) =>
        {
            if (GameManager.IsObj?.FadeCtrl is not { } fade) end?.Invoke();
            else if (cover) fade.FadeStartSimple(seconds, end);
            else fade.FadeStopSimple(seconds, end);
        };
        shell.IsFadeIdle = static () => GameManager.IsObj?.FadeCtrl is not { State: not Transitions.EMFadeController.FadeState.None };

        shell.WindowOpen = static (textId, end) => GameCommonUI.WindowOpen(textId, end);
        shell.WindowOpenLines = static (lines, end) => GameCommonUI.WindowOpen(lines, end);
        shell.Message = static (title, text, button, end) => GameCommonUI.WindowOpen(title, text, button, _ => end?.Invoke());
        shell.Confirm = static (title, text, ok, cancel, answer) => GameCommonUI.WindowOpen(title, text, ok, cancel, answer);
        shell.ConfirmOkEnable = GameCommonUI.WindowFixEnable;
        shell.LoadingIcon = static on => GameCommonUI.LoadingIcon(on);
        shell.WaitAction = static (seconds, action) => GameCommonUI.WaitAction(seconds, action);
        shell.OpenHelp = static (id, end) => Help.PopupHelp.Open(id, end);
        shell.OpenHelpOnce = static (id, end) => Help.PopupHelpBtn.PopHelp(id, true, end);
        shell.ShowPrizes = static (flag, prizes, end) => PopupPrizeSetManager.Open(flag, prizes, end);
    }
}
