/*
 * Turns calls from loaders and the API client into flags, label texts and stored callbacks. No
 * handler here opens a window: the change shows on the next Update, when GameCommonUI compares the
 * flags with the active objects. When the connection-error or maintenance window reports
 * State.None, its StateChange method lowers the flag and then calls the stored action. Init puts
 * the public handlers into the hub's slots and gives the StateChange methods to their windows. The
 * contact button works without a flag and changes at once.
 */
using Game.Common.Widgets;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Overlay;

// Handlers of the hub's slots: indicators, the connection-error, maintenance and server-error windows, contact.
public sealed partial class GameCommonUI
{
    public const string ConnectErrorTitle = "通信エラー";
    public const string ConnectErrorReachable = "サーバーへ接続できませんでした。\n\n通信環境の良い所で再度お試し下さい。";
    public const string ConnectErrorNotReachable = "インターネットに接続されていません。\n\n通信環境を確認して再度お試し下さい。";
    public const string ServerErrorText =
        "システムエラーが発生しました。\n時間を置いてから通信環境の\n良いところで再度お試し下さい。\n\n改善しない場合は運営まで\nお問い合わせ下さい。";

    public void OnStartAssetBundleDownloadSingle()
    {
        Debug.LogDebug("COMMON-UI:OnStartAssetBundleLoadSingle");
        // DispDownloadIcon drives the same flag. It is a bool and not a count, so one finish
        // lowers it however many starts came before.
        flags.abDlSingleFlag = true;
    }

    public void OnFinishAssetBundleDownloadSingle()
    {
        Debug.LogDebug("COMMON-UI:OnFinishAssetBundleLoadSingle");
        flags.abDlSingleFlag = false;
    }

    public void OnStartAssetBundleDownloadMulti(int totalNum, int totalSize)
    {
        Debug.LogDebug("COMMON-UI:OnStartAssetBundleLoad:totalNum=" + totalNum + ",totalSize=" + totalSize);
        flags.abDlmultiFlag = true;
    }

    public void OnUpdateAssetBundleDownloadMulti(int totalNum, int totalSize)
    {
        Debug.LogDebug("COMMON-UI:OnUpdateAssetBundleLoad:totalNum=" + totalNum + ",totalSize=" + totalSize);
        if (abDlmulti == null) return;
        abDlmulti.SetLabelText(totalNum.ToString(CultureInfo.InvariantCulture) + "/" + totalSize.ToString(CultureInfo.InvariantCulture));
        // The arguments are used as done and total: 3 and 12 give the text "3/12" and a progress
        // of 0.25. The cast keeps the division from being cut to a whole number, and a total of 0
        // gives 0 instead of a division by zero.
        abDlmulti.SetProgress(totalSize == 0 ? 0 : totalNum / (float)totalSize);
    }

    public void OnFinishAssetBundleDownloadMulti(int totalNum, int totalSize)
    {
        Debug.LogDebug("COMMON-UI:OnFinishAssetBundleLoad:totalNum=" + totalNum + ",totalSize=" + totalSize);
        flags.abDlmultiFlag = false;
    }

    public void OnStartFileDownload()
    {
        Debug.LogDebug("COMMON-UI:OnStartFileDownload");
        // DispLoadingIcon shares this flag, so either side can raise it or lower it.
        flags.firstConnectFlag = true;
    }

    public void OnFinishFileDownload()
    {
        Debug.LogDebug("COMMON-UI:OnFinishFileDownload");
        flags.firstConnectFlag = false;
    }

    public void OnStartAppServerCommunication()
    {
        Debug.LogDebug("COMMON-UI:OnStartAppServerCommunication");
        flags.serverConnectFlag = true;
    }

    public void OnFinishAppServerCommunication()
    {
        Debug.LogDebug("COMMON-UI:OnFinishAppServerCommunication");
        flags.serverConnectFlag = false;
    }

    public void OnCommunicationError(Action<object[]>? action, object[]? args)
    {
        Debug.LogDebug("COMMON-UI:OnCommunicationError");
        flags.connectErrorWindowFlag = true;
        connErrorAction = action;
        connErrorObjArray = args;
        SetLabel(windowTitleLbl, ConnectErrorTitle);
        SetLabel(windowInfoLbl, CommonHttpManager.Reachability.internetReachability == NetworkReachability.NotReachable
            ? ConnectErrorNotReachable : ConnectErrorReachable);
    }

    void ConnectErrorStateChange(WindowController.State state)
    {
        if (state != WindowController.State.None) return;
        flags.connectErrorWindowFlag = false;
        var action = connErrorAction;
        var args = connErrorObjArray ?? [];
        // Flag and fields are reset before the action runs, so a retry that fails at once can
        // store its own action and args; resetting afterwards would wipe them. Null args reach the
        // action as an empty array.
        connErrorAction = null;
        connErrorObjArray = null;
        action?.Invoke(args);
    }

    public void ShowMaintenanceMessage(string title, string body)
    {
        Debug.LogDebug("COMMON-UI:ShowMaintenanceMessage");
        flags.maintenanceWindowFlag = true;
        SetLabel(maintenanceTitleLbl, title);
        SetLabel(maintenanceInfoLbl, body);
        // This form hides the button and takes no action, so one left by an earlier message is
        // dropped uncalled.
        maintenanceEndAction = null;
        maintenanceBtnParent?.SetActive(false);
    }

    public void ShowMaintenanceMessage2(string title, string body, string button, Action? endAction)
    {
        Debug.LogDebug("COMMON-UI:ShowMaintenanceMessage2");
        flags.maintenanceWindowFlag = true;
        SetLabel(maintenanceTitleLbl, title);
        SetLabel(maintenanceInfoLbl, body);
        maintenanceEndAction = endAction;
        // Switched on each time, because the form without a button may have hidden it.
        maintenanceBtnParent?.SetActive(true);
        SetLabel(maintenanceBtnLbl, button);
    }

    void MaintenanceStateChange(WindowController.State state)
    {
        if (state != WindowController.State.None) return;
        flags.maintenanceWindowFlag = false;
        var action = maintenanceEndAction;
        // Cleared before the call, so an action that shows another maintenance message keeps the
        // end action that message stores.
        maintenanceEndAction = null;
        action?.Invoke();
    }

    public void ShowServerErrorMessage(string code)
    {
        Debug.LogDebug("COMMON-UI:ShowServerErrorMessage");
        flags.serverErrorFlag = true;
        SetLabel(serverErrorLbl, code);
        SetLabel(serverErrorTextLbl, ServerErrorText);
    }

    void ServerErrorOkBtnOnClick()
    {
        // The flag is not lowered here but in ServerErrorStateChange, once the window reports
        // State.None; the restart is requested without waiting for that.
        serverErrorWindow?.Close();
        NetServices.Current.RestartGame();
    }

    void ServerErrorStateChange(WindowController.State state)
    {
        if (state == WindowController.State.None) flags.serverErrorFlag = false;
    }

    public void SetContactButton(string label, string address)
    {
        // Without a live button nothing is stored, and ContactUrl keeps its former value.
        if (!ContactBtn.IsAlive()) return;
        SetLabel(ContactLbl, label);
        contactUrl = address ?? "";
        // An empty or one-character address hides the button; OnContactClick applies the same
        // limit before opening it.
        ContactBtn.gameObject.SetActive(contactUrl.Length > 1);
    }

    public void AutoSetContactButton()
    {
        // The address from the master data comes first; one is built from the API host only when
        // that is null or empty.
        var url = m_GameRegulation.instance?.contactUrl;
        if (string.IsNullOrEmpty(url))
            url = "https://" + ApiHost() + "/" + NetSettings.DefaultPathSegment + "/z/api/contact_Form";
        SetContactButton(HttpManager.ContactLabel, url);
    }

    static string ApiHost()
    {
        var baseUrl = HttpManager.BaseUrl;
        // Authority is the host with its port, when that is not the scheme's default, and without
        // the path. A base URL on port 8080 thus keeps the port. A base that is no absolute URL
        // gives localhost.
        return Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) ? uri.Authority : "localhost";
    }

    void OnContactClick()
    {
        if (contactUrl.Length > 1) ContactUs.OpenUrl(contactUrl);
    }

    static void SetLabel(UILabel? label, string text)
    {
        // A label that is not alive is skipped, which lets a template leave some out.
        if (label.IsAlive()) label.text = text;
    }
}
