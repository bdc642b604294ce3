using Game.Foundation;

namespace Game.Data.Master;

public sealed partial class m_Chara
{
    /// <summary>
    /// The price paid when the character is sold. With automatic piece selling on and a copy whose level
    /// breaks are complete owned, a price in a sellable item is paid in that item's own price instead.
    /// itemSellPrize answers an item's sell price, or null when the item is absent or cannot be sold.
    /// </summary>
    public m_Prize? GetSellPrize(bool autoSellPiece, bool ownsMaxBrokenCopy, Func<int, m_Prize?> itemSellPrize)
    {
        if (sellResourceKind == 0) return null;
        var prize = m_Prize.CreatePrizeData(sellResourceKind, sellResourceId, sellResourceVol);
        if (!autoSellPiece) return prize;
        Debug.LogError(NameText + "の最大完凸=" + (ownsMaxBrokenCopy ? "True" : "False"));
        if (!ownsMaxBrokenCopy) return prize;
        if (prize.resourceKind == m_Prize.ResourceKind.Item && itemSellPrize(sellResourceId) is { } itemPrice)
        {
            itemPrice.resourceVol *= prize.resourceVol;
            return itemPrice;
        }
        Debug.LogError(NameText + "売れない");
        return prize;
    }
}
