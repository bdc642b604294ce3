using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Deck;
using Game.Foundation;
using Game.Media;

namespace Game.Boot.Deck;

/// <summary>Binds the deck edit's services to the shell.</summary>
public static class DeckWiring
{
    public static void Install(Runtime runtime)
    {
        var deck = RuntimeServices.Of<DeckServices>(runtime);
        deck.SceneAdditive = static name => GameManager.instance.SceneAddtive(name);
        deck.UnloadScene = static name =>
        {
            if (GameManager.IsObj is { } gm && gm.IsSceneLoaded(name)) gm.UnloadScene(name);
        };
        deck.TakeOverTipsIn = static () => GameManager.IsObj?.TakeOverTipsIn();
        deck.TextWindow = static (textId, answer) => GameCommonUI.WindowOpen(textId, answer);

        // The mission screen's party choice edits a deck over itself.
        RuntimeServices.Of<Game.Mission.MissionServices>(runtime).OpenDeckEdit = static (no, end) =>
        {
            Game.Data.User.u_Deck.currentNo = no;
            DeckEditManager02.Open(end);
        };

        // The deck edit's tutorial steps (the guided placement and its story) come with their own part; until then
        // the tutorial passes the deck edit as it passes a screen this client does not have.
        var media = RuntimeServices.Of<MediaServices>(runtime);
        var mediaBuilt = media.IsSceneBuilt;
        media.IsSceneBuilt = name => mediaBuilt(name) && !TutorialPasses(name);
        var home = RuntimeServices.Of<Game.Home.HomeServices>(runtime);
        var homeBuilt = home.IsSceneBuilt;
        home.IsSceneBuilt = name => homeBuilt(name) && !TutorialPasses(name);
    }

    static bool TutorialPasses(string name) => name == SceneName.DeckEdit02 && TutorialSystem.IsTutorial;
}
