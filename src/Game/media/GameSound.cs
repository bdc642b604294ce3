/*
 * Gives effects and music fixed numeric ids, with 0 in both lists meaning that nothing is to play.
 */
namespace Game.Media;

/// <summary>The sound ids the client names.</summary>
public static class GameSound
{
    public enum SeList
    {
        None = 0,
        OK = 1,
        Cancel = 2,
        Select = 3,
        Error = 7,
        WindowOpen = 9,
        WindowClose = 10,
        Title_BattleStart = 47,
    }

    public enum BGM2List
    {
        None = 0,
        BGM000133 = 48,
    }
}
