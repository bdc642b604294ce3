/*
 * Drives the card list through its paging and its display mode button. Each test first fills the
 * data store with a number of units, then builds a list with a fixed number of card objects and
 * refreshes it. What the list shows is read from its labels and from which objects are active.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Tests.Common.Widgets;
using Mode = Game.Chara.Rules.CharaCardRules.CardDispMode;

namespace Game.Tests.Chara;

/// <summary>The card list on a headless host: pages that stop at their ends, the empty list, and the display mode cycle.</summary>
public sealed class CharaCardListTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cards must be in the list before Init runs. The info component sits on the status page
    /// object itself, so both switch on and off together.
    /// </summary>
    static CharaCardList List(int cells)
    {
        var l = new GameObject("List").AddComponent<CharaCardList>();
        l.pageLbl = new GameObject("Page").AddComponent<UILabel>();
        l.emptyObj = new GameObject("Empty");
        for (int i = 0; i < cells; i++)
        {
            var card = new GameObject("Card" + i).AddComponent<CharaCardComp>();
            card.nameLbl = new GameObject("Name").AddComponent<UILabel>();
            card.paramObj = new GameObject("Param");
            card.etcObj = new GameObject("Etc");
            card.charaInfoComp = card.paramObj.AddComponent<CharacterInfoComp>();
            l.cards.Add(card);
        }
        l.Init();
        return l;
    }

    /// <summary>
    /// Gives units with ids 1 to n that all share one master character; zero leaves the store with
    /// no units at all.
    /// </summary>
    static void Units(int n)
    {
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1, rarity = 30, charaConfId = 11 } });
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 11 } });
        CommonDataManager.Replace(new List<u_Chara>([.. Enumerable.Range(1, n).Select(i => new u_Chara { id = i, charaId = 1, lv = 1 })]));
    }

    [Fact]
    public void An_empty_list_shows_one_page_no_cards_and_its_empty_note()
    {
        Units(0);
        var list = List(4);
        list.Refresh();
        Assert.Equal("1 / 1", list.pageLbl!.text);
        Assert.True(list.emptyObj!.activeSelf);
        Assert.All(list.cards, c => Assert.False(c.gameObject.activeSelf));
        // With no units there is still one page, so a turn has nowhere to go.
        list.Turn(1);
        Assert.Equal(0, list.page);
    }

    /// <summary>
    /// Four units exactly fill the four cards, while a fifth opens a second page.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void The_pages_count_partial_ones_and_stop_at_both_ends(int units, int pages)
    {
        Units(units);
        var list = List(4);
        list.Refresh();
        Assert.Equal(pages, list.Pages);
        list.Turn(-1);
        Assert.Equal(0, list.page);
        // Asks for one page more than there is, so the move has to be held at the last index. With
        // 5 units that page shows 5 - 4 = 1 card and the other three are inactive.
        list.Turn(pages);   // the last page, and never past it: no wrap to the first
        Assert.Equal(pages - 1, list.page);
        Assert.Equal(units - (pages - 1) * 4, list.cards.Count(c => c.gameObject.activeSelf));
        list.Turn(1);
        Assert.Equal(pages - 1, list.page);
    }

    [Fact]
    public void The_mode_button_cycles_every_card_through_its_status_and_etc_pages()
    {
        Units(2);
        var list = List(2);
        list.Refresh();
        var card = list.cards[0];
        // In the normal mode neither extra page is shown.
        Assert.False(card.paramObj!.activeSelf || card.etcObj!.activeSelf);
        list.EtcParamDelegate2();
        Assert.Equal((Mode.Status, true, false), (list.etcDispMode, card.paramObj.activeSelf, card.etcObj!.activeSelf));
        // The status page must show the unit of the card it belongs to.
        Assert.Equal(card.uChara, card.charaInfoComp!.uChara);
        list.EtcParamDelegate2();
        Assert.Equal((Mode.Etc, false, true), (list.etcDispMode, card.paramObj.activeSelf, card.etcObj.activeSelf));
        list.EtcParamDelegate2();
        // The third press closes the cycle, and the second card is read here to prove the mode
        // reaches more than the first.
        Assert.Equal(Mode.Normal, list.cards[1].dispMode);
    }
}
