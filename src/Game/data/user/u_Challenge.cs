using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A cleared challenge of an event.</summary>
public partial class u_Challenge : ICopyable<u_Challenge>
{
    [CustomIndex(true)]
    public int eventId;
    public int challengeId;
    /// <summary>0 while the reward is not received.</summary>
    public int receiveTime;

    public static u_Challenge? GetByChallengeId(int eventId, int challengeId) =>
        CommonDataManager.Get<u_Challenge>().Find(r => r.eventId == eventId && r.challengeId == challengeId);

    public void Copy(u_Challenge o)
    {
        eventId = o.eventId;
        challengeId = o.challengeId;
        receiveTime = o.receiveTime;
    }
}
