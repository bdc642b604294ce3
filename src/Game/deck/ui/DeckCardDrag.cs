using Engine.Core;
using Engine.Input;
using Game.Chara.Ui;

namespace Game.Deck.Ui;

/// <summary>A card of the deck edit's list dragged onto the grid: on release the screen is told the card and the tile under the finger.</summary>
public sealed class DeckCardDrag : Component, IPointerHandler
{
    public CharaCardComp? card;
    public Action<CharaCardComp, int?>? dropAction;
    public Action? startAction;

    public static bool IsDrag { get; private set; }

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
