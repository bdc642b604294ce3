namespace Game.Explore;

/// <summary>
/// The formation map the exploration shows its parties and enemies on, in the map's info window: a party with its
/// state, an enemy group wave by wave, the encounter with fight and escape, an enemy with the sortie to it.
/// </summary>
public interface IExploreFormationMap
{
    /// <summary>At the scene's start: the map loads, hidden until a view asks for it.</summary>
    void Open();

    /// <summary>Asked to open and not yet ready.</summary>
    bool IsOpening => false;

    void Party(int partyNo, Action close);

    void Enemy(int battleGroupId, int cell, Action close);

    void Encount(Action fight, Action escape);

    void EnemyMove(int battleGroupId, int cell, Action close, Action sortie, bool sortieEnabled);

    /// <summary>The scene leaves.</summary>
    void Close();
}
