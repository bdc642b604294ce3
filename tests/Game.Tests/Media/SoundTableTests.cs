/*
 * Pins the effect and music tables: their row counts, how searches by number and by name answer,
 * and the data on chosen rows. Rows are addressed by enum value, so a row inserted or moved shifts
 * the ids after it and shows up here.
 */
using static Game.Media.GameSound;

namespace Game.Tests.Media;

public sealed class SoundTableTests
{
    [Fact]
    public void Searches_give_the_lowest_row_and_None_for_what_is_missing()
    {
        Assert.Equal(SeList.Mission_AdvBegin, SeListExt.NoIndex2(2113));
        Assert.Equal(SeList.Gacha_Ring, SeListExt.JpNameIndex2("ガチャ指輪入手SE"));
        // NoIndex gives -1 for a missing number and NoIndex2 turns that into None, so a caller of
        // the first must test the result before using it as a row.
        Assert.Equal(-1, SeListExt.NoIndex(7000));
        Assert.Equal(SeList.None, SeListExt.NoIndex2(7000));
        Assert.Equal(BGM2List.None, BGM2ListExt.NoIndex2(1));
        Assert.Equal(BGM2List.BGM000101, BGM2ListExt.NoIndex2(101));
        Assert.Equal(0, SeListExt.JpNameIndex("-"));
        Assert.Equal(0, BGM2ListExt.JpNameIndex("-"));
    }

    [Fact]
    public void Story_effect_rows_are_numbered_from_5001_with_files_from_Se1001()
    {
        Assert.Equal(1167, SeListExt.Array().Length);
        Assert.Equal((5001, "Se1001"), (SeListExt.No(SeList.ADV5001), SeListExt.FileName(SeList.ADV5001)));
        // Number and file both rise by 1005 from ADV5001, matching the 1006 rows from 138 to 1143.
        Assert.Equal((6006, "Se2006"), (SeListExt.No(SeList.ADV6006), SeListExt.FileName(SeList.ADV6006)));
        Assert.Equal(138, (int)SeList.ADV5001);
        Assert.DoesNotContain(SeListExt.Array(), SeListExt.IsLoop);
        // Rows run from 0 to 1166, so 1167 is the first value past the end; it throws and does not
        // fall back to None.
        Assert.Throws<IndexOutOfRangeException>(() => SeListExt.FileName((SeList)1167));
        // Scripts name the story effects by their source file names, one distinct name per row.
        var story = SeListExt.Array().Where(s => (int)s is >= 138 and <= 1143).Select(SeListExt.JpName).ToList();
        Assert.Equal(1006, story.Distinct().Count());
        Assert.All(story, n => Assert.EndsWith(".ogg", n, StringComparison.Ordinal));
        Assert.Equal(SeList.ADV5001, SeListExt.JpNameIndex2("扉.ogg"));
        Assert.Equal(SeList.None, SeListExt.JpNameIndex2("扉"));
    }

    [Fact]
    public void Music_rows_carry_their_boundaries_and_whole_clip_rows_have_no_intro()
    {
        Assert.Equal(53, BGM2ListExt.Array().Length);
        Assert.Equal((true, 163840, 3943424), (BGM2ListExt.IntroThenLoop(BGM2List.BGM000101), BGM2ListExt.introBoundary(BGM2List.BGM000101), BGM2ListExt.loopingBoundary(BGM2List.BGM000101)));
        // Where keeps the table's order, so the list must follow it. The other 49 of the 53 rows
        // have an intro.
        Assert.Equal([BGM2List.None, BGM2List.BGM000130, BGM2List.BGM000131, BGM2List.BGM000133], BGM2ListExt.Array().Where(b => !BGM2ListExt.IntroThenLoop(b)));
        Assert.Equal("BGM000133", BGM2ListExt.FileName(BGM2List.BGM000133));
    }
}
