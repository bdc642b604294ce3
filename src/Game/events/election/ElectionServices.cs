using Engine.Core;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Election;

/// <summary>
/// What the election screens ask of the shell: their scenes, the common message window and reward display, the
/// loading icon, whether the screen is touched, and the mission event being viewed. One per runtime; boot binds the
/// shell's parts, and the defaults use the engine's scene registry so a bare test host runs the screens.
/// </summary>
public sealed class ElectionServices
{
    public static ElectionServices Current => RuntimeServices.Of<ElectionServices>();

    public Action<string> SceneAdditive { get; set; } = static name => SceneManager.LoadAdditiveOnce(name);

    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    };

    public Func<string, bool> IsSceneLoaded { get; set; } = static name => SceneManager.IsLoaded(name);

    /// <summary>Changes the main scene with the shell's fade.</summary>
    public Action<string> SceneChange { get; set; } = static name => ClientServices.Current.SceneChange(name);

    /// <summary>The main scene now.</summary>
    public Func<string> CurrentScene { get; set; } = static () => SceneManager.GetActiveScene()?.name ?? "";

    /// <summary>The common message window of a text id; the action runs when it closes.</summary>
    public Action<int, Action?> WindowOpen { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The common reward display: flag, prizes, end action.</summary>
    public Action<int, List<m_Prize>, Action?> OpenPrizes { get; set; } = static (_, _, end) => end?.Invoke();

    public Action<bool> LoadingIcon { get; set; } = static _ => { };

    /// <summary>A touch is held this frame.</summary>
    public Func<bool> IsTouchPress { get; set; } = static () => false;

    /// <summary>A touch was released this frame.</summary>
    public Func<bool> IsTouchUp { get; set; } = static () => false;

    /// <summary>The mission event the player is viewing (the mission event rules' current one), or none.</summary>
    public Func<m_MissionEvent?> CurrentMissionEvent { get; set; } = static () => null;
}
