namespace Game.Foundation;

/// <summary>
/// The hub through which loaders, the downloader and the API client report to the common overlay without knowing it.
/// The overlay assigns each slot once (replacing an earlier handler); raisers invoke a slot only when it is bound.
/// </summary>
public sealed class CommonUI : Singleton<CommonUI>
{
    public Action? OnStartAssetBundleDownloadSingle;
    public Action? OnFinishAssetBundleDownloadSingle;

    // The three multi-download slots have no raiser in this client.
    public Action<int, int>? OnStartAssetBundleDownloadMulti;
    public Action<int, int>? OnUpdateAssetBundleDownloadMulti;
    public Action<int, int>? OnFinishAssetBundleDownloadMulti;

    public Action? OnStartFileDownload;
    public Action? OnFinishFileDownload;
    public Action? OnStartAppServerCommunication;
    public Action? OnFinishAppServerCommunication;

    /// <summary>A connection error: the retry action and the arguments to call it with.</summary>
    public Action<Action<object[]>, object[]>? OnCommunicationError;

    /// <summary>Maintenance window without a button: title, body.</summary>
    public Action<string, string>? ShowMaintenanceMessage;

    /// <summary>Maintenance window with one button: title, body, button label, action when it is pressed.</summary>
    public Action<string, string, string, Action>? ShowMaintenanceMessage2;

    /// <summary>Server error window with its code (such as "CSE-01").</summary>
    public Action<string>? ServerErrorMessage;

    /// <summary>The contact button: label, address.</summary>
    public Action<string, string>? SetContactButton;

    public Action? AutoSetContactButton;
}
