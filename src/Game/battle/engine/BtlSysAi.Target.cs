/*
 * Finds the tiles a skill can be aimed at, scores the units on them and returns the tile auto play
 * should pick. CheckTargetList gathers tiles and units into the candidate's state, the rules then
 * write a hate score on each target's own AI, and MostHated compares the tiles by those scores.
 * The scores stay on the targets until the next scoring overwrites them, so a tile must be chosen
 * right after its candidate is scored. Search lists come from the battle's shared scratch, whose
 * decision number the caller advances before each decision.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;
using TargettingInfomation = Game.Battle.Engine.BtlSysAi.PlaySkillState.TargettingInfomation;

namespace Game.Battle.Engine;

// Target search, the hate scores of the target rules and the kill path of auto play.
public sealed partial class BtlSysAi
{
    // The search lists are the battle's (one unit decides at a time): see BtlAiScratch.
    BtlAiScratch Scratch => sys.AiScratch;

    public List<TargettingInfomation> CheckTargetList(PlaySkillState psl, bool healLifeCheck) =>
        CheckTargetList(psl, bSysUnit.posX, bSysUnit.posY, healLifeCheck);

    /// <summary>
    /// Searches as if the unit had already taken the step. The side is passed for x only, because
    /// forward runs in opposite directions for the two teams while up and down do not.
    /// </summary>
    public List<TargettingInfomation> CheckTargetList(PlaySkillState psl, JorvMoveVec vec, bool healLifeCheck) =>
        CheckTargetList(psl, vec.PosX(bSysUnit.IsUser, bSysUnit.posX), vec.PosY(bSysUnit.posY), healLifeCheck);

    /// <summary>
    /// The tiles the skill may be aimed at from (x0, y0), each with the units it would act on. The list and its
    /// tiles are the battle's, refilled by the next search of the candidate; the same search again within one
    /// decision hands back what it found, when what it reads cannot have changed since.
    /// </summary>
    public List<TargettingInfomation> CheckTargetList(PlaySkillState psl, int x0, int y0, bool healLifeCheck)
    {
        var lists = Scratch;
        var search = lists.SearchOf(psl);
        // Its state's unit list and flag are still this search's: nothing but a search of the state fills them.
        if (search.Holds(psl, x0, y0, healLifeCheck, lists.Decision)) return search.Tiles;
        // Both are rebuilt by the tile loop below. Units left from an earlier search would be
        // scored, and checked for kills, although this search does not reach them.
        psl.IsSkillAreaInUnit = false;
        psl.listupUnitList.Clear();
        // A condition-setting effect's check reads its targets' buffs' activation, which a kill check moves.
        var result = search.Begin(psl, x0, y0, healLifeCheck, SetsCondition(psl.uSkill) ? -1 : lists.Decision);
        var us = bSysUnit;
        // One bit per cell of a field six cells wide, bit = y * 6 + x. Clearing the lowest set bit
        // on each turn of the loop visits only the selectable cells, in rising order.
        var selectable = psl.uSkill.mSkill.selectAreaTgt.SelectMask(x0, y0, us.IsEnemy);
        var hits = lists.Targets;
        var occupants = lists.Occupants;
        // Nobody moves while the tiles are searched.
        occupants.Fill(ctx.Field.UnitSpan);
        var skill = psl.uSkill;
        // A skill that moves, summons or revives has its own targets; any other is read once for all of its tiles.
        bool byArea = !skill.IsCommandMove && !skill.IsCommandModeSummmon && !skill.IsCommandModeResurrection;
        var area = byArea ? ctx.EffectArea(skill) : null;
        var tgtOne = byArea ? skill.TgtKindOne : default;
        // The selectable tiles in cell order.
        for (uint cells = selectable; cells != 0; cells &= cells - 1)
        {
            // Bit 13, for example, gives x = 13 % 6 = 1 and y = 13 / 6 = 2.
            int i = System.Numerics.BitOperations.TrailingZeroCount(cells);
            int x = i % 6, y = i / 6;
            if (area != null) us.FillAreaTargets(skill, area, tgtOne, x, y, true, hits, occupants);
            else us.FillSkillTarget(skill, x, y, true, hits, occupants);
            if (hits.Count == 0) continue;
            // Set before the effect check, so a failed search still tells "someone is in the area
            // but the skill would do nothing" from "nobody is there". The HUD's SkillCheck picks
            // its text id by this.
            psl.IsSkillAreaInUnit = true;
            TargettingInfomation? tile = null;
            foreach (var h in hits)
                if (h.CheckSkillEffect(psl.uSkill, healLifeCheck)) (tile ??= search.Tile(x, y)).tgtList.Add(h);
            if (tile == null) continue;
            // The loop that follows merges the tile's units into one list without repeats. The
            // rules add their bonus per list entry, so a unit reachable from three tiles would
            // otherwise score three times.
            result.Add(tile);
            foreach (var k in tile.tgtList)
                if (!Holds(psl.listupUnitList, k)) psl.listupUnitList.Add(k);
        }
        return result;
    }

    // A unit listed by identity (List.Contains asks each element's Equals).
    static bool Holds(List<BtlSysUnit> units, BtlSysUnit u)
    {
        foreach (var x in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(units))
            if (ReferenceEquals(x, u)) return true;
        return false;
    }

    static bool SetsCondition(Game.Data.User.u_Skill skill)
    {
        foreach (var e in skill.mSkilleffects)
            if (e.kind is m_SkillEffect.Kind.No12_ConditionSet or m_SkillEffect.Kind.No26_ConditionRandSet) return true;
        return false;
    }

    static bool IsHealing(m_Skill s) => s.TypeHealing;

    /// <summary><see cref="m_Skill.IsFriendlyFireIn"/> read from the first of the skill's rows, without listing them.</summary>
    static bool FriendlyFire(m_Skill ms, List<m_SkillEffect> rows)
    {
        if (ms.TypeHealing || ms.TypeSupport) return false;
        // The first row with the skill's id decides alone; rows after it are not read, and a skill
        // with no row counts as harmless to friends.
        foreach (var e in rows)
            if (e.skillId == ms.id) return e.tgtKind == JorvTgtKind.EnemyAndFriend;
        return false;
    }

    /// <summary>
    /// Auto play passes false for healCmdLifeCheck and the HUD passes true. With true, the HP
    /// threshold for heals and the friendly fire filter are skipped, so a player may be offered a
    /// tile auto play would refuse. Null means there is no tile to aim at.
    /// </summary>
    public TargettingInfomation? SkillCheckTarget(PlaySkillState psl, bool healCmdLifeCheck)
    {
        var us = psl.uSkill;
        var ms = us.mSkill;
        var tiles = CheckTargetList(psl, healCmdLifeCheck);
        if (IsHealing(ms) && !healCmdLifeCheck)
        {
            // The parameter is in thousandths: 300 becomes 0.3. Without that requirement a heal
            // waits until some listed unit is at 75% HP or less; one such unit is enough.
            float threshold = ms.requirementKind == m_Skill.RequirementKind.TgtHpRateLT ? ms.requirementPrm / 1000f : 0.75f;
            if (!AnyAtOrBelow(psl.listupUnitList, threshold)) return null;
        }
        bool ff = FriendlyFire(ms, ctx.Tables.Effects(ms.id));
        if (ff && !healCmdLifeCheck) tiles = CheckFriendlyFire(tiles);
        // A summon has no hate to compare, so its tile is chosen by column alone. When the first
        // effect's character is not in the tables, the skill goes on to the scoring below instead.
        if (us.IsCommandModeSummmon && ctx.Tables.Chara(us.mSkilleffects[0].effectPrm2) is { } summoned)
        {
            var team = us.summonTeam == m_SkillEffect.SummonTeam.EnemyTeam ? Opposing : bSysUnit.teamType;
            int range = summoned.PositionRange;
            bool user = team == TeamType.User;
            // Ranges 1 and 2 take the column nearest the opposing side, the highest x for the user
            // team and the lowest for the enemy; range 3 takes the far one. The sorts are stable,
            // so tiles of one column keep cell order, and any other range takes the first tile
            // listed.
            if (range is 1 or 2) tiles = user ? tiles.OrderByDescending(t => t.tgtPosX).ToList() : tiles.OrderBy(t => t.tgtPosX).ToList();
            else if (range == 3) tiles = user ? tiles.OrderBy(t => t.tgtPosX).ToList() : tiles.OrderByDescending(t => t.tgtPosX).ToList();
            return tiles.Count > 0 ? tiles[0] : null;
        }
        if (tiles.Count == 0) return null;
        // Set before scoring because the NextMove and LastMove rules read it through OrderKey,
        // which places this unit in the turn order as if the skill had been played. ActingAiSkill
        // sets it back to 0.
        aiPlanActionValue = bSysUnit.ActionPlanSkill2Ai(us);
        var list = psl.listupUnitList;
        if (ms.TypeAttack)
        {
            AiHateSet(list, us, mAiPtn.selectType1, mAiPtn.selectType2, mAiPtn.selectType3);
            // Assigned, not added, so any bonus an ally earned from the rules is dropped and its
            // tile's total is pulled down.
            if (ff)
                foreach (var u in list)
                    if (u.teamType == bSysUnit.teamType) Ai(u).aiHateValue = -100;
            // Most turns nobody waits with a stored skill, and no list is made.
            if (sys.roster.AnySkillWait(bSysUnit.teamType))
                foreach (var w in sys.roster.GetSkillWaitList(bSysUnit.teamType))
                {
                    var wl = w.waitSkillLog!;
                    if (wl.playSkill == null || !wl.playSkill.mSkill.TypeAttack) continue;
                    var hit = w.GetSkillTarget(wl.playSkill, wl.posX, wl.posY, false);
                    foreach (var u in list)
                    {
                        // Units the waiting teammate's stored attack already covers gain nothing;
                        // the others gain twice the rule bonus, which spreads attacks out. It adds
                        // up per waiting teammate: a unit missed by two of them gains four times
                        // the bonus.
                        if (hit.Contains(u)) continue;
                        Ai(u).aiHateValue += 2 * ctx.Reg.aiTargetKindRev;
                        ctx.LogWarning(u.CharactorName);
                    }
                }
        }
        else if (ms.TypeHealing)
        {
            // The score is the share of HP missing, in percent: 30 of 120 HP gives 75, full HP
            // gives 0.
            foreach (var u in list) Ai(u).aiHateValue = (int)((1f - u.NowHp / (float)u.MaxHp) * 100f);
        }
        else if (ms.TypeSupport) AiHateSet(list, us, m_AiPattern.SelectType.NextMove, m_AiPattern.SelectType.LevelHi, m_AiPattern.SelectType.Rand);
        else if (ms.TypeJumming) AiHateSet(list, us, m_AiPattern.SelectType.LevelHi, m_AiPattern.SelectType.NextMove, m_AiPattern.SelectType.Front);
        // Attacks and jamming also weigh the target's hate buff and its own hateValue; healing and
        // support go by the rule score alone. Both sums add 1 per unit, so among unscored units a
        // tile with two (2) beats a tile with one (1).
        bool total = ms.TypeAttack || ms.TypeJumming;
        return MostHated(tiles, total);
    }

    static bool AnyAtOrBelow(List<BtlSysUnit> units, float hpRate)
    {
        // The limit itself counts: 75 of 100 HP passes at 0.75. An empty list gives false, which
        // makes SkillCheckTarget give up the heal.
        foreach (var u in units)
            if (u.NowHp / (float)u.MaxHp <= hpRate) return true;
        return false;
    }

    /// <summary>
    /// The tile of the highest hate, the user's own row first among equals, then the first listed (what a stable
    /// sort by both would put first).
    /// </summary>
    TargettingInfomation MostHated(List<TargettingInfomation> tiles, bool total)
    {
        int row = bSysUnit.posY;
        // The list must not be empty; both callers return null first when no tile is left.
        TargettingInfomation best = tiles[0];
        float bestHate = total ? best.TotalTargettingHate : best.AiTargettingHate;
        bool bestRow = best.tgtPosY == row;
        for (int i = 1; i < tiles.Count; i++)
        {
            var t = tiles[i];
            float hate = total ? t.TotalTargettingHate : t.AiTargettingHate;
            bool onRow = t.tgtPosY == row;
            if (hate > bestHate || (hate == bestHate && onRow && !bestRow))
            {
                best = t;
                bestHate = hate;
                bestRow = onRow;
            }
        }
        return best;
    }

    public TargettingInfomation? SkillCheckTargetKill(PlaySkillState psl)
    {
        // A healer's pattern looks for kills only once a single enemy is left standing. SkillCheck
        // takes this path for user units only, so the enemy team is the opposing one here.
        if (mAiPtn.skillType == m_AiPattern.SkillType.Healing && sys.roster.CountActiveUnits(TeamType.Enemy) > 1) return null;
        var us = psl.uSkill;
        var tiles = CheckTargetList(psl, false);
        if (FriendlyFire(us.mSkill, ctx.Tables.Effects(us.skillId))) tiles = CheckFriendlyFire(tiles);
        if (tiles.Count == 0) return null;
        // The check covers every unit reachable from any tile, not the units of one tile, and it
        // uses the list as it was before friendly fire filtering.
        var log = CommandLog.CheckSkillKill(ctx, bSysUnit, us, psl.listupUnitList, ctx.KillChecks);
        var kills = Scratch.Kills;
        kills.Clear();
        foreach (var r in log.skillResults)
        {
            if (!r.IsDead) continue;
            // One predicted death on the unit's own team rules out the skill altogether, whatever
            // else it would kill.
            if (r.targetUnit.teamType == bSysUnit.teamType) return null;
            kills.Add(r.targetUnit);
        }
        if (kills.Count == 0) return null;
        ctx.LogDebug("通常攻撃でブチ転がせる奴発見");
        aiPlanActionValue = bSysUnit.ActionPlanSkill2Ai(us);
        AiHateSet(psl.listupUnitList, us, mAiPtn.selectType1, mAiPtn.selectType2, mAiPtn.selectType3);
        // Must follow AiHateSet, which starts every score at zero and would wipe this out. The
        // large bonus draws the choice to tiles holding a unit that would die.
        foreach (var k in kills) Ai(k).aiHateValue += 10000;
        return MostHated(tiles, true);
    }

    /// <summary>
    /// Compares the candidates by the tile each would choose. Every candidate overwrites the hate
    /// scores, so SkillCheck runs the kill check again on the winner to get its tile back; a Rand
    /// rule draws anew then.
    /// </summary>
    public PlaySkillState? CheckMaxKillSkillState()
    {
        PlaySkillState? best = null;
        int bestCount = 0, bestBrave = 999;
        foreach (var c in playSkillList)
        {
            var t = SkillCheckTargetKill(c);
            if (t == null) continue;
            int n = 0;
            // Counts all opponents on the chosen tile, not only those that would die.
            foreach (var u in t.tgtList)
                if (u.teamType != bSysUnit.teamType) n++;
            int brave = c.uSkill.mSkill.braveNum;
            // More opponents win, then the lower brave cost: of two skills reaching 2 opponents at
            // costs 3 and 1, the second is taken. On a full tie the earlier candidate stays.
            if (n > bestCount || (n == bestCount && brave < bestBrave))
            {
                best = c;
                bestCount = n;
                bestBrave = brave;
            }
        }
        return best;
    }

    /// <summary>
    /// FindAll makes new lists, so the search's own tiles stay whole for a repeated search in the
    /// same decision. The result may be empty.
    /// </summary>
    public List<TargettingInfomation> CheckFriendlyFire(List<TargettingInfomation> tiles)
    {
        if (bSysUnit.IsUser) return tiles.FindAll(t => !t.tgtList.Exists(u => u.IsUser));
        // An enemy unit prefers tiles without its own side. Only when there are none does it
        // accept a tile with fewer enemies than users: 1 enemy with 2 users passes, 2 with 2 does
        // not.
        var clean = tiles.FindAll(t => !t.tgtList.Exists(u => u.IsEnemy));
        if (clean.Count > 0) return clean;
        return tiles.FindAll(t =>
        {
            int e = t.tgtList.Count(u => u.IsEnemy), us = t.tgtList.Count(u => u.IsUser);
            return e >= 1 && e < us;
        });
    }

    /// <summary>
    /// Action value first, then the lower UniqueId. With a value of 50, a plan of 10 and id 3 the
    /// key is 40 * 100 - 3 + 99 = 4096; id 4 gives 4095. This holds while ids differ by less than
    /// 100.
    /// </summary>
    int OrderKey(BtlSysUnit u) => (u.ActionValue - Ai(u).aiPlanActionValue) * 100 - u.UniqueId + 99;

    /// <summary>
    /// The rules add up, so one named twice counts twice. Their order matters only for the random
    /// draws.
    /// </summary>
    public void AiHateSet(List<BtlSysUnit> all, Game.Data.User.u_Skill us, m_AiPattern.SelectType s1, m_AiPattern.SelectType s2, m_AiPattern.SelectType s3)
    {
        foreach (var u in all) Ai(u).aiHateValue = 0;
        ApplyRule(all, us, s1);
        ApplyRule(all, us, s2);
        ApplyRule(all, us, s3);
    }

    void ApplyRule(List<BtlSysUnit> all, Game.Data.User.u_Skill us, m_AiPattern.SelectType rule)
    {
        int bonus = ctx.Reg.aiTargetKindRev;
        // The level rules and First read all[0], so an empty list has to leave here.
        if (all.Count == 0) return;
        switch (rule)
        {
            // Draws once per unit in list order, so the length of the list decides how far the
            // battle's generator moves on.
            case m_AiPattern.SelectType.Rand:
                foreach (var u in all)
                    if (ctx.Random.Range(0, 1000) > 500) AddHate(u, bonus);
                break;
            case m_AiPattern.SelectType.Damage:
                // Damage rewards rates above 1000 and Brave those below; a rate of exactly 1000
                // earns neither bonus.
                foreach (var u in all)
                    if (u.GetAttriDamageRate(us, false).damageRate > 1000) AddHate(u, bonus);
                break;
            case m_AiPattern.SelectType.Brave:
                foreach (var u in all)
                    if (u.GetAttriDamageRate(us, false).damageRate < 1000) AddHate(u, bonus);
                break;
            case m_AiPattern.SelectType.LevelHi:
            case m_AiPattern.SelectType.LevelLow:
                bool high = rule == m_AiPattern.SelectType.LevelHi;
                int level = all[0].Level;
                // Finds the extreme level first, then rewards every unit at it: with levels 10, 12
                // and 12, LevelHi gives both 12s the bonus.
                foreach (var u in all) level = high ? Math.Max(level, u.Level) : Math.Min(level, u.Level);
                foreach (var u in all) if (u.Level == level) AddHate(u, bonus);
                break;
            // These four rules reward one unit only, the first listed among equals. HP is compared
            // as points, not as a rate.
            case m_AiPattern.SelectType.HpHi: AddHate(First(all, Key.Hp, true), bonus); break;
            case m_AiPattern.SelectType.HpLow: AddHate(First(all, Key.Hp, false), bonus); break;
            case m_AiPattern.SelectType.NextMove: AddHate(First(all, Key.Order, true), bonus); break;
            case m_AiPattern.SelectType.LastMove: AddHate(First(all, Key.Order, false), bonus); break;
            case m_AiPattern.SelectType.Front:
                // The target's own side decides the column, since the teams face each other: front
                // to back is 2, 1, 0 for users and 3, 4, 5 for enemies.
                foreach (var u in all) if (u.posX == (u.IsUser ? 2 : 3)) AddHate(u, bonus);
                break;
            case m_AiPattern.SelectType.Center:
                foreach (var u in all) if (u.posX == (u.IsUser ? 1 : 4)) AddHate(u, bonus);
                break;
            case m_AiPattern.SelectType.Back:
                foreach (var u in all) if (u.posX == (u.IsUser ? 0 : 5)) AddHate(u, bonus);
                break;
        }
    }

    void AddHate(BtlSysUnit u, int bonus) => Ai(u).aiHateValue += bonus;

    enum Key { Hp, Order }

    int KeyOf(BtlSysUnit u, Key key) => key == Key.Hp ? u.NowHp : OrderKey(u);

    // The first unit of the highest (or lowest) key.
    BtlSysUnit First(List<BtlSysUnit> all, Key key, bool highest)
    {
        var best = all[0];
        int bestKey = KeyOf(best, key);
        foreach (var u in all)
        {
            int k = KeyOf(u, key);
            if (highest ? k > bestKey : k < bestKey) (best, bestKey) = (u, k);
        }
        return best;
    }
}
