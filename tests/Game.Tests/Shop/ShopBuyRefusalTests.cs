/*
 * Drives the item shop's buy call against a network fixture and records which windows open, in
 * order. The constructor replaces the window and prize openers with ones that log to a list and
 * call their end callback at once, so a chain of windows runs through without a player. The theory
 * answers the pending request with a given code and compares the whole list.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Net;
using Game.Shop;
using Game.Shop.ItemShop;
using Game.Tests.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Shop;

/// <summary>A purchase the item shop sends through the real pipeline, taken or refused by the server.</summary>
public sealed class ShopBuyRefusalTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<string> shown = [];

    public ShopBuyRefusalTests()
    {
        ShellServices.Current.WindowOpen = (id, end) =>
        {
            shown.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            end?.Invoke(true);
        };
        ShopServices.Current.OpenPrizesChara = (prizes, end) =>
        {
            shown.Add("prizes " + prizes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            end?.Invoke();
        };
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(ErrCode.None, new[] { "prizes 1", "151080020" })]
    [InlineData(ErrCode.ShopUnavailable, new[] { "151080014" })]
    [InlineData((ErrCode)9007, new[] { "151080019" })]
    public void Only_a_purchase_the_server_took_shows_what_it_gave_a_refused_one_says_why(ErrCode code, string[] expected)
    {
        var holder = new GameObject("Shop");
        holder.SetActive(false);
        var shop = holder.AddComponent<ShopGameObject02>();
        var row = new m_ShopLineup { lineupId = 3, no = 1 };

        shop.BuyItemDelegate(row);
        // The first request is still unanswered here, so this second call must send nothing.
        shop.BuyItemDelegate(row);
        Assert.Equal(["shop_Buy"], f.Sent());
        // The reply carries a prize whatever the code, so a refusal has to be recognised by the
        // code alone.
        f.Answer(new ResponseShopBuy { prizeList = [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 1, 1)] }, code);

        Assert.Equal(expected, shown);
        Assert.False(shop.IsSendHttp);
    }
}
