using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Assets;
using Game.Boot.Input;
using Game.Boot.Overlay;
using Game.Boot.Transitions;
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Media;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Manager;

/// <summary>
/// The root object of the running client: runs the one-time system initialisation, starts the process-wide
/// services once the master data arrives, and owns the scene-change machinery. Destroyed only by a restart.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    public const string GameManageUIPrefab = Overlay.GameManageUIPrefab.Name;

    public static readonly Vector3 BasePosition = Overlay.GameManageUIPrefab.ShellPosition;

    /// <summary>Set by the host when the application quits: a manager created after that does not initialise.</summary>
    public static bool isQuitting;

    public GameObject? uiobj;
    bool initializeCall;
    TipsFadeController? _tipsFade;
    EMFadeController? _fadeCtrl;
    GameCommonUI? _commonUI;

    public bool isSystemInit { get; set; }
    public string nowSceneName { get; set; } = "";
    public TipsFadeController? TipsFade => _tipsFade;
    public EMFadeController? FadeCtrl => _fadeCtrl;
    public GameCommonUI? CommonUI => _commonUI;
    public bool IsCommonUIReady => uiobj;

    public const string DamagedIdentityTitle = "確認";
    public const string DamagedIdentityText =
        "端末に保存されていたアカウント情報が破損していたため、\n新しいアカウントを作成しました。\n\n" +
        "以前のデータは、控えておいた引き継ぎコードとパスワードを\nタイトル画面の「データ連携」で入力すると復旧できます。";

    /// <summary>Where a damaged identity file of this start was kept, or null.</summary>
    public string? DamagedIdentityKeptAt { get; private set; }

    // A damaged identity file is kept, never overwritten, and the player is told how to get the old account back.
    // False when it could not be moved: then nothing is registered, so nothing can overwrite it.
    bool KeepDamagedIdentity()
    {
        try
        {
            DamagedIdentityKeptAt = HttpManager.KeepDamagedIdentify();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Error("GameManager: the damaged identity file could not be kept aside: " + e.Message);
            Game.Foundation.CommonUI.instance.ServerErrorMessage?.Invoke(HttpManager.UndecodableCode);
            return false;
        }
        if (DamagedIdentityKeptAt != null) GameCommonUI.WindowOpen(DamagedIdentityTitle, DamagedIdentityText, "OK", null);
        return true;
    }

    /// <summary>The identity file exists and can be read.</summary>
    public static bool IsUserCreated
    {
        get
        {
            try { return HttpManager.ReadIdentify() != null; }
            catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException
                                       or System.Security.Cryptography.CryptographicException or FormatException)
            {
                Debug.LogError("READ ENC FILE FILED! " + e.Message);
                return false;
            }
        }
    }

    protected override void Awake()
    {
        if (isQuitting) return;
        base.Awake();
        if (!IsInstance) return;
        SystemInitialize();
        nowSceneName = SceneManager.GetActiveScene()?.name ?? "";
    }

    /// <summary>The one-time system initialisation; a second call does nothing.</summary>
    public void SystemInitialize()
    {
        if (initializeCall) return;
        initializeCall = true;
        StaticValue.Initialize();
        JsonMapperSetting();
        GameSystem.CommonSetting(false);
        NetServices.Current.RestartGame = () => instance.RestartGame();
        GameManageUISetting();
        CommonDataManager.Init();
        if (!KeepDamagedIdentity()) return;
        if (IsUserCreated)
            HttpRequest.instance.RequestStartSync(OnFinishStartSync);
        else
            HttpRequest.instance.RequestStartRegist(OnFinishStartRegist);
    }

    // The wire mapping is registered once with the codec's options (floats written as doubles, integers into
    // 64-bit fields, colours packed by ColorIntConverter); there is nothing left to register per start-up.
    static void JsonMapperSetting() { }

    void GameManageUISetting()
    {
        transform.position = BasePosition;
        uiobj = Prefabs.Instantiate(GameManageUIPrefab, transform);
        if (uiobj == null)
        {
            Debug.EditorLog("GameManager: no template " + GameManageUIPrefab);
            return;
        }
        uiobj.transform.localPosition = Vector3.Zero;
        _commonUI = uiobj.GetComponentInChildren<GameCommonUI>(true);
    }

    void GameManageUISetting2()
    {
        if (!uiobj.IsAlive()) return;
        _fadeCtrl = uiobj.GetComponentInChildren<EMFadeController>(true);
        _tipsFade = uiobj.GetComponentInChildren<TipsFadeController>(true);
    }

    void OnFinishStartRegist(ResponseStartRegist response) => StartCoroutine(WaitRegistCoroutin());

    IEnumerator WaitRegistCoroutin()
    {
        yield return new WaitForSeconds(2f);
        HttpRequest.instance.RequestStartSync(OnFinishStartSync);
    }

    void OnFinishStartSync(ResponseStartSync response)
    {
        var code = response.common?.errCode ?? ReceiveCommon.ErrCode.None;
        if (code != ReceiveCommon.ErrCode.None)
        {
            Foundation.CommonUI.instance.ShowMaintenanceMessage?.Invoke("確認", AccountProblemText((int)code));
            return;
        }
        CommonFileDownloader.instance.Init();
        ResourceLoader.instance.Init();
        CommonSound.instance.Init();
        Controller.instance.Init();
        TextManage.instance.Init();
        Option.instance.Init();
        TutorialSystem.instance.Init();
        GameManageUISetting2();
        var users = response.common?.updateTables?.u_User;
        if (users is { Count: > 0 }) HttpManager.instance.deviceToken = users[0].deviceToken;
        StartCoroutine(WaitForResouceLoad());
        StartCoroutine(StoreIapInitToWait());
    }

    /// <summary>The account-problem message of a failed synchronisation, with its "SAE-" code.</summary>
    public static string AccountProblemText(int errCode) =>
        "お客様のアカウントに不具合が発生しております。\n\n" +
        "お手数ですが、下記のエラーコードを添えて\nゲーム運営事務局まで\nお問い合わせください。\n\n\n" +
        "エラーコード：SAE-" + errCode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    IEnumerator WaitForResouceLoad()
    {
        while (!(_tipsFade && _fadeCtrl)) yield return null;
        isSystemInit = true;
    }

    IEnumerator StoreIapInitToWait()
    {
        while (!HttpRequest.IsMasterDataLoaded) yield return null;
        PaymentUtil.instance.Init([.. CommonDataManager.Get<m_Coin>().Select(c => c.productId)], OnFinishPaymentCoin, OnFinishPaymentShop, OnFinishPaymentGacha);
        yield return null;
    }

    /// <summary>Opens the adult edition's page of the regulation table in the browser.</summary>
    public static void R18Request() => CommonUtil.OpenBrowser(m_GameRegulation.instance?.adultUrlAndroid ?? "");
}
