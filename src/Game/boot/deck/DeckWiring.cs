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
        deck.SceneAdditive = ShellScenes.Load;
        deck.UnloadScene = ShellScenes.Unload;
        deck.TakeOverTipsIn = ShellScenes.TakeOverTipsIn;
        deck.TextWindow = static (textId, answer) => GameCommonUI.WindowOpen(textId, answer);

        // The mission screen's party choice edits a deck over itself.
        RuntimeServices.Of<Game.Mission.MissionServices>(runtime).OpenDeckEdit = static (no, end) =>
        {
            Game.Data.User.u_Deck.currentNo = no;
            DeckEditManager02.Open(end);
        };

        // A mission's enemy information: the formation map's enemy view, the map closing with its window.
        RuntimeServices.Of<Game.Mission.MissionServices>(runtime).EnemyInformation = static groupId =>
            UnitFormationManager.OpenWith(() => UnitFormationManager.BattleGroupEnemy(groupId, UnitFormationManager.Close, -1));

        // The battle HUD's skill setting and the battle menu's auto setting open the auto-skill popup.
        RuntimeServices.Of<Game.Battle.Scene.BtlSceneServices>(runtime).OpenAutoSkill = PopupAutoSkillManager.Open;

        // The deck edit's tutorial steps (the guided placement and its story) come with their own part; until then
        // the tutorial passes the deck edit.
        ShellScenes.PassInTutorial(runtime, SceneName.DeckEdit02);
    }
}
