using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Mission;

/// <summary>
/// What the mission event screens ask of the rooms around them (the mission screen's jumps, the mission-in-progress
/// window, the shop, the gacha, the challenges, the election, the pickup) beyond the shell's calls of
/// `ShellServices`. One per runtime; boot binds the real parts, and the defaults let a bare test host run the screens.
/// </summary>
public sealed class MissionEventServices
{
    public static MissionEventServices Current => RuntimeServices.Of<MissionEventServices>();

    /// <summary>Selects the world the mission screens show.</summary>
    public Action<m_World?> SetWorld { get; set; } = static _ => { };

    /// <summary>Opens the mission screen at a mission: the mission, the area flag and the go flag.</summary>
    public Action<m_Mission, bool, bool> ChangeMission2MissionScene { get; set; } = static (m, _, _) => Debug.LogWarning("MissionEventServices: no mission jump bound for " + m.id);

    /// <summary>Whether a mission is in progress now.</summary>
    [DefaultOnPurpose("the mission state records")]
    public Func<bool> IsMissionNow { get; set; } = static () => Game.Data.User.u_MissionState.IsAllState2MissionNow;

    /// <summary>Opens a shop screen and calls the action once when it closes.</summary>
    public Action<m_Shop, Action> OpenShop { get; set; } = static (shop, end) =>
    {
        Debug.LogWarning("MissionEventServices: no shop screen bound for shop " + shop.id);
        end();
    };

    /// <summary>Opens the gacha screen on a gacha.</summary>
    public Action<int> OpenGacha { get; set; } = static id => Debug.LogWarning("MissionEventServices: no gacha screen bound for " + id);

    /// <summary>Opens the challenges of a challenge event and calls the action when they close.</summary>
    public Action<m_ChallengeEvent, Action> OpenChallenge { get; set; } = static (_, end) => end();

    /// <summary>Opens the election over the event screen (its final result once that is out).</summary>
    public Action<int> OpenElection { get; set; } = static _ => { };

    /// <summary>The election row of the current phase and the player's total votes in it.</summary>
    public Func<int, (m_Election? Election, int TotalVote)> ElectionVotes { get; set; } = static id => (m_Election.GetById(id).FirstOrDefault(), 0);

    /// <summary>Opens the pickup characters' information.</summary>
    public Action<List<int>> OpenPickup { get; set; } = static _ => { };

    [DefaultOnPurpose("the tutorial's own state")]
    public Func<bool> IsTutorial { get; set; } = static () => Game.Media.TutorialSystem.IsTutorial;
}
