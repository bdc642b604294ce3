namespace Game.Boot.Services;

/// <summary>
/// What the title scene reads of the active title row. The title rows' table belongs to the mission and world
/// master data; until it is loaded here, <see cref="ActiveSource"/> answers none and the defaults apply.
/// </summary>
public sealed class TitleRow
{
    public int id;
    public int bgmId;
    public int imgId;
    public int voiceSetNo;
    public int reactionKind;
    public string FileName = "";

    /// <summary>The first title row whose schedule window is open now, or null.</summary>
    public static Func<TitleRow?> ActiveSource => BootServices.Current.ActiveTitle;

    public static TitleRow? GetByActive() => ActiveSource();
}
