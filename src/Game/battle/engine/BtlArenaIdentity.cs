namespace Game.Battle.Engine;

/// <summary>The identity of an arena battle for its suspend save: arena, deck, opponent and the player's arena point.</summary>
public sealed record BtlArenaIdentity(int ArenaId, int DeckNo, int EnemyId, int Point);
