/*
 * Checks that master tables are read lazily and cached. MasterData is given a dictionary that logs
 * the names looked up in it, so the test can tell when a table was asked for, under which names,
 * and that a second use asks nothing more.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Data.Master;

namespace Server.Tests.Master;

public sealed class MasterDataReadTests
{
    // The tables a reader asked of its set, by name.
    sealed class AskedTables(IReadOnlyDictionary<string, byte[]> tables) : IReadOnlyDictionary<string, byte[]>
    {
        /// <summary>
        /// Names in the order of asking, repeats kept, whether or not the table was found.
        /// </summary>
        public readonly List<string> Asked = [];

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out byte[] value)
        {
            Asked.Add(key);
            return tables.TryGetValue(key, out value);
        }

        /// <summary>
        /// The indexer and ContainsKey both go through TryGetValue so that they are logged as well;
        /// Keys, Values, Count and enumeration are not.
        /// </summary>
        public byte[] this[string key] => TryGetValue(key, out var v) ? v : throw new KeyNotFoundException(key);
        public IEnumerable<string> Keys => tables.Keys;
        public IEnumerable<byte[]> Values => tables.Values;
        public int Count => tables.Count;
        public bool ContainsKey(string key) => TryGetValue(key, out _);
        public IEnumerator<KeyValuePair<string, byte[]>> GetEnumerator() => tables.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void A_table_is_read_at_its_first_ask_once_and_a_missing_single_row_table_gives_one_default_row()
    {
        var samples = ServerMaster.Sources;
        var set = new AskedTables(new Dictionary<string, byte[]>
        {
            ["m_Mission"] = samples["m_Mission"],
            ["m_Chara"] = samples["m_Chara"],
        });
        var master = new MasterData(set);
        Assert.Empty(set.Asked);

        var missions = master.Missions;
        Assert.NotEmpty(missions);
        // The name with .json is tried first and the bare name after it, which is why one table
        // costs two lookups.
        Assert.Equal(["m_Mission.json", "m_Mission"], set.Asked);
        Assert.Same(missions, master.Missions);
        Assert.Same(missions, master.Table<m_Mission>());
        // Still two: neither the second use of the property nor the generic Table call went back
        // to the set.
        Assert.Equal(2, set.Asked.Count);

        // The set holds no table for either of these: Regulation still gives one object, the same
        // at both calls, while Skills is an empty list.
        var regulation = master.Regulation;
        Assert.Same(regulation, master.Regulation);
        Assert.Empty(master.Skills);
        // m_Chara is in the set but nothing used it, so it must not have been looked up.
        Assert.DoesNotContain(set.Asked, name => name.StartsWith("m_Chara", StringComparison.Ordinal));
    }
}
