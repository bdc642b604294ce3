using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>
/// One unit the formation map shows: its character, its grid position (y × 10 + x; the player's side columns 0 to
/// 2, the enemy side 3 to 5, −1 the reserve tile), the leader flag, and whether it is shown defeated.
/// </summary>
public sealed record FormationUnit(u_Chara Chara, int Position, bool IsLeader, bool IsEnemy, bool Defeated = false)
{
    /// <summary>The player's character id of a player's unit; 0 for an enemy.</summary>
    public int UCharaId => IsEnemy ? 0 : Chara.id;

    public bool IsReserve => Position is < 0 or > 29;
}
