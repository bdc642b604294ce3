/*
 * Shows a page of the game server in a popup window and reports back when the window closes. Open
 * and OpenGachaLineup leave the request in static fields and load the scene; Start hooks the
 * component to WebViewer and opens the window. Once the window reports Open, OnState has WebViewer
 * build the address, which comes back through UrlChanged to ShowUrl. When the window reports None,
 * the viewer is closed, the caller's action runs and the scene is unloaded.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Boot.Web;

/// <summary>
/// The popup scene "PopupWebView": a window framing a page of the game server. On the desktop the frame shows the
/// page's address and a button that opens it in the system browser.
/// </summary>
public sealed class PopupWebView : Component
{
    public enum OpenMode { Normal = 0, GachaLineup = 1 }

    public const string PageIdKey = "PopupWebView_mWebViewUrl_Id";
    public const int GachaLineupPage = 30;
    public const int DefaultPage = 10;

    static Dictionary<string, string>? mParams;
    static OpenMode openMode;
    static int lineupId;
    static Action? EndAction;

    public WindowController? winCtrl;
    public UILabel? urlLbl, captionLbl;
    public UIButton? browserBtn;
    public float rateTop = 0.1f, rateBottom = 0.95f, rateLeft = 0.1f, rateRight = 0.9f;

    public static int PageId => StaticValue.GetParam(PageIdKey) is int id ? id : DefaultPage;

    public static void Open(int pageId, Action? end_action, Dictionary<string, string>? prms = null)
    {
        // The component does not exist until its scene is loaded, so the request waits in statics,
        // which must be set before SceneAddtive.
        StaticValue.SetParam(PageIdKey, pageId);
        openMode = OpenMode.Normal;
        EndAction = end_action;
        mParams = prms;
        GameManager.instance.SceneAddtive(SceneName.PopupWebView);
    }

    public static void OpenGachaLineup(int gachaId, Action? end_action)
    {
        StaticValue.SetParam(PageIdKey, GachaLineupPage);
        openMode = OpenMode.GachaLineup;
        lineupId = gachaId;
        EndAction = end_action;
        mParams = null;
        GameManager.instance.SceneAddtive(SceneName.PopupWebView);
    }

    public static void Close()
    {
        // Taken and cleared before the call, so the action runs once even if Close is entered
        // again from inside it.
        var action = EndAction;
        EndAction = null;
        mParams = null;
        action?.Invoke();
        GameManager.instance.UnloadScene(SceneName.PopupWebView);
    }

    public static bool IsActive => GameManager.instance.IsSceneLoaded(SceneName.PopupWebView);

    protected override void Start()
    {
        var viewer = WebViewer.instance;
        viewer.PosRateTop = rateTop;
        viewer.PosRateBottom = rateBottom;
        viewer.PosRateLeft = rateLeft;
        viewer.PosRateRight = rateRight;
        // Rates and handler must be in place before the window opens: WebViewer.Create reads the
        // rates for its margins and then raises UrlChanged.
        viewer.UrlChanged += ShowUrl;
        if (browserBtn.IsAlive()) EventDelegate.Add(browserBtn.onClick, viewer.OpenInBrowser);
        winCtrl?.Init(OnState);
        winCtrl?.Open();
    }

    void OnState(WindowController.State state)
    {
        var viewer = WebViewer.instance;
        if (state == WindowController.State.Open)
        {
            // Three routes: the lineup sends its gacha id in an enciphered address, a request with
            // parameters gets a plain address, and one without gets an enciphered address with an
            // empty parameter set.
            if (openMode == OpenMode.GachaLineup)
                viewer.Create(GachaLineupPage, new Dictionary<string, string> { ["gachaId"] = lineupId.ToString(System.Globalization.CultureInfo.InvariantCulture), ["adult"] = "0" });
            else if (mParams != null) viewer.Plane(PageId, mParams);
            else viewer.Create(PageId, null);
        }
        else if (state == WindowController.State.None)
        {
            // Raises UrlChanged with null, so ShowUrl empties the label and hides the browser
            // button before the scene goes.
            viewer.Close();
            Close();
        }
    }

    // The address first; the page's text replaces it once it has arrived, unless another page was opened meanwhile.
    void ShowUrl(string? url)
    {
        if (urlLbl.IsAlive()) urlLbl.text = url ?? "";
        captionLbl?.gameObject.SetActive(true);
        browserBtn?.gameObject.SetActive(url != null);
        if (url == null || !Runtime.HasCurrent) return;
        WebPageText.Fetch(url, text =>
        {
            // The text arrives later on the main queue: by then the label may be destroyed or
            // another address opened, and a failed fetch gives null. In each case the label is
            // left as it is.
            if (text == null || !urlLbl.IsAlive() || WebViewer.IsObj?.LastUrl != url) return;
            urlLbl.text = text;
            captionLbl?.gameObject.SetActive(false);
        });
    }

    protected override void OnDestroy()
    {
        // WebViewer would otherwise go on calling the handler of a destroyed popup.
        if (WebViewer.IsObj is { } viewer) viewer.UrlChanged -= ShowUrl;
    }
}
