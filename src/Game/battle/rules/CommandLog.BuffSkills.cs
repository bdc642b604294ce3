/*
 * Turns buffs that carry a skill into level 1 skills and resolves them into the results of a
 * command. While a played skill is resolved, the buffs of a fire timing become a skill list, and
 * CheckAddSkillEffect adds their rows to the units already hit or opens results for further ones.
 * EtcBuff instead builds a whole log from a list of buffs, with no played skill behind it. Both
 * ways find a unit's result through ResultOf, so a unit hit twice keeps one result. The list of
 * fired buffs is a buffer shared through the context's Workspace, and it is filled and emptied
 * within one call.
 */
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Rules;

// Skills carried by buffs (kinds 1 and 401) and the buff-only command.
public sealed partial class CommandLog
{
    static bool IsSkillBuff(BtlSysBuff b) => b.mcKind is Kind.No01_Skill or Kind.No401_SkillMultiple;

    /// <summary>
    /// An id of 0 falls back to prm2 of the buff's master row. EtcBuff asks twice for the same
    /// buff, first with log false while it looks for transforms, so the error is written only when
    /// the skill is really made.
    /// </summary>
    static int BuffSkillId(BtlSysBuff b, bool log)
    {
        int id = b.EffectPrm2Brave;
        if (id != 0) return id;
        if (log) Game.Foundation.Debug.LogError("バフで指定するスキルのIDに0が指定されました。仮で元データのm_Condition.prm2を利用します。");
        return b.mCondition.prm2;
    }

    /// <summary>
    /// The buff skills of a list at level 1. A skill whose effect area is "inherit" takes the parent skill's area text;
    /// the override lives on this one use, so the shared master row of the skill keeps its own area.
    /// </summary>
    public static List<u_Skill> CreateBuf2SkillList(BtlContext ctx, List<BtlSysBuff> buffs, u_Skill? parent)
    {
        var result = new List<u_Skill>();
        foreach (var b in buffs)
        {
            if (!IsSkillBuff(b)) continue;
            var k = new u_Skill(BuffSkillId(b, true), 1, false);
            // Without a parent the skill keeps its own area, even when its origin type is Parent.
            if (parent != null && k.mSkill.effectAreaTgt.OriginType == m_Skill.OriginType.Parent)
                ctx.OverrideEffectArea(k, parent.mSkill.effectArea);
            result.Add(k);
        }
        return result;
    }

    /// <summary>
    /// Gives an empty list when the unit has no buff holder or no buff waits for this timing, so
    /// callers can pass the result on unchecked.
    /// </summary>
    public static List<u_Skill> CreateFiretimming2BufSkillList(BtlSysUnit unit, FireTiming timing, u_Skill? parent) =>
        unit.unitBuff is not { } ub || !ub.AnyBuff2FireTimming(timing) ? [] : CreateBuf2SkillList(unit.Context, ub.GetBuff2FireTimming(timing), parent);

    /// <summary>
    /// The effect kinds that make a played skill count as an attack for FireTiming.Attack; one such
    /// effect in the skill is enough.
    /// </summary>
    static readonly HashSet<m_SkillEffect.Kind> damageKinds =
    [
        m_SkillEffect.Kind.No01_AttackDamageCalc, m_SkillEffect.Kind.No02_AttackDamageRate, m_SkillEffect.Kind.No03_AttackDamageAbsorb,
        m_SkillEffect.Kind.No22_AttackDamageHpRate, m_SkillEffect.Kind.No31_AllBraveAttackDamageCalc,
        m_SkillEffect.Kind.No32_AttackDamageReverseHpRate, m_SkillEffect.Kind.No41_AttackDamageCalcNoBrave,
        m_SkillEffect.Kind.No42_AttackDamageRateNoBrave, m_SkillEffect.Kind.No63_AttackDamageCalcBraveCritical,
    ];

    /// <summary>
    /// Collects the actor's buffs for every timing the use of this skill meets. A damaging base
    /// skill, for example, asks for Attack, UseBaseSkill and UsePlaySkill, in that order, and the
    /// skills are later resolved in the order of the buffer.
    /// </summary>
    public static List<u_Skill> CreateSkill2BufSkillList(BtlSysUnit unit, u_Skill s)
    {
        var ub = unit.unitBuff;
        if (ub == null) return [];
        var buffs = unit.Context.Workspace.FiredBuffs;
        buffs.Clear();
        if (unit.Context.Tables.Effects(s.skillId).Exists(e => damageKinds.Contains(e.kind))) ub.AddBuff2FireTimming(buffs, FireTiming.Attack);
        if (s.mSkill.TypeHealing) ub.AddBuff2FireTimming(buffs, FireTiming.RecoverySkill);
        ub.AddBuff2FireTimming(buffs, s.mSkill.IsBraveSkill ? FireTiming.UseBraveSkill : FireTiming.UseBaseSkill);
        ub.AddBuff2FireTimming(buffs, FireTiming.UsePlaySkill);
        // The skills go into a new list, so emptying the shared buffer afterwards does not touch
        // what is returned.
        var skills = CreateBuf2SkillList(unit.Context, buffs, s);
        buffs.Clear();
        return skills;
    }

    /// <summary>
    /// Tells whether a buff of this timing that carries skill k may still fire, and uses up one
    /// play if it is a No401_SkillMultiple. Calling it is therefore not a mere question:
    /// RecoveryTiming asks once for each firing.
    /// </summary>
    public static bool CreateBuf2Skill2MultipleCheck(BtlSysUnit unit, FireTiming timing, u_Skill k)
    {
        var ub = unit.unitBuff;
        if (ub == null) return false;
        foreach (var b in ub.GetBuff2FireTimming(timing))
        {
            if (!IsSkillBuff(b) || b.EffectPrm2Brave != k.skillId) continue;
            // The test is by kind, not for this one buff.
            if (!ub.IsBuff(b.mcKind)) continue;
            if (b.mcKind == Kind.No401_SkillMultiple) ub.PlayBuff(Kind.No401_SkillMultiple);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The flags name the event that set the skills off: a critical, a defeat, or neither when both
    /// are false. With isOnce the whole call ends at the first unit served, whatever skills are
    /// left in the list.
    /// </summary>
    public static void CheckAddSkillEffect(List<u_Skill> skills, CommandLog log, bool isCritical, bool isDead, bool isOnce)
    {
        var a = log.actionUnit;
        foreach (var k in skills)
        {
            var targets = a.GetSkillTarget(k, log.posX, log.posY, false);
            // Covering units are looked up, but with isPlaybuff false their cover buff is not
            // played for these extra hits.
            foreach (var (h, cover) in GetTargetKabauDict(a, k, targets, false, false))
            {
                var e = log.ResultOf(h);
                if (e != null)
                {
                    // One false for each hit, so a unit with two entries gets [false, false] and
                    // the cover flags just worked out are not used.
                    var n = new List<bool>(new bool[cover.Count]);
                    if (!ReferenceEquals(h, a))
                    {
                        // Units other than the actor must have taken the critical or the defeat
                        // themselves, unless an earlier pass for the same event has already marked
                        // the result.
                        if (isCritical && !e.addBuffIsCritlcal && !e.IsCritical) continue;
                        if (isDead && !e.addBuffIsDead && !e.IsDead) continue;
                        // On the first pass for an event the hits are cut down to the cover
                        // indexes whose rows caused it; later passes keep the plain list.
                        if (isCritical && !e.addBuffIsCritlcal) n = Regroup(e.damageList.FindAll(d => d.isCritical));
                        else if (isDead && !e.addBuffIsDead) n = Regroup(e.damageList.FindAll(d => d.isFinishAttack));
                    }
                    // Both marks are overwritten, so they describe the latest pass: a defeat pass
                    // after a critical one leaves addBuffIsCritlcal false.
                    e.addBuffIsCritlcal = isCritical;
                    e.addBuffIsDead = isDead;
                    e.CreateDamageLog(k, 1, n);
                    if (isOnce) return;
                    continue;
                }
                if (log.ctx.Logging) log.ctx.Log("バフ発生現のスキルで追加ターゲットが発生。" + h.CharactorName);
                var r = new SkillResultLog(log, h) { movieOff = true, addBuffIsDead = isDead, addBuffIsCritlcal = isCritical };
                r.CreateDamageLog(k, 1, null);
                // A new result joins the log only if it has rows. With isOnce an empty one does
                // not count as served, and the search goes on to the next unit.
                if (r.damageList.Count == 0)
                {
                    log.ctx.LogWarning("結果何も生み出さなかったのでスルー。");
                    continue;
                }
                log.skillResults.Add(r);
                if (isOnce) return;
            }
        }
    }

    /// <summary>One entry per cover index among the rows, in first-appearance order; true when a row of it was a covering hit.</summary>
    static List<bool> Regroup(List<DamageResult> rows)
    {
        var idx = new List<int>();
        var flags = new List<bool>();
        foreach (var d in rows)
        {
            // Rows with index 0 plain, 2 covering and 0 plain give [false, true]: the third row
            // finds the entry of the first and leaves it as it is. No rows give an empty list.
            int i = idx.IndexOf(d.kabauIdx);
            if (i < 0)
            {
                idx.Add(d.kabauIdx);
                flags.Add(d.IsKabau);
            }
            else if (d.IsKabau) flags[i] = true;
        }
        return flags;
    }

    /// <summary>
    /// Plays the buffs in list order from where the actor stands. The caller's list itself may be
    /// reordered.
    /// </summary>
    public static CommandLog EtcBuff(BtlContext ctx, BtlSysUnit a, List<BtlSysBuff> buffs)
    {
        var log = new CommandLog(ctx, a, CommandType.EtcBuff, false) { posX = a.posX, posY = a.posY };
        if (buffs.Count >= 2)
        {
            // Only the last transforming buff is moved: [T, A, B] becomes [A, B, T], so A and B
            // resolve before the transform.
            int last = -1;
            for (int i = 0; i < buffs.Count; i++)
            {
                if (buffs[i].mcKind != Kind.No01_Skill) continue;
                var sk = ctx.Tables.Skill(BuffSkillId(buffs[i], false));
                if (sk != null && ctx.Tables.Effects(sk.id).Exists(e => e.IsTransform)) last = i;
            }
            if (last >= 0)
            {
                ctx.Log("変身バフの並ぶ順番変更");
                var t = buffs[last];
                buffs.RemoveAt(last);
                buffs.Add(t);
            }
        }
        foreach (var b in buffs)
        {
            b.PlayBuff();
            if (IsSkillBuff(b))
            {
                var k = new u_Skill(BuffSkillId(b, true), 1, false);
                // Replaced by each skill buff, so the finished log names the last one.
                log.playSkill = k;
                var targets = a.GetSkillTarget(k, log.posX, log.posY, false);
                foreach (var (h, cover) in GetTargetKabauDict(a, k, targets, true, true))
                {
                    var e = log.ResultOf(h);
                    if (e != null)
                    {
                        e.CreateDamageLog(k, 1, cover);
                        continue;
                    }
                    var r = new SkillResultLog(log, h);
                    r.CreateDamageLog(k, 1, cover);
                    if (r.damageList.Count > 0) log.skillResults.Add(r);
                    else ctx.LogWarning("結果何も生み出さなかったのでスルー。");
                }
            }
            else if (b.mcKind is Kind.No10_HpRateDown or Kind.No20_HpRateUp)
            {
                var own = log.ResultOf(a);
                if (own == null)
                {
                    // This result enters the log before it is filled, so it stays even if no row
                    // comes of it, unlike those of skill buffs.
                    own = new SkillResultLog(log, a);
                    log.skillResults.Add(own);
                }
                own.HPRateBuffDamageResult(b);
            }
            else ctx.LogError("指定出来ないm_Condition.Kindが指定されました。id=" + b.mcId + "/kind=" + (int)b.mcKind);
        }
        return log;
    }
}
