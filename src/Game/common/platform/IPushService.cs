namespace Game.Common.Platform;

/// <summary>A received push message; <see cref="Title"/> and <see cref="Body"/> come from its notification part, if any.</summary>
public sealed record PushMessage(bool HasNotification, string? Title, string? Body);

/// <summary>A local notification to show later on a channel.</summary>
public sealed record LocalNotification(string Title, string Body, int Badge, TimeSpan FireAfter, string ChannelId);

/// <summary>The push-messaging service and the device's local notifications.</summary>
public interface IPushService
{
    /// <summary>Checks the service's dependencies asynchronously; 0 means available.</summary>
    void CheckDependencies(Action<int> onStatus);

    event Action<object?, string>? TokenReceived;
    event Action<object?, PushMessage>? MessageReceived;

    void RegisterChannel(string id, string name, string description);
    void Schedule(LocalNotification notification);
    void CancelAllPending();
}
