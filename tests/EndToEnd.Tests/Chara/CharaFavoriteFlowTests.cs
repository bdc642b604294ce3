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
        c.PutRow(id, nameof(u_Chara), "901", new JsonObject { ["id"] = Unit, ["charaId"] = Chara, ["lv"] = 1 });
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Unit, charaId = Chara, lv = 1 }]));   // as the server now holds it
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        CharaMenuSteps.Select(c, menu, Unit);
        c.Driver.Tap(menu.favoriteBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupFavCharaManager>() != null, "the favourites popup", 300);
        var popup = GameObject.FindObjectOfType<PopupFavCharaManager>()!;
        c.Driver.Frames(5);
        // Nothing saved yet: the popup starts from the characters home greets with (deck 1's starter).
        Assert.Equal([Server.GameServer.StarterUnitId], popup.selCharaIds);
        var pick = popup.cardList!.cards.Single(k => k.uChara?.id == Unit);
        c.Driver.Tap(pick.uiBtn!);
        Assert.Equal([Server.GameServer.StarterUnitId, Unit], popup.selCharaIds);
        Assert.Equal("選択中", pick.markLbl!.text);
        // Its frame shows its small status panel; the frames after it stay empty.
        var panel = popup.selCharaList[1];
        Assert.True(panel.gameObject.activeSelf);
        Assert.Same(u_Chara.GetByIdNull(Unit), panel.uChara);
        Assert.Equal(u_Chara.GetByIdNull(Unit)!.ShortNameText, panel.nameLbl!.text);
        Assert.Equal(("", "－"), (popup.slotLbls[1].text, popup.slotLbls[2].text));
        Assert.False(popup.selCharaList[2].gameObject.activeSelf);
        // Tapped again it goes, and comes back at the end; with no line needing a rank its high stage is open and
        // suggested, and the low one is chosen.
        c.Driver.Tap(pick.uiBtn!);
        Assert.DoesNotContain(Unit, popup.selCharaIds);
        c.Driver.Tap(pick.uiBtn!);
        Assert.True(popup.highBtns[1].isEnabled);
        Assert.Equal(Game.Common.Ui.UiPalette.Gold, popup.highBtns[1].defaultColor);
        c.Driver.Tap(popup.lowBtns[1]);
        Assert.Equal(Game.Common.Ui.UiPalette.Gold, popup.lowBtns[1].defaultColor);
        Assert.Equal((int)FavoriteCharaList.FavState.Low, popup.selCharaFav[1]);
        // The main character has no stages.
        Assert.False(popup.lowBtns[0].gameObject.activeSelf);
        int saves = c.Seen.Count(s => s.Endpoint == "client_SaveData");
        c.Driver.Tap(popup.fixBtn!);
        c.Driver.Until(() => !PopupFavCharaManager.IsActive, "the popup closed", 300);
        Assert.Contains(Unit, FavoriteCharaList.GetFavoriteUCharaIdList());
        Assert.Equal(FavoriteCharaList.FavState.Low, FavoriteCharaList.GetFavoriteList()[1]);
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "client_SaveData") > saves, "the saved blob", 300);
        // Back on the list, sell mode marks the favourite and keeps it out.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(menu.backBtn!)) == menu.backBtn!.gameObject, "the menu to take touches again", 300);
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        Assert.True(menu.sellModeBtn!.gameObject.activeInHierarchy);

        c.Driver.Tap(menu.sellModeBtn!);
        var card = menu.cardList!.cards.Single(k => k.uChara?.id == Unit);
        Assert.Equal("お気に入り", card.noteLbl!.text);
        c.Driver.Tap(card.uiBtn!);
        Assert.Empty(menu.cardList.sellList);
    }

    [Fact]
    public async Task Favourites_chosen_from_home_are_the_characters_home_then_greets_with()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        c.PutRow(id, nameof(u_Chara), "901", new JsonObject { ["id"] = Unit, ["charaId"] = Chara, ["lv"] = 1 });
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Unit, charaId = Chara, lv = 1 }]));
        ToHome(c);
        var figure = GameObject.FindObjectOfType<Game.Home.HomeCharactor>()!;
        Assert.True(figure.favoriteBtn!.gameObject.activeSelf);
        c.Driver.Tap(figure.favoriteBtn);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupFavCharaManager>() is { cardList: not null }, "the favourites popup", 300);
        var popup = GameObject.FindObjectOfType<PopupFavCharaManager>()!;
        c.Driver.Frames(5);
        // The starter out, the new unit in: home then greets with it alone.
        c.Driver.Tap(popup.removeBtns[0]);
        c.Driver.Tap(popup.cardList!.cards.Single(k => k.uChara?.id == Unit).uiBtn!);
        c.Driver.Tap(popup.fixBtn!);
        c.Driver.Until(() => !PopupFavCharaManager.IsActive, "the popup closed", 300);
        Assert.Equal([Chara], figure.uCharaList.Select(u => u.charaId));
    }
}
