using System.Globalization;

namespace Game.Assets;

/// <summary>
/// The download sizes shown to the player: listed KB × 1200 / 1000 in integers (truncating), shown in MB as KB / 1024;
/// only sizes of 1 KB or more count as something to fetch.
/// </summary>
public static class DownloadSizes
{
    public const int SizeRate = 1200;

    /// <summary>The size a download window shows, in MB, beyond which a pre-download is offered.</summary>
    public const float DlTargetSize = 1f;

    public static long Scale(long kb) => kb * SizeRate / 1000;
    public static int Scale(int kb) => kb * SizeRate / 1000;

    public static float Mb(long shownKb) => shownKb * (1f / 1024f);

    public static string Mb1(long shownKb) => Mb(shownKb).ToString("0.0", CultureInfo.InvariantCulture);
    public static string Mb2(long shownKb) => Mb(shownKb).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Whether the size does not fit the free storage; a free size of -1 (unknown) never blocks.</summary>
    public static bool TooLarge(float sizeMb, int freeMb) => freeMb != -1 && sizeMb > freeMb;

    /// <summary>Adds each size of 1 KB or more to the total and counts it as a file; -1 (unlisted) and 0 (on the device) add nothing.</summary>
    public static int Sum(IEnumerable<int> sizes, ref int files)
    {
        int kb = 0;
        foreach (var s in sizes)
        {
            if (s < 1) continue;
            kb += s;
            files++;
        }
        return kb;
    }

    /// <summary>
    /// The shown size of a mission's pre-download: its scripts and skill movies in listed KB, scaled once. (Adding the
    /// already scaled movie size and scaling again would show movies at 1.44 times their size.)
    /// </summary>
    public static int MissionSize(IEnumerable<int> scriptSizes, IEnumerable<int> movieSizes, out int files)
    {
        files = 0;
        int scripts = Sum(scriptSizes, ref files);
        int movies = Sum(movieSizes, ref files);
        return Scale(scripts + movies);
    }

    /// <summary>A pre-download is offered when the shown size is above 1 MB.</summary>
    public static bool NeedsDownload(int shownKb) => Mb(shownKb) > DlTargetSize;
}
