using Game.Data.Master;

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
