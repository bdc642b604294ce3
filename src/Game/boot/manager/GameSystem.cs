using Game.Assets;
using Game.Boot.Services;
using Game.Net;

namespace Game.Boot.Manager;

/// <summary>The environment settings applied at each system initialisation.</summary>
public static class GameSystem
{
    public const string SSL_DOMAIN_API = "https://";
    public const string SSL_DOMAIN_AB = "https://";

    /// <summary>The connection settings to apply; null reads them from the data folder (defaults when absent).</summary>
    public static NetSettings? Settings => BootServices.Current.Settings;

    /// <summary>The content server's address; the API server's unless set.</summary>
    public static string? ContentBaseUrl => BootServices.Current.ContentBaseUrl;

    public sealed class SystemConf
    {
        public string apiBaseUrl = "";
        public string apiEnv = "";
        public string abBaseUrl = "";
        public string abEnv = "";
    }

    public static void CommonSetting(bool test_flag)
    {
        _ = test_flag;
        var settings = Settings ?? NetSettings.Load();
        settings.Apply();
        ResourceLoader.BaseUrl = ContentBaseUrl ?? HttpManager.BaseUrl;
        ResourceLoader.Env = HttpManager.Env;
        CommonFileDownloader.TimeoutSec = 30;
        ResourceLoader.BundleDownloadNum = 3;
        ResourceLoader.BundleTimeoutSec = 15;
        AssetServices.Current.WebTimeoutSec = HttpManager.TimeoutSec;
    }
}
