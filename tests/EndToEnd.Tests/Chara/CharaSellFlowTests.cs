using System.Text.Json.Nodes;
using Game.Data.Store;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>Selling from the character menu against the stand-in server: only what passes the sell check is collected.</summary>
public class CharaSellFlowTests
{
    const int Unit = 900, Chara = 1002;

    [Fact]
    public async Task A_deck_member_is_not_collected_and_a_free_level_1_character_sells_at_once_for_its_price()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        c.PutRow(id, "u_Chara", "900", new JsonObject { ["id"] = Unit, ["charaId"] = Chara, ["lv"] = 1 });
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Unit, charaId = Chara, lv = 1 }]));   // as the server now holds it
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

        c.Driver.Tap(list.cards.Single(k => k.uChara?.id == Unit).uiBtn!);
        Assert.Single(list.sellList);
        c.Driver.Tap(menu.sellBtn);
        c.Driver.Until(() => !menu.IsSellSending && !list.sellMode, "the sale", 600);
        Assert.Null(u_Chara.GetByIdNull(Unit));
        Assert.Equal(gold + 2000, u_User.self!.hasGold);
        Assert.DoesNotContain(list.uCharaList, u => u.id == Unit);
        Assert.Contains(c.Seen, s => s.Endpoint == "chara_Sell");
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.Prize, EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver));
    }
}
