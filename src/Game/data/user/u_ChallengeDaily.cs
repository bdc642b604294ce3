using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A daily challenge row.</summary>
public partial class u_ChallengeDaily : ICopyable<u_ChallengeDaily>
{
    [CustomIndex(true)]
    public int no;
    public int challengeId;
    public bool clearFlag;
    /// <summary>0 while the reward is not received.</summary>
    public int receiveTime;

    public static List<u_ChallengeDaily> Get() => CommonDataManager.Get<u_ChallengeDaily>();

    /// <summary>The latest row of the challenge: the highest number, the first among equals.</summary>
    public static u_ChallengeDaily? GetByChallengeId(int challengeId)
    {
        u_ChallengeDaily? best = null;
        foreach (var r in Get())
            if (r.challengeId == challengeId && (best == null || r.no > best.no)) best = r;
        return best;
    }

    public void Copy(u_ChallengeDaily o)
    {
        no = o.no;
        challengeId = o.challengeId;
        clearFlag = o.clearFlag;
        receiveTime = o.receiveTime;
    }
}
