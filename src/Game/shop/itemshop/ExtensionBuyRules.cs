using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>The texts of an extension purchase (deck sets, character slots): no room left goes first, then a coin shortage.</summary>
public static class ExtensionBuyRules
{
    public const int DeckSetText = 151060165, CharaFrameText = 151060163;

    /// <summary>The row's price is in coins and the player cannot pay one unit.</summary>
    public static bool IsRequestCoinError(m_ShopLineup row) => row.IsRequestCoin && !row.IsResouce();

    /// <summary>No more of the row's first prize can be held.</summary>
    public static bool AtLimit(m_ShopLineup row) =>
        row.PrizeSetList() is { Count: > 0 } p && m_Prize.NumOfLimit(p[0].resourceKind, p[0].resourceId) < 1;

    /// <summary>The text id and the line of the info text: the limit's line 4, a shortage's own text, else line 1.</summary>
    public static (int TextId, int InfoLine) Texts(m_ShopLineup row, int baseText)
    {
        if (AtLimit(row)) return (baseText, 4);
        return IsRequestCoinError(row) ? (baseText + 1, 1) : (baseText, 1);
    }
}
