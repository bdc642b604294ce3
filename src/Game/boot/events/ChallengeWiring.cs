using Engine.Core;
using Game.Events.Challenge;
using Game.Foundation;
using Game.Home;

namespace Game.Boot.Events;

/// <summary>Binds home's, the mission event's, the arena's and the raid's challenge buttons to the challenge list and panels.</summary>
public static class ChallengeWiring
{
    public static void Install(Runtime runtime)
    {
        var home = RuntimeServices.Of<HomeServices>(runtime);
        home.OpenChallenge = static end => ChallengeManager.Open(end);
        home.OpenChallengePanel = static (beginner, end) =>
        {
            if (beginner) ChallengePanelManager.OpenBeginner(end);
            else ChallengePanelManager.Open(end);
        };
        // A mission event's challenge button: its panels when the event's challenges are a panel, else its tab of the list.
        RuntimeServices.Of<Game.Events.Mission.MissionEventServices>(runtime).OpenChallenge = OpenEventChallenge;
        RuntimeServices.Of<Game.Arena.ArenaServices>(runtime).OpenChallenge = OpenEventChallenge;
        RuntimeServices.Of<Game.Raid.RaidServices>(runtime).OpenChallenge = OpenEventChallenge;
    }

    static void OpenEventChallenge(Data.Master.m_ChallengeEvent mce, Action end)
    {
        if (mce.challengeEventKind == Data.Master.m_ChallengeEvent.ChallengeEventKind.Panel) ChallengePanelManager.Open(end);
        else ChallengeManager.OpenEvent(mce, end);
    }
}
