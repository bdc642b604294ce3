namespace Game.Data.User;

/// <summary>A received challenge of an event.</summary>
public partial class u_Challenge : ICopyable<u_Challenge>
{
    [CustomIndex(true)]
    public int eventId;
    public int challengeId;

    public void Copy(u_Challenge o)
    {
        eventId = o.eventId;
        challengeId = o.challengeId;
    }
}
