using Engine.Core;
using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Battle.Scene;

// What the tiles say back to a command: the refusal of a tap, and the effect area a skill would cover.
public sealed partial class BtlMap
{
    /// <summary>How long a refused tile blinks red, in seconds of game time.</summary>
    public const float TileNgTime = 0.6f;

    readonly Dictionary<(int X, int Y), float> ngTiles = [];

    /// <summary>The tiles blinking their refusal now.</summary>
    public IReadOnlyCollection<(int X, int Y)> NgTiles => ngTiles.Keys;

    /// <summary>The tile blinks red twice: the tap on it was turned down. A refusal already showing starts again.</summary>
    public void TileNg(int x, int y)
    {
        ngTiles[(x, y)] = TileNgTime;
        RefreshTiles();
    }

    /// <summary>A tile colour with the refusal's red over it while the tile blinks; its colour otherwise.</summary>
    Color NgColor(int x, int y, Color c)
    {
        if (!ngTiles.TryGetValue((x, y), out float left)) return c;
        // Two blinks: red at full strength in the first and third quarter, fading out in the second and fourth.
        float phase = (TileNgTime - left) / TileNgTime * 2f % 1f;
        float k = phase < 0.5f ? 1f : 1f - (phase - 0.5f) * 2f;
        return new Color(c.r + (1f - c.r) * k, c.g * (1f - 0.7f * k), c.b * (1f - 0.7f * k), c.a);
    }

    void NgUpdate(float dt)
    {
        if (ngTiles.Count == 0) return;
        foreach (var tile in ngTiles.Keys.ToArray())
        {
            float left = ngTiles[tile] - dt;
            if (left <= 0) ngTiles.Remove(tile);
            else ngTiles[tile] = left;
        }
        RefreshTiles();
    }

    /// <summary>Marks the tiles the skill's effect area covers when the unit aims it at (x, y).</summary>
    public void DispHitTile(BtlSysUnit unit, u_Skill skill, int x, int y)
    {
        Marked.Clear();
        foreach (var cell in unit.SkillEffectArea(skill, x, y)) Marked.Add(cell);
        RefreshTiles();
    }

    /// <summary>No tile marked as covered by a skill.</summary>
    public void ResetHitTile()
    {
        Marked.Clear();
        RefreshTiles();
    }
}
