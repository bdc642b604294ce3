using Game.Media;

namespace Game.Battle.Scene;

// The one selected tile: its mark, its sound and the listeners told of each change.
public sealed partial class BtlMap
{
    /// <summary>The HUD mask bits under which a selection sounds: placement and the player's command.</summary>
    public const int SelectSoundMask = 0x8000010;

    (int X, int Y)? selectTile;
    Action<(int X, int Y)?>? stDelegate;

    /// <summary>The selected tile (its mark is on), or none.</summary>
    public (int X, int Y)? SelectedTile => selectTile;

    /// <summary>How many selections sounded, for the checks of the map's sound.</summary>
    public int SelectSoundCount { get; private set; }

    public void SelectTileAddDelegate(Action<(int X, int Y)?> listener) => stDelegate += listener;
    public void SelectTileSubDelegate(Action<(int X, int Y)?> listener) => stDelegate -= listener;

    /// <summary>
    /// Selects a tile (none clears): the old mark goes, the new one comes with the focus sound while the HUD takes
    /// placement or commands, and the listeners are told; the tile already selected changes nothing.
    /// </summary>
    public void SetSelectTile((int X, int Y)? tile, bool withSound)
    {
        if (selectTile == tile) return;
        selectTile = tile;
        selectMarkOff = false;
        if (tile != null && withSound && manager.Hud.CheckMask(SelectSoundMask))
        {
            SelectSoundCount++;
            QarnSound.PlaySE(GameSound.SeList.Battle_PanelFocus);
        }
        RefreshTiles();
        stDelegate?.Invoke(selectTile);
    }

    public void ClearSelectTile() => SetSelectTile(null, true);

    /// <summary>Sets the selection without its mark, sound or listeners.</summary>
    public void SetSelectTileOnly((int X, int Y)? tile) => selectTile = tile;
}
