using Game.Foundation;
using Game.Net;

namespace Game.Boot;

/// <summary>How <see cref="ClientStartup"/> starts the client on a host.</summary>
public sealed record ClientStartOptions
{
    /// <summary>The device's data folder: identity, enciphered tables, the saved choices.</summary>
    public required string DataDir { get; init; }

    /// <summary>The connection settings; null reads them from the data folder (defaults when absent).</summary>
    public NetSettings? Settings { get; init; }

    /// <summary>The scene loaded once everything is registered; null loads none (tests that build their own).</summary>
    public string? FirstScene { get; init; } = SceneName.LogoScene;

    /// <summary>The HTTP sender; null keeps the real one.</summary>
    public IWebRequestSender? Sender { get; init; }

    /// <summary>The reachability probe; null keeps the system's.</summary>
    public INetworkReachability? Reachability { get; init; }

    /// <summary>The device's browser (the App binds the desktop's); none keeps links logged only.</summary>
    public Action<string>? BrowserOpener { get; init; }

    /// <summary>The store's own side the desktop store pays through (the embedded stand-in's); none leaves the store unstarted.</summary>
    public Game.Shop.Payment.IStoreSide? StoreSide { get; init; }
}
