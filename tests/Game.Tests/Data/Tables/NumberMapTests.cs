/*
 * Runs the same random sets and removals on a NumberMap and on a Dictionary as the model, then
 * compares removal results, count, order and values. About a quarter of the rounds remove, so
 * freed slots get filled again while the map grows. A last test checks that a change during
 * enumeration is noticed.
 */
using Game.Data.Tables;

#pragma warning disable CA5394 // a seeded generator makes the operations repeatable; nothing here is secret

namespace Game.Tests.Data.Tables;

public sealed class NumberMapTests
{
    public static TheoryData<string, int, int> Shapes => new()
    {
        // name, first key, step between keys
        { "ids in a row", 100000001, 1 },
        { "steps of a power of two", 0, 4096 },
        { "negative and extreme keys", int.MinValue, 65537 },
    };

    // The map must behave as the dictionary it stands in for, across page and bucket growth, removals and reused
    // slots: the same values found, the same count, and the same enumeration order.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Behaves_as_a_dictionary_through_growth_and_removals(string shape, int first, int step)
    {
        _ = shape;
        // One generator serves both capacities, so the second run continues the sequence and sees
        // other operations than the first.
        var random = new Random(7);
        // Capacity 0 forces growth from nothing, while 9000 starts with room set aside.
        foreach (var capacity in new[] { 0, 9000 })
        {
            var map = new NumberMap(capacity);
            var model = new Dictionary<int, object>(capacity);
            for (int round = 0; round < 30000; round++)
            {
                int key = unchecked(first + step * random.Next(12000));
                if (random.Next(4) == 0) Assert.Equal(model.Remove(key), map.Remove(key));
                else
                {
                    var value = new object();
                    model[key] = value;
                    map.Set(key, value);
                }
            }
            Assert.Equal(model.Count, map.Count);
            // Order counts here: a key added after a removal must appear where Dictionary would
            // put it, in the reused slot.
            Assert.Equal(model.Select(e => (e.Key, e.Value)), map.Entries().Select(e => (e.Key, e.Value)));
            foreach (var (key, value) in model)
            {
                Assert.True(map.TryGetValue(key, out var found));
                Assert.Same(value, found);
            }
            // The rounds use multiples 0 to 11999 of the step, so 12001 gives a key that was never
            // set.
            Assert.False(map.TryGetValue(unchecked(first + step * 12001), out _));
        }
    }

    [Fact]
    public void Changing_the_map_while_enumerating_throws()
    {
        var map = new NumberMap();
        map.Set(1, "a");
        map.Set(2, "b");
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var e in map.Entries()) map.Remove(e.Key);
        });
    }
}
