using System.Collections;
using Engine.Core;
using Game.Assets;
using Game.Boot.Overlay;
using Game.Boot.Transitions;
using Game.Common.Ui;
using Game.Foundation;
using Game.Media;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Manager;

// Scene flow: one main scene at a time, changed behind the loading-tips screen; additive scenes stacked on it.
public sealed partial class GameManager
{
    bool sceneChangNow;
    bool loadPending;

    public bool IsSceneChanging => sceneChangNow;

    public bool NowSceneCheck(string name) => string.Equals(nowSceneName, name, StringComparison.Ordinal);

    public int SceneCount() => SceneManager.sceneCount;

    public bool IsSceneLoaded(string name) => SceneManager.IsLoaded(name);

    /// <summary>Changes the main scene; ignored for the current scene and while a change runs.</summary>
    public void SceneChange(string next_scene, bool auto_fadein = false, bool auto_fadeout = true)
    {
        if (NowSceneCheck(next_scene) || sceneChangNow) return;
        StartCoroutine(SceneChangeTipsFade2(next_scene, auto_fadein, auto_fadeout));
    }

    /// <summary>Loads the current main scene again through "SceneChangeScene".</summary>
    public void RestartScene(bool auto_fadein = false, bool auto_fadeout = true)
    {
        if (sceneChangNow) return;
        StartCoroutine(SceneChangeTipsFade2(nowSceneName, auto_fadein, auto_fadeout));
    }

    public void SceneAddtive(string name)
    {
        if (IsSceneLoaded(name) || SceneManager.IsLoading(name))
        {
            Debug.LogWarning("ロード済みのシーンを追加しようとしました。" + name);
            return;
        }
        Debug.Log("SceneAddtive:" + name);
        GameCommonUI.LoadingIcon(true);
        SceneLoad(name, () => GameCommonUI.LoadingIcon(false), true);
    }

    public void SceneAddtiveEndAction(string name, Action? end_action)
    {
        if (IsSceneLoaded(name) || SceneManager.IsLoading(name))
        {
            Debug.LogWarning("ロード済みのシーンを追加しようとしました。" + name);
            return;
        }
        Debug.Log("SceneAddtive:" + name);
        SceneLoad(name, end_action, true);
    }

    public void UnloadScene(string name)
    {
        if (!IsSceneLoaded(name))
        {
            Debug.LogWarning("ロードしていないシーンを破棄しようとしました。" + name);
            return;
        }
        Debug.Log("UnloadScene:" + name);
        SceneManager.UnloadSceneAsync(name);
    }

    public void SceneAddtiveAndUnload(string addtive_scene, string unload_scene) =>
        StartCoroutine(AddtiveAndUnload(addtive_scene, unload_scene));

    IEnumerator AddtiveAndUnload(string addtive_scene, string unload_scene)
    {
        SceneAddtive(addtive_scene);
        yield return null;
        UnloadScene(unload_scene);
    }

    public void UnloadOrSceneChange(string addtive_scene, string next_scene, bool auto_fadein)
    {
        if (!NowSceneCheck(addtive_scene) && IsSceneLoaded(addtive_scene)) UnloadScene(addtive_scene);
        else SceneChange(next_scene, auto_fadein, true);
    }

    /// <summary>
    /// Adds a scene and runs <paramref name="end_action"/> once it is loaded. A scene whose builder throws is taken
    /// down and never loads: the wait then ends with <paramref name="failed_action"/>, or without one with the end
    /// action, so the caller goes on instead of waiting for ever.
    /// </summary>
    public void AddtiveSceneAndWait(string scene_name, Action? end_action, Action<Exception>? failed_action = null)
    {
        if (IsSceneLoaded(scene_name))
        {
            end_action?.Invoke();
            return;
        }
        Exception? error = null;
        void Failed(string name, Exception e)
        {
            if (name == scene_name) error ??= e;
        }
        SceneManager.sceneBuildFailed += Failed;
        SceneAddtive(scene_name);
        StartCoroutine(WaitUntilThen(() => error != null || IsSceneLoaded(scene_name), () =>
        {
            SceneManager.sceneBuildFailed -= Failed;
            if (error == null)
            {
                end_action?.Invoke();
                return;
            }
            Debug.LogWarning("AddtiveSceneAndWait: " + scene_name + " failed to build: " + error.Message);
            if (failed_action != null) failed_action(error);
            else end_action?.Invoke();
        }));
    }

    public void UnloadSceneAndWait(string scene_name, Action? end_action)
    {
        if (!IsSceneLoaded(scene_name))
        {
            end_action?.Invoke();
            return;
        }
        UnloadScene(scene_name);
        StartCoroutine(WaitUntilThen(() => !IsSceneLoaded(scene_name), end_action));
    }

    static IEnumerator WaitUntilThen(Func<bool> condition, Action? then)
    {
        while (!condition()) yield return null;
        then?.Invoke();
    }

    public void SceneLoad(string name, Action? end_action, bool is_addtive) =>
        ResourceLoader.instance.LoadScene(name, end_action, is_addtive, 0);

    public void CacheClear()
    {
        if (!isSystemInit) return;
        ResourceLoader.instance.CacheClearScene();
        GC.Collect();
    }

    public void TakeOverTipsIn()
    {
        if (!isSystemInit) return;
        TipsFade?.FadeStop(null);
    }

    public IEnumerator TipsAutoIn2ResouceLoaded()
    {
        while (!IsSceneLoaded(nowSceneName)) yield return null;
        yield return new WaitForSeconds(0.1f);
        while (ResourceLoader.instance.IsProcessing) yield return null;
        TipsFade?.FadeStop(null);
    }

    IEnumerator SceneChangeTipsFade2(string next_scene, bool auto_fadein, bool auto_fadeout)
    {
        sceneChangNow = true;
        if (!isSystemInit)
        {
            // No tips screen yet: cover the change with the plain black overlay.
            ScreenFade.StartAlphaFade(Color.black, false, 0.25f, 0f, () =>
            {
                nowSceneName = next_scene;
                SceneLoad(next_scene, null, false);
                ScreenFade.StartAlphaFade(Color.black, true, 0.25f);
            });
            sceneChangNow = false;
            yield break;
        }

        if (auto_fadeout && TipsFade.IsAlive())
        {
            TipsFade.FadeStart(null);
            while (TipsFade.IsFadeAction) yield return null;
        }

        // Keep the voice and effect still playing out of the cache clear.
        var sound = CommonSound.instance;
        string? voice = sound.IsActiveVoice ? sound.LastPlayVoiceFileName : null;
        string? se = sound.IsActiveSE ? sound.LastPlaySEFileName : null;
        var loader = ResourceLoader.instance;
        if (voice != null) loader.ChangeCacheLevel(voice, ResourceLoader.CacheLevel.always);
        if (se != null) loader.ChangeCacheLevelOutCheckLevel(se, ResourceLoader.CacheLevel.always, ResourceLoader.CacheLevel.cmnSound);

        // The old scenes are still up here: their objects are alive, so only the caches let go of theirs.
        ResourceLoader.instance.CacheClearScene();
        yield return null;
        yield return null;
        if (!NowSceneCheck(SceneName.SceneChangeScene))
        {
            loadPending = true;
            SceneLoad(SceneName.SceneChangeScene, () => loadPending = false, false);
            while (loadPending) yield return null;
            // The engine builds the scene on the next frame step; wait until it has replaced the old ones.
            while (!IsSceneLoaded(SceneName.SceneChangeScene)) yield return null;
        }
        yield return ReleaseCaches();

        nowSceneName = next_scene;
        loadPending = true;
        SceneLoad(next_scene, () => loadPending = false, false);
        while (loadPending) yield return null;
        sceneChangNow = false;
        yield return null;

        if (voice != null) loader.ChangeCacheLevel(voice, ResourceLoader.CacheLevel.defa);
        if (se != null) loader.ChangeCacheLevelOutCheckLevel(se, ResourceLoader.CacheLevel.defa, ResourceLoader.CacheLevel.cmnSound);

        if (!auto_fadein) yield break;
        while (!IsSceneLoaded(nowSceneName)) yield return null;
        yield return new WaitForSeconds(0.1f);
        while (loader.IsProcessing) yield return null;
        TipsFade?.FadeStop(null);
    }

    // Once the old scenes have gone behind the tips screen: the caches let go, the C heap hands back the pages their
    // textures freed, then one full collection takes what both left (collecting before the caches let go would leave
    // their entries to a later, visible collection). Each step has a frame of its own, the first after the frame the
    // old scenes were taken down in: the full collection's start collects the young generation on its frame.
    IEnumerator ReleaseCaches()
    {
        yield return null;
        ResourceLoader.instance.CacheClearScene();
        UiBuild.ReleaseUnshownShared();
        NativeHeap.Trim();
        yield return null;
        // In the background where the collector runs one, so the tips screen's frames go on while it marks.
        BackgroundCollection.Start();
        yield return null;
        yield return null;
        // The next scene is built once it is over: a young collection while it runs (the tips' own as they go, or
        // one the build's garbage makes) would wait on that frame for its marking to end.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int frames = 0; frames < FullCollectionWaitFrames && waited.Elapsed < FullCollectionWait && BackgroundCollection.Running; frames++)
            yield return null;
        // What the C heap freed while the collection ran (the old scenes' finalized buffers, the tips' frames) goes
        // back before the next scene's pictures and textures come.
        NativeHeap.Trim();
    }

    // Half a second at the App's pace; a run of unpaced frames (tests) is not held for long.
    const int FullCollectionWaitFrames = 30;
    static readonly TimeSpan FullCollectionWait = TimeSpan.FromSeconds(1);

    /// <summary>Restarts the client: destroys every root singleton and returns to the logo scene.</summary>
    public void RestartGame()
    {
        CacheClear();
        SceneLoad(SceneName.RestartGame, null, false);
    }
}
