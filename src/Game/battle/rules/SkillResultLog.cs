using Game.Data.Master;
using Game.Data.User;
using EKind = Game.Data.Master.m_SkillEffect.Kind;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Battle.Rules;

/// <summary>The whole outcome of one command on one unit, as rows computed before anything is shown.</summary>
public sealed partial class SkillResultLog
{
    public const int AlwaysCritical = 9990;
    public const int NoCritical = 0;

    public BtlSysUnit targetUnit;
    public int BeforeHp;
    public List<DamageResult> damageList = [];
    public CommandLog cmdLog;

    // Made at their first use: a check's results never use them, and the evaluation hands in a list of its own.
    List<DamageResult>? anything;
    List<m_BattleEvaluate>? evals;
    List<string>? etcTexts;

    /// <summary>Rows whose requirement holds when any unit the command reached meets it, kept apart until checked.</summary>
    public List<DamageResult> anythingDamageList => anything ??= [];

    /// <summary>How many rows wait in <see cref="anythingDamageList"/>, asked without making it.</summary>
    public int AnythingCount => anything?.Count ?? 0;

    public List<m_BattleEvaluate> mEvalList
    {
        get => evals ??= [];
        set => evals = value;
    }

    /// <summary>The medals the hit shows, or none yet (<see cref="mEvalList"/> then makes its list when asked).</summary>
    internal List<m_BattleEvaluate>? ShownMedals { set => evals = value; }

    public List<string> skillEtcStr => etcTexts ??= [];
    public bool addBuffIsCritlcal, addBuffIsDead;
    public bool movieOff;

    /// <summary>The target's voice at the hit in the cut-in; chosen when the cut-in prepares.</summary>
    public m_SystemVoice? mSystemVoice;

    public SkillResultLog(CommandLog log, BtlSysUnit target)
    {
        cmdLog = log;
        targetUnit = target;
        BeforeHp = target.NowHp;
    }

    /// <summary>Makes this result a new one of <paramref name="log"/> on <paramref name="target"/>, for the next check.</summary>
    internal SkillResultLog Reuse(CommandLog log, BtlSysUnit target)
    {
        cmdLog = log;
        targetUnit = target;
        BeforeHp = target.NowHp;
        damageList.Clear();
        anything?.Clear();
        evals = null;
        etcTexts = null;
        addBuffIsCritlcal = addBuffIsDead = movieOff = false;
        mSystemVoice = null;
        return this;
    }

    /// <summary>A kept result let go of its battle; <see cref="Reuse"/> makes it one again.</summary>
    internal void Release()
    {
        cmdLog = null!;
        targetUnit = null!;
        damageList.Clear();
        anything?.Clear();
        evals = null;
        etcTexts = null;
        mSystemVoice = null;
    }

    BtlContext ctx => cmdLog.Context;
    public BtlSysUnit actionUnit => cmdLog.actionUnit;
    public u_Skill? playSkill => cmdLog.playSkill;
    public bool CheckMode => cmdLog.checkMode;

    public int TotalDamage { get { int s = 0; foreach (var d in damageList) s += d.subHp; return s; } }
    public int TotalDamageExtra { get { int s = 0; foreach (var d in damageList) if (d.subHp > 0) s += d.subHp; return s; } }
    public int AfterHp => BeforeHp - TotalDamage;
    public int TotalAbs { get { int s = 0; foreach (var d in damageList) s += d.absHp; return s; } }
    public int TotalCurseDamage { get { int s = 0; foreach (var d in damageList) s += d.curseDamage; return s; } }
    public int TotalReflectionDamage { get { int s = 0; foreach (var d in damageList) s += d.reflectionDamage; return s; } }
    public bool IsAttack => damageList.Exists(d => d.IsAttack);
    public bool IsHeal => damageList.Exists(d => d.IsHeal);
    public bool IsAbs => damageList.Exists(d => d.IsAbs);
    public bool IsCritical => damageList.Exists(d => d.isCritical);
    public bool IsGekirei => damageList.Exists(d => d.isGekireiDamage);
    public bool IsDead => damageList.Exists(d => d.isFinishAttack);
    public bool IsDeadCanselWait => damageList.Exists(d => d.isDestroyWaitCansel);
    public bool IsHeal_UnChecked => damageList.Exists(d => d.IsHeal_UnChecked);
    public bool IsTransfer_UnChecked => damageList.Exists(d => d.IsTransfer_UnChecked);
    public bool IsKnockback_UnChecked => damageList.Exists(d => d.IsKnockback_UnChecked);
    public int HealCount_UnChecked => damageList.Count(d => d.IsHeal_UnChecked);
    public int TransferCount_UnChecked => damageList.Count(d => d.IsTransfer_UnChecked);
    public int KnockbackCount_UnChecked => damageList.Count(d => d.IsKnockback_UnChecked);
    public int AbsCount => damageList.Count(d => d.absHp != 0);
    public void SetCheckedHeal() { foreach (var d in damageList) d.checkedHeal = true; }
    public void SetCheckedTransfer() { foreach (var d in damageList) d.checkedTransfer = true; }
    public void SetCheckedKnockback() { foreach (var d in damageList) d.checkedKnockback = true; }
    public bool IsGenerateSkill => playSkill != null;
    public bool IsGenerateBuff => playSkill == null;
    public bool IsSceneDisp => playSkill?.mSkill.defenseRenderingId is not (null or 0);

    public bool IsSupportVoice
    {
        get
        {
            if (IsHeal) return true;
            if (damageList.Exists(d => d.mseKind == EKind.No23_OrderMultipleChange))
                return !ReferenceEquals(targetUnit, actionUnit) && targetUnit.teamType == actionUnit.teamType;
            return damageList.Exists(d => d.IsSupportMse);
        }
    }

    /// <summary>All rows of one target for a skill, once per cover entry (once without a cover list).</summary>
    public void CreateDamageLog(u_Skill skill, int level, List<bool>? cover)
    {
        int n = cover?.Count ?? 1;
        for (int k = 0; k < n; k++)
        {
            var rows = skill.mSkilleffects;
            var effects = OwnOrder(rows, ctx);
            try { AddTargetRows(effects, level, cover, k); }
            finally
            {
                if (!ReferenceEquals(effects, rows)) ctx.Workspace.GiveOrder(effects);
            }
        }
        FireTimingRecoveryCheck();
        FireTimingTransferAndKnockbackCheck();
    }

    void AddTargetRows(List<m_SkillEffect> effects, int level, List<bool>? cover, int k)
    {
        foreach (var e in effects)
        {
            if (!IsSkillEffectRequerCheckTarget(e, false)) continue;
            for (int f = 0; f < e.fireNum; f++)
            {
                if (!actionUnit.CheckTgtKind(targetUnit, e.tgtKind)) continue;
                var row = CreateDamageResult(level, e, cmdLog.targettingNum);
                if (row == null) continue;
                if (e.GetReqKindOrder() == m_SkillEffect.RequirementKindOrder.Anyting)
                {
                    anythingDamageList.Add(row);
                    continue;
                }
                if (cover != null && k < cover.Count)
                {
                    row.kabauIdx = k + 1;
                    row.IsKabau = cover[k];
                }
                damageList.Add(row);
            }
        }
    }

    /// <summary>
    /// The rows in the order a command plays them: a copy with one row of each random group kept (drawn) and the
    /// rows ordered by requirement phase, or the list itself when it has neither, as the copy would be. The copy is
    /// the workspace's, to be handed back (<see cref="BtlWorkspace.GiveOrder"/>) once read.
    /// </summary>
    internal static List<m_SkillEffect> OwnOrder(List<m_SkillEffect> rows, BtlContext ctx)
    {
        bool grouped = false, phased = false;
        foreach (var e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rows))
        {
            grouped |= e.kind == EKind.No26_ConditionRandSet;
            phased |= (int)e.requirementKind > 99;
        }
        if (!grouped && !phased) return rows;
        var effects = ctx.Workspace.TakeOrder(rows);
        if (grouped) KeepOneOfEachGroup(effects, ctx.Random);
        if (phased) OrderByPhase(effects);
        return effects;
    }

    /// <summary>
    /// Keeps one row of each random group (the random condition rows of one target kind), drawn in the order the
    /// groups first appear, in place: what <see cref="m_SkillEffect.Kind26Grouping"/> keeps, with the same draws.
    /// </summary>
    static void KeepOneOfEachGroup(List<m_SkillEffect> rows, global::Engine.Core.GameRandom random)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rows);
        int n = span.Length;
        if (n > 32)
        {
            m_SkillEffect.Kind26Grouping(rows, random);
            return;
        }
        uint grouped = 0, drop = 0;
        for (int first = 0; first < n; first++)
        {
            var head = span[first];
            if (head.kind != EKind.No26_ConditionRandSet || (grouped & (1u << first)) != 0) continue;
            uint group = 0;
            for (int i = first; i < n; i++)
                if (span[i].kind == EKind.No26_ConditionRandSet && span[i].tgtKind == head.tgtKind) group |= 1u << i;
            grouped |= group;
            // The drawn member in the list's order; every place of another row of the group is dropped (a row listed
            // twice is one row: kept at both places or dropped at both).
            uint pick = group;
            for (int k = random.Range(0, System.Numerics.BitOperations.PopCount(group)); k > 0; k--) pick &= pick - 1;
            var keep = span[System.Numerics.BitOperations.TrailingZeroCount(pick)];
            for (uint m = group; m != 0; m &= m - 1)
            {
                int i = System.Numerics.BitOperations.TrailingZeroCount(m);
                if (!ReferenceEquals(span[i], keep)) drop |= 1u << i;
            }
        }
        if (drop == 0) return;
        int w = 0;
        for (int i = 0; i < n; i++)
            if ((drop & (1u << i)) == 0) span[w++] = span[i];
        rows.RemoveRange(w, n - w);
    }

    /// <summary>
    /// Orders the rows by requirement phase (before, after, anything), keeping their order within a phase, in place:
    /// what <see cref="m_SkillEffect.RequirementKindSortTarget"/> makes, without its copy.
    /// </summary>
    static void OrderByPhase(List<m_SkillEffect> rows)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rows);
        // A stable insertion sort: a skill has a handful of rows.
        for (int i = 1; i < span.Length; i++)
        {
            var e = span[i];
            var phase = e.GetReqKindOrder();
            int j = i;
            for (; j > 0 && span[j - 1].GetReqKindOrder() > phase; j--) span[j] = span[j - 1];
            span[j] = e;
        }
    }

    public DamageResult? CreateDamageResult(int level, m_SkillEffect effect, int targetCount)
    {
        var d = cmdLog.Reused?.Row() ?? new DamageResult();
        d.sklLv = level;
        d.mSklEffect = effect;
        d.targettingNum = targetCount;
        d.allBraveSkillPoint = cmdLog.allBraveSkillPoint;
        actionUnit.unitBuff?.BuffActivateCheckSkillTarget(targetUnit);
        switch (effect.kind)
        {
            case EKind.No01_AttackDamageCalc or EKind.No03_AttackDamageAbsorb or EKind.No22_AttackDamageHpRate
                or EKind.No31_AllBraveAttackDamageCalc or EKind.No32_AttackDamageReverseHpRate
                or EKind.No41_AttackDamageCalcNoBrave or EKind.No63_AttackDamageCalcBraveCritical:
                CalcDamage(d, false);
                break;
            case EKind.No02_AttackDamageRate or EKind.No05_HpRecoverRate or EKind.No42_AttackDamageRateNoBrave:
                RateDamage(d);
                break;
            case EKind.No04_HpRecoverCalc: CalcRecovery(d); break;
            case EKind.No06_ConditionRecover or EKind.No07_BuffCancel:
                if (!BuffRecovery(d)) return null;
                break;
            case EKind.No08_Transfer: Transfer(d); break;
            case EKind.No09_WaitTimeAdd or EKind.No10_WaitTimeReduce: ActionWaitTime(d); break;
            case EKind.No11_StockCancel:
                d.isStockCancel = !(targetUnit.unitBuff?.IsBuff(Kind.No68_StockCancelInvalid) ?? false);
                break;
            case EKind.No12_ConditionSet or EKind.No26_ConditionRandSet:
                if (!BuffSet(d)) return null;
                break;
            case EKind.No14_BraveTeam or EKind.No15_BraveUp or EKind.No16_BraveDown or EKind.No17_BraveAbsorb:
                BraveEffect(d);
                break;
            case EKind.No18_Summon: SummonUnit(d); break;
            case EKind.No19_Suicide:
                var tb = targetUnit.unitBuff;
                d.isFinishAttack = !(tb != null && (tb.IsGutsCheck || tb.IsBuff(Kind.No66_DeadTransform)));
                break;
            case EKind.No20_ReviveFixed or EKind.No21_ReviveRate: ResurrectionFromGraveyard(d); break;
            case EKind.No23_OrderMultipleChange or EKind.No24_OrderChange or EKind.No30_OrderChangeTop: OrderChange(d); break;
            case EKind.No25_Transform: TransformUnit(d); break;
            case EKind.No28_DestroyRigidCansel: d.isDestroyWaitCansel = true; break;
            case EKind.No29_BadDemeritBuffCopy:
                if (!BadDemeritBuffCopy(d)) return null;
                break;
            case EKind.No51_CounterSummon: CounterSummonUnit(d); break;
            case EKind.No52_CounterTransform: CounterTransformUnit(d); break;
        }
        return d;
    }
}
