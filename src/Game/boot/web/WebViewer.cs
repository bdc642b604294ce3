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
    public const float X_Aspect = 16f, Y_Aspect = 9f;

    /// <summary>Always on: the view is placed on the 16:9 area of the safe area.</summary>
    public static bool AspectMode => true;

    /// <summary>Fractions of the 16:9 area the popup sets when it opens.</summary>
    public float PosRateTop, PosRateRight, PosRateBottom, PosRateLeft;

    /// <summary>The view's left and top margins (right and bottom mirror them) where it was last placed.</summary>
    public (int Left, int Top) LastMargins { get; private set; }

    /// <summary>The screen's safe area the view is placed on; the window's size on the desktop.</summary>
    public static Func<(float W, float H)> SafeArea => BootServices.Current.SafeArea;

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

    /// <summary>
    /// The left and top margins of the view on a safe area of <paramref name="w"/> by <paramref name="h"/>: the
    /// 16:9 area centred in it, the rates taken of that area and the centring offset added.
    /// </summary>
    public static (int Left, int Top) Place(float w, float h, float rateLeft, float rateTop)
    {
        float r = X_Aspect / Y_Aspect, vw = w, vh = h, ox = 0, oy = 0;
        if (h > 0 && r < w / h)
        {
            vw = r * h;
            ox = (int)((w - vw) * 0.5f);
        }
        else if (h > 0 && r > w / h)
        {
            vh = w / r;
            oy = (int)((h - vh) * 0.5f);
        }
        return ((int)(vw * rateLeft + ox), (int)(vh * rateTop + oy));
    }

    public void Create(string url)
    {
        var (w, h) = SafeArea();
        LastMargins = AspectMode ? Place(w, h, PosRateLeft, PosRateTop) : (MarginLeft, MarginTop);
        Debug.Log("WebViewer url=" + url + " margins=" + LastMargins.Left + "," + LastMargins.Top);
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
