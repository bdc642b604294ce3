using Engine.Core;
using Game.Chara.Ui;
using Game.Deck.Rules;

namespace Game.Deck.Ui;

/// <summary>The deck state mark of one card of the deck edit's list.</summary>
public sealed class DeckEditComp2 : Component
{
    /// <summary>The card whose mark band shows the state.</summary>
    public CharaCardComp? card;
    public DeckCardState state { get; private set; }

    /// <summary>The card's deck state; a character away on a dispatch or unable to fight here says that instead when in no deck.</summary>
    public void SetState(DeckCardState s, bool dispatched = false, bool unableToFight = false)
    {
        state = s;
        if (s == DeckCardState.None && (unableToFight || dispatched))
        {
            card?.SetMark(unableToFight ? "出撃不可" : "派遣中", new Color(1f, 0.75f, 0.4f, 1f));
            return;
        }
        card?.SetMark(MarkText(s), s == DeckCardState.OtherDeck ? new Color(1f, 0.5f, 0.5f, 1f) : new Color(0.5f, 1f, 0.6f, 1f));
    }

    public static string MarkText(DeckCardState s) => s switch
    {
        DeckCardState.NowDeck => "編成中",
        DeckCardState.OtherDeck => "他デッキ",
        DeckCardState.NowCateDeck => "同キャラ",
        _ => "",
    };
}
