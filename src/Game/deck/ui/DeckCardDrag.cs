using Engine.Core;
using Engine.Input;
using Game.Chara.Ui;

namespace Game.Deck.Ui;

/// <summary>
/// A card of the deck edit's list dragged or long-pressed: a drag's release tells the screen the card and the tile under
/// the finger; a press held still tells it once, and the unit it then places is carried on by the finger.
/// </summary>
public sealed class DeckCardDrag : Component, IPointerHandler
{
    public CharaCardComp? card;
    public Action<CharaCardComp, int?>? dropAction;
    public Action? startAction;
    public Action? longPressAction;

    /// <summary>The unit a long press on this card placed, carried by the finger until it is lifted.</summary>
    public int? heldUnit;

    public static bool IsDrag { get; private set; }

    void IPointerHandler.OnPress(bool isDown)
    {
        // A drag's end has dropped the held unit already; a release in place leaves it where it was placed.
        heldUnit = null;
    }

    void IPointerHandler.OnLongPress() => longPressAction?.Invoke();

    void IPointerHandler.OnDragStart()
    {
        IsDrag = true;
        startAction?.Invoke();
    }

    void IPointerHandler.OnDragEnd()
    {
        IsDrag = false;
        if (card?.uChara != null) dropAction?.Invoke(card, FormationTile.UnderPointer());
    }
}
