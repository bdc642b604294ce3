using Engine.Core;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>
/// The home scene's manager: one step machine, advanced once per frame, from loading the view to free play and
/// back to the login bonus when the next one falls due. The view (<see cref="HomeGameObject"/>) does the drawing.
/// </summary>
public sealed partial class HomeManager : SingletonComponent<HomeManager>
{
    /// <summary>
    /// The home music (id BGM000101) by its music number, as the master tables name music; screens reached from
    /// home play it when another music plays.
    /// </summary>
    public const int HomeBGM = m_GameRegulation.DefaultHomeBgm;

    /// <summary>The cache level of the scene's own assets.</summary>
    public const int SceneCacheLevel = 101;

    public const string CacheCmnSEName = "CacheCmnSE_state";

    /// <summary>Home scene, background scene and character scene: with more loaded, a popup is open.</summary>
    public const int PlaySceneCount = 3;

    HomeGameObject? _hGobj;
    int _homePlayBGM;

    public HomeStep nowStep { get; private set; }
    public string nextSceneName = "";

    /// <summary>Seconds of real time since start at which play returns to the login bonus; -1 until computed.</summary>
    public float nextLoginCheckTime = -1;

    /// <summary>How many times the step changed (each change is a point where cached memory may be released).</summary>
    public int StepChanges { get; private set; }

    public HomeGameObject? hGobj => _hGobj;

    public int homePlayBGM
    {
        get
        {
            if (_homePlayBGM != 0) return _homePlayBGM;
            _homePlayBGM = m_GameRegulation.HomeBgm;
            return _homePlayBGM;
        }
    }

    public static bool IsCacheCmnSE
    {
        get
        {
            if (StaticValue.GetParam(CacheCmnSEName) is bool b) return b;
            StaticValue.SetParam(CacheCmnSEName, false);
            return false;
        }
        set => StaticValue.SetParam(CacheCmnSEName, value);
    }

    /// <summary>The sound effects cached once per run: the ids that the home screens' buttons play.</summary>
    public static readonly int[] CommonSE = [3, 1, 2, 5, 9, 10];

    /// <summary>Set when the common sound effects were cached by this run (tests read it).</summary>
    public static int CommonSECacheCount { get; private set; }

    protected override void Awake()
    {
        // A scene singleton: it goes with the home scene, so the base's keep-across-scenes is not wanted.
        if (IsObj is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _ = instance;
        _hGobj = GetComponent<HomeGameObject>();
        changeStep(HomeStep.None);
        if (!TutorialSystem.IsTutorial) u_ShopDaily.CheckUshopDaily(() => changeStep(HomeStep.Init));
        else changeStep(HomeStep.Init);
        CacheCmnSE();
    }

    public static void CacheCmnSE()
    {
        if (IsCacheCmnSE) return;
        IsCacheCmnSE = true;
        CommonSECacheCount++;
    }

    /// <summary>True when the tutorial is over or stands at its login bonus step.</summary>
    public static bool TutorialLoginbonusCheck() =>
        !TutorialSystem.IsTutorial || TutorialSystem.Progress == HomeRules.TutorialLoginBonusStep;

    public void changeStep(HomeStep step)
    {
        if (nowStep == step) return;
        nowStep = step;
        StepChanges++;
    }

    /// <summary>Leaves home under the machine's control: the next frame changes to the scene.</summary>
    public void EndWork(string scene)
    {
        changeStep(HomeStep.ScencEnd);
        nextSceneName = scene;
    }

    public void RefreshScene() => _hGobj?.DispUpdate();

    /// <summary>After the coin window: refresh, and come back to the login bonus when one has become receivable.</summary>
    public void CoinBuyWindowClose()
    {
        RefreshScene();
        if (TutorialLoginbonusCheck() && m_LoginBonus.IsNewRecive()) nextLoginCheckTime = 0;
    }

    protected override void Update() => UpdateStep();

    protected override void OnDestroy()
    {
        ShellServices.Current.UnloadScene(SceneName.Chara2Droot);
        ShellServices.Current.UnloadScene(SceneName.BgScene);
        base.OnDestroy();
    }

    /// <summary>Seconds of real time from now until the next login bonus time.</summary>
    static float SecondsToNextLogin() => u_LoginBonus.GetNextTime() - CommonUtil.NowUt;

    internal static int AssistUsedNum
    {
        get => CommonDataManager.AssistUsedNum;
        set => CommonDataManager.AssistUsedNum = value;
    }

    internal static List<string?> InfoLines() => TextManage.GetTextAll(152001403) ?? [];
}
