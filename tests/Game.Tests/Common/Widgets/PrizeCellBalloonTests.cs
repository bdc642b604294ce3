/*
 * Checks a prize cell made by PrizeCellBuild against small master tables that the constructor
 * fills. A prize leads through its resourceId to a table row and from there to a text, which the
 * cell shows as its name and the balloon as title and body. Touch tests build the cell with Tile,
 * set a prize, let a frame pass and then press with Hold. The tables are static, so Dispose resets
 * them after the host is gone.
 */
using System.Numerics;
using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Tests.Boot;

namespace Game.Tests.Common.Widgets;

/// <summary>The built prize cell on a headless host: its press-and-hold balloon by kind, its swatch and its bare count.</summary>
public sealed class PrizeCellBalloonTests : IDisposable
{
    readonly BootHost host = new();

    public PrizeCellBalloonTests()
    {
        CommonDataManager.Init();
        // In texts 900 and 901 the first line is the name and the second the description. The
        // character's own second line must not turn up in the balloon, which takes CharaInfoTextId
        // instead.
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = PrizeComp.CharaInfoTextId, text = ["キャラクターを獲得します"] },
            new() { id = 900, text = ["ユリア", "剣の名手"] },
            new() { id = 901, text = ["回復薬", "スタミナを回復する"] },
        });
        // Character 1 has no text of its own: it leads to configuration 11, and that to text 900.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1, charaConfId = 11 } });
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 11, iconId = 999, textId = 900 } });
        CommonDataManager.Replace(new List<m_Item> { new() { id = 8, textId = 901, kind = m_Item.Kind.PartyRecover, iconId = 999 } });
        // The names come from the text access, so no test may set a prize before it is ready.
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
    }

    public void Dispose()
    {
        host.Dispose();
        CommonDataManager.Init();
    }

    static m_Prize Chara => new() { resourceKind = m_Prize.ResourceKind.Chara, resourceId = 1, resourceVol = 1 };
    static m_Prize Item => new() { resourceKind = m_Prize.ResourceKind.Item, resourceId = 8, resourceVol = 5 };

    PrizeComp Tile()
    {
        // The cell sits at (-200, 0), the point that Hold presses; move one and the other must
        // follow.
        var cell = PrizeCellBuild.Tile(UiBuild.Child(UiBuild.Panel(null, "p", 0).transform, "Cell", -200, 0), 64, 10, nameW: 100);
        host.Driver.Frames(1);
        return cell;
    }

    /// <summary>
    /// Places the pointer on the cell, then presses or releases, and gives the input two frames to
    /// take effect.
    /// </summary>
    void Hold(bool down)
    {
        host.Host.ManualInput!.PointerPosition = host.Host.UI.root.UIToScreen(new Vector2(-200, 0));
        host.Host.ManualInput.PointerDown = down;
        host.Driver.Frames(2);
    }

    public static TheoryData<string, string, string> Balloons => new()
    {
        { "chara", "ユリア", "キャラクターを獲得します" },
        { "item", "回復薬", "スタミナを回復する" },
    };

    [Theory]
    [MemberData(nameof(Balloons))]
    public void Holding_the_icon_shows_the_name_with_the_characters_fixed_text_or_the_prizes_description(string kind, string title, string body)
    {
        var cell = Tile();
        cell.SetPrize(kind == "chara" ? Chara : Item);
        host.Driver.Frames(1);
        Hold(true);
        var balloon = CommonInfoWindow.instance;
        Assert.True(balloon.IsShown);
        Assert.Equal((title, body), (balloon.titleLbl!.text, balloon.infoLbl!.text));
        Hold(false);
        Assert.False(balloon.IsShown);
    }

    [Fact]
    public void An_emptied_cell_takes_no_touch_until_it_shows_a_prize_again()
    {
        var cell = Tile();
        cell.SetPrize(Item);
        cell.ClearPrize();
        host.Driver.Frames(1);
        Hold(true);
        // IsObj may be null when no balloon exists yet, which counts as not shown.
        Assert.False(CommonInfoWindow.IsObj?.IsShown ?? false);
        // Released before the prize comes back, so that the next Hold is a new press and not the
        // old one going on.
        Hold(false);
        cell.SetPrize(Item);
        host.Driver.Frames(1);
        Hold(true);
        Assert.True(CommonInfoWindow.instance.IsShown);
        Hold(false);
    }

    [Fact]
    public void An_icon_that_cannot_load_leaves_the_swatch_of_its_kind()
    {
        var chara = Tile();
        var item = Tile();
        chara.SetPrize(Chara);
        item.SetPrize(Item);
        // Time for the load of icon 999 to fail. Both cells lie on the same spot, which does no
        // harm as only their colours are read.
        host.Driver.Frames(30);
        Assert.Null(chara.iconTex!.mainTexture);
        Assert.NotEqual(Color.white, chara.iconTex.color);
        Assert.NotEqual(chara.iconTex.color, item.iconTex!.color);
    }

    [Fact]
    public void The_bare_count_form_fills_the_whole_cell()
    {
        var cell = Tile();
        cell.SetPrizeNoNumX(Item);
        // The volume 5 reads "5" and not "x5", while name and button are set as in the usual form.
        Assert.Equal(("回復薬", "5"), (cell.nameLbl!.text, cell.numLbl!.text));
        Assert.True(cell.cmnBtn!.GetComponent<Engine.UI.UIButton>()!.isEnabled);
    }
}
