using System.Collections;
using System.Globalization;
using Engine.Core;
using Game.Assets;
using Game.Boot.Download;
using Game.Media;
using Game.Net;
using Game.Boot.Manager;
using Game.Common.Ui;
using Game.Common.Platform;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Scenes;

/// <summary>The initialisation scene: starts the game manager, shows the gauge while the master data loads, then the title.</summary>
public sealed class InitializeMain : Component
{
    public GaugeLabel? gauge;
    bool downloadCheckPending;

    /// <summary>The gauge text for a count of loaded tables: one decimal and "%", capped at 100.0%.</summary>
    public static (float Rate, string Text) GaugeFor(int loadedCount)
    {
        float rate = Math.Min(loadedCount / (float)HttpRequest.LoadedMax, 1f);
        return (rate, (rate * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>The built-in template of the object that starts the analytics and push services.</summary>
    public const string AnalyticsPrefab = "prefab/AnalyticsObject";

    protected override void Awake()
    {
        HttpRequest.IsSyncLoad = true;
        // Kept across scene loads; a restart passes here again and must not start the services twice.
        if (GameObject.FindObjectOfType<AnalyticsObjectScript>(true) != null) return;
        var analytics = Prefabs.Instantiate(AnalyticsPrefab);
        if (analytics != null) GameObject.DontDestroyOnLoad(analytics);
    }

    protected override void Start()
    {
        gauge?.gameObject.SetActive(false);
        StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        var gm = GameManager.instance;
        if (gm.isSystemInit)
        {
            gm.SceneChange(SceneName.TopScene, false, true);
            yield break;
        }
        while (!gm.isSystemInit) yield return null;
        gauge?.gameObject.SetActive(true);
        SetGauge(0);
        yield return null;
        QarnSound.PlayBGM(GameSound.BGM2List.BGM000133, ResourceLoader.CacheLevel.scene);
        do yield return null; while (ResourceLoader.instance.IsProcessing);

        downloadCheckPending = true;
        Debug.Log("IniDownloadCheck:Start time=" + Time.unscaledTime);
        BundleLoadManager.IniDownloadCheck(() =>
        {
            Debug.Log("IniDownloadCheck:Finish time=" + Time.unscaledTime);
            downloadCheckPending = false;
        });
        while (!HttpRequest.IsMasterDataLoaded)
        {
            SetGauge(HttpRequest.LoadedCount);
            yield return null;
        }
        SetGauge(HttpRequest.LoadedCount);
        while (ResourceLoader.instance.IsProcessing) yield return null;
        while (!gm.isSystemInit) yield return null;
        while (downloadCheckPending) yield return null;
        gm.SceneChange(SceneName.TopScene, false, true);
    }

    void SetGauge(int loaded)
    {
        if (gauge == null) return;
        var (rate, text) = GaugeFor(loaded);
        gauge.SetProgress(rate);
        gauge.SetLabelText(text);
    }
}
