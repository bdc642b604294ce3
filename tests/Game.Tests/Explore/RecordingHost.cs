/*
 * Implements the screen interface by appending a line of text to one list, so a test can compare
 * both the calls and their order. Callbacks handed to the stamina and details windows are stored,
 * not run; a test invokes them to play the player's answer.
 */
using Game.Data.Master;
using Game.Explore;

namespace Game.Tests.Explore;

/// <summary>Records what the rules ask of the screen, one line per call.</summary>
public sealed class RecordingHost : ISearchHost
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Starts true so that taps are accepted; a test clears it to check that input is ignored.
    /// </summary>
    public bool IsCommandSend { get; set; } = true;
    /// <summary>
    /// Null until the window is first opened; a later opening overwrites it.
    /// </summary>
    public Action? StaminaAfter;
    public Action? DetailsClose, DetailsMove;

    public void PlaySe(int seId) => Calls.Add("se " + seId);
    public void PlayVoice(int voiceId) => Calls.Add("voice " + voiceId);
    public void FocusMove(SearchMapTile tile, float time) => Calls.Add("focus " + tile.pos);
    public void TileNg(SearchMapTile tile) => Calls.Add("ng " + tile.pos);
    public void SelectTile(SearchMapTile tile, bool on) => Calls.Add("select " + tile.pos + " " + on);
    public void ShowMoveDistance() => Calls.Add("range");
    public void StaminaWindowOpen(Action? after)
    {
        Calls.Add("stamina");
        StaminaAfter = after;
    }
    public void FormationWindowOpen(SakutekiMapCell cell) => Calls.Add("formation " + cell.pos);
    public void EnemyDetailsOpen(int battleGroupId, int pos, bool canMove, Action close, Action move)
    {
        Calls.Add("details " + pos + " " + canMove);
        DetailsClose = close;
        DetailsMove = move;
    }
    public void SendPosition(int pos) => Calls.Add("send " + pos);
}
