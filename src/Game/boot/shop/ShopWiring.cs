using Engine.Core;
using Game.Foundation;
using Game.Prize;
using Game.Shop;
using Game.Shop.Gacha;

namespace Game.Boot.Shop;

/// <summary>Binds the gacha screens' services to the shell, and the reward display's new-character step to the gacha result.</summary>
public static class ShopWiring
{
    public const int GachaHistoryPage = 31;

    public static void Install(Runtime runtime)
    {
        var shop = RuntimeServices.Of<ShopServices>(runtime);
        shop.OpenPrizesChara = static (prizes, end) => PopupPrizeSetManager.OpenChara(prizes, end);
        shop.OpenGachaLineup = static gachaId => Web.PopupWebView.OpenGachaLineup(gachaId, null);
        shop.OpenGachaHistory = static () => Web.PopupWebView.Open(GachaHistoryPage, null);
        shop.OpenWebPage = static (page, end) => Web.PopupWebView.Open(page, end);
        shop.OpenPickup = static row => PopupPickup.OpenGachaInfo(row);
        shop.OpenPickupCharas = static ids => PopupPickup.OpenCharaIdListInfo(ids);
        // The info popup shows the player's own unit of a character, else the character at its best.
        shop.OpenCharaInfo = static (chara, closed) =>
            OpenUnitInfo(Data.User.u_Chara.GetByCharaId(chara.id).FirstOrDefault() ?? Data.User.u_Chara.CreateLvFavMax(chara), closed);
        shop.OpenUnitInfo = OpenUnitInfo;
        shop.OpenStoreReview = static end => Review.PopupStoreReview.Open(end);
        shop.OpenPayment = static end => Game.Shop.Payment.PaymentManager02.Open(end);

        // The deck edit's lock of the next deck set sells it.
        RuntimeServices.Of<Game.Deck.DeckServices>(runtime).OpenDeckSetBuy = static end => Game.Shop.ItemShop.PopupDeckSetBuyManager.Open(end);

        var prize = RuntimeServices.Of<PrizeServices>(runtime);
        prize.OpenNewComer = static (list, end) => GachaResultManager.Open(GachaResultManager.CallMode.NewComer, list, end);
        }

    static void OpenUnitInfo(Data.User.u_Chara unit, Action? closed)
    {
        Data.User.u_Chara.menuCurrent = unit;
        Game.Chara.Info.PopupCharaInfo.Open(closed);
    }
}
