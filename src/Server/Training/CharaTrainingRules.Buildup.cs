using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Build-up with materials: the level row feeds character experience, each stat row its own build-up experience,
// both kept within the caps of the current level and break count.
public sealed partial class CharaTrainingRules
{
    public TrainingResult Buildup(TrainingPlayer p, int uCharaId, IReadOnlyList<RequestCharaBuildup.ItemNum>? list)
    {
        if (p.Unit(uCharaId) is not { } uc || curves.Chara(uc.charaId) is not { } mc) return TrainingResult.Bad;
        if (Spend(p, list, m_Item.DispKind.CharaBuildupMate) is not { } wanted) return TrainingResult.Bad;
        var gains = new Dictionary<JorvTgtParam, int>();
        foreach (var (_, w) in wanted)
        {
            var axis = (JorvTgtParam)w.Item.prm1;
            if (axis != JorvTgtParam.BuildupExp && !CharaCurves.BuildupStats.Contains(axis)) return TrainingResult.Bad;
            gains[axis] = gains.GetValueOrDefault(axis) + w.Item.prm2 * w.Num;
        }
        if (!HoldsAll(p, wanted)) return TrainingResult.Refused;

        // The level moves first: the stat caps follow the level reached. Each row takes its pieces in the order sent
        // until its cap is reached; pieces past that are not spent. Everything is checked before anything changes.
        var used = new Dictionary<int, int>();
        int exp = uc.exp, lv = curves.Level(mc, exp, uc.lvBreakNum);
        if (gains.ContainsKey(JorvTgtParam.BuildupExp))
        {
            if (lv >= curves.MaxLevel(mc, uc.lvBreakNum)) return TrainingResult.Refused;
            int cap = curves.MaxLevelExp(mc, uc.lvBreakNum);
            exp = Math.Min(exp + Take(wanted, JorvTgtParam.BuildupExp, cap - exp, used), cap);
            lv = curves.Level(mc, exp, uc.lvBreakNum);
        }
        var stats = new List<(JorvTgtParam Axis, int Exp, int Value)>();
        foreach (var axis in gains.Keys)
        {
            if (axis == JorvTgtParam.BuildupExp) continue;
            int limit = curves.BuildLimit(mc, axis, lv);
            if (uc.BuildUpParam(axis) >= limit) return TrainingResult.Refused;
            int cap = curves.ValueExp(mc, axis, limit), had = uc.BuildUpExp(axis);
            int total = Math.Min(had + Take(wanted, axis, cap - had, used), cap);
            stats.Add((axis, total, curves.ExpValue(mc, axis, total, limit)));
        }
        uc.exp = exp;
        uc.lv = lv;
        foreach (var (axis, total, value) in stats) SetBuildup(uc, axis, total, value);
        foreach (var (id, num) in used) p.AddItem(id, -num);
        p.Touch(uc);
        return TrainingResult.Ok();
    }

    /// <summary>
    /// The experience the row's pieces give toward <paramref name="room"/>, taking in the order sent only the pieces
    /// that are needed (the last may pass the cap); the pieces taken are added to <paramref name="used"/>.
    /// </summary>
    static int Take(Dictionary<int, (m_Item Item, int Num)> wanted, JorvTgtParam axis, int room, Dictionary<int, int> used)
    {
        int gained = 0;
        foreach (var (id, w) in wanted)
        {
            if ((JorvTgtParam)w.Item.prm1 != axis || w.Item.prm2 <= 0 || gained >= room) continue;
            int n = Math.Min(w.Num, (room - gained + w.Item.prm2 - 1) / w.Item.prm2);
            if (n <= 0) continue;
            used[id] = n;
            gained += n * w.Item.prm2;
        }
        return gained;
    }

    static void SetBuildup(u_Chara uc, JorvTgtParam axis, int exp, int value)
    {
        switch (axis)
        {
            case JorvTgtParam.Hp: uc.hpExp = exp; uc.hp = value; break;
            case JorvTgtParam.Power: uc.powerExp = exp; uc.power = value; break;
            case JorvTgtParam.MagicAttack: uc.magicAttackExp = exp; uc.magicAttack = value; break;
            case JorvTgtParam.Defense: uc.defenseExp = exp; uc.defense = value; break;
            case JorvTgtParam.MagicDefense: uc.magicDefenseExp = exp; uc.magicDefense = value; break;
        }
    }

    // ---- skills ----

    /// <summary>The master skill of a slot (1 to 4) and whether it is released for the unit: slot 1 always, the others by rank and flag.</summary>
    public (m_Skill? Skill, bool Released) SkillSlot(TrainingPlayer p, u_Chara uc, m_Chara mc, int slot)
    {
        (int id, int rank, int flag) = slot switch
        {
            1 => (mc.skill1Id, 0, 0),
            2 => (mc.skill2Id, mc.skill2FavolityRank, mc.skill2FlagId),
            3 => (mc.skill3Id, mc.skill3FavolityRank, mc.skill3FlagId),
            4 => (mc.skill4Id, mc.skill4FavolityRank, mc.skill4FlagId),
            _ => (0, 0, 0),
        };
        if (id == 0 || curves.Skill(id) is not { } skill) return (null, false);
        bool released = slot == 1 || ((flag == 0 || p.Flags.Contains(flag)) && p.FavourOf(mc.id).favolityRank >= rank);
        return (skill, released);
    }

    /// <summary>Skill training of a released slot (1 to 4) with materials of the skill's kind, kept within its level cap.</summary>
    public TrainingResult SkillBuildup(TrainingPlayer p, int uCharaId, int slot, IReadOnlyList<RequestCharaBuildup.ItemNum>? list)
    {
        if (p.Unit(uCharaId) is not { } uc || curves.Chara(uc.charaId) is not { } mc) return TrainingResult.Bad;
        var (skill, released) = SkillSlot(p, uc, mc, slot);
        if (skill == null || Spend(p, list, m_Item.DispKind.SkillBuildupMate) is not { } wanted) return TrainingResult.Bad;
        int kind = (int)skill.skillType % 10;
        if (wanted.Values.Any(w => w.Item.prm1 != kind)) return TrainingResult.Bad;
        if (!released || !HoldsAll(p, wanted)) return TrainingResult.Refused;
        var (capLv, capExp) = curves.SkillCap(skill);
        int exp = SkillExp(uc, slot);
        if (curves.SkillLevel(skill, exp) >= capLv) return TrainingResult.Refused;
        exp = Math.Min(exp + wanted.Values.Sum(w => w.Item.prm2 * w.Num), capExp);
        SetSkill(uc, slot, exp, curves.SkillLevel(skill, exp));
        SpendAll(p, wanted);
        p.Touch(uc);
        return TrainingResult.Ok();
    }

    static int SkillExp(u_Chara uc, int slot) => slot switch { 1 => uc.skill1Exp, 2 => uc.skill2Exp, 3 => uc.skill3Exp, _ => uc.skill4Exp };

    static void SetSkill(u_Chara uc, int slot, int exp, int lv)
    {
        switch (slot)
        {
            case 1: uc.skill1Exp = exp; uc.skill1Lv = lv; break;
            case 2: uc.skill2Exp = exp; uc.skill2Lv = lv; break;
            case 3: uc.skill3Exp = exp; uc.skill3Lv = lv; break;
            case 4: uc.skill4Exp = exp; uc.skill4Lv = lv; break;
        }
    }
}
