/*
 * Forwards story commands for focus, animation and tile effects to the exploration driver, keeping
 * no state besides it. Each command comes in two forms, one addressing a side by number and one
 * addressing a single object by id.
 */
using Game.Adv;

namespace Game.Explore;

/// <summary>The story commands' operations on the running exploration map; their sides are 0 user, 1 enemy, 2 boss.</summary>
public sealed class ExploreAdvHooks(SearchEnemyManager driver) : IAdvExplore
{
    /// <summary>
    /// The discard lets a switch expression serve as a statement. A side other than 0 or 2 falls to
    /// the enemy, so 1 and 5 act alike.
    /// </summary>
    public void AdvFocusMoveSide(int side) => _ = side switch
    {
        0 => driver.AdvFocusMoveUser(),
        2 => driver.AdvFocusMoveBoss(),
        _ => driver.AdvFocusMoveEnemy(),
    };

    public void AdvFocusMove(int objId) => driver.AdvFocusMove(objId);

    public void AdvCharaAnimSide(int side, int animNo) => _ = side switch
    {
        0 => driver.AdvCharaAnimUser(animNo),
        2 => driver.AdvCharaAnimBoss(animNo),
        _ => driver.AdvCharaAnimEnemy(animNo),
    };

    public void AdvCharaAnim(int objId, int animNo) => driver.AdvCharaAnim(objId, animNo);

    public void AdvTileEffectSide(int side, int effectNo) => _ = side switch
    {
        0 => driver.AdvTileEffectUser(effectNo),
        2 => driver.AdvTileEffectBoss(effectNo),
        _ => driver.AdvTileEffectEnemy(effectNo),
    };

    public void AdvTileEffect(int objId, int effectNo) => driver.AdvTileEffect(objId, effectNo);
}
