using Engine.UI;

namespace Game.Deck.Ui;

/// <summary>A unit token on the grid that the player drags: released, it reports where it landed and the grid redraws.</summary>
public sealed class FormationUnitDrag : UIDragDropItem
{
    public FormationTile? tile;
    public Action<int, int?>? dropAction;
    public Action? startAction;
    public Action? endAction;

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        startAction?.Invoke();
    }

    protected override void OnDragDropRelease(Engine.Core.GameObject? surface)
    {
        base.OnDragDropRelease(surface);
        endAction?.Invoke();
        if (tile != null) dropAction?.Invoke(tile.uCharaId, FormationTile.UnderPointer());
    }
}
