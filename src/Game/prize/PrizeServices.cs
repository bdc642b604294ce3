using Game.Foundation;

namespace Game.Prize;

/// <summary>
/// What the reward display asks of the rooms beside it (the new-character presentation, the rank steps, the automatic
/// close, the arena standing); its scenes go through `ShellServices`. One per runtime; boot binds it.
/// </summary>
public sealed class PrizeServices
{
    public static PrizeServices Current => RuntimeServices.Of<PrizeServices>();

    /// <summary>The presentation of new characters (the gacha result scene in its new-character mode); the action runs when it ends.</summary>
    public Action<List<Game.Data.Master.m_Prize>, Action> OpenNewComer { get; set; } = static (_, end) => end();

    /// <summary>A character's favourability rank steps with what each unlocks (the character room's rule); none by default.</summary>
    public Func<Game.Data.User.u_Chara, IReadOnlyList<PrizeAnalysis.RankStep>> RankSteps { get; set; } = static _ => [];

    /// <summary>Whether every window closes by itself once open (automatic exploration runs on without input).</summary>
    public Func<bool> AutoClose { get; set; } = static () => false;

    /// <summary>The player's arena standing that event prize rows compare with; the arena room binds its own.</summary>
    public IArenaPrizeStanding Arena { get; set; } = new StoredArenaStanding();
}
