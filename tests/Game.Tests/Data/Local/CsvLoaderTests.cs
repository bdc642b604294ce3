/*
 * Checks how CsvLoader turns text into rows keyed by a number in the first field. Text can come in
 * as one string, as an array of lines or as a single line with its id given apart, and the calls
 * add to the same table. The merge flag decides whether a repeated id replaces the earlier row.
 */
using Engine.Core;
using Game.Data.Local;

namespace Game.Tests.Data.Local;

public sealed class CsvLoaderTests : IDisposable
{
    readonly GameFixture f = new();
    readonly CsvLoader csv;

    public CsvLoaderTests() => csv = new GameObject("csv").AddComponent<CsvLoader>();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Comments_are_skipped_and_a_repeated_id_keeps_its_first_row()
    {
        csv.CsvSet("//x\n5,\"a\",b\n5,c");
        Assert.True(csv.isActive);
        Assert.Equal(1, csv.RowCount);
        Assert.Equal(["5", "a", "b"], csv.GetParams2Id(5)!);
        Assert.Equal("5", csv.GetParam2Id(5, 0));
        // Row 5 has fields 0 to 2, so field 3 gives "-", the same answer as for an id that has no
        // row.
        Assert.Equal("-", csv.GetParam2Id(5, 3));
        Assert.Equal("-", csv.GetParam2Id(6, 0));
        Assert.Equal(0, csv.ColumnCount2Id(6));
    }

    [Fact]
    public void With_merge_a_repeated_id_replaces_the_row()
    {
        csv.CsvSetStrArray(["//x", "5,a,b", "5,c"], true);
        Assert.Equal(["5", "c"], csv.GetParams2Id(5)!);
    }

    /// <summary>
    /// The id must be a number above zero and a second field must follow: 0 and -3 are too low, x
    /// is no number, and 7 stands alone.
    /// </summary>
    [Theory]
    [InlineData("0,a")]
    [InlineData("x,a")]
    [InlineData("7")]
    [InlineData("-3,a")]
    public void Lines_without_a_positive_id_and_a_second_field_are_skipped(string line)
    {
        csv.CsvSetStr(line, false);
        Assert.Equal(0, csv.RowCount);
    }

    [Fact]
    public void Rows_become_text_rows_sorted_by_id()
    {
        csv.CsvSetStrArray(["9,x", "3,y,z\r"], false);
        csv.CsvSetIdStr(4, "w", false);
        var rows = csv.ToMtextList();
        Assert.Equal([3, 4, 9], rows.Select(r => r.id));
        // A carriage return at the end of an array line is kept as part of the last field.
        Assert.Equal(["3", "y", "z\r"], rows[0].text!);
    }
}
