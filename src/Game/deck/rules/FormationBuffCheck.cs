using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Deck.Rules;

/// <summary>
/// The buffs the formation map's units would have as a battle begins, decided by the battle's own rules: the units
/// stand as battle units of a roster on the shown field, the traits (and the field's effects of the shown wave)
/// reach them as in a turn, and each checks its preparation-time effects. The result is each unit's condition
/// icons, in the order the battle shows them.
/// </summary>
public static class FormationBuffCheck
{
    /// <summary>How the buffs are checked: on the edit grid and in the check views with a turn's update first.</summary>
    public enum Check { Ready = 0, TurnUpdate = 1 }

    /// <summary>The condition icons of each unit, in the order of <paramref name="units"/> (an empty list: none).</summary>
    public static List<IReadOnlyList<int>> Icons(IReadOnlyList<FormationUnit> units, Check check, m_BattleGroup? field = null, int wave = 1)
    {
        var icons = new List<IReadOnlyList<int>>(units.Count);
        foreach (var _ in IconsInParts(units, check, field, wave, icons)) { }
        return icons;
    }

    /// <summary><see cref="Icons"/> into <paramref name="icons"/> in two parts: the system and its units, then the checks.</summary>
    public static IEnumerable<object?> IconsInParts(IReadOnlyList<FormationUnit> units, Check check, m_BattleGroup? field, int wave, List<IReadOnlyList<int>> icons)
    {
        if (units.Count == 0) yield break;
        var sys = NewSystem(field, wave);
        var ctx = sys.Context;
        var roster = sys.roster;
        var made = new List<BtlSysUnit>(units.Count);
        foreach (var u in units)
        {
            var b = Unit(ctx, u);
            roster.Add(b);
            made.Add(b);
        }
        yield return null;
        if (check == Check.TurnUpdate) roster.TurnUpdate();
        roster.ReadyBufActivateCheck();
        foreach (var b in made) icons.Add(b.IsAlive && b.unitBuff is { } buff ? [.. buff.buffIconList] : []);
    }

    /// <summary>A battle system of no battle, on the field of <paramref name="field"/> (none: a plain field) at the wave, for units to stand in.</summary>
    public static BtlSystem NewSystem(m_BattleGroup? field, int wave)
    {
        var ctx = new BtlContext(BtlTables.FromStore()) { ResultTexts = false };
        var sys = new BtlSystem(ctx, new BtlBattleSetup { BattleGroup = field ?? new m_BattleGroup(), Deck = [] });
        sys.Init();
        sys.NowWave = wave;
        return sys;
    }

    /// <summary>The battle unit of a shown unit, standing on its tile (the reserve tile for a reserve unit).</summary>
    public static BtlSysUnit Unit(BtlContext ctx, FormationUnit u)
    {
        // The reserve tile is the battle's column −2 of row 10; the enemies stand on their own columns.
        int x = u.IsReserve ? -2 : u.Position % 10, y = u.IsReserve ? 10 : u.Position / 10;
        var b = BtlSysUnit.FromChara(ctx, u.Chara, x, y, u.IsLeader);
        if (u.IsEnemy) b.teamType = BtlSysUnit.TeamType.Enemy;
        // A beaten or spent unit does not fight: nothing reaches it and its traits reach nobody.
        if (u.Defeated)
        {
            b.OverwriteHp(0, false, true);
            b.IsDead = true;
        }
        return b;
    }
}
