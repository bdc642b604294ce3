using Game.Common;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>Whether and how the store review prompt was answered.</summary>
public partial class u_StoreReview : ICopyable<u_StoreReview>
{
    public bool openFlag;
    public int state;

    public static u_StoreReview? Get() => CommonDataManager.Get<u_StoreReview>() is { Count: > 0 } l ? l[0] : null;

    /// <summary>Never on the web store.</summary>
    public static bool IsStoreReviewOpen() => CommonUtil.GetStore != (int)CommonUtil.Store.PRUV && Get() is { openFlag: true };

    public void Copy(u_StoreReview o)
    {
        openFlag = o.openFlag;
        state = o.state;
    }
}
