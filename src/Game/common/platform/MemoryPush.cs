/*
 * Plays the push service in memory: requests are only recorded, and the Raise methods fire the
 * events at whoever has subscribed.
 */
namespace Game.Common.Platform;

/// <summary>The stand-in push service: records channels and notifications; tests raise tokens and messages.</summary>
public sealed class MemoryPush : IPushService
{
    public int DependencyStatus { get; set; }
    public List<string> Calls { get; } = [];
    public List<LocalNotification> Scheduled { get; } = [];

    public event Action<object?, string>? TokenReceived;
    public event Action<object?, PushMessage>? MessageReceived;

    /// <summary>
    /// Calls back before returning; with the default 0, AnalyticsObjectScript has subscribed by the
    /// end of its Start.
    /// </summary>
    public void CheckDependencies(Action<int> onStatus) => onStatus(DependencyStatus);

    public void RegisterChannel(string id, string name, string description) => Calls.Add($"RegisterChannel {id} {name} {description}");

    public void Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        Calls.Add("Schedule");
    }

    /// <summary>
    /// Scheduled keeps its entries, so it is a history and not the pending set.
    /// </summary>
    public void CancelAllPending() => Calls.Add("CancelAllPending");

    /// <summary>
    /// Without a subscriber the token is dropped, not queued.
    /// </summary>
    public void RaiseToken(string token) => TokenReceived?.Invoke(this, token);

    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(this, message);
}
