using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Chara;
using Game.Foundation;
using Game.Prize;

namespace Game.Boot.Chara;

/// <summary>Binds the character menu's services to the shell.</summary>
public static class CharaWiring
{
    public static void Install(Runtime runtime)
    {
        var chara = RuntimeServices.Of<CharaServices>(runtime);
        chara.SceneAdditive = ShellScenes.Load;
        chara.UnloadScene = ShellScenes.Unload;
        chara.TakeOverTipsIn = ShellScenes.TakeOverTipsIn;
        chara.ShowPrizes = static (prizes, end) => PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, prizes, end);
        chara.Confirm = static (title, text, answer) => GameCommonUI.WindowOpen(title, text, "はい", "いいえ", answer);
        chara.Message = static (title, text, button, end) => GameCommonUI.WindowOpen(title, text, button, _ => end?.Invoke());
        chara.IsFadeIdle = static () => GameManager.IsObj?.FadeCtrl is not { State: not Game.Boot.Transitions.EMFadeController.FadeState.None };
        chara.OpenHelp = static (id, firstOnly, end) => Help.PopupHelpBtn.PopHelp(id, firstOnly, end);
        chara.OpenItemDetail = static items => Game.Home.PopupItemDetailManager.Open(items, null);
        chara.JumpMission = static mission => Game.Mission.MissionUtil.ChangeMMision2MissionScene(mission, false, false);
        chara.TipsFadeStart = static shown =>
        {
            if (GameManager.IsObj?.TipsFade is { } tips) tips.FadeStart(shown);
            else shown();
        };
        chara.TipsFadeStop = static () => GameManager.IsObj?.TipsFade?.FadeStop(null);
        chara.InfoBalloon = static (title, text, shown) =>
        {
            if (shown) Game.Boot.Info.CommonInfoWindow.instance.Open(title, text);
            else Game.Boot.Info.CommonInfoWindow.IsObj?.Close();
        };
    }
}
