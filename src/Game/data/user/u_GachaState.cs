using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The redraw state of the last gacha draw.</summary>
public partial class u_GachaState : ICopyable<u_GachaState>
{
    /// <summary>0 when no redraw is pending.</summary>
    public int retryGachaId;
    public int retryStep;
    public int retryButtonNo;
    public int retryDrawNum;
    /// <summary>Redraws used.</summary>
    public int retryNum;
    /// <summary>The result of the draw that may be redrawn.</summary>
    public List<m_Prize>? retryResult;

    /// <summary>Row 0 of the table, not cached.</summary>
    public static u_GachaState? self => CommonDataManager.Get<u_GachaState>() is { Count: > 0 } l ? l[0] : null;

    [System.Text.Json.Serialization.JsonIgnore]
    public m_GachaSetting? mGachaSetting => m_GachaSetting.GetByGachaIdAndStepNo(retryGachaId, retryStep);

    [System.Text.Json.Serialization.JsonIgnore]
    public int RetryMax => retryGachaId == 0 ? 0 : mGachaSetting?.retryLimit ?? 0;

    /// <summary>A pending redraw with a setting whose limit is 0 may be redrawn without end.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsRetryUnlimited => retryGachaId != 0 && mGachaSetting is { retryLimit: 0 };

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsRetry => retryGachaId != 0 && (IsRetryUnlimited || retryNum < RetryMax);

    /// <summary>Redraws left.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int RetryNum => RetryMax - retryNum;

    public void Copy(u_GachaState o)
    {
        retryGachaId = o.retryGachaId;
        retryStep = o.retryStep;
        retryButtonNo = o.retryButtonNo;
        retryDrawNum = o.retryDrawNum;
        retryNum = o.retryNum;
        retryResult = o.retryResult;
    }
}
