using Game.Mission;

namespace Game.Tests.Mission;

/// <summary>The formation map the mission screen opens over its world map is the deck room's scene, not under test with the screen.</summary>
internal static class BareFormationMap
{
    public static void Install()
    {
        var s = MissionServices.Current;
        var bare = new MissionServices();
        s.FormationOpen = bare.FormationOpen;
        s.FormationDeck = bare.FormationDeck;
        s.FormationOff = bare.FormationOff;
        s.FormationClose = bare.FormationClose;
        s.EnemyInformation = bare.EnemyInformation;
    }
}
