using Engine.Core;
using Game.Deck;
using Game.Foundation;

namespace Game.Boot.Deck;

/// <summary>Binds the deck edit's services, and the mission screen's, the exploration's and the battle's ways into the deck room.</summary>
public static class DeckWiring
{
    /// <summary>The mission's party screen shows its deck left of the party panel: under the mission panel (10), over the world map (−10).</summary>
    public static readonly FormationArea MissionPartyArea = new(-250, -62, 0.85f, 5);

    public static void Install(Runtime runtime)
    {
        var deck = RuntimeServices.Of<DeckServices>(runtime);
        deck.OpenAdv = static (cond, end) => Game.Adv.AdvManager.Open(Game.Adv.AdvPlayMode.R18, cond, end);
        deck.OpenCharaMenu = static (uc, end) => Game.Chara.CharacterMenuManager.Open(uc, end);

        // The mission screen's party choice edits a deck over itself.
        RuntimeServices.Of<Game.Mission.MissionServices>(runtime).OpenDeckEdit = static (no, end) =>
        {
            Game.Data.User.u_Deck.currentNo = no;
            DeckEditManager02.Open(end);
        };

        // The mission screen's formation map: the chosen deck beside the party panel, a mission's enemies in the map's window.
        var mission = RuntimeServices.Of<Game.Mission.MissionServices>(runtime);
        mission.FormationOpen = static () => UnitFormationManager.OpenWith(static () =>
        {
            if (UnitFormationManager.instance is not { } m) return;
            m.RemoveMisoMode();
            m.deckArea = MissionPartyArea;
            m.DispOff(null);
        });
        mission.FormationDeck = static deckNo => UnitFormationManager.OpenAfterEdit(m =>
        {
            m.deckArea = MissionPartyArea;
            UnitFormationManager.ChangeDeckNoInParts(deckNo);
        });
        mission.FormationOff = UnitFormationManager.DispOffIfActive;
        mission.FormationClose = UnitFormationManager.CloseIfOpen;
        mission.EnemyInformation = static (groupId, close) =>
            UnitFormationManager.OpenWith(() => UnitFormationManager.BattleGroupEnemy(groupId, close, -1));

        // The exploration's party, enemy and encounter views.
        RuntimeServices.Of<Game.Explore.ExploreServices>(runtime).FormationMap = new ExploreFormationMap();

        // The battle HUD's skill setting and the battle menu's auto setting open the auto-skill popup.
        RuntimeServices.Of<Game.Battle.Scene.BtlSceneServices>(runtime).OpenAutoSkill = PopupAutoSkillManager.Open;
    }
}
