/*
 * Decides whether an effect applies, which counter and trigger skills a result sets off, and which
 * rows follow from heals, pushes and knockbacks. AddTargetRows asks for the requirement before it
 * makes each row, and some requirements read the rows made so far, so the phase order from
 * OwnOrder matters. Once the skill's own rows are in, CreateDamageLog runs the recovery check and
 * then the push and knockback check. Both append to damageList and use the checked marks to tell
 * which rows were already answered.
 */
using Game.Data.Master;
using Kind = Game.Data.Master.m_Condition.Kind;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Rules;

// Effect requirements, counter and trigger skill ids, and the follow-up rows of heals, pushes and knock-backs.
public sealed partial class SkillResultLog
{
    /// <summary>
    /// The number's range picks the subject: up to 10 the actor, 11 to 20 the target, 21 to 24 the
    /// teams' brave, 101 to 106 the rows so far, and from 1001 any unit reached. Kind 12 with 500
    /// becomes test 2 on the target: HP below 50%.
    /// </summary>
    public bool IsSkillEffectRequerCheckTarget(m_SkillEffect e, bool overAll)
    {
        int k = (int)e.requirementKind;
        int prm = e.requirementPrm;
        if (k == 0) return true;
        // In the overall check the unit must stand in the skill's area. In the per-target check,
        // kinds from 1000 pass for now, so that the row gets made and can wait in
        // anythingDamageList.
        if (overAll) { if (!DispHitTile(targetUnit)) return false; }
        else if (k >= 1000) return true;
        if (k is (>= 1 and <= 6) or 9 or 10) return CheckUnit(actionUnit, k, prm);
        if (k is >= 11 and <= 20) return CheckUnit(targetUnit, k - 10, prm);
        if (k is >= 1001 and <= 1010) return CheckUnit(targetUnit, k - 1000, prm);
        if (k is >= 21 and <= 24) return CheckBrave(k, prm);
        // The answer depends on damageList at this moment, so rows with these kinds must come
        // after those they ask about.
        if (k is >= 101 and <= 106) return CheckAfter(k - 100);
        if (k is >= 1101 and <= 1106) return CheckAfter(k - 1100);
        return false;
    }

    public bool CheckMyUnit(int kind, int prm) => CheckUnit(actionUnit, kind, prm);
    /// <summary>
    /// These two take the kind with its offset still on: 12 here and 1002 in the next both become
    /// test 2.
    /// </summary>
    public bool CheckTargetUnit(int kind, int prm) => CheckUnit(targetUnit, kind - 10, prm);
    public bool CheckAnythingUnit(int kind, int prm) => CheckUnit(targetUnit, kind - 1000, prm);

    /// <summary>The unit tests by their base number 1..10.</summary>
    public static bool CheckUnit(BtlSysUnit u, int kind, int prm) => kind switch
    {
        1 => u.RateHp * 1000f >= prm,
        2 => u.RateHp * 1000f < prm,
        3 => CheckRequirementAttri(u, prm),
        4 => !CheckRequirementAttri(u, prm),
        5 => u.unitBuff?.IsGroup(prm) ?? false,
        6 => u.unitBuff != null && !u.unitBuff.IsGroup(prm),
        7 => u.IsWaitSkillPlay,
        8 => !u.IsWaitSkillPlay,
        9 => u.unitBuff?.IsCate((m_Condition.Cate)prm) ?? false,
        10 => u.unitBuff != null && !u.unitBuff.IsCate((m_Condition.Cate)prm),
        _ => false,
    };

    public static bool CheckRequirementAttri(BtlSysUnit u, int prm) => JorvAttriExt.InMask((int)u.Attri, prm);

    /// <summary>
    /// Own and other are seen from the actor's side. An uninitialised field or a missing team
    /// counts as 0 balls, so the "fewer than" kinds 22 and 24 then hold for a positive prm.
    /// </summary>
    public bool CheckBrave(int kind, int prm)
    {
        var field = ctx.Field;
        bool user = actionUnit.IsUser;
        int own = field.IsInitialize ? field.GetTeamBrave(user)?.braveBallNum ?? 0 : 0;
        int other = field.IsInitialize ? field.GetTeamBrave(!user)?.braveBallNum ?? 0 : 0;
        return kind switch
        {
            21 => own >= prm,
            22 => own < prm,
            23 => other >= prm,
            24 => other < prm,
            _ => false,
        };
    }

    /// <summary>
    /// On an empty list the negated tests 2 and 4 are true and the others false.
    /// </summary>
    bool CheckAfter(int n) => n switch
    {
        1 => damageList.Exists(d => d.isCritical),
        2 => !damageList.Exists(d => d.isCritical),
        3 => damageList.Exists(d => d.isFinishAttack),
        4 => !damageList.Exists(d => d.isFinishAttack),
        5 => damageList.Exists(d => d.isTransfer),
        6 => damageList.Exists(d => d.isKnockback),
        _ => false,
    };

    /// <summary>Whether the unit stands on an area cell of the skill around the aimed tile; never off the 18 cells.</summary>
    public bool DispHitTile(BtlSysUnit u)
    {
        int i = u.MapIndex;
        // Has to come before the map is read, since an index outside the cells would throw.
        if (i is < 0 or >= MapArea.MapCells || playSkill == null) return false;
        Span<int> map = stackalloc int[MapArea.MapCells];
        ctx.EffectArea(playSkill).PosArea2Map(cmdLog.posX, cmdLog.posY, actionUnit.IsEnemy, map);
        return map[i] > 1;
    }

    // What a result with no counter or trigger answers (most of them): its callers only read it.
    static readonly List<int> NoIds = [];

    /// <summary>
    /// Collects skill ids from the target's counter buffs, in row order; a unit never counters its
    /// own action. Kinds 61 and 63 answer once per result, 62 and 64 once per matching row. Two
    /// attack rows with 61 holding [5] and 62 holding [8] give 5, 8, 8.
    /// </summary>
    public List<int> GetCounterSkillIds()
    {
        var tb = targetUnit.unitBuff;
        if (ReferenceEquals(targetUnit, actionUnit) || tb == null) return NoIds;
        // Each list below is empty exactly when no buff of its kind is active.
        if (!tb.IsBuff(Kind.No61_DamageCounterSkill) && !tb.IsBuff(Kind.No62_DamageCounterMultipleSkill)
            && !tb.IsBuff(Kind.No63_JummingCounterSkill) && !tb.IsBuff(Kind.No64_JummingCounterMultipleSkill)) return NoIds;
        var c61 = tb.BuffParamList(Kind.No61_DamageCounterSkill, false);
        var c62 = tb.BuffParamList(Kind.No62_DamageCounterMultipleSkill, false);
        var c63 = tb.BuffParamList(Kind.No63_JummingCounterSkill, false);
        var c64 = tb.BuffParamList(Kind.No64_JummingCounterMultipleSkill, false);
        if (c61.Count + c62.Count + c63.Count + c64.Count == 0) return NoIds;
        var ids = new List<int>();
        foreach (var d in damageList)
        {
            if (d.IsAttack)
            {
                ids.AddRange(c61);
                // Emptying the list makes this kind answer only the first attack row.
                c61.Clear();
                ids.AddRange(c62);
            }
            if (d.IsJummingMse)
            {
                ids.AddRange(c63);
                c63.Clear();
                ids.AddRange(c64);
            }
        }
        return ids;
    }

    /// <summary>
    /// Works like GetCounterSkillIds for kinds 71 to 74. The _Num kinds differ: their lists are
    /// fetched inside the loop, when a row calls for them, rather than once up front.
    /// </summary>
    public List<int> GetTriggerSkillIds()
    {
        var tb = targetUnit.unitBuff;
        if (ReferenceEquals(targetUnit, actionUnit) || tb == null) return NoIds;
        bool h271 = tb.IsBuff(Kind.No271_DamageTriggerSkill_Num), h272 = tb.IsBuff(Kind.No272_DamageTriggerMultipleSkill_Num);
        bool h273 = tb.IsBuff(Kind.No273_JummingTriggerSkill_Num), h274 = tb.IsBuff(Kind.No274_JummingTriggerMultipleSkill_Num);
        // Each list below is empty exactly when no buff of its kind is active.
        if (!h271 && !h272 && !h273 && !h274 && !tb.IsBuff(Kind.No71_DamageTriggerSkill) && !tb.IsBuff(Kind.No72_DamageTriggerMultipleSkill)
            && !tb.IsBuff(Kind.No73_JummingTriggerSkill) && !tb.IsBuff(Kind.No74_JummingTriggerMultipleSkill)) return NoIds;
        var t71 = tb.BuffParamList(Kind.No71_DamageTriggerSkill, false);
        var t72 = tb.BuffParamList(Kind.No72_DamageTriggerMultipleSkill, false);
        var t73 = tb.BuffParamList(Kind.No73_JummingTriggerSkill, false);
        var t74 = tb.BuffParamList(Kind.No74_JummingTriggerMultipleSkill, false);
        if (t71.Count + t72.Count + t73.Count + t74.Count == 0 && !h271 && !h272 && !h273 && !h274) return NoIds;
        var ids = new List<int>();
        // For rows heal, attack, attack, firstAttack is still true at the second row, so kind 271
        // is asked there and not at the third.
        bool firstAttack = true, firstRow = true;
        foreach (var d in damageList)
        {
            if (d.IsAttack)
            {
                ids.AddRange(t71);
                t71.Clear();
                ids.AddRange(t72);
                if (firstAttack && h271) ids.AddRange(tb.BuffParamList(Kind.No271_DamageTriggerSkill_Num, true));
                if (h272)
                {
                    var l = tb.BuffParamList(Kind.No272_DamageTriggerMultipleSkill_Num, true);
                    // Once the list comes back empty, the flag stops further requests for the
                    // remaining rows.
                    if (l.Count == 0) h272 = false;
                    ids.AddRange(l);
                }
                firstAttack = false;
            }
            if (d.IsJummingMse)
            {
                ids.AddRange(t73);
                t73.Clear();
                ids.AddRange(t74);
            }
            if (firstRow && h273) ids.AddRange(tb.BuffParamList(Kind.No273_JummingTriggerSkill_Num, true));
            if (h274)
            {
                var l = tb.BuffParamList(Kind.No274_JummingTriggerMultipleSkill_Num, true);
                if (l.Count == 0) h274 = false;
                ids.AddRange(l);
            }
            firstRow = false;
        }
        return ids;
    }

    /// <summary>
    /// Adds the rows of the target's recovery-timed buff skills, once for each heal not yet
    /// answered. They are built at level 1 straight through CreateDamageResult, without the
    /// requirement and target-kind tests of AddTargetRows.
    /// </summary>
    public void FireTimingRecoveryCheck()
    {
        if (!IsHeal_UnChecked) return;
        // The count must be read before the rows are marked, as marking leaves no unchecked heal.
        // Heals added below stay unmarked and do not raise n, so they cannot feed this loop.
        int n = HealCount_UnChecked;
        SetCheckedHeal();
        var skills = CommandLog.CreateFiretimming2BufSkillList(targetUnit, FireTiming.Recovery, playSkill);
        foreach (var s in skills)
            foreach (var e in s.mSkilleffects)
                for (int f = 0; f < e.fireNum; f++)
                    for (int i = 0; i < n; i++)
                    {
                        // Asked before every single row, so a skill can reach its limit partway:
                        // fireNum 2 with 3 heals tries 6 rows, and those over the limit are
                        // skipped.
                        if (!CommandLog.CreateBuf2Skill2MultipleCheck(targetUnit, FireTiming.Recovery, s))
                        {
                            ctx.LogWarning("バフスキル回数制限にヒット");
                            continue;
                        }
                        var row = CreateDamageResult(1, e, cmdLog.targettingNum);
                        if (row != null) damageList.Add(row);
                    }
    }

    /// <summary>
    /// Pushes go first, so a knockback among the rows they add is still counted by the knockback
    /// step.
    /// </summary>
    public void FireTimingTransferAndKnockbackCheck()
    {
        if (IsTransfer_UnChecked)
        {
            // Taken before marking, for the same reason as the heal count; the Once timing then
            // fires for one push however many there were.
            int n = TransferCount_UnChecked;
            SetCheckedTransfer();
            SetFireTimingTransferAndKnockbackCheck(FireTiming.TransferOnce, 1);
            SetFireTimingTransferAndKnockbackCheck(FireTiming.TransferMultiple, n);
        }
        if (IsKnockback_UnChecked)
        {
            int n = KnockbackCount_UnChecked;
            SetCheckedKnockback();
            SetFireTimingTransferAndKnockbackCheck(FireTiming.KnockBackOnce, 1);
            SetFireTimingTransferAndKnockbackCheck(FireTiming.KnockBackMultiple, n);
        }
    }

    /// <summary>
    /// Makes fireNum * count rows per effect: with fireNum 2 and three pushes, the Once timing
    /// gives 2 and the Multiple timing 6.
    /// </summary>
    public void SetFireTimingTransferAndKnockbackCheck(FireTiming timing, int count)
    {
        foreach (var s in CommandLog.CreateFiretimming2BufSkillList(targetUnit, timing, playSkill))
            foreach (var e in s.mSkilleffects)
                for (int i = 0; i < e.fireNum * count; i++)
                {
                    var row = CreateDamageResult(1, e, cmdLog.targettingNum);
                    // A null row means the effect had nothing to do, such as a refused buff, and
                    // is left out.
                    if (row != null) damageList.Add(row);
                }
    }
}
