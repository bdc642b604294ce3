using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Game.Tests.Net;
using static Game.Tests.Data.User.UserFixture;
using Type = Game.Chara.Rules.CharaSorter.SortType;

namespace Game.Tests.Chara;

public sealed class CharaSorterTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();
    readonly SenderScope net;
    readonly FakeSender sender = new();

    // Master characters by id: rarity, attribute, name order. Favourability by master id.
    static readonly (int Id, int Rarity, JorvAttri Attri, int Order)[] Masters =
    [
        (1, 10, JorvAttri.Tou, 5), (2, 40, JorvAttri.Ken, 3), (3, 30, JorvAttri.Yari, 1),
        (4, 30, JorvAttri.Sen, 2), (5, 30, JorvAttri._None, 4), (6, 30, JorvAttri.Rand, 6),
    ];

    public CharaSorterTests()
    {
        net = new SenderScope(sender);
        Table([.. Masters.Select(m => new m_Chara { id = m.Id, rarity = m.Rarity, attri = m.Attri, charaConfId = 100 + m.Id })]);
        Table([.. Masters.Select(m => new m_CharaConf { id = 100 + m.Id, sortOrder = m.Order })]);
    }

    public void Dispose()
    {
        net.Dispose();
        f.Dispose();
    }

    static u_Chara Unit(int id, int charaId, int lv) => new() { id = id, charaId = charaId, lv = lv };

    static void Favour(params (int CharaId, int Points, int Rank)[] rows) =>
        Table([.. rows.Select(r => new u_CharaEachId { charaId = r.CharaId, favolity = r.Points, favolityRank = r.Rank })]);

    static void Settings(params int[] list) =>
        CommonDataManager.Replace(new List<u_ClientSaveData>
        {
            new() { dataName = SortListSaveData.FILE_NAME + CharaSorter.staticName, jsonData = "[" + string.Join(",", list) + "]" },
        });

    static int[] Ids() => [.. CharaSorter.GetUCharaList().Select(c => c.id)];

    [Fact]
    public void By_default_the_highest_level_comes_first_and_equal_levels_follow_rarity_points_and_name_order()
    {
        // Unit 10 (lv60 r10), 11 (lv50 r40), 12 (lv50 r30), 13 and 14 (lv50 r30, more points), 15 a copy of 14.
        Table(Unit(12, 3, 50), Unit(10, 1, 60), Unit(14, 4, 50), Unit(11, 2, 50), Unit(13, 5, 50), Unit(15, 4, 50));
        Favour((4, 90, 2), (5, 90, 2), (3, 10, 1));
        Assert.Equal([10, 11, 14, 15, 13, 12], Ids());
    }

    [Fact]
    public void Ascending_turns_only_the_first_key()
    {
        Table(Unit(10, 1, 60), Unit(12, 3, 50), Unit(11, 2, 50));
        Settings(1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal([11, 12, 10], Ids());
    }

    [Fact]
    public void Favourite_compares_the_rank_alone_and_points_do_not_break_its_ties()
    {
        Table(Unit(10, 3, 1), Unit(11, 2, 1), Unit(12, 4, 1));
        Favour((3, 900, 3), (2, 100, 3), (4, 5000, 2));
        Settings(4, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal([11, 10, 12], Ids());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Without_an_open_slayer_world_the_special_sort_is_rarity_level_and_id_lowest_first_in_both_directions(int order)
    {
        Table(Unit(13, 2, 5), Unit(12, 3, 9), Unit(11, 3, 1), Unit(10, 3, 1));
        Settings(14, order, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal([10, 11, 12, 13], Ids());
    }

    // Units 10 to 13 (masters 3, 4, 5, 6: name order 1, 2, 4, 6) at level 1, each parameter ranking them differently.
    static void ParamUnits() => Table(
        new u_Chara { id = 10, charaId = 3, lv = 1, hp = 400, power = 300, defense = 200, magicAttack = 100, magicDefense = 400, speed = 100, luck = 300 },
        new u_Chara { id = 11, charaId = 4, lv = 1, hp = 300, power = 400, defense = 100, magicAttack = 200, magicDefense = 200, speed = 400, luck = 100 },
        new u_Chara { id = 12, charaId = 5, lv = 1, hp = 200, power = 100, defense = 400, magicAttack = 300, magicDefense = 300, speed = 200, luck = 400 },
        new u_Chara { id = 13, charaId = 6, lv = 1, hp = 100, power = 200, defense = 300, magicAttack = 400, magicDefense = 100, speed = 300, luck = 200 });

    static readonly (Type Type, int[] Descending)[] ParamOrders =
    [
        (Type.HP, [10, 11, 12, 13]),
        (Type.Power, [11, 10, 13, 12]),
        (Type.Def, [12, 13, 10, 11]),
        (Type.MagAtk, [13, 12, 11, 10]),
        (Type.MagDef, [10, 12, 11, 13]),
        (Type.Speed, [11, 13, 12, 10]),
        (Type.Luck, [12, 10, 13, 11]),
        (Type.Name, [13, 12, 11, 10]),
    ];

    public static TheoryData<Type, int, int[]> ParamSorts()
    {
        var data = new TheoryData<Type, int, int[]>();
        foreach (var (type, descending) in ParamOrders)
        {
            data.Add(type, 1, descending);
            data.Add(type, 0, [.. descending.Reverse()]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ParamSorts))]
    public void Each_sort_reads_its_own_key_highest_first_and_ascending_reverses_it(Type type, int order, int[] ids)
    {
        ParamUnits();
        Settings((int)type, order, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal(ids, Ids());
    }

    // Every sort whose ties end in the name order.
    public static TheoryData<Type, int> NameTies()
    {
        var data = new TheoryData<Type, int>();
        foreach (var type in new[] { Type.Lv, Type.Rarity, Type.Favorit, Type.HP, Type.Power, Type.Def, Type.MagAtk, Type.MagDef, Type.Speed, Type.Luck, Type.Cost, Type.Total })
        {
            data.Add(type, 1);
            data.Add(type, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NameTies))]
    public void Equal_parameters_fall_back_to_the_name_order_lowest_first_in_both_directions(Type type, int order)
    {
        // Masters 5, 3 and 4: name order 4, 1 and 2; rarity, level, points and parameters alike.
        Table(Unit(20, 5, 1), Unit(21, 3, 1), Unit(22, 4, 1));
        Settings((int)type, order, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal([21, 22, 20], Ids());
    }

    public static TheoryData<string, int[], int[]> Filters => new()
    {
        { "no filter shows the unarmed and the random too", [0, 0, 0, 0, 0, 0, 0, 0, 0, 1], [1, 2, 3, 4, 5, 6] },
        { "Tou and Ken", [1, 0, 1, 0, 0, 0, 0, 0, 0, 0], [1, 2] },
        { "all nine selected is no filter", [1, 1, 1, 1, 1, 1, 1, 1, 1, 0], [1, 2, 3, 4, 5, 6] },
        { "all flag off with none selected shows nothing", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [] },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void The_attribute_flags_keep_only_characters_of_the_selected_attributes(string what, int[] flags, int[] shown)
    {
        Table([.. Masters.Select(m => Unit(m.Id, m.Id, 1))]);
        Settings([0, 0, .. flags]);
        Assert.True(shown.SequenceEqual(Ids()), what);
    }

    [Fact]
    public void Turning_the_last_attribute_off_turns_the_all_flag_on()
    {
        var s = CharaSorter.Settings;
        s.ChangeElementBool(0);
        s.ChangeElementBool(2);
        Assert.False(s.GetAllFlagType);
        Assert.True(s.GetFilteredInfo);
        s.ChangeElementBool(0);
        s.ChangeElementBool(2);
        Assert.True(s.GetAllFlagType);
        Assert.False(s.GetFilteredInfo);
        s.ChangeElementBool(1);
        s.AllElementSetting();
        Assert.Equal(CharaSorter.DefaultList, s.Data.cacheData);
    }

    [Fact]
    public void An_override_list_is_returned_in_its_own_order_and_the_label_still_names_the_saved_type()
    {
        Table(Unit(10, 1, 60), Unit(11, 2, 50));
        var over = new List<u_Chara> { Unit(20, 3, 1), Unit(21, 1, 99) };
        CharaSorter.AllCharaOverWrite(over);
        Assert.Equal([20, 21], Ids());
        Assert.NotSame(over, CharaSorter.GetUCharaList());
        Assert.Equal(Type.Lv, CharaSorter.GetSortType());
        CharaSorter.ClearAllCharaOverWrite();
        Assert.Equal([10, 11], Ids());
    }

    [Fact]
    public void A_sort_type_the_popup_does_not_offer_keeps_store_order_and_has_no_label()
    {
        Table(Unit(11, 2, 1), Unit(10, 1, 60));
        Settings(15, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal([11, 10], Ids());
        Assert.Equal("", CharaSorter.GetSortTypeText());
    }

    [Fact]
    public void Settings_are_saved_on_a_changing_confirmation_only_and_any_other_close_restores_them()
    {
        var s = CharaSorter.Settings;
        s.SortTabChange(3);
        s.CloseWithout();
        Assert.Equal(Type.Lv, CharaSorter.GetSortType());

        s.SortTabChange(3);
        s.RevertSetting();
        Assert.False(s.ConfirmSave());
        Assert.Empty(sender.Posts);

        s.OrderTabChange(0);
        Assert.True(s.ConfirmSave());
        Assert.Single(sender.Posts);
        Assert.Equal("[1,0,0,0,0,0,0,0,0,0,0,1]",
            CommonDataManager.Get<u_ClientSaveData>().Find(r => r.dataName == "SortListSaveData_PopupSortCharaList")!.jsonData);
        s.CloseWithout();
        Assert.True(s.IsAscending);
    }
}
