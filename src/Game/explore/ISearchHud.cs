using Game.Data.Master;

namespace Game.Explore;

/// <summary>
/// The HUD over the exploration map: its display modes, panels, popups and windows, the figures' turn update and
/// the pick-up flights. The scene forwards the driver's calls to it; without one the scene stands in with waits.
/// </summary>
public interface ISearchHud
{
    /// <summary>Builds the HUD's next part; true once it is whole.</summary>
    bool BuildNext();

    void SetDispMode(SearchDispMode mode);

    /// <summary>Whether the HUD's mask lets the map take tile touches (only the player's command does).</summary>
    bool IsTileSelect { get; }

    /// <summary>A full-screen announcement after <paramref name="delay"/>; <paramref name="end"/> runs when it closed.</summary>
    void OpenPopup(SearchPopupMode mode, float delay, List<m_Prize>? prizes, Action end);

    /// <summary>Brings the figures up to date with the mission state; <paramref name="end"/> runs once, at its end.</summary>
    void TurnUpdate(Action end);

    /// <summary>A box, item or story point taken by the party: removal, flight to the HUD and the counts.</summary>
    void TakeObject(SearchMapObject obj, m_SakutekiObj.Kind kind, Action end);

    /// <summary>The server accepted an item use: its effect and the refreshed counts.</summary>
    void ItemUsed(int itemId);

    /// <summary>The user's turn has started (the turn gauge follows it).</summary>
    void UserTurnStarted();

    void EncountWindowOpen(Action<bool> choice);
    void StaminaWindowOpen(Action? after);
    void FormationWindowOpen(SakutekiMapCell cell);

    /// <summary>One of the map's effects over a tile.</summary>
    void ShowMapEffect(MapEffect effect, SearchMapTile tile);

    /// <summary>The marker of an enemy that acts counts down its turns.</summary>
    void ActionEnemyUpdate(SearchMapObject enemy);

    /// <summary>The enemy group on a cell with a sortie button, enabled when the party can reach it; close or move runs once.</summary>
    void EnemyDetailsOpen(SakutekiMapCell cell, bool canMove, Action close, Action move);
    void MessageOpen(int textId, Action? closed);
    void FriendWindowOpen(Action end);

    /// <summary>A reaction voice of a member of the party the reaction belongs to.</summary>
    void PlayVoice(int reaction);
}
