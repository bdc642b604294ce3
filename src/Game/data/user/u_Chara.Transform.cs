using System.Text.Json.Serialization;
using Game.Data.Master;
using Kind = Game.Data.Master.m_SkillEffect.Kind;
using SummonType = Game.Data.Master.m_SkillEffect.SummonType;

namespace Game.Data.User;

// The forms a unit can change into and the characters it can call, from its skills, equipment and traits.
public partial class u_Chara
{
    /// <summary>A character to summon and the skill level its units get.</summary>
    public sealed class SmnState(int id, int lv)
    {
        public int mc_id = id;
        public int skl_lv = lv;
    }

    // Scratch lists of the two list builders; empty between calls (the builders are not re-entrant).
    public static readonly List<int> transIdList = [];
    public static readonly List<u_Chara> transCharaList = [];
    public static readonly List<SmnState> summonStateList = [];
    public static readonly List<u_Chara> summonCharaList = [];

    /// <summary>The targets of the skill, worn-equipment and trait sources in walk order; zeros included.</summary>
    IEnumerable<(int Target, bool FromSkill)> TransformSources()
    {
        foreach (var s in SkillList)
            foreach (var e in s.mSkilleffects)
                if (e.kind == Kind.No25_Transform) yield return (e.effectPrm1, true);
        foreach (var eq in AllEquipment())
            foreach (var ow in eq.mCondiitonOWPs)
                yield return (ow.mc?.GetTransformId(ow.prm2) ?? 0, false);
        foreach (var p in PeculiarityList)
            if (p.mpec != null)
                foreach (var c in p.mpec.mConditionList)
                    yield return (c.GetTransformId(p.mpec.EfectParam2(c)), false);
    }

    /// <summary>The transformation target; the first transform effect of a skill decides even when it names 0.</summary>
    [JsonIgnore]
    public int TransformCharaId
    {
        get
        {
            foreach (var (target, fromSkill) in TransformSources())
                if (fromSkill || target != 0) return target;
            return 0;
        }
    }

    [JsonIgnore] public bool IsTransformSkill => TransformCharaId != 0;

    /// <summary>Every wearable equipment of the character, slots 1 to 6 in pattern order; missing rows skipped.</summary>
    IEnumerable<m_Equipment> WearableEquipment()
    {
        for (int slot = 1; slot <= m_Chara.MaxEquipSlotNum; slot++)
            foreach (var p in mChara.mEquipmentPatternAll(slot))
                if (p.mEquipment is { } e) yield return e;
    }

    IEnumerable<int> EquipTransformTargets()
    {
        foreach (var e in WearableEquipment())
        {
            foreach (var ow in e.mOWSkills)
                if (m_Skill.GetById(ow.afterId) is { } skill)
                    foreach (var fx in skill.mSkillEffectList)
                        if (fx.kind == Kind.No25_Transform) yield return fx.effectPrm1;
            foreach (var c in e.mCondiitonOWPs)
                if (c.mc?.kind == m_Condition.Kind.No66_DeadTransform) yield return c.prm2;
        }
    }

    [JsonIgnore] public int GetTransformEquip2mCharaId => EquipTransformTargets().FirstOrDefault();

    public List<int> TransformCharaIdList(List<int> ng_list, bool equip_check)
    {
        var list = TransformSources().Select(s => s.Target).Where(t => t != 0 && !ng_list.Contains(t)).ToList();
        if (equip_check) list.AddRange(GetTransformEquip2mCharaIdList(ng_list));
        return list;
    }

    public List<int> GetTransformEquip2mCharaIdList(List<int> ng_list) =>
        [.. EquipTransformTargets().Where(t => t != 0 && !ng_list.Contains(t))];

    /// <summary>The base unit's transformed form (its own target when <paramref name="mc_id"/> is 0), or null without a target.</summary>
    public static u_Chara? CreateTransformUchara(u_Chara base_uc, int mc_id, bool is_enemy)
    {
        if (mc_id == 0) mc_id = base_uc.TransformCharaId;
        if (mc_id == 0) return null;
        var uc = new u_Chara();
        uc.CopyTransform(base_uc, mc_id, is_enemy);
        return uc;
    }

    /// <summary>The base unit and every form reachable through chains of transformations, in order of discovery.</summary>
    public static List<u_Chara> CreateTransformUcharaList(u_Chara base_uc, bool is_enemy, bool equip_check)
    {
        transIdList.Clear();
        transCharaList.Clear();
        transIdList.Add(base_uc.mChara.id);
        TransCheck(base_uc, is_enemy, equip_check);
        var result = new List<u_Chara>(transCharaList);
        transIdList.Clear();
        transCharaList.Clear();
        return result;
    }

    static void TransCheck(u_Chara base_uc, bool is_enemy, bool equip_check)
    {
        while (true)
        {
            var added = new List<int>();
            foreach (var id in transIdList)
            {
                if (transCharaList.Exists(c => c.mChara.id == id)) continue;
                var form = id == base_uc.mChara.id ? base_uc : CreateTransformUchara(base_uc, id, is_enemy)!;
                transCharaList.Add(form);
                foreach (var t in form.TransformCharaIdList(transIdList, equip_check))
                    if (!added.Contains(t)) added.Add(t);
            }
            if (added.Count == 0) return;
            transIdList.AddRange(added);
        }
    }

    static bool NamesCharacter(m_SkillEffect e) =>
        e.kind == Kind.No18_Summon && e.summonType is SummonType.CharaId or SummonType.MultipleCharaId && e.summonUnitId != 0;

    public List<SmnState> SummonCharaIdList(List<SmnState> ng_list, bool equip_check)
    {
        var list = new List<SmnState>();
        foreach (var s in SkillList)
            foreach (var e in s.mSkilleffects)
                if (NamesCharacter(e) && !ng_list.Exists(n => n.mc_id == e.summonUnitId)) list.Add(new SmnState(e.summonUnitId, s.skillLv));
        if (equip_check) list.AddRange(GetSummonEquip2mCharaIdList(ng_list));
        return list;
    }

    /// <summary>Summons that wearable equipment's skills grant, at level 99 (each skill's top level once capped).</summary>
    public List<SmnState> GetSummonEquip2mCharaIdList(List<SmnState> ng_list)
    {
        var list = new List<SmnState>();
        foreach (var e in WearableEquipment())
            foreach (var ow in e.mOWSkills)
                if (m_Skill.GetById(ow.afterId) is { } skill)
                    foreach (var fx in skill.mSkillEffectList)
                        if (NamesCharacter(fx) && !ng_list.Exists(n => n.mc_id == fx.summonUnitId)) list.Add(new SmnState(fx.summonUnitId, 99));
        return list;
    }

    /// <summary>The given units, then every unit they can summon (summons of summons too), each character once.</summary>
    public static List<u_Chara> CreateSummonUcharaList(List<u_Chara> uc_list, bool equip_check)
    {
        summonStateList.Clear();
        summonCharaList.Clear();
        foreach (var uc in uc_list)
        {
            summonStateList.Add(new SmnState(uc.mChara.id, 1));
            SummonCheck(uc, equip_check);
        }
        var result = new List<u_Chara>(uc_list);
        foreach (var s in summonCharaList)
            if (!result.Contains(s)) result.Add(s);
        summonStateList.Clear();
        summonCharaList.Clear();
        return result;
    }

    static void SummonCheck(u_Chara base_uc, bool equip_check)
    {
        while (true)
        {
            var added = new List<SmnState>();
            foreach (var st in summonStateList)
            {
                if (summonCharaList.Exists(c => c.mChara.id == st.mc_id)) continue;
                u_Chara unit;
                if (st.mc_id == base_uc.mChara.id) unit = base_uc;
                else
                {
                    unit = new u_Chara(st.mc_id, base_uc.Level, st.skl_lv)
                    {
                        baseCharaId = base_uc.baseCharaId != 0 ? base_uc.baseCharaId : base_uc.charaId,
                        id = base_uc.id,
                        SummonStatusChara = true,
                    };
                }
                summonCharaList.Add(unit);
                foreach (var n in unit.SummonCharaIdList(summonStateList, equip_check))
                    if (!added.Contains(n)) added.Add(n);
            }
            if (added.Count == 0) return;
            summonStateList.AddRange(added);
        }
    }
}
