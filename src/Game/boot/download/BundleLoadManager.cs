/*
 * Keeps the count and size of the pending initial download in statics, and runs the scene that
 * fetches it. ChangeDownLoad stores its choices in statics and changes scene; there Start launches
 * Run, which clears the cache and recounts if asked, then starts at once or leaves it to the start
 * button. StartAction requests the files, WaitComplete polls the loader until the requested number
 * is in, and EndScene moves on. Update refreshes the shown count meanwhile.
 */
using Game.Common.Widgets;
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Input;
using Game.Boot.Manager;
using Game.Foundation;
using Game.Media;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Download;

/// <summary>
/// The initial download: the process-wide request the title and home screens read, and the "BundleLoad" scene that
/// fetches the initial set with a count of finished files against the total, then moves on.
/// </summary>
public sealed partial class BundleLoadManager : Component
{
    public enum DLState { Standby = 0, Ready = 1, Play = 2, Finish = 3 }

    public static int IniDlCount { get; private set; }
    public static long IniDlSize { get; private set; }
    public static string nextSceneName = "";
    /// <summary>
    /// Read by Run in the next scene and reset there, so one request deletes the data once.
    /// </summary>
    public static bool cacheDelete;
    public static bool autoDownLoad;

    public WindowController? windowCtrl;
    public UIButton? startBtn, delBtn;
    public UILabel? nowLbl, maxLbl;
    public UIProgressBar? uiBar;
    public GameObject? dataCheckObj;
    public DLState dlState;
    public bool WinsowIsOpen;
    int _dlNum, _dlMax;

    /// <summary>Where the pending files are counted: the runtime's asset services.</summary>
    public static IInitialDownloadSource Source => AssetServices.Current.Source;

    public static int RequestDownloadFileNum => IniDlCount;

    /// <summary>The size to show, in KB: the listed size × 1200 / 1000.</summary>
    public static long RequestDownloadSize => DownloadSizes.Scale(IniDlSize);

    /// <summary>
    /// Both statics are stored before end_action runs, so the callback can read the new figures.
    /// </summary>
    public static void IniDownloadCheck(Action end_action) =>
        Source.Check((count, size) =>
        {
            IniDlCount = count;
            IniDlSize = size;
            end_action();
        });

    /// <summary>Every entry into the download scene: start at once, optionally deleting all downloaded data first.</summary>
    public static void ChangeDownLoad(bool is_cache_delete, string next_scene_name)
    {
        // These statics carry the request across the scene change, so they are set before it.
        autoDownLoad = true;
        cacheDelete = is_cache_delete;
        nextSceneName = next_scene_name;
        GameManager.instance.SceneChange(SceneName.BundleLoad, false, true);
    }

    public int dlNum
    {
        get => _dlNum;
        set
        {
            _dlNum = value;
            if (nowLbl) nowLbl!.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The guard avoids dividing by zero while no total is known; 30 of 120 files gives
            // 0.25.
            if (uiBar) uiBar!.value = _dlMax == 0 ? 0 : value / (float)_dlMax;
        }
    }

    /// <summary>
    /// Does not move the bar; that happens at the next assignment to dlNum.
    /// </summary>
    public int dlMax
    {
        get => _dlMax;
        set
        {
            _dlMax = value;
            if (maxLbl) maxLbl!.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        Controller.instance.AutoSleepOff();
        if (startBtn) EventDelegate.Add(startBtn!.onClick, StartAction);
        if (delBtn) EventDelegate.Add(delBtn!.onClick, DeleteAction);
        // Run waits for this flag before deleting, so the window is fully open first.
        windowCtrl?.Init(state => { if (state == WindowController.State.Open) WinsowIsOpen = true; });
        dataCheckObj?.SetActive(false);
        dlNum = 0;
        dlMax = 0;
        dlState = DLState.Standby;
        StartCoroutine(Run());
    }

    /// <summary>
    /// Spreads the preparation over frames. The total is read only after a deletion has been
    /// recounted, since the old count no longer holds then.
    /// </summary>
    IEnumerator Run()
    {
        QarnSound.PlayBGM(GameSound.BGM2List.BGM000133, ResourceLoader.CacheLevel.scene);
        GameManager.instance.TakeOverTipsIn();
        yield return null;
        if (cacheDelete)
        {
            startBtn?.gameObject.SetActive(false);
            delBtn?.gameObject.SetActive(false);
            windowCtrl?.Open();
            while (windowCtrl && !WinsowIsOpen) yield return null;
            cacheDelete = false;
            var cache = AssetBundleManager.Caching;
            // Tried again each frame until it succeeds; the scene goes no further while the cache
            // refuses to clear.
            while (!cache.ClearCache())
            {
                Debug.Log("Caching.ClearCache:Error:+cnt=" + cache.cacheCount);
                yield return null;
            }
            MovieCache.DeleteAll();
            Debug.Log("Caching.ClearCache:OK");
            bool checkedAgain = false;
            IniDownloadCheck(() => checkedAgain = true);
            while (!checkedAgain) yield return null;
            Debug.Log("IniDownloadCheck.chekc:OK");
            windowCtrl?.ForceClose();
        }
        else
        {
            dataCheckObj?.SetActive(true);
            var tips = GameManager.instance.TipsFade;
            while (tips != null && tips.IsFadeAction) yield return null;
        }
        Debug.Log("総ダウンロード数=" + RequestDownloadFileNum + ",合計サイズ" + RequestDownloadSize + "KB");
        dlMax = RequestDownloadFileNum;
        // Without this flag the coroutine ends here and the download waits for the start button.
        if (autoDownLoad)
        {
            autoDownLoad = false;
            startBtn?.gameObject.SetActive(false);
            delBtn?.gameObject.SetActive(false);
            dlState = DLState.Standby;
            StartAction();
        }
    }

    public void StartAction()
    {
        // A second press during a download is ignored; the state changes before the request, so
        // this holds while the files are still being listed.
        if (dlState == DLState.Play) return;
        dlState = DLState.Play;
        ResourceLoader.instance.IniDownload((count, _) =>
        {
            dataCheckObj?.SetActive(false);
            StartCoroutine(WaitComplete(count));
        }, 0);
    }

    /// <summary>
    /// The target is the count the loader reported for this request, not dlMax.
    /// </summary>
    IEnumerator WaitComplete(int count)
    {
        var loader = ResourceLoader.instance;
        while (loader.PreDownloadCompleteCount < count) yield return null;
        // Every file of the initial set is in: none is still to download, so the title offers no download again.
        IniDlCount = 0;
        IniDlSize = 0;
        EndScene();
    }

    protected override void Update()
    {
        if (dlState == DLState.Play) dlNum = ResourceLoader.instance.PreDownloadCompleteCount;
    }

    void EndScene()
    {
        // WaitComplete and MovieDownloadAction both lead here; the first to arrive changes the
        // scene and later calls do nothing.
        if (dlState == DLState.Finish) return;
        // The last arrival can land after this frame's update: show the final count before leaving.
        if (dlState == DLState.Play) dlNum = ResourceLoader.instance.PreDownloadCompleteCount;
        dlState = DLState.Finish;
        QarnSound.StopBGM();
        // A given next scene comes first, then the tutorial's next scene, then home.
        var gm = GameManager.instance;
        if (!string.IsNullOrEmpty(nextSceneName)) gm.SceneChange(nextSceneName, false, true);
        else if (TutorialSystem.IsTutorial) TutorialSystem.NextScene();
        else gm.SceneChange(SceneName.HomeScene, false, true);
    }

    public void MovieDownloadAction(int count, int size) => EndScene();

    public void DeleteAction()
    {
        var cache = AssetBundleManager.Caching;
        Debug.Log(cache.ClearCache() ? "Caching.ClearCache:OK" : "Caching.ClearCache:Error:+cnt=" + cache.cacheCount);
    }

    protected override void OnDestroy()
    {
        // Undoes the AutoSleepOff from Start, and only while the controller object still exists,
        // as it may be gone during teardown.
        if (Controller.IsObj != null) Controller.instance.AutoSleepOn(0);
        dataCheckObj = null;
    }
}
