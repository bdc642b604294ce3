using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

/// <summary>The title screen variant of a schedule window.</summary>
public sealed class m_Title : ScheduleData
{
    [CustomIndex(true)]
    public int id;
    public int bgmId;
    public int imgId;
    public int voiceSetNo;
    public int reactionKind;
    public string? filename;
    public string? filenameR18;

    /// <summary>The first row whose window is open, or none.</summary>
    public static m_Title? GetByActive() => CommonDataManager.Get<m_Title>().Find(t => t.Open);

    [JsonIgnore] public string FileName => (CommonUtil.IsAdult ? filenameR18 : filename) ?? "";
}
