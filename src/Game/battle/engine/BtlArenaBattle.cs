using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>
/// An arena battle as the arena hands it to the battle scene: the player's party, the opponent, the save identity and
/// the opponent's strength, which picks the evaluation rows.
/// </summary>
public sealed record BtlArenaBattle(List<u_Deck> Deck, UserDataSet Opponent, BtlArenaIdentity Identity, int OpponentStrength);
