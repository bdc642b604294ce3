/*
 * Forwards the exploration's requests to UnitFormationManager and holds no state of its own. Each
 * view is passed to OpenWith as a callback, so its call is made through the map's opening step.
 */
using Game.Deck;
using Game.Explore;

namespace Game.Boot.Deck;

/// <summary>The exploration's views on the formation map: each opens the map when it is not open yet, then its view.</summary>
public sealed class ExploreFormationMap : IExploreFormationMap
{
    public void Open() => UnitFormationManager.OpenWith(static () => UnitFormationManager.instance?.DispOff(null));

    public bool IsOpening => UnitFormationManager.IsOpening;

    public void Party(int partyNo, Action close) => UnitFormationManager.OpenWith(() => UnitFormationManager.ChangeMissionPartyNo(partyNo, close));

    /// <summary>
    /// Mind the argument order: the manager takes close before cell here, but cell before close in
    /// EnemyMove.
    /// </summary>
    public void Enemy(int battleGroupId, int cell, Action close) => UnitFormationManager.OpenWith(() => UnitFormationManager.BattleGroupEnemy(battleGroupId, close, cell));

    public void Encount(Action fight, Action escape) => UnitFormationManager.OpenWith(() => UnitFormationManager.EncountEnemy(fight, escape));

    public void EnemyMove(int battleGroupId, int cell, Action close, Action sortie, bool sortieEnabled) =>
        UnitFormationManager.OpenWith(() => UnitFormationManager.BattleGroupEnemy2Move(battleGroupId, cell, close, sortie, sortieEnabled));

    public void Close() => UnitFormationManager.CloseIfOpen();
}
