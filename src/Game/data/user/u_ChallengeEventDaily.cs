using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>An event daily challenge row.</summary>
public partial class u_ChallengeEventDaily : ICopyable<u_ChallengeEventDaily>
{
    [CustomIndex(true)]
    public int no;
    public int challengeId;
    public bool clearFlag;
    /// <summary>0 while the reward is not received.</summary>
    public int receiveTime;

    public static List<u_ChallengeEventDaily> Get() => CommonDataManager.Get<u_ChallengeEventDaily>();

    /// <summary>The latest row of the challenge: the highest number, the first among equals.</summary>
    public static u_ChallengeEventDaily? GetByChallengeId(int challengeId)
    {
        u_ChallengeEventDaily? best = null;
        foreach (var r in Get())
            if (r.challengeId == challengeId && (best == null || r.no > best.no)) best = r;
        return best;
    }

    public void Copy(u_ChallengeEventDaily o)
    {
        no = o.no;
        challengeId = o.challengeId;
        clearFlag = o.clearFlag;
        receiveTime = o.receiveTime;
    }
}
