using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One survey form offered in an external browser while its time window is open.</summary>
public sealed class m_GoogleForm
{
    public const string PlayerCodeKey = "@playerCode@";

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int fromTime;
    public int toTime;
    public string url = "";

    public static List<m_GoogleForm> Get() => CommonDataManager.Get<m_GoogleForm>();

    /// <summary>The open form with the highest id, or null.</summary>
    public static m_GoogleForm? GetActive()
    {
        int now = CommonUtil.NowUt;
        m_GoogleForm? best = null;
        foreach (var r in Get())
            if (r.IsOpenAt(now) && (best == null || r.id > best.id)) best = r;
        return best;
    }

    // Equal ends mean always; otherwise each end bounds the window only when set, and the end is included.
    bool IsOpenAt(int now) =>
        fromTime == toTime || ((fromTime == 0 || now >= fromTime) && (toTime == 0 || now <= toTime));

    [JsonIgnore] public bool IsActivate => IsOpenAt(CommonUtil.NowUt);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
