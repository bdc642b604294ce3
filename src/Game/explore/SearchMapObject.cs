using Game.Data.Master;

namespace Game.Explore;

/// <summary>A figure on the exploration grid: the cell record it shows and the tile it stands on.</summary>
public sealed class SearchMapObject(SakutekiMapCell cell)
{
    /// <summary>The cell record of the reply the figure was made from; its <c>pos</c> follows the figure.</summary>
    public SakutekiMapCell cell { get; private set; } = cell;

    public SearchMapTile? tile { get; set; }

    /// <summary>Marked as the active party.</summary>
    public bool isSelect { get; set; }

    /// <summary>Its cell is gone from the mission state; it is being removed.</summary>
    public bool isOld { get; set; }

    /// <summary>Made in this reply; it plays its appearance.</summary>
    public bool isNew { get; set; } = cell.newObj;

    /// <summary>The cell number of its tile, −1 without one.</summary>
    public int pos => tile?.pos ?? -1;
    public int x => tile?.x ?? -1;
    public int y => tile?.y ?? -1;

    public bool IsUser => cell.IsUser;

    /// <summary>The figure's drawn size, 1 at rest; its appearance and removal animate it.</summary>
    public float viewScale { get; set; } = 1f;

    /// <summary>Takes the cell of a new reply.</summary>
    public void UpdateMapCell(SakutekiMapCell next)
    {
        cell = next;
        isNew = next.newObj;
    }
}
