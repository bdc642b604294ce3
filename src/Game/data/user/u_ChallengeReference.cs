using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A progress counter that event challenges are checked against.</summary>
public partial class u_ChallengeReference : ICopyable<u_ChallengeReference>
{
    [CustomIndex(false)]
    public int eventId;
    public int kind;
    public int prm1;
    public int prm2;
    /// <summary>Progress so far.</summary>
    public int prm3;
    /// <summary>Progress so far of the daily categories.</summary>
    public int dailyPrm3;

    public static List<u_ChallengeReference> Get() => CommonDataManager.Get<u_ChallengeReference>();

    /// <summary>The counter of an event for an achievement kind and its two parameters.</summary>
    public static u_ChallengeReference? GetByMchallenge(int eventId, int achieveKind, int achievePrm1, int achievePrm2) =>
        CommonDataManager.GetMulti<u_ChallengeReference>("eventId", eventId)
            .Find(r => r.kind == achieveKind && r.prm1 == achievePrm1 && r.prm2 == achievePrm2);

    public void Copy(u_ChallengeReference o)
    {
        kind = o.kind;
        prm1 = o.prm1;
        prm2 = o.prm2;
        prm3 = o.prm3;
        dailyPrm3 = o.dailyPrm3;
    }
}
