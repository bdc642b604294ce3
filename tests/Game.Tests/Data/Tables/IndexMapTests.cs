/*
 * Checks that IndexMap files a text such as id_7 under the number 7 and keeps other texts as they
 * stand, while both kinds share one count, one key order and one way of removal. The prefix given
 * to the constructor decides which texts can become numbers.
 */
using Game.Data.Tables;

namespace Game.Tests.Data.Tables;

public sealed class IndexMapTests
{
    // Key texts that the number field writes reach the number keys; every other text is a key of its own.
    [Theory]
    [InlineData("id_7", true)]
    [InlineData("id_-12", true)]
    [InlineData("id_-2147483648", true)]
    [InlineData("id_07", false)]
    [InlineData("id_+7", false)]
    [InlineData("id_-0", false)]
    [InlineData("id_ 7", false)]
    [InlineData("id_2147483648", false)]
    [InlineData("idx_7", false)]
    [InlineData("id7", false)]
    [InlineData("id_", false)]
    public void A_key_text_finds_a_number_key_only_in_the_form_the_number_writes(string text, bool found)
    {
        var map = new IndexMap("id");
        // int.MinValue is among the keys because its digits without the sign do not fit an int.
        foreach (var n in new[] { 7, -12, int.MinValue }) map["id_" + n] = n;
        Assert.Equal(found, map.TryGetValue(text, out _));
        // A lookup that finds nothing must not add a key.
        Assert.Equal(3, map.Count);
    }

    [Fact]
    public void Texts_and_numbers_share_one_map()
    {
        var map = new IndexMap("id") { ["id_5"] = "five", ["id_05"] = "other" };
        Assert.True(map.TryGetValue("id", 5, out var five));
        Assert.Equal("five", five);
        // This map was made for id, so the number 5 under another field finds nothing.
        Assert.False(map.TryGetValue("no", 5, out _));
        Assert.Equal(["id_5", "id_05"], map.Keys);

        Assert.True(map.Remove("id_5"));
        Assert.False(map.TryGetValue("id", 5, out _));
        Assert.Equal("other", map["id_05"]);
        Assert.Throws<KeyNotFoundException>(() => map["id_5"]);
    }
}
