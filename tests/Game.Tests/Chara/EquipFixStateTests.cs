using Game.Chara.Rules;
using Line = Game.Chara.Rules.EquipFixState.Line;

namespace Game.Tests.Chara;

public sealed class EquipFixStateTests
{
    // Facts: rank selected, highest rank made, accessory slot, material state, equip check, rank gate open, made.
    [Theory]
    [InlineData(3, 2, false, 0, true, true, false, true, Line.MakeAndEquip)]
    [InlineData(3, 2, false, 0, true, true, true, true, Line.Equip)]
    [InlineData(4, 2, false, 0, true, true, false, false, Line.RankBelowFirst)]
    [InlineData(7, 0, true, 0, true, true, false, true, Line.MakeAndEquip)]
    [InlineData(3, 2, false, 0, false, false, false, false, Line.LevelLow)]
    [InlineData(5, 4, false, 3, false, false, false, false, Line.LevelLow)]
    [InlineData(6, 5, false, 0, false, false, false, false, Line.NeedRing)]
    [InlineData(3, 2, false, 3, true, true, false, false, Line.MaterialShort)]
    [InlineData(3, 2, false, 4, true, true, false, false, Line.GoldShort)]
    [InlineData(2, 2, false, 0, false, true, true, false, Line.Equip)]
    public void The_fix_button_and_its_label_line_follow_the_order_of_the_checks(int rank, int nowRank, bool accessory, int material,
        bool checkEquip, bool open, bool made, bool enabled, Line line) =>
        Assert.Equal((enabled, line), EquipFixState.Decide(true, rank, nowRank, accessory, material, checkEquip, open, made));

    [Fact]
    public void Nothing_selected_disables_the_button_with_line_5() =>
        Assert.Equal((false, Line.Nothing), EquipFixState.Decide(false, 0, 0, false, 5, false, false, false));

    [Theory]
    [InlineData("-", "素材が足りません")]     // the text table has no such row
    [InlineData("", "素材が足りません")]      // the row has no such line
    [InlineData("素材不足", "素材不足")]
    public void The_label_falls_back_to_its_own_line_where_the_text_table_has_none(string table, string shown) =>
        Assert.Equal(shown, EquipFixState.LabelText(Line.MaterialShort, (id, n) => id == EquipFixState.CHANGE_BTN_TEXT_ID && n == 3 ? table : "x"));
}
