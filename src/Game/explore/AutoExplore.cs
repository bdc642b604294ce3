using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore;

/// <summary>
/// The choices of one automatic turn: which party acts and where it goes. A party that reaches a treasure box
/// ranks lowest, then one reaching an enemy, then one reaching only an item; the party's remaining health orders
/// parties of the same rank.
/// </summary>
public static class AutoExplore
{
    const int RouteLimit = 9999;

    /// <summary>What the party choice found.</summary>
    public readonly record struct Choice(SearchMapObject? Party, bool CostOk, bool MoveOk);

    public static Choice ChooseParty(SearchEnemyMap map, IReadOnlyList<SearchMapObject> objects, int stamina)
    {
        float best = 0;
        SearchMapObject? chosen = null;
        bool costOk = false, moveOk = false;
        foreach (var obj in objects)
        {
            if (!obj.cell.IsUser) continue;
            if (stamina < SearchSystem.GetDeck2PartyNoCost(obj.cell.partyNo)) continue;
            costOk = true;
            int bonus;
            if (AutoMove2Pos(map, obj, m_SakutekiObj.Kind.TBox, 0) != -1) bonus = 0;
            else if (AutoMove2Pos(map, obj, m_SakutekiObj.Kind.Enemy, 0) != -1) bonus = 10;
            else if (AutoMove2Pos(map, obj, m_SakutekiObj.Kind.SakutekiItem, 0) != -1) bonus = 100;
            else continue;
            moveOk = true;
            var score = bonus + HpRate(obj.cell.partyNo);
            if (score > best)
            {
                best = score;
                chosen = obj;
            }
        }
        return new Choice(chosen, costOk, moveOk);
    }

    /// <summary>The target of the acting party: a treasure box, an enemy, an item of slot 2, any item; −1 for none.</summary>
    public static int Target(SearchEnemyMap map, SearchMapObject party)
    {
        foreach (var (kind, prm) in new[] { (m_SakutekiObj.Kind.TBox, 0), (m_SakutekiObj.Kind.Enemy, 0), (m_SakutekiObj.Kind.SakutekiItem, 2), (m_SakutekiObj.Kind.SakutekiItem, 0) })
        {
            var pos = AutoMove2Pos(map, party, kind, prm);
            if (pos != -1) return pos;
        }
        return -1;
    }

    /// <summary>
    /// The nearest reachable object of the kind (an enemy includes bosses; an item slot filters items), earlier
    /// objects winning ties. In a moving battle the party only goes the first two steps, never onto a party.
    /// </summary>
    public static int AutoMove2Pos(SearchEnemyMap map, SearchMapObject activeUnit, m_SakutekiObj.Kind tgtKind, int prmNo)
    {
        var result = -1;
        var bestLen = 999;
        foreach (var obj in map.GetActiveObjects())
        {
            var kind = obj.cell.msoKind;
            if (obj.cell.IsUser) continue;
            var match = tgtKind == m_SakutekiObj.Kind.Enemy ? kind is m_SakutekiObj.Kind.Enemy or m_SakutekiObj.Kind.Boss : kind == tgtKind;
            if (!match) continue;
            if (tgtKind == m_SakutekiObj.Kind.SakutekiItem && prmNo != 0 && obj.cell.mSakutekiObj is { } row && row.prm != prmNo) continue;
            var route = ANodeMgr.CheckRoute(map, (activeUnit.x, activeUnit.y), (obj.x, obj.y), RouteLimit);
            if (route == null) continue;
            route.Add(obj.pos);
            if (route.Count >= bestLen) continue;
            bestLen = route.Count;
            if (!SearchSystem.IsMovingBattle) result = obj.pos;
            else
                for (var i = 0; i < 2 && i < route.Count; i++)
                    if (map.GetObject(route[i])?.cell.IsUser != true) result = route[i];
        }
        return result;
    }

    /// <summary>The party's health left as a share of its full health; 1 without a saved status.</summary>
    public static float HpRate(int partyNo)
    {
        var status = SearchSystem.uMissionState?.GetMyPartyStatus(partyNo);
        if (status == null || status.destroyed || status.myCharaStatus == null) return 1f;
        var hp = 0;
        foreach (var c in status.myCharaStatus) hp += c.hp;
        var full = 0;
        foreach (var d in SearchSystem.GetDeck2PartyNo(partyNo)) full += d.uChara?.EquipHP ?? 0;
        return full == 0 ? 0f : hp / (float)full;
    }
}
