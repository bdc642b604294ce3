using Engine.Core;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Dispatch;

/// <summary>
/// What the dispatch screens ask of the shell: scenes, the message window of a text id, the reward display, the
/// stamina popup and the standing figure. One per runtime; boot binds the shell's parts, and the defaults use the
/// engine's scene registry so a bare test host runs the screens.
/// </summary>
public sealed class DispatchServices
{
    public static DispatchServices Current => RuntimeServices.Of<DispatchServices>();

    public Action<string> SceneAdditive { get; set; } = static name => SceneManager.LoadAdditiveOnce(name);

    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    };

    public Func<string, bool> IsSceneLoaded { get; set; } = static name => SceneManager.IsLoaded(name);

    /// <summary>Changes the main scene (through the tips fade where the shell has one).</summary>
    public Action<string> SceneChange { get; set; } = static name => ClientServices.Current.SceneChange(name);

    public Action TakeOverTipsIn { get; set; } = static () => { };

    /// <summary>The common message window of a text id; the action gets true only for OK of the two-button form.</summary>
    public Action<int, Action<bool>?> WindowOpen { get; set; } = static (_, end) => end?.Invoke(false);

    /// <summary>The common reward display: flag, prizes, end action.</summary>
    public Action<int, List<m_Prize>, Action?> OpenPrizes { get; set; } = static (_, _, end) => end?.Invoke();

    /// <summary>The stamina popup, where a stamina item may be used.</summary>
    public Action OpenStamina { get; set; } = static () => { };

    /// <summary>The character menu's sort popup; the action gets whether new settings were saved.</summary>
    public Action<Action<bool>> OpenCharaSort { get; set; } = static end => end(false);

    /// <summary>The standing figure of a character; drawn by the shell, null where nothing draws.</summary>
    public Func<int, Engine.Render.ITexture?> FigureTexture { get; set; } = static _ => null;
}
