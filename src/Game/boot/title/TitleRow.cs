namespace Game.Boot;

/// <summary>What the title scene reads of the active title row (the first title row whose window is open).</summary>
public sealed class TitleRow
{
    public int id;
    public int bgmId;
    public int imgId;
    public int voiceSetNo;
    public int reactionKind;
    public string FileName = "";

    /// <summary>The first title row whose schedule window is open now, or null.</summary>
    public static Func<TitleRow?> ActiveSource { get; set; } = FromTable;

    static TitleRow? FromTable() => Game.Data.Master.m_Title.GetByActive() is { } t
        ? new TitleRow { id = t.id, bgmId = t.bgmId, imgId = t.imgId, voiceSetNo = t.voiceSetNo, reactionKind = t.reactionKind, FileName = t.FileName }
        : null;

    public static TitleRow? GetByActive() => ActiveSource();
}
