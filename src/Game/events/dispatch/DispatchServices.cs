using Game.Foundation;

namespace Game.Events.Dispatch;

/// <summary>
/// What the dispatch screens ask of the rooms beside them (the stamina popup, the character sort, the standing
/// figure) beyond the shell's calls of `ShellServices`. One per runtime; boot binds it, and the defaults let a bare
/// test host run the screens.
/// </summary>
public sealed class DispatchServices
{
    public static DispatchServices Current => RuntimeServices.Of<DispatchServices>();

    /// <summary>The stamina popup, where a stamina item may be used.</summary>
    public Action OpenStamina { get; set; } = static () => { };

    /// <summary>The character menu's sort popup; the action gets whether new settings were saved.</summary>
    public Action<Action<bool>> OpenCharaSort { get; set; } = static end => end(false);
}
