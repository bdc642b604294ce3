using System.Numerics;

namespace Engine.Scene3D;

/// <summary>
/// A grid of tiles lying on the ground plane y = <see cref="origin"/>.Y. <see cref="origin"/> is the centre of tile
/// (0, 0); columns advance along +x and rows along −z, so a unit grid at the world origin puts tile (c, r) at
/// (c, 0, −r), as the maps lay out their tiles.
/// </summary>
public readonly record struct TileGrid(Vector3 origin, Vector2 tileSize, int columns, int rows)
{
    /// <summary>The world position of the centre of a tile.</summary>
    public Vector3 TileCenter(int column, int row) =>
        new(origin.X + column * tileSize.X, origin.Y, origin.Z - row * tileSize.Y);

    /// <summary>The tile whose square contains the ground point (x, z); false outside the grid.</summary>
    public bool TryGetTile(Vector3 point, out int column, out int row)
    {
        // Floor, not truncation, so points just before the first tile's edge fall outside rather than into tile 0.
        column = (int)MathF.Floor((point.X - origin.X) / tileSize.X + 0.5f);
        row = (int)MathF.Floor((origin.Z - point.Z) / tileSize.Y + 0.5f);
        return column >= 0 && column < columns && row >= 0 && row < rows;
    }
}
