using Engine.Core;
using Engine.Input;

namespace Game.Deck.Ui;

/// <summary>A tile of the formation grid, or a unit standing on one: what a drag released over it lands on.</summary>
public sealed class FormationTile : Component
{
    /// <summary>Deck position y × 10 + x.</summary>
    public int position;

    /// <summary>The unit's character on a unit token; 0 on a bare tile.</summary>
    public int uCharaId;

    public bool isLeader;

    /// <summary>The grid position under the pointer now, or null over anything that is not the grid.</summary>
    public static int? UnderPointer() => InputSystem.Current?.objectUnderPointer?.GetComponent<FormationTile>()?.position;
}
