/*
 * Plays the equipment screen from the character menu through three cases: a piece made and worn, a
 * piece refused by the server, and a first slot 6 piece with its celebration. Each case gives the
 * player gold and material, opens the menu, selects a unit, presses the equipment tab and waits
 * for ChEquipWindow before touching it. Client and server data are separate here:
 * CommonDataManager.Replace changes what the client shows, while PutRow changes what the server
 * will judge a request by. A request counts as finished once IsSendHttp has dropped, and records
 * are then looked up again by id.
 */
using Game.Chara.Equip;
using Game.Chara.Rules;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>Equipment from the character menu against the stand-in server: a piece made for its cost and worn.</summary>
public class CharaEquipFlowTests
{
    /// <summary>
    /// EquipMate is the material item the piece costs, and FirstPiece the piece the screen chooses
    /// by itself in slot 1.
    /// </summary>
    const int EquipMate = 4401, FirstPiece = 5001;

    [Fact]
    public async Task The_first_piece_of_slot_1_is_made_for_its_gold_and_materials_and_then_shows_as_worn()
    {
        await using var c = await AtTitle();
        // The piece costs 500 gold and 2 of the material, so 1000 and 2 leave 500 and 0 once it is
        // made.
        CharaMenuSteps.Hold(c, 1000, (EquipMate, 2));
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        CharaMenuSteps.Select(c, menu, GameServer.StarterUnitId);
        CharaMenuSteps.Tab(c, menu, menu.equipBtn!);
        c.Driver.Until(() => ChEquipWindow.instance is { selEquip: not null }, "the equipment screen on slot 1", 600);
        var screen = ChEquipWindow.instance!;
        Assert.Equal(FirstPiece, screen.selEquip!.id);
        Assert.True(screen.fixBtn!.isEnabled);
        // The pieces stand in rows by rank: the first rank open, the next shut until the level its gate names.
        Assert.False(screen.lockObjs[0].activeSelf);
        Assert.True(screen.lockObjs[1].activeSelf);
        // The expected level comes from the master row whose rank matches the second row on
        // screen, so the label is checked against the data and not a fixed number.
        var gate = u_Chara.menuCurrent!.mChara.mEquipmentSlotList(1).Single(r => r.rank == Game.Chara.Rules.EquipRankRows.Rows(u_Chara.menuCurrent, 1)[1].Rank);
        Assert.Equal(Game.Data.Master.WordTexts.Level(gate.charaLv) + "で解放", screen.lockLbls[1].text);
        Assert.Equal(EquipFixState.Line.MakeAndEquip, EquipFixState.Evaluate(u_Chara.menuCurrent!, 1, screen.selEquip, 0).Line);

        // The cost counters: the material and the gold, each held / needed, red where short.
        Assert.Equal(["2/2", "1000/500"], screen.materialNumLbls.Where(l => l.gameObject.activeSelf).Select(l => l.text));
        Assert.All(screen.materialNumLbls.Take(2), l => Assert.Equal(screen.normalColor, l.color));
        // Lowers the client's copy alone to 1 of the 2 needed. Tapping slot 1 again redraws the
        // counters: "1/2" turns to the shortage colour while the gold stays normal. The count is
        // put back to 2 before the piece is made.
        Game.Data.Store.CommonDataManager.Replace(new List<u_Item> { new() { itemId = EquipMate, num = 1, total = 1 } });
        c.Driver.Tap(screen.slotBtns[0]);
        Assert.Equal(("1/2", screen.noResorceColor), (screen.materialNumLbls[0].text, screen.materialNumLbls[0].color));
        Assert.Equal(screen.normalColor, screen.materialNumLbls[1].color);
        Game.Data.Store.CommonDataManager.Replace(new List<u_Item> { new() { itemId = EquipMate, num = 2, total = 2 } });
        c.Driver.Tap(screen.slotBtns[0]);

        // The comparison shows the chosen piece against the empty slot, then the piece alone.
        var compare = screen.statusComp!;
        Assert.Equal(screen.selEquip.NameText, compare.nameLbl!.text);
        // Against an empty slot the piece's gains are written with a leading plus; the same labels
        // carry none once the piece tab shows it alone.
        Assert.Contains(Changes(compare), t => t.StartsWith('+'));

        // The materials popup pages through the piece's material and then its gold.
        c.Driver.Tap(screen.resourceBtn!);
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Home.PopupItemDetailGameObject>() is { windowObj.activeSelf: true }, "the materials popup", 600);
        var detail = Engine.Core.GameObject.FindObjectOfType<Game.Home.PopupItemDetailGameObject>()!;
        Assert.Equal(EquipMate, detail.mItem!.id);
        c.Driver.Tap(detail.nextBtn!);
        // Gold has no ordinary item id in this popup: it appears as an item whose id is the
        // negative of GoldId.
        Assert.Equal(-u_User.GoldId, detail.mItem!.id);
        c.Driver.Tap(detail.closeBtn!);
        c.Driver.Until(() => !Game.Home.PopupItemDetailManager.IsActive, "the materials popup closed", 600);
        c.Driver.Tap(screen.tabBtn!);
        c.Driver.Until(() => screen.pieceTab, "the piece tab", 60);
        Assert.DoesNotContain(Changes(compare), t => t.StartsWith('+'));
        Assert.Equal("比較", screen.tabLbl!.text);

        c.Driver.Tap(screen.fixBtn);
        c.Driver.Until(() => !screen.IsSendHttp, "the equipment reply", 600);
        var worn = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        Assert.Equal(FirstPiece, worn.equipment1Id);
        Assert.True(u_Equipment.IsCreated(worn.charaId, 1, FirstPiece));
        Assert.Equal((500, 0), (u_User.self!.hasGold, u_Item.GetByItemId(EquipMate)!.num));
        Assert.False(screen.fixBtn.isEnabled);
        Assert.Contains("装備中", screen.equipLbls[0].text, StringComparison.Ordinal);
        // A made piece costs nothing more: its counters go.
        Assert.Equal("作成済み", screen.materialLbl!.text);
        Assert.All(screen.materialNumLbls, l => Assert.False(l.gameObject.activeSelf));
    }

    [Fact]
    public async Task A_piece_the_server_refuses_to_make_says_that_nothing_was_done_keeps_the_slot_empty_and_can_be_made_again()
    {
        await using var c = await AtTitle();
        CharaMenuSteps.Hold(c, 1000, (EquipMate, 2));
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        CharaMenuSteps.Select(c, menu, GameServer.StarterUnitId);
        CharaMenuSteps.Tab(c, menu, menu.equipBtn!);
        c.Driver.Until(() => ChEquipWindow.instance is { selEquip: not null }, "the equipment screen on slot 1", 600);
        var screen = ChEquipWindow.instance!;
        // The server no longer holds the material the client still shows.
        c.PutRow(u_User.self!.id, nameof(u_Item), EquipMate.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["itemId"] = EquipMate, ["num"] = 0, ["total"] = 0 });
        var said = new List<string>();
        // Records the text and ends the message at once, so no window has to be dismissed before
        // the screen is free again.
        Game.Common.Shell.ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        c.Driver.Tap(screen.fixBtn!);
        c.Driver.Until(() => !screen.IsSendHttp, "the refused make", 600);
        Assert.Equal([Game.Data.Master.MasterText.Get(Game.Chara.RequestRefusal.TextId, 1)], said);
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        Assert.Equal(0, starter.equipment1Id);
        Assert.False(u_Equipment.IsCreated(starter.charaId, 1, FirstPiece));
        // The client's gold and material must be untouched after the refusal: still 1000 and 2,
        // not 500 and 0.
        Assert.Equal((1000, 2), (u_User.self!.hasGold, u_Item.GetByItemId(EquipMate)!.num));
        Assert.Equal(FirstPiece, screen.selEquip!.id);
        Assert.Equal(["2/2", "1000/500"], screen.materialNumLbls.Where(l => l.gameObject.activeSelf).Select(l => l.text));
        Assert.DoesNotContain("装備中", screen.equipLbls[0].text, StringComparison.Ordinal);

        // Held again on the server, the same tap makes it.
        c.PutRow(u_User.self!.id, nameof(u_Item), EquipMate.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["itemId"] = EquipMate, ["num"] = 2, ["total"] = 2 });
        Assert.True(screen.fixBtn!.isEnabled);
        c.Driver.Tap(screen.fixBtn);
        c.Driver.Until(() => !screen.IsSendHttp, "the equipment reply", 600);
        // Still the one message from the refusal, so the second attempt went through without
        // another.
        Assert.Single(said);
        Assert.Equal(FirstPiece, u_Chara.GetByIdNull(GameServer.StarterUnitId)!.equipment1Id);
    }

    [Fact]
    public async Task The_first_slot_6_piece_made_plays_its_celebration_before_the_window_shows_the_reply()
    {
        await using var c = await AtTitle();
        // An engaged unit (its breaks past the limit) at the level slot 6 opens, with what its first piece costs.
        int id = u_User.self!.id, limit = Game.Data.Master.m_GameRegulation.instance!.breakNumLimit;
        // The same unit is written to the server and to the client, with equal values, because the
        // client offers the piece from its own copy and the server answers from its row. One break
        // past the limit makes it engaged.
        c.PutRow(id, nameof(u_Chara), "900", new System.Text.Json.Nodes.JsonObject { ["id"] = 900, ["charaId"] = 1002, ["lv"] = 6, ["exp"] = 3400, ["lvBreakNum"] = limit + 1 });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = 900, charaId = 1002, lv = 6, exp = 3400, lvBreakNum = limit + 1 }]));
        CharaMenuSteps.Hold(c, 1000, (EquipMate, 2));
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        CharaMenuSteps.Select(c, menu, 900);
        CharaMenuSteps.Tab(c, menu, menu.equipBtn!);
        c.Driver.Until(() => ChEquipWindow.instance is { } w && w.gameObject.activeInHierarchy, "the equipment screen", 600);
        var screen = ChEquipWindow.instance!;
        // Buttons are indexed from 0 while slotNo counts from 1, so index 5 is slot 6.
        c.Driver.Tap(screen.slotBtns[5]);
        c.Driver.Until(() => screen.slotNo == 6 && screen.selEquip != null, "slot 6 with a piece chosen", 60);
        var piece = screen.selEquip!;
        // On failure this prints the piece's id and the button's label, which tells why it could
        // not be made.
        Assert.True(screen.fixBtn!.isEnabled, piece.id + " " + screen.fixBtnLbl!.text);
        c.Driver.Tap(screen.fixBtn);
        c.Driver.Until(() => screen.IsAnimating, "the slot-6 celebration", 600);
        // The reply waits under it: the window is still busy and shows the piece's name over the dim.
        Assert.True(screen.IsSendHttp);
        Assert.Equal(piece.NameText, screen.animEquipLbl!.text);
        // The celebration holds IsSendHttp up, so its drop means both the animation and the reply
        // are done; only then is the worn piece checked.
        c.Driver.Until(() => !screen.IsSendHttp, "the reply after the celebration", 600);
        Assert.False(screen.IsAnimating);
        Assert.Equal(piece.id, u_Chara.GetByIdNull(900)!.equipment6Id);
        Assert.True(screen.rejectBtn!.gameObject.activeSelf);
    }

    /// <summary>
    /// Reads the nine labels of the comparison's change column. A Contains check therefore needs a
    /// gain in one of them, and a DoesNotContain check needs all nine to be free of one.
    /// </summary>
    static IEnumerable<string> Changes(ChEquipStatusComp compare)
    {
        var p = compare.changeParam!;
        return new[] { p.s_totalLbl, p.s_hpLbl, p.s_apLbl, p.s_powLbl, p.s_defLbl, p.s_mAtkLbl, p.s_mDefLbl, p.s_spdLbl, p.s_lucLbl }.Select(l => l!.text);
    }
}
