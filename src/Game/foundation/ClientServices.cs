using System.Numerics;

namespace Game.Foundation;

/// <summary>
/// What every room may ask of the device and of the client shell above it: the clock, the browser, the shell's state,
/// the touch point. One per runtime; the start-up binds the shell's parts and a test host replaces what it fakes.
/// </summary>
public sealed class ClientServices
{
    public static ClientServices Current => RuntimeServices.Of<ClientServices>();

    /// <summary>The persistent data folder; a per-user folder under the temporary directory unless the start-up sets one.</summary>
    public string DataDir
    {
        get => dataDir ??= Path.Combine(Path.GetTempPath(), "ruvik-data");
        set => dataDir = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    string? dataDir;

    /// <summary>The device's current time as a UTC value.</summary>
    [DefaultOnPurpose("the device clock")]
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The device's local zone.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Opens a URL in the device's browser; none is bound by default.</summary>
    public Action<string>? BrowserOpener { get; set; }

    /// <summary>The hosts the browser may be sent to (https only): the game server's and the configured ones.</summary>
    [DefaultOnPurpose("filled by the connection settings when they load")]
    public IReadOnlyList<string> LinkHosts { get; set; } = [];

    /// <summary>Whether the client shell has run its one-time initialisation.</summary>
    public Func<bool> IsSystemInit { get; set; } = static () => false;

    /// <summary>Whether the application is shutting down.</summary>
    public Func<bool> IsQuitting { get; set; } = static () => false;

    /// <summary>Where the primary touch is this frame.</summary>
    public Func<Vector3> TouchPosition { get; set; } = static () => Vector3.Zero;

    /// <summary>Whether a touch was released this frame.</summary>
    public Func<bool> TouchUp { get; set; } = static () => false;
}
