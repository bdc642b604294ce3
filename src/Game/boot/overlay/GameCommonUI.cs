/*
 * Holds the overlay's parts and state, wires them up and keeps the screen in step with
 * OverlayFlags. Awake makes fresh state and runs Init, which fills the CommonUI slots, attaches
 * the button handlers and gives the windows their state callbacks. After that, handlers raise and
 * lower flags, and each Update toggles the objects whose active state differs from what the flags
 * want. The two message dialogs stay outside that loop: they are opened directly, and their flag
 * only dims the background. The static helpers reach the overlay through Current and allow for
 * there being none.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Media;

namespace Game.Boot.Overlay;

/// <summary>
/// The overlay above every screen: dimming background, communication, loading and download indicators, the
/// connection-error, maintenance and server-error windows, the two message dialogs and the contact button.
/// Loaders and the API client reach it only through the <see cref="CommonUI"/> hub.
/// </summary>
public sealed partial class GameCommonUI : Component
{
    public enum DispCheck
    {
        None = 0,
        ConnectionError = 1,
        Maintenance = 2,
        ServerError = 3,
        FirstConnect = 4,
        ServerConnect = 5,
        AbDownloadMulti = 6,
        AbDownloadSingle = 7,
        BackGround = 8,
        SystemWindow = 9,
    }

    /// <summary>Seconds the single-download indicator stays hidden first; the battle scene resets it to 0.</summary>
    public static float abdlSingleWaitTime;

    public GameObject? backGround, abDlSingle, firstConnect, serverConnect;
    public GaugeLabel? abDlmulti;
    public WindowController? connectErrorWindow, maintenanceWindow, serverErrorWindow, system1Window, system2Window;
    public UIButton? serverErrorOkBtn, system2WindowOkBtn, ContactBtn;
    public GameObject? maintenanceBtnParent;
    public UILabel? windowTitleLbl, windowInfoLbl, maintenanceTitleLbl, maintenanceInfoLbl, maintenanceBtnLbl;
    public UILabel? serverErrorTextLbl, serverErrorLbl;
    public UILabel? system1TitleLbl, system1InfoLbl, system1BtnLbl;
    public UILabel? system2TitleLbl, system2InfoLbl, system2Btn1Lbl, system2Btn2Lbl, ContactLbl;

    // Made on wake: a copy of the template must not share the template's state.
    public OverlayFlags flags = new();
    bool isInit;
    /// <summary>
    /// Unscaled seconds counted while the single-download indicator is wanted but still hidden;
    /// measured against abdlSingleWaitTime.
    /// </summary>
    float abdlSingleWait;
    Action<object[]>? connErrorAction;
    object[]? connErrorObjArray;
    Action? maintenanceEndAction;
    Action<bool>? systemWindowEndAction;
    /// <summary>
    /// The answer passed to the end action: reset by Show, set by the two-button OK, read when the
    /// dialog has closed.
    /// </summary>
    bool systemWindowSelect;
    /// <summary>
    /// Init replaces the open and close sounds with those of system1Window. SystemStateChange puts
    /// both dialogs back to this pair after each use.
    /// </summary>
    GameSound.SeList defaultOpenSE = GameSound.SeList.WindowOpen, defaultCloseSE = GameSound.SeList.WindowClose;
    GameSound.SeList defaultOkSE = GameSound.SeList.OK, okSE = GameSound.SeList.OK;
    string contactUrl = "";

    /// <summary>
    /// Null while there is no overlay, so each use has to allow for it.
    /// </summary>
    static GameCommonUI? Current => OverlayServices.Current.Overlay();

    public string ContactUrl => contactUrl;

    protected override void Awake()
    {
        flags = new OverlayFlags();
        waitingDialogs = new Queue<SystemDialogRequest>();
        Init();
    }

    public void Init()
    {
        // Awake calls this and so may other code, so the guard keeps a second call from wiring
        // everything again.
        if (isInit) return;
        isInit = true;
        var hub = CommonUI.instance;
        // The slots are assigned, not added to, so the overlay initialised last is the one that
        // answers the hub.
        hub.OnStartAssetBundleDownloadSingle = OnStartAssetBundleDownloadSingle;
        hub.OnFinishAssetBundleDownloadSingle = OnFinishAssetBundleDownloadSingle;
        hub.OnStartAssetBundleDownloadMulti = OnStartAssetBundleDownloadMulti;
        hub.OnUpdateAssetBundleDownloadMulti = OnUpdateAssetBundleDownloadMulti;
        hub.OnFinishAssetBundleDownloadMulti = OnFinishAssetBundleDownloadMulti;
        hub.OnStartFileDownload = OnStartFileDownload;
        hub.OnFinishFileDownload = OnFinishFileDownload;
        hub.OnStartAppServerCommunication = OnStartAppServerCommunication;
        hub.OnFinishAppServerCommunication = OnFinishAppServerCommunication;
        hub.OnCommunicationError = OnCommunicationError;
        hub.ShowMaintenanceMessage = ShowMaintenanceMessage;
        hub.ShowMaintenanceMessage2 = ShowMaintenanceMessage2;
        hub.ServerErrorMessage = ShowServerErrorMessage;
        hub.SetContactButton = SetContactButton;
        hub.AutoSetContactButton = AutoSetContactButton;

        if (ContactBtn.IsAlive())
        {
            EventDelegate.Add(ContactBtn.onClick, OnContactClick);
            // Stays hidden until SetContactButton brings an address.
            ContactBtn.gameObject.SetActive(false);
        }
        connectErrorWindow?.Init(ConnectErrorStateChange);
        maintenanceWindow?.Init(MaintenanceStateChange);
        serverErrorWindow?.Init(ServerErrorStateChange);
        if (serverErrorOkBtn.IsAlive())
        {
            serverErrorOkBtn.gameObject.SetActive(true);
            EventDelegate.Add(serverErrorOkBtn.onClick, ServerErrorOkBtnOnClick);
        }
        if (system2WindowOkBtn.IsAlive()) EventDelegate.Add(system2WindowOkBtn.onClick, System2OkBtnOnClick);
        system1Window?.Init(SystemStateChange);
        system2Window?.Init(SystemStateChange);
        // Only system1Window is asked; its pair serves system2Window as well once a dialog has
        // closed.
        if (system1Window.IsAlive())
        {
            defaultOpenSE = system1Window.GetOpenSE();
            defaultCloseSE = system1Window.GetCloseSE();
        }
        // The status windows are missing from this list because the template already builds them
        // inactive.
        foreach (var obj in new[] { backGround, abDlSingle, firstConnect, serverConnect, abDlmulti?.gameObject })
            obj?.SetActive(false);
    }

    protected override void Update() => InfomationUpdate();

    void InfomationUpdate()
    {
        Toggle(maintenanceWindow?.gameObject, flags.MaintenanceWanted, maintenanceWindow);
        Toggle(connectErrorWindow?.gameObject, flags.ConnectionErrorWanted, connectErrorWindow);
        Toggle(serverErrorWindow?.gameObject, flags.ServerErrorWanted, serverErrorWindow);
        Toggle(firstConnect, flags.FirstConnectWanted, null);
        Toggle(serverConnect, flags.ServerConnectWanted, null);
        Toggle(abDlmulti?.gameObject, flags.AbDownloadMultiWanted, null);

        // Handled apart from Toggle because this indicator appears only after a delay, so that
        // short downloads need not flash it.
        bool single = flags.AbDownloadSingleWanted;
        if (abDlSingle.IsAlive())
        {
            if (abDlSingle.activeSelf && !single)
            {
                abDlSingle.SetActive(false);
                abdlSingleWait = 0;
            }
            else if (single && !abDlSingle.activeSelf)
            {
                // The check comes before the count, so a wait of 0 shows the indicator on the
                // first frame. With a wait of 0.5 and frames of 0.2 seconds the counter reads 0,
                // 0.2, 0.4 and 0.6, and the indicator appears on the fourth. Unscaled time goes on
                // counting while game time is stopped.
                if (abdlSingleWait >= abdlSingleWaitTime) abDlSingle.SetActive(true);
                abdlSingleWait += Time.unscaledDeltaTime;
            }
        }
        Toggle(backGround, flags.BackGroundWanted, null);
    }

    // The window objects carry their controller; a window that becomes wanted is opened, one that is no longer
    // wanted is hidden without its close animation.
    static void Toggle(GameObject? obj, bool wanted, WindowController? window)
    {
        // Acts only on a change, so Open runs once each time a window becomes wanted. A
        // maintenance window pushed aside by a connection error is hidden, then opened anew when
        // the error's flag falls.
        if (!obj.IsAlive() || obj.activeSelf == wanted) return;
        obj.SetActive(wanted);
        if (wanted) window?.Open();
    }

    /// <summary>
    /// Tells what the flags ask for, not what is on screen: during the delay AbDownloadSingle is
    /// already true while its indicator is still hidden.
    /// </summary>
    public bool DispActiveCheck(DispCheck kind) => flags.Wanted(kind);

    /// <summary>
    /// True from the moment Show runs until the dialog reports State.None; it has already been
    /// lowered when the end action is called.
    /// </summary>
    public static bool IsWindowOpen() => Current?.flags.systemWindowFlag ?? false;

    /// <summary>Raises or drops the loading indicator; nothing before the game manager exists.</summary>
    public static void LoadingIcon(bool flag) => Current?.DispLoadingIcon(flag);

    public static void LoadingIconAB(bool flag) => Current?.DispDownloadIcon(flag);

    public void DispLoadingIcon(bool flag) => flags.firstConnectFlag = flag;

    public void DispDownloadIcon(bool flag) => flags.abDlSingleFlag = flag;

    /// <summary>Calls the action once after the given seconds of game time.</summary>
    public static void WaitAction(float seconds, Action? action)
    {
        var ui = Current;
        // The coroutine needs an active component to run on; without one the action runs at once
        // rather than being lost.
        if (ui == null || !ui.isActiveAndEnabled)
        {
            action?.Invoke();
            return;
        }
        ui.StartCoroutine(Wait(seconds, action));
    }

    static System.Collections.IEnumerator Wait(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }
}
