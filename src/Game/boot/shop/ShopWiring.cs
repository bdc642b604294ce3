using Engine.Core;
using Game.Foundation;
using Game.Prize;
using Game.Shop;
using Game.Shop.Gacha;

namespace Game.Boot.Shop;

/// <summary>Binds the shop and gacha screens' services and the store, the stamina popup's shop, and the reward display's new-character step to the gacha result.</summary>
public static class ShopWiring
{
    public const int GachaHistoryPage = 31;

    public static void Install(Runtime runtime)
    {
        var store = RuntimeServices.Of<Game.Shop.Payment.StoreServices>(runtime);
        store.Dialog = Game.Shop.Payment.DesktopStoreDialog.Show;
        store.PaymentCoin = static (productId, end) => Manager.GameManager.instance.PaymentCoin(productId, end);

        var shop = RuntimeServices.Of<ShopServices>(runtime);
        shop.OpenPrizesChara = static (prizes, end) => PopupPrizeSetManager.OpenChara(prizes, end);
        shop.OpenGachaLineup = static gachaId => Web.PopupWebView.OpenGachaLineup(gachaId, null);
        shop.OpenGachaHistory = static () => Web.PopupWebView.Open(GachaHistoryPage, null);
        shop.OpenWebPage = static (page, end) => Web.PopupWebView.Open(page, end);
        shop.OpenPickup = static row => PopupPickup.OpenGachaInfo(row);
        shop.OpenPickupCharas = static ids => PopupPickup.OpenCharaIdListInfo(ids);
        shop.OpenPickupEquip = static unit => Game.Chara.Equip.ChEquipWindow.OpenPreview(unit);
        // The info popup shows the player's own unit of a character, else the character at its best.
        shop.OpenCharaInfo = static (chara, closed) =>
            OpenUnitInfo(Data.User.u_Chara.GetByCharaId(chara.id).FirstOrDefault() ?? Data.User.u_Chara.CreateLvFavMax(chara), closed);
        shop.OpenUnitInfo = OpenUnitInfo;
        shop.OpenStoreReview = static end => Review.PopupStoreReview.Open(end);
        shop.OpenPayment = static end => Game.Shop.Payment.PaymentManager02.Open(end);
        shop.OpenItemList = static end =>
        {
            int kept = Game.Chara.Rules.ItemFilter.GetFilterType();
            Game.Chara.Rules.ItemFilter.SetFilterType((int)Game.Chara.Rules.ItemFilter.FilterType.BreakMate);
            Game.Home.ItemListManager.Open(() =>
            {
                Game.Chara.Rules.ItemFilter.SetFilterType(kept);
                end?.Invoke();
            });
        };

        // The stamina popup's shop button where the screen under it gave no shop of its own: the stamina shop, for
        // which the popup gives way (the shop's panel lies below it).
        RuntimeServices.Of<Game.Home.HomeServices>(runtime).OpenStaminaShop = static () =>
        {
            if (Data.Master.m_Shop.GetById(Data.Master.m_GameRegulation.instance?.staminaShopId ?? 0) is { } shop) Game.Shop.ItemShop.ShopManager02.Open(shop, null);
            Game.Home.PopupStaminaManager.Close();
        };

        // Home's premium plan button adds its shop over home; a news banner shows its shop and comes back.
        RuntimeServices.Of<Game.Home.HomeServices>(runtime).OpenShop = static shop => Game.Shop.ItemShop.ShopManager02.Open(shop, null);
        var news = RuntimeServices.Of<Data.Master.NewsJumps>(runtime);
        news.OpenShop = static shop => Game.Shop.ItemShop.ShopManager02.SetShopExtra(shop, 0, "");
        news.OpenGacha = OpenGacha;
        var ev = RuntimeServices.Of<Game.Events.Mission.MissionEventServices>(runtime);
        ev.OpenGacha = OpenGacha;
        RuntimeServices.Of<Game.Arena.ArenaServices>(runtime).OpenGacha = OpenGacha;
        var raid = RuntimeServices.Of<Game.Raid.RaidServices>(runtime);
        raid.OpenGacha = OpenGacha;
        raid.OpenPickup = static ids => PopupPickup.OpenCharaIdListInfo(ids);
        RuntimeServices.Of<Game.Tower.TowerServices>(runtime).OpenGacha = OpenGacha;
        ev.OpenPickup = static ids => PopupPickup.OpenCharaIdListInfo(ids);

        // The deck edit's lock of the next deck set sells it.
        RuntimeServices.Of<Game.Deck.DeckServices>(runtime).OpenDeckSetBuy = static end => Game.Shop.ItemShop.PopupDeckSetBuyManager.Open(end);

        var prize = RuntimeServices.Of<PrizeServices>(runtime);
        prize.OpenNewComer = static (list, end) => GachaResultManager.Open(GachaResultManager.CallMode.NewComer, list, end);
        }

    /// <summary>The gacha screen, opening on a gacha.</summary>
    static void OpenGacha(int gachaId)
    {
        GachaManager02.SetFirstGachaId(gachaId);
        Common.Shell.ShellServices.Current.SceneChange(SceneName.GachaScene02);
    }

    /// <summary>A held unit as it stands; one the player does not hold as its master character at level 1 and rank 1.</summary>
    static void OpenUnitInfo(Data.User.u_Chara unit, Action? closed)
    {
        if (Data.User.u_Chara.GetByIdNull(unit.id) == unit) Game.Chara.Info.PopupCharaInfo.Open(unit, closed);
        else Game.Chara.Info.PopupCharaInfo.Open(unit.mChara, closed);
    }
}
