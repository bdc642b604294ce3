using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Deck;
using Game.Foundation;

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
    }
}
