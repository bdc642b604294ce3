using Engine.Core;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Common.Shell;

/// <summary>
/// What every screen asks of the client shell above the rooms: scene add, unload and change, the current scene, the
/// tips and screen fades, the common message windows, the loading icon, the overlay's timer, the help pages and the
/// reward display. One per runtime; boot binds it once, and the defaults use the engine's scene registry and close
/// every window at once, so a bare host runs the screens too.
/// </summary>
public sealed class ShellServices
{
    /// <summary>The reward display's flag that shows every kind of window it has.</summary>
    public const int AllPrizes = int.MaxValue;

    public static ShellServices Current => RuntimeServices.Of<ShellServices>();

    /// <summary>The picture of a news row drawn by the shell, for a banner whose bundle picture is missing; null where nothing draws.</summary>
    public Func<m_News, Engine.Render.ITexture?> NewsPicture { get; set; } = static _ => null;

    // ---- scenes ----

    /// <summary>Adds a scene over the main one; nothing when it is loaded or loading.</summary>
    public Action<string> SceneAdditive { get; set; } = static name => SceneManager.LoadAdditiveOnce(name);

    /// <summary>Unloads an additive scene when it is loaded.</summary>
    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    };

    /// <summary>Unloads an additive scene and calls the action once it is gone (at once when it is not loaded).</summary>
    public Action<string, Action> UnloadSceneAndWait { get; set; } = static (name, then) =>
    {
        if (SceneManager.IsLoaded(name) && SceneManager.UnloadSceneAsync(name) is { isDone: false } op) op.completed += _ => then();
        else then();
    };

    public Func<string, bool> IsSceneLoaded { get; set; } = static name => SceneManager.IsLoaded(name);

    /// <summary>Scenes loaded now; objects kept across scenes do not count.</summary>
    public Func<int> SceneCount { get; set; } = static () => SceneManager.sceneCount;

    /// <summary>The faded change of the main scene.</summary>
    public Action<string> SceneChange { get; set; } = static name => Debug.LogWarning("ShellServices: no scene change bound for " + name);

    /// <summary>Loads the current main scene again, as coming back to it from another screen would.</summary>
    public Action RestartScene { get; set; } = static () => Debug.LogWarning("ShellServices: no scene restart bound");

    /// <summary>The name of the current main scene, as the scene change names it.</summary>
    public Func<string> CurrentScene { get; set; } = static () => SceneManager.GetActiveScene()?.name ?? "";

    // ---- fades ----

    /// <summary>Ends the scene change's tips screen so the new scene fades in.</summary>
    public Action TakeOverTipsIn { get; set; } = static () => { };

    /// <summary>Whether the scene change's tips screen is up.</summary>
    public Func<bool> IsTipsActive { get; set; } = static () => false;

    /// <summary>Whether the tips screen is still fading in or out.</summary>
    public Func<bool> IsTipsFading { get; set; } = static () => false;

    /// <summary>Fades the tips screen in over the scene; the action runs once it covers the screen.</summary>
    public Action<Action?> TipsFadeStart { get; set; } = static shown => shown?.Invoke();

    /// <summary>Hides the tips screen again (nothing when it is not shown).</summary>
    public Action TipsFadeStop { get; set; } = static () => { };

    /// <summary>The plain screen fade: out (covering the screen) or back in, over some seconds; the action runs at its end.</summary>
    public Action<bool, float, Action?> SimpleFade { get; set; } = static (_, _, end) => end?.Invoke();

    /// <summary>Whether the screen fade is idle (no scene change under way).</summary>
    public Func<bool> IsFadeIdle { get; set; } = static () => true;

    // ---- windows ----

    /// <summary>The common message window of a master text id; the answer is true only for OK of the two-button form.</summary>
    public Action<int, Action<bool>?> WindowOpen { get; set; } = static (_, end) => end?.Invoke(false);

    /// <summary>The common message window of given lines (3: title, text, button; 4: two buttons); the answer as for a text id.</summary>
    public Action<List<string?>, Action<bool>?> WindowOpenLines { get; set; } = static (_, end) => end?.Invoke(false);

    /// <summary>The one-button window: title, text, button label, action when closed.</summary>
    public Action<string, string, string, Action?> Message { get; set; } = static (_, _, _, end) => end?.Invoke();

    /// <summary>The two-button window: title, text, OK label, cancel label, the answer (true for OK).</summary>
    public Action<string, string, string, string, Action<bool>> Confirm { get; set; } = static (_, _, _, _, answer) => answer(false);

    /// <summary>Enables or disables the OK button of the two-button window about to open; its closing enables it again.</summary>
    public Action<bool> ConfirmOkEnable { get; set; } = static _ => { };

    public Action<bool> LoadingIcon { get; set; } = static _ => { };

    /// <summary>Calls the action after some seconds of scaled time.</summary>
    public Action<float, Action> WaitAction { get; set; } = static (_, action) => action();

    /// <summary>The help pages of a help id; the action runs when they close.</summary>
    public Action<int, Action?> OpenHelp { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The help pages of a help id the first time only for this player; the action runs when they close or at once.</summary>
    public Action<int, Action?> OpenHelpOnce { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The common reward display of what a reply granted: the windows' flags, the prizes, the action when it closes.</summary>
    public Action<int, List<m_Prize>, Action?> ShowPrizes { get; set; } = static (_, _, end) => end?.Invoke();
}
