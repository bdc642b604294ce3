/*
 * Pins the arithmetic behind the download sizes shown to the player: the 1.2 scaling, the MB
 * texts, the offer threshold and the free storage check. The functions are called directly,
 * without a loader or a runtime.
 */
using Game.Assets;

namespace Game.Tests.Assets;

public sealed class DownloadSizesTests
{
    /// <summary>
    /// 1200 / 1024 = 1.17 shows as 1.2 and 6000 / 1024 = 5.86 as 5.9. A size of 1 scales to 1.2,
    /// which is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1200, "1.2")]
    [InlineData(5000, 6000, "5.9")]
    [InlineData(1, 1, "0.0")]
    public void A_listed_size_is_shown_at_one_point_two_times_in_MB_with_one_decimal(long kb, long shown, string mb)
    {
        Assert.Equal(shown, DownloadSizes.Scale(kb));
        Assert.Equal(mb, DownloadSizes.Mb1(shown));
    }

    [Fact]
    public void Scripts_of_500_and_400_KB_show_1080_KB_as_1_05_MB_in_two_files()
    {
        // (500 + 400) * 1.2 = 1080. The entries 0 and -1 add neither size nor files.
        int kb = DownloadSizes.MissionSize([500, 400, 0, -1], [], out var files);
        Assert.Equal(1080, kb);
        Assert.Equal("1.05", DownloadSizes.Mb2(kb));
        Assert.Equal(2, files);
    }

    [Fact]
    public void A_movie_is_scaled_once_in_the_mission_size()
    {
        Assert.Equal(1200, DownloadSizes.MissionSize([], [1000], out var files));
        Assert.Equal(1, files);
    }

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void Only_more_than_one_MB_after_scaling_is_offered(int shownKb, bool offered) =>
        Assert.Equal(offered, DownloadSizes.NeedsDownload(shownKb));

    /// <summary>
    /// A free size of -1 means unknown and does not block, however large the download is.
    /// </summary>
    [Theory]
    [InlineData(100f, 100, false)]
    [InlineData(100.1f, 100, true)]
    [InlineData(99999f, -1, false)]
    public void Only_a_known_free_storage_smaller_than_the_size_blocks(float sizeMb, int freeMb, bool blocks) =>
        Assert.Equal(blocks, DownloadSizes.TooLarge(sizeMb, freeMb));
}
