using Engine.Core;
using Game.Foundation;

namespace Game.Common.Platform;

/// <summary>The scene component that starts the analytics and push services and re-posts pushes as local notifications.</summary>
public sealed class AnalyticsObjectScript : Component
{
    public const string ChannelId = "channelId";

    public string devKey = "";
    public string appID = "";
    public bool isDebug;
    public bool getConversionData;
    public bool tokenSent;

    IPushService? push;

    /// <summary>The host's push service; a recording stand-in is registered when none is.</summary>
    public static IPushService Push
    {
        get
        {
            var rt = Runtime.Current;
            var s = rt.GetService<IPushService>();
            if (s == null) rt.SetService<IPushService>(s = new MemoryPush());
            return s;
        }
    }

    protected override void Start()
    {
        var analytics = AnalyticsManager.Service;
        analytics.SetDebug(isDebug);
        analytics.Init(devKey, getConversionData ? this : null);
        push = Push;
        push.CheckDependencies(status =>
        {
            if (status != 0)
            {
                Debug.LogError("Could not resolve all push dependencies: " + status);
                return;
            }
            push.TokenReceived += OnTokenReceived;
            push.MessageReceived += OnMessageReceived;
            push.CancelAllPending();
        });
    }

    protected override void OnDestroy()
    {
        if (push == null) return;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
    }

    public void OnTokenReceived(object? sender, string token) => AnalyticsManager.Service.UpdateUninstallToken(token);

    /// <summary>Only a message with a notification part that has both a title and a body is shown.</summary>
    public void OnMessageReceived(object? sender, PushMessage message)
    {
        if (!message.HasNotification || string.IsNullOrEmpty(message.Title) || string.IsNullOrEmpty(message.Body)) return;
        var p = push ?? Push;
        p.RegisterChannel(ChannelId, "ruvik_push", "ruvik_push_description");
        p.Schedule(new LocalNotification(message.Title, message.Body, 1, TimeSpan.FromSeconds(1), ChannelId));
    }
}
