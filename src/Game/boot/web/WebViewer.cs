using System.Globalization;
using Game.Boot.Services;
using Game.Common;
using Game.Common.Codec;
using Game.Foundation;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Web;

/// <summary>
/// Builds the addresses of the game server's pages: the player's id and the page parameters enciphered with the
/// player's key. The desktop has no embedded browser: the web-view popup shows the address and offers the system
/// browser.
/// </summary>
public sealed class WebViewer : SingletonComponent<WebViewer>
{
    public const int MarginTop = 100, MarginRight = 50, MarginBottom = 50, MarginLeft = 50;

    public string? LastUrl { get; private set; }

    /// <summary>Told each address opened (the web-view popup shows it) and null when the view closes.</summary>
    public event Action<string?>? UrlChanged;

    /// <summary>The enciphered address of a page path, or null when the parameters cannot be built.</summary>
    public static string BuildEncipheredUrl(string path, Dictionary<string, string>? prms)
    {
        string key = CommonEncoder.CommonKey;
        int userId = 0;
        var identify = HttpManager.ReadIdentify();
        if (identify != null)
        {
            userId = identify.Value.UserId;
            key = identify.Value.Key;
        }
        var json = CommonEncoder.Serialize(prms ?? new Dictionary<string, string>());
        var c = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(json), key))
            .Replace('+', '_').Replace('/', '-').Replace('=', '.');
        return HttpManager.BaseUrl + "/" + HttpManager.Env + "/api/" + path + "?u=" + userId.ToString(CultureInfo.InvariantCulture)
               + "&c=" + c + "&store=" + CommonUtil.GetStore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The plain address: each key=value followed by "&amp;", then "&amp;store=".</summary>
    public static string BuildPlainUrl(string path, Dictionary<string, string>? prms)
    {
        var query = "?";
        if (prms != null)
            foreach (var (k, v) in prms) query += k + "=" + v + "&";
        return HttpManager.BaseUrl + "/" + HttpManager.Env + "/api/" + path + query + "&store="
               + CommonUtil.GetStore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The page path of a web page id from the master rows; null when the id has no row.</summary>
    public static Func<int, string?> PagePath => BootServices.Current.PagePath;

    public void Create(int pageId, Dictionary<string, string>? prms)
    {
        var path = PagePath(pageId);
        if (path == null)
        {
            Debug.LogError("WebViewUrl存在せず。id=" + pageId);
            return;
        }
        Create(BuildEncipheredUrl(path, prms));
    }

    public void Plane(int pageId, Dictionary<string, string>? prms)
    {
        var path = PagePath(pageId);
        if (path == null)
        {
            Debug.LogError("WebViewUrl存在せず。id=" + pageId);
            return;
        }
        Create(BuildPlainUrl(path, prms));
    }

    public void Create(string url)
    {
        Debug.Log("WebViewer url=" + url);
        if (LastUrl != null) Close();
        LastUrl = url;
        UrlChanged?.Invoke(url);
    }

    /// <summary>Opens the page outside the game; the desktop has no view inside the game window.</summary>
    public void OpenInBrowser()
    {
        if (LastUrl != null) CommonUtil.OpenBrowser(LastUrl);
    }

    public void Close()
    {
        LastUrl = null;
        UrlChanged?.Invoke(null);
    }
}
