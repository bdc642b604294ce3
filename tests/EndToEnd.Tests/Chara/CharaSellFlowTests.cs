using System.Text.Json.Nodes;
using Game.Chara;
using Game.Chara.Rules;
using Game.Chara.Sell;
using Game.Data.Store;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>Selling from the character menu against the stand-in server: only what passes the sell check is collected.</summary>
public class CharaSellFlowTests
{
    /// <summary>A three-star unit of 1500 gold and a four-star one of 2000.</summary>
    const int Plain = 900, Rare = 901;

    [Fact]
    public async Task A_deck_member_is_not_collected_the_popup_shows_the_prices_and_only_the_rare_sale_asks_first()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        c.PutRow(id, nameof(u_Chara), "900", new JsonObject { ["id"] = Plain, ["charaId"] = 1006, ["lv"] = 1 });
        c.PutRow(id, nameof(u_Chara), "901", new JsonObject { ["id"] = Rare, ["charaId"] = 1002, ["lv"] = 1 });
        // As the server now holds them.
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Plain, charaId = 1006, lv = 1 }, new u_Chara { id = Rare, charaId = 1002, lv = 1 }]));
        var asked = new List<string>();
        bool answer = false;
        Game.Common.Shell.ShellServices.Current.Confirm = (_, text, _, _, yes) => { asked.Add(text); yes(answer); };
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        int gold = u_User.self!.hasGold;
        c.Driver.Tap(menu.sellModeBtn!);
        var list = menu.cardList!;
        Assert.True(list.sellMode);
        Assert.False(menu.sellBtn!.isEnabled);

        var starterCard = list.cards.Single(k => k.uChara?.id == GameServer.StarterUnitId);
        Assert.Equal("編成中", starterCard.noteLbl!.text);
        c.Driver.Tap(starterCard.uiBtn!);
        Assert.Empty(list.sellList);
        // A card that may be sold shows its price in sell mode: the price's icon and count beside the word; a card
        // that may not shows its reason alone.
        var price = PopupCharaSellManager.PriceOf(u_Chara.GetById(Plain))!;
        var plainCard = list.cards.Single(k => k.uChara?.id == Plain);
        Assert.Equal("売却", plainCard.noteLbl!.text);
        Assert.True(plainCard.sellPriceComp!.gameObject.activeSelf);
        Assert.Equal((price.resourceKind, price.resourceId, "1500"), (plainCard.sellPriceComp.mPrize!.resourceKind, plainCard.sellPriceComp.mPrize.resourceId, plainCard.sellPriceComp.numLbl!.text));
        Assert.False(starterCard.sellPriceComp!.gameObject.activeSelf);

        // The popup lists the chosen character with its price before anything is sent.
        var popup = SellPopup(c, menu, Plain);
        var row = popup.svCtrl!.ItemList[0].GetComponent<PopupCharaSellComp>()!;
        Assert.Equal((Plain, "x1500"), (row.uChara!.id, row.sellPrizeComp!.numLbl!.text));
        Assert.Contains("1500", popup.totalLbl!.text);
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "chara_Sell");
        c.Driver.Tap(popup.sellBtn!);
        // What the sale gave shows first; the popup closes when it is dismissed.
        c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive, "the sale's reward display", 600);
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.Prize, EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver));
        c.Driver.Until(() => !PopupCharaSellManager.IsActive && !list.sellMode, "the sale", 600);
        Assert.Empty(asked);
        Assert.Null(u_Chara.GetByIdNull(Plain));
        Assert.Equal(gold + 1500, u_User.self!.hasGold);
        Assert.DoesNotContain(list.uCharaList, u => u.id == Plain);

        // A four-star character asks the rare question first: no sends nothing and keeps the popup, yes sells.
        c.Driver.Tap(menu.sellModeBtn!);
        popup = SellPopup(c, menu, Rare);
        c.Driver.Tap(popup.sellBtn!);
        c.Driver.Frames(5);
        Assert.Equal([Game.Data.Master.MasterText.Get(CharaSellCheck.RareAskTextId, 1)], asked);
        Assert.True(PopupCharaSellManager.IsActive);
        Assert.Single(c.Seen, s => s.Endpoint == "chara_Sell");
        answer = true;
        c.Driver.Tap(popup.sellBtn!);
        c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive, "the rare sale's reward display", 600);
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !PopupCharaSellManager.IsActive && !list.sellMode, "the rare sale", 600);
        Assert.Null(u_Chara.GetByIdNull(Rare));
        Assert.Equal(gold + 3500, u_User.self!.hasGold);
    }

    [Fact]
    public async Task A_sale_the_server_refuses_says_that_nothing_was_done_keeps_the_character_and_the_popup_and_can_be_sent_again()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        // The server holds the unit locked; the client still shows it open to a sale.
        c.PutRow(id, nameof(u_Chara), "900", new JsonObject { ["id"] = Plain, ["charaId"] = 1006, ["lv"] = 1, ["lockFlag"] = true });
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Plain, charaId = 1006, lv = 1 }]));
        var said = new List<string>();
        Game.Common.Shell.ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        int gold = u_User.self!.hasGold;
        c.Driver.Tap(menu.sellModeBtn!);
        var popup = SellPopup(c, menu, Plain);
        c.Driver.Tap(popup.sellBtn!);
        c.Driver.Until(() => !popup.IsSendHttp, "the refused sale", 600);
        c.Driver.Frames(5);
        Assert.Equal([Game.Data.Master.MasterText.Get(RequestRefusal.TextId, 1)], said);
        Assert.False(Game.Prize.PopupPrizeSetManager.IsActive);
        Assert.True(PopupCharaSellManager.IsActive);
        Assert.NotNull(u_Chara.GetByIdNull(Plain));
        Assert.Equal(gold, u_User.self!.hasGold);
        Assert.True(menu.cardList!.sellMode);
        Assert.Contains(menu.cardList.uCharaList, u => u.id == Plain);
        Assert.True(popup.sellBtn!.isEnabled);

        // Unlocked on the server, the same popup sells it.
        c.PutRow(id, nameof(u_Chara), "900", new JsonObject { ["id"] = Plain, ["charaId"] = 1006, ["lv"] = 1 });
        c.Driver.Tap(popup.sellBtn);
        c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive, "the sale's reward display", 600);
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !PopupCharaSellManager.IsActive, "the sale", 600);
        Assert.Single(said);
        Assert.Null(u_Chara.GetByIdNull(Plain));
        Assert.Equal(gold + 1500, u_User.self!.hasGold);
    }

    static PopupCharaSellManager SellPopup(EndToEnd.Tests.Boot.BootClient c, CharacterMenuManager menu, int unit)
    {
        c.Driver.Tap(menu.cardList!.cards.Single(k => k.uChara?.id == unit).uiBtn!);
        Assert.Single(menu.cardList.sellList);
        c.Driver.Tap(menu.sellBtn!);
        c.Driver.Until(() => PopupCharaSellManager.instance is { svCtrl.ItemList.Count: > 0 }, "the sell popup", 600);
        return PopupCharaSellManager.instance!;
    }
}
