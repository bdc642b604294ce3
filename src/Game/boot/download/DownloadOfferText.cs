using Game.Assets;
using Game.Data.Local;

namespace Game.Boot.Download;

/// <summary>The text that offers a download: its size and the free storage, or that it does not fit.</summary>
public static class DownloadOfferText
{
    public const int TextId = 152005201;
    public const int TextFits = 1;
    public const int TextTooLarge = 5;

    /// <summary>The text for a shown size in KB and the free storage in MB (-1: unknown, never blocks).</summary>
    public static string InfoText(long shownKb, int freeMb, out bool fits)
    {
        float size = DownloadSizes.Mb(shownKb);
        fits = !DownloadSizes.TooLarge(size, freeMb);
        var text = TextManage.GetText(TextId, fits ? TextFits : TextTooLarge);
        text = TextManage.ReplaceParam1(text, DownloadSizes.Mb1(shownKb));
        return TextManage.ReplaceParam2(text, freeMb);
    }
}
