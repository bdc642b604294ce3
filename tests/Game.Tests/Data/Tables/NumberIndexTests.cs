/*
 * Compares the index that CommonDataManager.Replace builds for a table with plain dictionaries
 * filled from the same rows. One row type has a unique index and the other a multi index, and the
 * key shapes run from no rows to one more than NumberIndex.MaxRows. Further tests change a filed
 * map through m_Indexes and check that lists already handed out survive and that enumeration
 * notices the change. Init runs before each case because the store is static.
 */
using Game.Data.Store;
using Game.Data.Tables;

#pragma warning disable CA5394 // a seeded generator makes the tables repeatable; nothing here is secret

namespace Game.Tests.Data.Tables;

public sealed class NumberIndexTests
{
    public sealed class m_One
    {
        /// <summary>
        /// True makes the index unique: GetUnique gives one row, and of rows with the same id the
        /// last one wins.
        /// </summary>
        [CustomIndex(true)]
        public int id;
    }

    public sealed class m_Many
    {
        /// <summary>
        /// False lets rows share a key: GetMulti gives them as a list in table order.
        /// </summary>
        [CustomIndex(false)]
        public int no;
    }

    public NumberIndexTests() => CommonDataManager.Init();

    // name, rows, the keys of the rows
    public static TheoryData<string, int, Func<int, Random, int>> Shapes => new()
    {
        { "empty", 0, (i, _) => i },
        { "one row", 1, (_, _) => int.MinValue },
        { "rising", 300, (i, _) => 1000 + i * 3 },
        { "rising through the extremes", 5, (i, _) => new[] { int.MinValue, -1, 0, 1, int.MaxValue }[i] },
        { "runs of one key, rising", 300, (i, _) => i / 7 },
        { "falling", 300, (i, _) => -i },
        { "runs met again later", 300, (i, _) => i / 5 % 11 },
        { "scattered, with repeats", 2000, (_, r) => r.Next(700) * 4096 },
        { "past the flat arrays' size", NumberIndex.MaxRows + 1, (_, r) => r.Next(40000) },
    };

    // Every filing of a table must read as the dictionary it stands in for, filled row by row: a unique key finds
    // its last row, a multi key its rows in table order, no other key finds anything, and the keys enumerate in the
    // order they first appear.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Filing_reads_as_a_dictionary_filled_row_by_row(string shape, int rows, Func<int, Random, int> key)
    {
        // The name just labels the case in the test results.
        _ = shape;
        var random = new Random(3);
        // The keys are fixed once in an array, so both row types and both models see the same
        // sequence even when the shape draws random numbers.
        var keys = Enumerable.Range(0, rows).Select(i => key(i, random)).ToArray();

        var ones = keys.Select(k => new m_One { id = k }).ToList();
        var unique = new Dictionary<int, m_One>();
        foreach (var r in ones) unique[r.id] = r;
        CommonDataManager.Replace(ones);
        // Dictionary keeps a key's first position when its value is overwritten, so keys 0, 1, 0
        // must enumerate as 0, 1 although the last row wins.
        Assert.Equal(unique.Keys.Select(k => "id_" + k), CommonDataManager.m_Indexes["m_One"].Keys);
        Assert.All(unique, e => Assert.Same(e.Value, CommonDataManager.GetUnique<m_One>("id", e.Key)));

        var many = keys.Select(k => new m_Many { no = k }).ToList();
        var groups = new Dictionary<int, List<m_Many>>();
        foreach (var r in many)
        {
            if (!groups.TryGetValue(r.no, out var g)) groups[r.no] = g = [];
            g.Add(r);
        }
        CommonDataManager.Replace(many);
        Assert.Equal(groups.Keys.Select(k => "no_" + k), CommonDataManager.m_Indexes["m_Many"].Keys);
        Assert.All(groups, e => Assert.Equal(e.Value, CommonDataManager.GetMulti<m_Many>("no", e.Key)));

        // These probe the ends, the gaps and the space past a shape: in the rising one, 1001 lies
        // between the keys 1000 and 1003, and 5000 lies above the last key, 1897. Keys the shape
        // does hold are filtered out.
        foreach (var absent in new[] { int.MinValue, -2, 2, 1001, 5000, int.MaxValue }.Where(k => !unique.ContainsKey(k)))
        {
            Assert.Null(CommonDataManager.GetUnique<m_One>("id", absent));
            Assert.Empty(CommonDataManager.GetMulti<m_Many>("no", absent));
        }
    }

    [Fact]
    public void A_key_s_list_is_made_once_and_kept_through_the_map_s_first_change()
    {
        var rows = new List<m_Many> { new() { no = 4 }, new() { no = 9 }, new() { no = 4 } };
        CommonDataManager.Replace(rows);
        var four = CommonDataManager.GetMulti<m_Many>("no", 4);
        Assert.Same(four, CommonDataManager.GetMulti<m_Many>("no", 4));

        // A change copies the filed keys into a map that can change: the lists made and those not yet made survive it.
        var map = CommonDataManager.m_Indexes["m_Many"];
        map["no_12"] = new List<m_Many>();
        Assert.Same(four, CommonDataManager.GetMulti<m_Many>("no", 4));
        // The list for 9 was not asked for before the change, so this checks that it can still be
        // made afterwards.
        Assert.Equal([rows[1]], CommonDataManager.GetMulti<m_Many>("no", 9));
        Assert.Equal(["no_4", "no_9", "no_12"], map.Keys);
        Assert.True(map.Remove("no_4"));
        Assert.Empty(CommonDataManager.GetMulti<m_Many>("no", 4));
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void Changing_the_map_while_enumerating_its_filed_keys_throws()
    {
        CommonDataManager.Replace(new List<m_One> { new() { id = 1 }, new() { id = 2 } });
        var map = CommonDataManager.m_Indexes["m_One"];
        // Stricter than Dictionary, which in current .NET allows Remove during a foreach: here the
        // step after the removal must throw.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var e in map) map.Remove(e.Key);
        });
    }
}
