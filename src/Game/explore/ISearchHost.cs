using Game.Data.Master;

namespace Game.Explore;

/// <summary>
/// What the exploration rules ask of the screen around them: the HUD's mode and windows, sounds, the view, and
/// sending a move. The scene driver implements it; tests record the calls.
/// </summary>
public interface ISearchHost
{
    /// <summary>The HUD is in its user-command mode.</summary>
    bool IsCommandSend { get; }

    void PlaySe(int seId);
    void PlayVoice(int voiceId);
    void FocusMove(SearchMapTile tile, float time);
    void TileNg(SearchMapTile tile);
    void SelectTile(SearchMapTile tile, bool on);

    /// <summary>The move range of the active party (moving-battle missions).</summary>
    void ShowMoveDistance();

    void StaminaWindowOpen(Action? after);
    void FormationWindowOpen(SakutekiMapCell cell);

    /// <summary>The enemy details; <paramref name="canMove"/> enables its move button.</summary>
    void EnemyDetailsOpen(int battleGroupId, int pos, bool canMove, Action close, Action move);

    /// <summary>Sends the active party's move to the cell.</summary>
    void SendPosition(int pos);
}
