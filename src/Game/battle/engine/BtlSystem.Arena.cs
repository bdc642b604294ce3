using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Battle.Engine;

// Resurrection in the arena: fallen enemies come back from the opponent's deck rows.
public sealed partial class BtlSystem
{
    /// <summary>A deck row's tile on the map: the opponent's side is mirrored, a row at -1 stands on column 1, row 1.</summary>
    static int PvpMapPosition(u_Deck row)
    {
        int pos = row.position == -1 ? 11 : row.position;
        return 5 - pos % 10 + pos / 10 * 10;
    }

    // Another player's unit is known by its record id; a computer opponent's units have none and go by character.
    static int PvpKey(u_Chara c) => c.id != 0 ? c.id : -c.charaId;

    /// <summary>The opponent's deck rows that may come back; the deck itself is never changed.</summary>
    public List<u_Deck> ResurrectionFromPvpEnemyList(u_Skill skill, int x, int y)
    {
        var result = new List<u_Deck>();
        if (Setup.ArenaOpponent is not { } opponent || skill.IsEnemyResurrectionTargetParts) return result;
        int mode = skill.GetEnemyResurrectionMode();
        var rows = opponent.UserDeckList.Where(r => r.uChara != null).ToList();
        if (x != -999 && y != -999 && mode == 1) rows = rows.FindAll(r => PvpMapPosition(r) == x + y * 10);
        foreach (var r in rows)
        {
            int key = PvpKey(r.uChara!);
            if (roster.unitList.Exists(u => u.IsEnemy && !u.IsSummon && PvpKey(u.uChara) == key))
            {
                if (ctx.Logging) ctx.Log("復活対象生存中：u_Chara.id=" + r.uChara!.id);
                continue;
            }
            if (mode == 0)
            {
                result.Add(r);
                break;
            }
            int pos = PvpMapPosition(r);
            if (roster.unitList.Exists(u => u.IsEnemy && u.posXY == pos))
            {
                if (ctx.Logging) ctx.Log("同じ場所を塞いでいる：pos=" + pos);
                continue;
            }
            result.Add(r);
        }
        return result;
    }

    BtlSysUnit? ResurrectionFromPvpEnemy(u_Skill skill, int x, int y)
    {
        var list = ResurrectionFromPvpEnemyList(skill, x, y);
        return list.Count == 0 ? null : roster.ResurrectionPvpEnemy(list[0]);
    }
}
