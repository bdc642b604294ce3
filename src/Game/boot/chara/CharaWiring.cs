using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Chara;
using Game.Foundation;
using Game.Media;
using Game.Prize;

namespace Game.Boot.Chara;

/// <summary>Binds the character menu's services to the shell.</summary>
public static class CharaWiring
{
    public static void Install(Runtime runtime)
    {
        var chara = RuntimeServices.Of<CharaServices>(runtime);
        chara.SceneAdditive = static name => GameManager.instance.SceneAddtive(name);
        chara.UnloadScene = static name =>
        {
            if (GameManager.IsObj is { } gm && gm.IsSceneLoaded(name)) gm.UnloadScene(name);
        };
        chara.TakeOverTipsIn = static () => GameManager.IsObj?.TakeOverTipsIn();
        chara.ShowPrizes = static (prizes, end) => PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, prizes, end);
        chara.Confirm = static (title, text, answer) => GameCommonUI.WindowOpen(title, text, "はい", "いいえ", answer);
        chara.Message = static (title, text, button, end) => GameCommonUI.WindowOpen(title, text, button, _ => end?.Invoke());

        // The menu's tutorial steps (the guided build-up and present) come with its build-up and present screens'
        // tutorial parts; until then the tutorial passes the menu as it passes a screen this client does not have.
        var media = RuntimeServices.Of<MediaServices>(runtime);
        var mediaBuilt = media.IsSceneBuilt;
        media.IsSceneBuilt = name => mediaBuilt(name) && !TutorialPasses(name);
        var home = RuntimeServices.Of<Game.Home.HomeServices>(runtime);
        var homeBuilt = home.IsSceneBuilt;
        home.IsSceneBuilt = name => homeBuilt(name) && !TutorialPasses(name);
    }

    static bool TutorialPasses(string name) => name == SceneName.CharacterMenuScene && TutorialSystem.IsTutorial;
}
