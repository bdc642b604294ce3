/*
 * Works out what the overlay shows from flags that callers raise and lower independently. The
 * Wanted properties are computed from the flags on each read, so a part hidden by another comes
 * back by itself once the other's flag falls. GameCommonUI reads them on every Update.
 */
namespace Game.Boot.Overlay;

/// <summary>
/// The common overlay's raised flags and, from them, which part is wanted on screen: a connection error hides
/// the maintenance window, both hide the server error, the communication indicator hides the loading one.
/// </summary>
public sealed class OverlayFlags
{
    public bool abDlSingleFlag, abDlmultiFlag, firstConnectFlag, serverConnectFlag;
    public bool connectErrorWindowFlag, maintenanceWindowFlag, systemWindowFlag, serverErrorFlag;

    public bool MaintenanceWanted => maintenanceWindowFlag && !connectErrorWindowFlag;
    public bool ConnectionErrorWanted => connectErrorWindowFlag;
    public bool ServerErrorWanted => serverErrorFlag && !connectErrorWindowFlag && !maintenanceWindowFlag;

    public bool FirstConnectWanted =>
        firstConnectFlag && !connectErrorWindowFlag && !maintenanceWindowFlag && !serverConnectFlag && !serverErrorFlag;

    public bool ServerConnectWanted => serverConnectFlag && !connectErrorWindowFlag && !maintenanceWindowFlag;
    public bool AbDownloadMultiWanted => abDlmultiFlag;
    /// <summary>
    /// One download display at a time: the gauge for many files wins over the single indicator.
    /// </summary>
    public bool AbDownloadSingleWanted => abDlSingleFlag && !abDlmultiFlag;

    /// <summary>
    /// Reads the raised flags and not the Wanted results, so the dimming holds while one part hides
    /// another. Download flags alone do not dim the screen.
    /// </summary>
    public bool BackGroundWanted =>
        connectErrorWindowFlag || maintenanceWindowFlag || firstConnectFlag || serverConnectFlag || systemWindowFlag;

    /// <summary>
    /// None and SystemWindow have no case and give false; IsWindowOpen is what reports the dialogs.
    /// </summary>
    public bool Wanted(GameCommonUI.DispCheck kind) => kind switch
    {
        GameCommonUI.DispCheck.ConnectionError => ConnectionErrorWanted,
        GameCommonUI.DispCheck.Maintenance => MaintenanceWanted,
        GameCommonUI.DispCheck.ServerError => ServerErrorWanted,
        GameCommonUI.DispCheck.FirstConnect => FirstConnectWanted,
        GameCommonUI.DispCheck.ServerConnect => ServerConnectWanted,
        GameCommonUI.DispCheck.AbDownloadMulti => AbDownloadMultiWanted,
        GameCommonUI.DispCheck.AbDownloadSingle => AbDownloadSingleWanted,
        GameCommonUI.DispCheck.BackGround => BackGroundWanted,
        _ => false,
    };
}
