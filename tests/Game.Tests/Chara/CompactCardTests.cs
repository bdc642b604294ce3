using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Deck.Ui;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Chara;

/// <summary>The compact list card: the unit's stars and level, and the overlays the lists put on it.</summary>
public sealed class CompactCardTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    static CharaCardComp Card()
    {
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1, rarity = 30, charaConfId = 11 } });
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 11, iconId = 101 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 7, charaId = 1, lv = 1 }, new() { id = 8, charaId = 1, lv = 1 } });
        var panel = WidgetHost.Panel("List");
        return CharaCardBuild.Compact(panel.transform, "Card", 0, 0, 112, 130, 10);
    }

    [Fact]
    public void A_unit_shows_its_stars_and_level_plate_with_every_overlay_hidden()
    {
        var card = Card();
        card.SetChara(u_Chara.GetById(7), "");
        Assert.Equal(WordTexts.Level(u_Chara.GetById(7)!.Level), card.lvLbl!.text);
        Assert.Equal(3, card.rarityStars.Count(s => s.gameObject.activeSelf));
        Assert.False(card.markLbl!.gameObject.activeSelf);
        Assert.False(card.favoriteObj!.activeSelf);
        Assert.False(card.IsSelect);
        // The icon fits inside the card above the name.
        Assert.True(card.charaTex!.height < 130 - 30 && card.charaTex.width <= 112);
    }

    [Fact]
    public void The_favourite_heart_follows_the_saved_favourites_as_units_change()
    {
        var card = Card();
        FavoriteCharaList.favoriteSaveData.SetParam(0, 7);
        card.SetChara(u_Chara.GetById(7), "");
        Assert.True(card.favoriteObj!.activeSelf);
        card.SetChara(u_Chara.GetById(8), "");
        Assert.False(card.favoriteObj.activeSelf);
    }

    [Theory]
    [InlineData(DeckCardState.NowDeck, "編成中")]
    [InlineData(DeckCardState.OtherDeck, "他デッキ")]
    [InlineData(DeckCardState.NowCateDeck, "同キャラ")]
    [InlineData(DeckCardState.None, "")]
    [InlineData(DeckCardState.None, "派遣中", true)]
    [InlineData(DeckCardState.None, "出撃不可", true, true)]
    [InlineData(DeckCardState.NowDeck, "編成中", true, true)]      // a deck state names the card first
    public void The_deck_state_writes_the_band_and_no_state_hides_it(DeckCardState state, string text, bool dispatched = false, bool unable = false)
    {
        var card = Card();
        card.SetChara(u_Chara.GetById(7), "");
        var comp = card.gameObject.AddComponent<DeckEditComp2>();
        comp.card = card;
        comp.SetState(DeckCardState.NowDeck);
        comp.SetState(state, dispatched, unable);
        Assert.Equal(text.Length > 0, card.markLbl!.gameObject.activeSelf);
        if (text.Length > 0) Assert.Equal(text, card.markLbl.text);
    }

    [Fact]
    public void Selection_shows_the_outline_and_clearing_the_unit_hides_the_card()
    {
        var card = Card();
        card.SetChara(u_Chara.GetById(7), "");
        card.SetSelect(true);
        Assert.True(card.IsSelect);
        card.SetChara(null, "");
        Assert.False(card.gameObject.activeSelf);
        Assert.Null(card.uChara);
    }
}
