namespace Game.Assets;

/// <summary>The text ids of the pre-download windows: one text id, its entries by what is being fetched.</summary>
public static class DownloadTexts
{
    public const int TEXT_ID = 151007307;
    public const int TEXT_NO_DL = 1;
    public const int TEXT_NO_DL_ERROR = 4;
    public const int TEXT_NO_STORY = 5;
    public const int TEXT_NO_MISSION = 6;
    public const int TEXT_NO_ALBUM = 7;
}
