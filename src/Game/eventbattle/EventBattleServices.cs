using Engine.Core;
using Game.Data.User;
using Game.Foundation;

namespace Game.EventBattle;

/// <summary>
/// What the event battle result screens and retry windows ask of the event rooms above them beyond the shell's calls
/// of `ShellServices`. One per runtime; each event room's wiring binds its own parts.
/// </summary>
public sealed class EventBattleServices
{
    public static EventBattleServices Current => RuntimeServices.Of<EventBattleServices>();

    /// <summary>The raid's help popup for a host; the action runs when it closes. The raid room binds it.</summary>
    public Action<u_RaidHost, Action> OpenHostHelp { get; set; } = static (_, end) => end();

    /// <summary>What the tower result shows of the stage just fought; the tower room binds it.</summary>
    public Func<TowerResultFacts> TowerFacts { get; set; } = static () => new TowerResultFacts();

    /// <summary>Opens the tower's shop on leaving a tower battle whose result chose it; the tower room binds it.</summary>
    public Action OpenTowerShop { get; set; } = static () => { };

    /// <summary>Whether the primary touch is down this frame (a touch hurries every animation of a result screen).</summary>
    [DefaultOnPurpose("the engine's touch")]
    public Func<bool> TouchPress { get; set; } = static () => Runtime.Current.GetService<Engine.Input.InputSystem>()?.isTouchHeld ?? false;
}

/// <summary>
/// The tower stage a result shows (none outside a tower), its tries left, course, the buff items used in the battle,
/// the buff item and how many of it are set now.
/// </summary>
public sealed record TowerResultFacts(Game.Data.Master.m_TowerStage? Stage = null, int TriesLeft = 0, bool Hard = false, int BuffItemNum = 0,
    Game.Data.Master.m_Item? BuffItem = null, int BuffItemSetNum = 0);
