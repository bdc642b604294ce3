using Engine.Core;
using Engine.UI;
using Game.Deck.Rules;

namespace Game.Deck.Ui;

/// <summary>The deck state mark of one card of the deck edit's list.</summary>
public sealed class DeckEditComp2 : Component
{
    public UILabel? markLbl;
    public DeckCardState state { get; private set; }

    public void SetState(DeckCardState s)
    {
        state = s;
        if (markLbl == null) return;
        markLbl.text = s switch
        {
            DeckCardState.NowDeck => "編成中",
            DeckCardState.OtherDeck => "他デッキ",
            DeckCardState.NowCateDeck => "同キャラ",
            _ => "",
        };
        markLbl.color = s == DeckCardState.OtherDeck ? new Color(1f, 0.5f, 0.5f, 1f) : new Color(0.5f, 1f, 0.6f, 1f);
    }
}
