using System.Text.Json;
using Engine.Assets;
using Game.Common.Codec;
using Game.Foundation;

namespace Game.Net;

/// <summary>
/// Connection settings of the API client, read from "net_settings.json" in the data folder; every value that the
/// file leaves out keeps its default. The common key lives here rather than in code.
/// </summary>
public sealed class NetSettings
{
    public const string FileName = "net_settings.json";
    public const string DefaultCommonKey = CommonEncoder.DefaultCommonKey;
    public const string DefaultPathSegment = "Qm7pRt3_";
    public const string DefaultBaseUrl = "https://localhost/" + DefaultPathSegment;

    public string commonKey = DefaultCommonKey;
    public string baseUrl = DefaultBaseUrl;
    public string env = "z";
    public int timeoutSec = 30;
    public int pruvPaymentTimeoutSec = 31536000;

    /// <summary>
    /// Hosts besides the game server's that links (store, contact, notices) may open in the browser; by default the
    /// host of the sample content's survey form.
    /// </summary>
    public string[] linkHosts = [DefaultSurveyHost];

    public const string DefaultSurveyHost = "forms.example.com";

    /// <summary>The most bytes a reply may inflate to; more is an unreadable reply.</summary>
    public int maxInflatedBytes = CommonEncoder.DefaultMaxInflatedBytes;

    /// <summary>The most bytes one entry of a bundle may inflate to; a larger entry is a load error.</summary>
    public long maxEntryBytes = ContentLimits.DefaultMaxEntryBytes;

    /// <summary>The most bytes one download may bring; the transfer stops there as failed.</summary>
    public long maxDownloadBytes = ContentLimits.DefaultMaxDownloadBytes;

    /// <summary>
    /// The settings file of <paramref name="dataDir"/> (the game's data folder when null), or the defaults. A file
    /// that does not read, or whose common key cannot be used, is refused (<see cref="InvalidDataException"/> naming the file and the
    /// setting), before anything reads or writes a file under that key.
    /// </summary>
    public static NetSettings Load(string? dataDir = null)
    {
        var path = Path.Combine(dataDir ?? GamePaths.DataDir, FileName);
        if (!File.Exists(path)) return new NetSettings();
        NetSettings settings;
        try
        {
            settings = JsonSerializer.Deserialize<NetSettings>(File.ReadAllText(path), WireJson.Options) ?? new NetSettings();
        }
        catch (JsonException e)
        {
            // Falling back to the defaults would read the identity under another key and move it aside.
            throw new InvalidDataException($"The settings file {path} cannot be read ({e.Message}). Repair it or remove it to use the built-in settings.", e);
        }
        if (!HttpManager.IsValidKey(settings.commonKey))
            throw new InvalidDataException($"The settings file {path} has a commonKey that cannot be used: it must be the base64 text of {HttpManager.KeyBytes} bytes. Repair the setting or remove it to use the built-in key.");
        return settings;
    }

    /// <summary>Stores the values where the codec and the request pipeline read them.</summary>
    public void Apply()
    {
        CommonEncoder.CommonKey = commonKey;
        HttpManager.BaseUrl = baseUrl;
        HttpManager.Env = env;
        HttpManager.TimeoutSec = timeoutSec;
        HttpManager.PRUVPaymentTimeoutSec = pruvPaymentTimeoutSec;
        CommonEncoder.MaxInflatedBytes = maxInflatedBytes > 0 ? maxInflatedBytes : CommonEncoder.DefaultMaxInflatedBytes;
        var limits = ContentLimits.Current;
        limits.MaxEntryBytes = maxEntryBytes > 0 ? maxEntryBytes : ContentLimits.DefaultMaxEntryBytes;
        limits.MaxDownloadBytes = maxDownloadBytes > 0 ? maxDownloadBytes : ContentLimits.DefaultMaxDownloadBytes;
        var hosts = new List<string>(linkHosts ?? []);
        if (Uri.TryCreate(baseUrl, UriKind.Absolute, out var server)) hosts.Add(server.Host);
        ClientServices.Current.LinkHosts = hosts;
    }
}
