namespace Game.Explore;

/// <summary>One tile of the exploration grid with its move-range marks.</summary>
public sealed class SearchMapTile
{
    public int x { get; private set; }
    public int y { get; private set; }

    /// <summary>In the active party's move range.</summary>
    public bool IsFocus { get; set; }

    /// <summary>In a non-party figure's move range.</summary>
    public bool IsFocusNpc { get; set; }

    /// <summary>Flashes: the active party can reach the piece on it.</summary>
    public bool IsFlashing { get; set; }

    public int pos => x + y * 10;

    public void Init(int column, int row)
    {
        x = column;
        y = row;
    }
}
