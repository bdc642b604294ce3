using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Election;

/// <summary>
/// What the election screens ask beyond the shell's calls of `ShellServices`: whether the screen is touched and the
/// mission event being viewed. One per runtime; boot binds it, and the defaults let a bare test host run the screens.
/// </summary>
public sealed class ElectionServices
{
    public static ElectionServices Current => RuntimeServices.Of<ElectionServices>();

    /// <summary>A touch is held this frame.</summary>
    public Func<bool> IsTouchPress { get; set; } = static () => false;

    /// <summary>A touch was released this frame.</summary>
    public Func<bool> IsTouchUp { get; set; } = static () => false;

    /// <summary>The mission event the player is viewing (the mission event rules' current one), or none.</summary>
    public Func<m_MissionEvent?> CurrentMissionEvent { get; set; } = static () => null;
}
