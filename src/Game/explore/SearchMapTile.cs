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

    /// <summary>Seconds left of the refusal flash of a tap the rules turned down.</summary>
    public float ngTime { get; private set; }

    public int pos => x + y * 10;

    /// <summary>Flashes the refusal for a second, unless it is already showing.</summary>
    public void TileNg()
    {
        if (ngTime <= 0) ngTime = 1f;
    }

    public void UpdateNg(float deltaTime) => ngTime = Math.Max(0, ngTime - deltaTime);

    public void Init(int column, int row)
    {
        x = column;
        y = row;
    }
}
