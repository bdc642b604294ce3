/*
 * Passes scene calls on to the scene system of whichever runtime is current when the call is made,
 * and keeps no scenes or state of its own.
 */
namespace Engine.Core;

/// <summary>Scene operations of the current runtime.</summary>
public static class SceneManager
{
    static SceneSystem S => Runtime.Current.Scenes;

    public static void Register(string name, Action<Scene> builder) => S.Register(name, builder);
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(name, mode);
    /// <summary>
    /// Only queues the load: once it heads the queue, one advance raises progress to 0.9 and a
    /// later one starts the build. An unregistered name throws here, at the call.
    /// </summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadSceneAsync(name, mode);
    public static SceneOperation? UnloadSceneAsync(string name) => S.UnloadSceneAsync(name);
    public static SceneOperation? UnloadSceneAsync(Scene scene) => S.UnloadSceneAsync(scene);
    public static Scene? GetActiveScene() => S.GetActiveScene();
    public static bool SetActiveScene(Scene scene) => S.SetActiveScene(scene);
    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);
    public static Scene GetSceneAt(int index) => S.GetSceneAt(index);
    public static int sceneCount => S.sceneCount;
    public static bool IsLoaded(string name) => S.IsLoaded(name);
    public static bool IsLoading(string name) => S.IsLoading(name);
    public static bool LoadAdditiveOnce(string name) => S.LoadAdditiveOnce(name);

    /// <summary>
    /// Handlers live on the current runtime's scene system, so remove one while the runtime it was
    /// added under is still current.
    /// </summary>
    public static event Action<string, Exception>? sceneBuildFailed
    {
        add => S.sceneBuildFailed += value;
        remove => S.sceneBuildFailed -= value;
    }
}
