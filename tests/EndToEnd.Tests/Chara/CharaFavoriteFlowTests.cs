using System.Text.Json.Nodes;
using Engine.Core;
using Game.Chara.Favorite;
using Game.Chara.Rules;
using Game.Data.Store;
using Game.Data.User;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>Favourites from the character menu: saved as the blob on confirmation, and a favourite is then not sold.</summary>
public class CharaFavoriteFlowTests
{
    const int Unit = 901, Chara = 1003;

    [Fact]
    public async Task A_character_made_a_favourite_is_saved_and_then_marked_and_kept_out_of_a_sale()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        c.PutRow(id, "u_Chara", "901", new JsonObject { ["id"] = Unit, ["charaId"] = Chara, ["lv"] = 1 });
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Unit, charaId = Chara, lv = 1 }]));   // as the server now holds it
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        CharaMenuSteps.Select(c, menu, Unit);
        c.Driver.Tap(menu.favoriteBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupFavCharaManager>() != null, "the favourites popup", 300);
        var popup = GameObject.FindObjectOfType<PopupFavCharaManager>()!;
        c.Driver.Tap(popup.addBtn!);
        Assert.Contains(Unit, popup.selCharaIds);
        c.Driver.Tap(popup.fixBtn!);
        c.Driver.Until(() => !PopupFavCharaManager.IsActive, "the popup closed", 300);
        Assert.Contains(Unit, FavoriteCharaList.GetFavoriteUCharaIdList());
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "client_SaveData"), "the saved blob", 300);
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(menu.sellModeBtn!)) == menu.sellModeBtn!.gameObject, "the menu to take touches again", 300);

        c.Driver.Tap(menu.sellModeBtn!);
        var card = menu.cardList!.cards.Single(k => k.uChara?.id == Unit);
        Assert.Equal("お気に入り", card.noteLbl!.text);
        c.Driver.Tap(card.uiBtn!);
        Assert.Empty(menu.cardList.sellList);
    }
}
