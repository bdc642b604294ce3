using System.Diagnostics;
using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Common;

public static partial class CommonUtil
{
    /// <summary>The edition flags every request carries: the Android build for the Google store.</summary>
    public static bool IsAdult => false;

    public static int GetStore => (int)Store.GOOGLE;

    public static int GetOsType => (int)OsType.ANDROID;

    /// <summary>Where <see cref="OpenBrowser"/> hands a URL; the App binds the platform's browser.</summary>
    public static Action<string>? BrowserOpener => ClientServices.Current.BrowserOpener;

    /// <summary>Opens an address in the browser when it is https on an allowed host; anything else is logged and dropped.</summary>
    public static void OpenBrowser(string url)
    {
        var services = ClientServices.Current;
        if (!LinkCheck.IsAllowed(url, services.LinkHosts))
        {
            Log.Warning("CommonUtil: link refused, not https on an allowed host: " + LinkCheck.Describe(url));
            return;
        }
        if (BrowserOpener != null) BrowserOpener(url);
        else Log.Warning("CommonUtil: no browser to open " + LinkCheck.Describe(url));
    }

    public static void OpenBrowser2(string url) => OpenBrowser(url);

    public static void SWStart(string msg)
    {
        stopWatch = Stopwatch.StartNew();
        Debug.Log("<color=white>StopWatch START!</color> " + msg);
    }

    public static void SWLog(string msg)
    {
        var t = stopWatch?.Elapsed ?? TimeSpan.Zero;
        Debug.Log($"<color=white>StopWatch TIME={(int)t.TotalHours}:{t.Minutes}:{t.Seconds}.{t.Milliseconds}</color> {msg}");
        stopWatch?.Restart();
    }
}
