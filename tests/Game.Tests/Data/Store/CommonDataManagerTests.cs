/*
 * Checks the static table store CommonDataManager: storing row lists by type name, building index
 * keys from the field marked CustomIndex, and looking rows up, removing and resetting them. Small
 * nested row types serve as tables; CustomIndex(true) marks a field read through GetUnique,
 * CustomIndex(false) one read through GetMulti. Tests usually store a list with Replace, then
 * query it or look straight into m_Records and m_Indexes. Those are static, so the constructor
 * calls Init, and xUnit builds a new instance for each test case.
 */
using Game.Data.Store;
using Game.Data.Tables;
using Game.Data.User;

namespace Game.Tests.Data.Store;

public sealed class CommonDataManagerTests
{
    /// <summary>
    /// The type name is the key in m_Records and m_Indexes, so renaming this type breaks the tests
    /// that write "m_Row" as text.
    /// </summary>
    public sealed class m_Row
    {
        [CustomIndex(true)]
        public int id;
        /// <summary>
        /// Not indexed; it tells apart rows that share an id.
        /// </summary>
        public string tag = "";
    }

    public sealed class m_Group
    {
        [CustomIndex(false)]
        public int no;
        public int value;
    }

    public sealed class m_Plain
    {
        public int id;
    }

    /// <summary>
    /// The cast (Shade)9 used below has no member name, which shows how an undefined value becomes
    /// key text.
    /// </summary>
    public enum Shade { Light = 1, Dark = 2 }

    public class m_Keyed
    {
        [CustomIndex(true)]
        public int id;
    }

    // The index field is declared on the base type.
    public sealed class m_KeyedChild : m_Keyed;

    /// <summary>
    /// Under a unique index an enumeration is keyed by member name: Dark gives shade_Dark, while
    /// the undefined 9 falls back to its digits, shade_9.
    /// </summary>
    public sealed class m_ByShade
    {
        [CustomIndex(true)]
        public Shade shade;
    }

    /// <summary>
    /// Under a multi index the same enumeration is keyed by its number, so Dark gives shade_2.
    /// Compare m_ByShade.
    /// </summary>
    public sealed class m_ShadeGroup
    {
        [CustomIndex(false)]
        public Shade shade;
    }

    public sealed class m_ByName
    {
        [CustomIndex(true)]
        public string? name;
    }

    /// <summary>
    /// Clears tables left by earlier tests. Init does not reset prizeBadgeNum or AssistUsedNum, so
    /// a test that sets them must put them back.
    /// </summary>
    public CommonDataManagerTests() => CommonDataManager.Init();

    /// <summary>
    /// Returns the keys in the order the index enumerates them, and the theory compares that order
    /// as well as the text.
    /// </summary>
    static string[] KeysAfterReplace<T>(List<T> rows) where T : class
    {
        CommonDataManager.Replace(rows);
        return [.. CommonDataManager.m_Indexes[typeof(T).Name].Keys];
    }

    /// <summary>
    /// Each case is a delegate, so its Replace runs inside the test, after the constructor's Init,
    /// and not while xUnit collects the data. In the third case three rows give two keys in order
    /// of first appearance: Dark, Light, Dark becomes shade_2, shade_1.
    /// </summary>
    public static TheoryData<Func<string[]>, string[]> KeyTexts => new()
    {
        { () => KeysAfterReplace(new List<m_KeyedChild> { new() { id = 7 }, new() { id = -12 }, new() { id = int.MinValue } }), ["id_7", "id_-12", "id_-2147483648"] },
        { () => KeysAfterReplace(new List<m_ByShade> { new() { shade = Shade.Dark }, new() { shade = (Shade)9 } }), ["shade_Dark", "shade_9"] },
        { () => KeysAfterReplace(new List<m_ShadeGroup> { new() { shade = Shade.Dark }, new() { shade = Shade.Light }, new() { shade = Shade.Dark } }), ["shade_2", "shade_1"] },
        { () => KeysAfterReplace(new List<m_ByName> { new() { name = "あ b" }, new() }), ["name_あ b", "name_"] },
    };

    [Theory]
    [MemberData(nameof(KeyTexts))]
    public void Index_keys_are_the_field_name_and_the_value_as_text(Func<string[]> store, string[] keys) =>
        Assert.Equal(keys, store());

    [Fact]
    public void Number_lookups_find_keys_of_every_width_and_sign()
    {
        // Covers zero, one digit, a sign, ten digits and both ends of int. int.MinValue matters
        // because negating it overflows, so its digits cannot be had by simply flipping the sign.
        int[] ids = [0, 5, -5, 1_000_000_007, int.MaxValue, int.MinValue];
        var rows = ids.Select(i => new m_KeyedChild { id = i }).ToList();
        CommonDataManager.Replace(rows);
        Assert.All(ids.Zip(rows), p => Assert.Same(p.Second, CommonDataManager.GetUnique<m_KeyedChild>("id", p.First)));
        Assert.Null(CommonDataManager.GetUnique<m_KeyedChild>("id", 6));
        // "i" is only the start of the real field name, so "i_5" must not match the stored "id_5".
        Assert.Null(CommonDataManager.GetUnique<m_KeyedChild>("i", 5));
        // A field name far longer than any stored key must give null, not an exception.
        Assert.Null(CommonDataManager.GetUnique<m_KeyedChild>(new string('x', 200), 5));
    }

    static m_Row Row(int id, string tag = "") => new() { id = id, tag = tag };

    [Fact]
    public void Get_of_a_table_never_stored_is_a_fresh_empty_list_that_creates_nothing()
    {
        var a = CommonDataManager.Get<m_Row>();
        // Adding to the returned list must not reach the store: the next Get is still empty and
        // returns another object.
        a.Add(Row(1));
        Assert.Empty(CommonDataManager.Get<m_Row>());
        Assert.NotSame(a, CommonDataManager.Get<m_Row>());
        Assert.False(CommonDataManager.m_Records.ContainsKey("m_Row"));
    }

    [Fact]
    public void Lookups_hand_out_the_stored_objects()
    {
        var list = new List<m_Row> { Row(1), Row(2) };
        CommonDataManager.Replace(list);
        // Replace keeps the caller's list without copying it, so later edits to that list change
        // the table.
        Assert.Same(list, CommonDataManager.Get<m_Row>());
        Assert.Same(list[1], CommonDataManager.GetUnique<m_Row>("id", 2));
        Assert.Null(CommonDataManager.GetUnique<m_Row>("id", 3));
    }

    [Fact]
    public void A_duplicate_unique_key_finds_the_later_row_and_both_stay_listed()
    {
        // Both rows produce the key id_1; the later one takes the index entry, while the table
        // keeps both.
        CommonDataManager.Replace(new List<m_Row> { Row(1, "a"), Row(1, "b") });
        Assert.Equal("b", CommonDataManager.GetUnique<m_Row>("id", 1)!.tag);
        Assert.Equal(2, CommonDataManager.Get<m_Row>().Count);
    }

    [Fact]
    public void Replace_drops_the_keys_of_rows_that_are_gone()
    {
        CommonDataManager.Replace(new List<m_Row> { Row(1, "old"), Row(2, "old") });
        // Id 1 exists only in the first list, so its key must vanish; id 2 is in both and must
        // lead to the new object.
        CommonDataManager.Replace(new List<m_Row> { Row(2, "new"), Row(3, "new") });
        Assert.Null(CommonDataManager.GetUnique<m_Row>("id", 1));
        Assert.Equal("new", CommonDataManager.GetUnique<m_Row>("id", 2)!.tag);
        Assert.Equal("new", CommonDataManager.GetUnique<m_Row>("id", 3)!.tag);

        // The same rule for a multi index, where a missing key gives an empty list and not null.
        CommonDataManager.Replace(new List<m_Group> { new() { no = 1 }, new() { no = 2 } });
        CommonDataManager.Replace(new List<m_Group> { new() { no = 2 } });
        Assert.Empty(CommonDataManager.GetMulti<m_Group>("no", 1));
    }

    [Fact]
    public void Replace_with_no_list_holds_the_table_as_absent()
    {
        CommonDataManager.Replace(new List<m_Row> { Row(1) });
        // Null leaves an entry in m_Records, unlike a table never stored, yet Get still answers
        // with an empty list.
        CommonDataManager.Replace<m_Row>(null);
        Assert.Empty(CommonDataManager.Get<m_Row>());
        Assert.Null(CommonDataManager.GetUnique<m_Row>("id", 1));
        Assert.True(CommonDataManager.m_Records.ContainsKey("m_Row"));
    }

    [Fact]
    public void Multi_lists_keep_table_order_and_are_the_stored_lists()
    {
        // A run of one key, another key, then the first key again.
        var rows = new List<m_Group>
        {
            new() { no = 5, value = 1 }, new() { no = 5, value = 2 }, new() { no = 6, value = 3 }, new() { no = 5, value = 4 },
        };
        CommonDataManager.Replace(rows);
        var five = CommonDataManager.GetMulti<m_Group>("no", 5);
        Assert.Equal([1, 2, 4], five.Select(r => r.value));
        Assert.Equal([3], CommonDataManager.GetMulti<m_Group>("no", 6).Select(r => r.value));
        // GetMulti returns the index's own list, so removing the row with value 1 here also
        // shortens the next lookup to 2 and 4.
        five.RemoveAt(0);
        Assert.Equal([2, 4], CommonDataManager.GetMulti<m_Group>("no", 5).Select(r => r.value));
        Assert.Empty(CommonDataManager.GetMulti<m_Group>("no", 7));
    }

    [Fact]
    public void Sequence_lookups_repeat_multi_keys_but_not_unique_ones()
    {
        CommonDataManager.Replace(new List<m_Group> { new() { no = 5, value = 1 }, new() { no = 6, value = 2 } });
        CommonDataManager.Replace(new List<m_Row> { Row(5), Row(6) });
        // Key 5 is asked for twice and yields its row twice; 9 has no rows and adds nothing, hence
        // 1, 1, 2.
        Assert.Equal([1, 1, 2], CommonDataManager.GetMulti<m_Group>("no", [5, 5, 6, 9]).Select(r => r.value));
        // The unique form returns a map by key, so the repeated 5 collapses into one entry and the
        // unknown 9 is left out.
        var map = CommonDataManager.GetUnique<m_Row>("id", [5, 5, 9]);
        Assert.Equal([5], map.Keys);
    }

    [Fact]
    public void An_enumeration_key_is_written_with_the_member_name()
    {
        var chronicle = new u_MissionState { kind = u_MissionState.Kind.Chronicle };
        CommonDataManager.Replace(new List<u_MissionState> { new(), chronicle });
        Assert.Same(chronicle, CommonDataManager.GetUnique<u_MissionState>("kind", u_MissionState.Kind.Chronicle));
        // A number is looked up as kind_1, which cannot match a key written with a member name.
        Assert.Null(CommonDataManager.GetUnique<u_MissionState>("kind", 1));
        Assert.True(CommonDataManager.m_Indexes[nameof(u_MissionState)].ContainsKey("kind_Chronicle"));
    }

    [Fact]
    public void A_text_key_without_a_value_is_the_field_name_and_underscore()
    {
        var coin = new u_Coin();
        CommonDataManager.Replace(new List<u_Coin> { coin });
        // The cast gives the null a string type, so the call is resolved as a text key lookup.
        Assert.Same(coin, CommonDataManager.GetUnique<u_Coin>("productId", (string?)null));
        Assert.True(CommonDataManager.m_Indexes[nameof(u_Coin)].ContainsKey("productId_"));
    }

    [Fact]
    public void A_table_without_an_index_field_is_found_only_through_Get()
    {
        CommonDataManager.Replace(new List<m_Plain> { new() { id = 1 } });
        Assert.Single(CommonDataManager.Get<m_Plain>());
        Assert.Null(CommonDataManager.GetUnique<m_Plain>("id", 1));
    }

    [Fact]
    public void ResetIndex_of_a_table_not_held_leaves_an_empty_index()
    {
        // No rows are held, but an index entry is still made, which lets the next line read it by
        // name.
        CommonDataManager.ResetIndex<m_Row>();
        Assert.Empty(CommonDataManager.m_Indexes["m_Row"]);
        Assert.Null(CommonDataManager.GetUnique<m_Row>("id", 0));
        Assert.Empty(CommonDataManager.GetMulti<m_Group>("no", 0));
    }

    [Fact]
    public void ResetIndex_after_editing_a_stored_list_reflects_the_edit()
    {
        var list = new List<m_Row> { Row(1) };
        CommonDataManager.Replace(list);
        // Editing the stored list directly bypasses the index, so id 2 stays unfindable until
        // ResetIndex rebuilds it from the table.
        list.Add(Row(2));
        Assert.Null(CommonDataManager.GetUnique<m_Row>("id", 2));
        CommonDataManager.ResetIndex<m_Row>();
        Assert.Same(list[1], CommonDataManager.GetUnique<m_Row>("id", 2));
    }

    [Fact]
    public void Remove_takes_rows_out_of_the_table_and_its_index()
    {
        var rows = new List<m_Row> { Row(1), Row(2), Row(3) };
        CommonDataManager.Replace(rows);
        // Takes several keys at once: 1 and 3 go, and only row 2 remains in the table.
        CommonDataManager.RemoveUnique<m_Row>("id", [1, 3]);
        Assert.Equal([2], CommonDataManager.Get<m_Row>().Select(r => r.id));
        Assert.Null(CommonDataManager.GetUnique<m_Row>("id", 1));

        CommonDataManager.Replace(new List<m_Group> { new() { no = 4 }, new() { no = 4 }, new() { no = 8 } });
        CommonDataManager.RemoveMulti<m_Group>("no", 4);
        Assert.Equal([8], CommonDataManager.Get<m_Group>().Select(r => r.no));
        Assert.Empty(CommonDataManager.GetMulti<m_Group>("no", 4));
        // The emptied key stays in the index with no rows, so the presence of a multi key does not
        // prove that rows exist.
        Assert.True(CommonDataManager.m_Indexes["m_Group"].ContainsKey("no_4"));
    }

    [Fact]
    public void Init_drops_tables_and_keeps_the_counters_but_the_data_time()
    {
        CommonDataManager.Replace(new List<m_Row> { Row(1) });
        CommonDataManager.dataTime = 7;
        CommonDataManager.prizeBadgeNum = 3;
        CommonDataManager.AssistUsedNum = 2;
        var before = CommonDataManager.m_Records;
        CommonDataManager.Init();
        // Init puts a new object in m_Records, so a reference taken before the call no longer
        // shows the live tables.
        Assert.NotSame(before, CommonDataManager.m_Records);
        Assert.Empty(CommonDataManager.Get<m_Row>());
        Assert.Equal((0, 3, 2), (CommonDataManager.dataTime, CommonDataManager.prizeBadgeNum, CommonDataManager.AssistUsedNum));
        // These static counters survive Init, so they are set back to zero here for the tests that
        // follow.
        CommonDataManager.prizeBadgeNum = 0;
        CommonDataManager.AssistUsedNum = 0;
    }
}
