/*
 * Finds whom a skill reaches, tests whether it may be used, and carries out the unit's part of
 * each command. Target searches run through FillSkillTarget, which answers moves, summons and
 * revivals itself and passes area skills to FillAreaTargets for collecting and ordering. Cells are
 * numbered row by row, six to a row, with the user's side in columns 0 to 2 and the enemy's in 3
 * to 5; an area value of 2 or more means the cell is reached. The Play methods and WaitSkill
 * charge the action cost. waitSkillLog holds a stored skill, whose aim shifts when the unit moves.
 */
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using EKind = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Battle.Rules;

// Skill targets, skill checks, moves and the unit's part of each command.
public sealed partial class BtlSysUnit
{
    /// <summary>
    /// Sides are judged from this unit as the user, so Friend includes the unit itself. A kind not
    /// listed matches nobody.
    /// </summary>
    public bool CheckTgtKind(BtlSysUnit target, JorvTgtKind kind)
    {
        bool same = target.teamType == teamType;
        bool self = ReferenceEquals(target, this);
        return kind switch
        {
            JorvTgtKind.Enemy => !same,
            JorvTgtKind.EnemyAndFriend or JorvTgtKind.Other => true,
            JorvTgtKind.Friend => same,
            JorvTgtKind.Self => self,
            JorvTgtKind.EnemyAndSelf => self || !same,
            JorvTgtKind.NotSelf => !self,
            JorvTgtKind.FriendAndNotSelf => same && !self,
            JorvTgtKind.SummonEnemy => target.IsSummon && !same,
            JorvTgtKind.SummonFriend => target.IsSummon && same,
            JorvTgtKind.SummonUnit => target.IsSummon,
            _ => false,
        };
    }

    /// <summary>
    /// One matching effect row is enough; a skill without rows reaches nobody.
    /// </summary>
    public bool CheckTgtKindUskill(BtlSysUnit target, u_Skill skill)
    {
        foreach (var e in skill.mSkilleffects)
            if (CheckTgtKind(target, e.tgtKind)) return true;
        return false;
    }

    /// <summary>Whether a trait of <paramref name="owner"/> reaches this unit by any of its three target kinds.</summary>
    public bool CheckTgtKindMpec(BtlSysUnit owner, m_Peculiarity pec) =>
        owner.CheckTgtKind(this, pec.effect1TgtKind) || owner.CheckTgtKind(this, pec.effect2TgtKind)
        || owner.CheckTgtKind(this, pec.effect3TgtKind);

    /// <summary>
    /// Columns weigh ten times as much as rows, and rows differ by 2 at most, so the column decides
    /// first: one column and two rows give 12, two columns give 20.
    /// </summary>
    public int TargetOrderLength(BtlSysUnit actor) => 10 * Math.Abs(posX - actor.posX) + Math.Abs(posY - actor.posY);

    public List<BtlSysUnit> GetSkillTarget(u_Skill skill, int x, int y, bool isCommandTarget)
    {
        var result = new List<BtlSysUnit>();
        FillSkillTarget(skill, x, y, isCommandTarget, result);
        return result;
    }

    // The search a count needs, emptied after: a count keeps no list.
    readonly List<BtlSysUnit> countScratch = [];

    /// <summary>How many units <see cref="GetSkillTarget"/> would list.</summary>
    public int CountSkillTarget(u_Skill skill, int x, int y, bool isCommandTarget)
    {
        // The list is shared by all counts of this unit, so a count must not start inside another.
        // Clearing it afterwards keeps it from holding on to units.
        FillSkillTarget(skill, x, y, isCommandTarget, countScratch);
        int n = countScratch.Count;
        countScratch.Clear();
        return n;
    }

    /// <summary>
    /// Each map cell's unit as the target search finds it (the first listed unit standing there, not set aside), for
    /// searches that run many times while nobody moves, with the set of cells that hold one.
    /// </summary>
    public sealed class Occupancy
    {
        public readonly BtlSysUnit?[] Cells = new BtlSysUnit?[MapArea.MapCells];

        /// <summary>Bit c set: cell c holds a unit.</summary>
        public uint Held { get; private set; }

        /// <summary>
        /// The Cells[cell] == null test lets the first listed unit win a cell, just as Occupant
        /// does; the two must agree or searches with and without an Occupancy would differ. Held
        /// has 32 bits, so MapCells must not exceed that.
        /// </summary>
        public void Fill(ReadOnlySpan<BtlSysUnit> units)
        {
            Array.Clear(Cells);
            uint held = 0;
            foreach (var o in units)
            {
                int cell = o.MapIndex;
                if (cell >= 0 && cell < MapArea.MapCells && Cells[cell] == null && !o.IsMisokkasu && o.IsOnMap)
                {
                    Cells[cell] = o;
                    held |= 1u << cell;
                }
            }
            Held = held;
        }

        public void Clear()
        {
            Array.Clear(Cells);
            Held = 0;
        }
    }

    /// <summary>
    /// <see cref="GetSkillTarget"/> into a list of the caller's, emptied first; <paramref name="occupants"/>, when
    /// given, is the field as <see cref="Occupancy.Fill"/> found it.
    /// </summary>
    public void FillSkillTarget(u_Skill skill, int x, int y, bool isCommandTarget, List<BtlSysUnit> result, Occupancy? occupants = null)
    {
        result.Clear();
        // A move has its user as the one target, whatever tile is aimed at.
        if (skill.IsCommandMove)
        {
            result.Add(this);
            return;
        }
        var field = ctx.Field;
        Span<int> scratch = stackalloc int[MapArea.MapCells];
        if (skill.IsCommandModeSummmon || skill.IsCommandModeResurrection)
        {
            bool res = skill.IsCommandModeResurrection;
            // A summon onto a taken tile has no target. Only the multiple summon goes on, because
            // it tests each tile itself.
            if (!res && skill.summonType != m_SkillEffect.SummonType.MultipleCharaId && field.GetUnit2SetNo(x, y) != null) return;
            if (res && IsEnemy)
            {
                // The list's length carries the answer: this unit stands in once for each enemy
                // that can be revived.
                int n = field.ResurrectionFromEnemyNum(skill, x, y);
                for (int i = 0; i < n; i++) result.Add(this);
                return;
            }
            if (res)
            {
                var g = field.ResurrectionFromGraveyard(false);
                if (g != null) result.Add(g);
                return;
            }
            switch (skill.summonType)
            {
                case m_SkillEffect.SummonType.CharaId: result.Add(this); return;
                case m_SkillEffect.SummonType.SubUnit:
                    var miso = field.GetMisokkasu(false);
                    if (miso != null) result.Add(miso);
                    return;
                case m_SkillEffect.SummonType.MultipleCharaId:
                    bool toEnemy = skill.summonTeam == m_SkillEffect.SummonTeam.EnemyTeam;
                    // EnemyTeam is meant from the caster's view, so for an enemy caster it is the
                    // user's side.
                    var side = toEnemy ? (IsUser ? TeamType.Enemy : TeamType.User) : teamType;
                    var area = ctx.EffectArea(skill).OnMap(x, y, IsEnemy, scratch);
                    for (int i = 0; i < MapArea.MapCells; i++)
                    {
                        // One entry for each reached, empty cell on the chosen side: five cells
                        // reached with two of them taken lists this unit three times.
                        if (area[i] < 2) continue;
                        int cx = i % 6;
                        if (side == TeamType.User ? cx > 2 : cx < 3) continue;
                        if (field.GetUnit2SetNo(cx, i / 6) == null) result.Add(this);
                    }
                    return;
                default: return;
            }
        }
        FillAreaTargets(skill, ctx.EffectArea(skill), skill.TgtKindOne, x, y, isCommandTarget, result, occupants);
    }

    /// <summary>
    /// <see cref="FillSkillTarget"/> of a skill that neither moves, summons nor revives, with its effect area and first
    /// row's target kind read by the caller (a search asks for every tile of one skill).
    /// </summary>
    internal void FillAreaTargets(u_Skill skill, MapAreaTarget area, JorvTgtKind tgtOne, int x, int y, bool isCommandTarget,
        List<BtlSysUnit> result, Occupancy? occupants)
    {
        result.Clear();
        if (occupants != null)
        {
            // Only the held cells the area reaches, in cell order.
            for (uint held = occupants.Held & area.ReachMask(x, y, IsEnemy); held != 0; held &= held - 1)
            {
                int cell = System.Numerics.BitOperations.TrailingZeroCount(held);
                var u = occupants.Cells[cell]!;
                // Aiming a command asks only for the first row's target kind, while the effect
                // accepts a unit that any row can reach.
                if (isCommandTarget ? CheckTgtKind(u, tgtOne) : CheckTgtKindUskill(u, skill)) result.Add(u);
            }
        }
        else
        {
            Span<int> scratch = stackalloc int[MapArea.MapCells];
            var map = area.OnMap(x, y, IsEnemy, scratch);
            var units = ctx.Field.UnitSpan;
            for (int cell = 0; cell < MapArea.MapCells; cell++)
            {
                if (map[cell] < 2) continue;
                var u = Occupant(units, cell);
                if (u == null) continue;
                if (isCommandTarget ? CheckTgtKind(u, tgtOne) : CheckTgtKindUskill(u, skill)) result.Add(u);
            }
        }
        // Nothing to order: none, or the user alone when the skill takes it along; a command's one target.
        if (result.Count == 0)
        {
            if (!isCommandTarget && skill.IsSelf) result.Add(this);
            return;
        }
        if (result.Count == 1 && isCommandTarget) return;
        // The hit order: cell order, then stably the unit on the aimed tile, distance from the user and row; then
        // stably the other team, the user's team, and the user last.
        Span<int> keys = stackalloc int[result.Count + 1];
        for (int i = 0; i < result.Count; i++)
        {
            var u = result[i];
            // A unit one column and two rows away, in row 2, gets 10122, or 122 when it stands on
            // the aimed tile. Distance stays below 1000 and the row below 10, so the parts cannot
            // run into each other.
            keys[i] = ((u.posX == x && u.posY == y ? 0 : 1) * 1000 + u.TargetOrderLength(this)) * 10 + u.posY;
        }
        StableSort(result, keys[..result.Count]);
        // The user is added after the distance sort, and the second sort puts it last wherever it
        // was.
        if (!isCommandTarget && skill.IsSelf && !result.Contains(this)) result.Add(this);
        for (int i = 0; i < result.Count; i++)
            keys[i] = ReferenceEquals(result[i], this) ? 2 : result[i].teamType != teamType ? 0 : 1;
        // This sort must be stable: within each team it keeps the order of the first.
        StableSort(result, keys[..result.Count]);
    }

    /// <summary>
    /// Walks the units in list order and returns the first one on the cell that is on the map and
    /// not set aside, or null.
    /// </summary>
    static BtlSysUnit? Occupant(ReadOnlySpan<BtlSysUnit> units, int cell)
    {
        foreach (var o in units)
        {
            if (o.MapIndex == cell && !o.IsMisokkasu && o.IsOnMap) return o;
        }
        return null;
    }

    /// <summary>An insertion sort by integer keys (moved with their units): stable, and cheap for the handful of units a skill reaches.</summary>
    static void StableSort(List<BtlSysUnit> list, Span<int> keys)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var u = list[i];
            int k = keys[i];
            int j = i - 1;
            // Only a strictly greater key moves up; with >= equal keys would swap and the sort
            // would no longer be stable.
            while (j >= 0 && keys[j] > k)
            {
                list[j + 1] = list[j];
                keys[j + 1] = keys[j];
                j--;
            }
            list[j + 1] = u;
            keys[j + 1] = k;
        }
    }

    /// <summary>
    /// No58 seals any skill. Otherwise brave skills and all others each have their own seal, and a
    /// unit without buffs has none.
    /// </summary>
    public bool CheckSealed(u_Skill skill)
    {
        if (unitBuff == null) return false;
        if (unitBuff.IsBuff(Kind.No58_DisableSkill)) return true;
        return skill.mSkill.IsBraveSkill ? unitBuff.IsBuff(Kind.No41_DisableBrave) : unitBuff.IsBuff(Kind.No57_DisableBase);
    }

    /// <summary>
    /// The brave cost after buffs, held within 0 to 10: 3 with a buff of −1 costs 2. A skill whose
    /// own cost is 0 stays free, because it returns before the buffs are added.
    /// </summary>
    public int Skill2BraveNum(u_Skill? skill, int basePoint)
    {
        if (skill == null || unitBuff == null || skill.mSkill.braveNum == 0) return 0;
        int n = Math.Clamp(skill.mSkill.braveNum + unitBuff.BuffParam(Kind.No37_BraveConsume), 0, 10);
        // A skill that spends all brave costs the whole pool, but not less than its normal cost:
        // with a cost of 2 and 7 balls it takes 7.
        if (basePoint == 0 && ctx.Field.IsInitialize && IsAllBraveSkill(skill))
            return Math.Max(n, ctx.Field.GetTeamBrave(IsUser)?.braveBallNum ?? 0);
        return n;
    }

    static bool IsAllBraveSkill(u_Skill skill)
    {
        // The span looks straight into the list, so the list must not gain or lose rows during the
        // loop.
        foreach (var e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(skill.mSkilleffects))
            if (e.kind == EKind.No31_AllBraveAttackDamageCalc) return true;
        return false;
    }

    public bool CheckSkillPlay(u_Skill skill)
    {
        if (CheckSealed(skill)) return false;
        var pool = ctx.Field.GetTeamBrave(IsUser);
        // Without a team pool only a skill that costs no brave can be played.
        if (pool == null) return skill.mSkill.braveNum == 0;
        bool ok = pool.CheckColor(skill.mSkill.braveColor, Skill2BraveNum(skill, 0));
        // The answer is taken before the pool's check state is cleared, and the clearing follows a
        // failed check as well, so nothing carries over to the next one.
        pool.ClearCheckBall();
        return ok;
    }

    /// <summary>
    /// Returns 0 when the summon or revival can go ahead, and otherwise the id of the error text to
    /// show.
    /// </summary>
    public int IsSummonResurrectionTarget(u_Skill skill)
    {
        var field = ctx.Field;
        if (skill.IsCommandModeResurrection)
        {
            // No tile is aimed at yet, so the enemy search gets coordinates off the map.
            bool none = IsEnemy ? field.ResurrectionFromEnemyNum(skill, -999, -999) == 0 : field.ResurrectionFromGraveyard(false) == null;
            if (none) return TEXT_ID_RESURRECTION_ERROR;
            // More than 8 here and fewer than 9 below are the same limit: a team with nine active
            // units takes no more.
            return field.GetActiveUnits(teamType).Count > 8 ? TEXT_ID_RESURRECTION_ERROR2 : 0;
        }
        if (!skill.IsCommandModeSummmon) return 0;
        var type = skill.summonType;
        if (type is m_SkillEffect.SummonType.CharaId or m_SkillEffect.SummonType.mbeDistribution or m_SkillEffect.SummonType.MultipleCharaId)
        {
            var team = skill.summonTeam == m_SkillEffect.SummonTeam.EnemyTeam ? (IsUser ? TeamType.Enemy : TeamType.User) : teamType;
            return field.GetActiveUnits(team).Count < 9 ? 0 : TEXT_ID_SUMMON_LIMIT_OVER;
        }
        if (type == m_SkillEffect.SummonType.SubUnit && field.GetMisokkasu(false) == null) return TEXT_ID_HERO_SUMMON_ERROR;
        return 0;
    }

    /// <summary>
    /// Asks whether the skill would do anything to this unit as its target. The first useful row
    /// answers true; false means that no row would have an effect.
    /// </summary>
    public bool CheckSkillEffect(u_Skill skill, bool aiCheck)
    {
        foreach (var e in skill.mSkilleffects)
        {
            switch (e.kind)
            {
                case EKind.No04_HpRecoverCalc or EKind.No05_HpRecoverRate:
                    // Healing is useful only below full HP.
                    if (RateHp < 1f) return true;
                    break;
                case EKind.No06_ConditionRecover:
                    if (unitBuff != null && unitBuff.IsOrdinaryCate((m_Condition.Cate)e.effectPrm2)) return true;
                    break;
                case EKind.No07_BuffCancel:
                    if (unitBuff != null && unitBuff.IsOrdinaryCate((m_Condition.Cate)e.effectPrm2)) return true;
                    break;
                case EKind.No12_ConditionSet or EKind.No26_ConditionRandSet:
                    var mc = ctx.Tables.EffectCondition(e);
                    if (mc == null || unitBuff == null) break;
                    // The AI uses its own test for whether the buff can be added; otherwise a
                    // condition is useful when the unit does not have that kind yet.
                    if (aiCheck ? unitBuff.CheckAddBuffAI(mc) : !unitBuff.IsBuff(mc.kind)) return true;
                    break;
                case EKind.No20_ReviveFixed or EKind.No21_ReviveRate:
                    // An enemy counts even while alive, since its revival skill lists the caster
                    // as the target.
                    if (IsEnemy || IsDead) return true;
                    break;
                default:
                    // Other kinds, such as attacks, count as useful without a look at the unit's
                    // state.
                    return true;
            }
        }
        return false;
    }

    public bool CheckMoveSealed => unitBuff?.IsBuff(Kind.No59_MovementProhibition) ?? false;

    public MapAreaTarget GetMoveArea() =>
        unitBuff != null && unitBuff.IsBuff(Kind.No44_FreeAction) ? MapArea.FreeMoveAreaTarget : MapArea.MoveAreaTarget;

    public bool CheckMoveVec(JorvMoveVec vec, bool unitCheck) => CheckMoveVecFrom(posX, posY, vec, unitCheck);

    /// <summary>
    /// Tests the map edge and, with unitCheck, whether the next tile is empty. Each side keeps to
    /// its three columns: a user's back is column 0 and its front 2, an enemy's back is 5 and its
    /// front 3. None passes before the tile test, which would otherwise find the unit itself.
    /// </summary>
    bool CheckMoveVecFrom(int x, int y, JorvMoveVec vec, bool unitCheck)
    {
        if (vec == JorvMoveVec.None) return true;
        if (vec == JorvMoveVec.Up && y == 0) return false;
        if (vec == JorvMoveVec.Down && y == 2) return false;
        if (vec == JorvMoveVec.Back && x == (IsUser ? 0 : 5)) return false;
        if (vec == JorvMoveVec.Front && x == (IsUser ? 2 : 3)) return false;
        int nx = vec.PosX(IsUser, x), ny = vec.PosY(y);
        return !unitCheck || ctx.Field.GetUnit2SetNo(nx, ny) == null;
    }

    /// <summary>
    /// Replays the earlier moves without moving the unit, then tests the next one from there: a
    /// user at column 1 that already goes Back once stands at 0, so a second Back fails.
    /// </summary>
    public bool CheckMoveVecSkillTransfer(JorvMoveVec vec, bool unitCheck, IReadOnlyList<JorvMoveVec> earlier)
    {
        int x = posX, y = posY;
        foreach (var d in earlier)
        {
            x = d.PosX(IsUser, x);
            y = d.PosY(y);
        }
        return CheckMoveVecFrom(x, y, vec, unitCheck);
    }

    public void SetMoveVec(JorvMoveVec vec)
    {
        // A push against the edge or into another unit is dropped and leaves the stored skill as
        // it was.
        if (!CheckMoveVec(vec, true)) return;
        IsInterruptAction = true;
        // The shift is worked out before SetMapPosition, because posX and posY change with the
        // move.
        int nx = vec.PosX(IsUser, posX), ny = vec.PosY(posY);
        int dx = nx - posX, dy = ny - posY;
        SetMapPosition(nx, ny, () => IsInterruptAction = false);
        // A skill aimed relative to the unit moves with it: pushed from column 2 to 1, an aim at
        // column 4 becomes 3. An area fixed on the map keeps its tile.
        if (waitSkillLog?.playSkill != null && !ctx.EffectArea(waitSkillLog.playSkill).IsSelectAreaOnly())
        {
            waitSkillLog.posX += dx;
            waitSkillLog.posY += dy;
        }
    }

    // ---- commands: the unit's part ----

    public void PlaySkill(int x, int y, u_Skill skill, Action end)
    {
        // The unit's part of playing a skill is only its cost; results come through the log
        // methods, and end runs at once.
        ChargeCost(skill.Rigid, FromAction.Rigid);
        end();
    }

    public void WaitSkill(CommandLog log, Action end)
    {
        // Only the stock time is paid now, which continuous action does not make free. Its buff is
        // handled by a call of its own after the cost.
        waitSkillLog = log;
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.WaitSkillMark, null);
        ChargeCost(log.playSkill!.Stock, FromAction.Stock);
        unitBuff?.WaitContinousPlayBuff(Kind.No43_ContinuousAction);
        unitBuff?.ReadyWaitSkillUpdate();
        ctx.Presenters.Waits.WaitTime(1f, end);
    }

    public void PlayMove(int x, int y, Action end)
    {
        var other = ctx.Field.GetUnit2SetNo(x, y);
        // The unit on the target tile goes to this unit's tile, so it must move while posX and
        // posY still hold the old place. Both are marked so that BeforeStateUpdate fires their
        // swap timing. A move onto the unit's own tile swaps nothing but still costs.
        if (other != null && !ReferenceEquals(other, this))
        {
            other.SetMapPosition(posX, posY, null);
            other.IsMoveSwap = true;
            IsMoveSwap = true;
        }
        ChargeCost(ctx.Reg.cmdTimeMove, FromAction.CmdMove);
        SetMapPosition(x, y, end);
    }

    public void PlayAllMove(Action end)
    {
        // Only the cost is charged here; the unit's position is not touched.
        ChargeCost(ctx.Reg.cmdTimeAdvance, FromAction.CmdAllMove);
        end();
    }

    public void PlayWait(Action end)
    {
        ChargeCost(ctx.Reg.cmdTimeWait, FromAction.CmdWait);
        ctx.Presenters.Waits.WaitTime(0.5f, end);
    }

    public CommandLog? GetWaitSkillLog => waitSkillLog;

    /// <summary>The tiles of the stored skill's effect area at its stored tile; empty when no skill is stored.</summary>
    public List<(int X, int Y)> WaitSkillTargetArea() =>
        waitSkillLog?.playSkill is { } skill ? SkillEffectArea(skill, waitSkillLog.posX, waitSkillLog.posY) : [];

    /// <summary>The tiles the skill's effect area covers when the unit aims it at (x, y).</summary>
    public List<(int X, int Y)> SkillEffectArea(u_Skill skill, int x, int y)
    {
        var area = new List<(int X, int Y)>();
        Span<int> map = stackalloc int[MapArea.MapCells];
        ctx.EffectArea(skill).PosArea2Map(x, y, IsEnemy, map);
        // Turns reached cells back into tiles: cell 8 is column 2, row 1.
        for (int cell = 0; cell < MapArea.MapCells; cell++)
            if (map[cell] >= 2) area.Add((cell % 6, cell / 6));
        return area;
    }

    /// <summary>Shifts the stored skill's aim with the unit, unless its select area is fixed on the map.</summary>
    public void Move2WaitSkillPosUpdate(int dx, int dy)
    {
        var w = waitSkillLog;
        if (w?.playSkill == null || w.playSkill.mSkill.selectAreaTgt.IsSelectAreaOnly()) return;
        w.posX += dx;
        w.posY += dy;
    }

    public void ResetWaitSkill() => waitSkillLog = null;
}
