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

    /// <summary>The stamina popup, where a stamina item may be used.</summary>
    public Action OpenStamina { get; set; } = static () => { };

    /// <summary>The character menu's sort popup; the action gets whether new settings were saved.</summary>
    public Action<Action<bool>> OpenCharaSort { get; set; } = static end => end(false);

    /// <summary>The standing figure of a character; drawn by the shell, null where nothing draws.</summary>
    public Func<int, Engine.Render.ITexture?> FigureTexture { get; set; } = static _ => null;
}
