using Game.Data.Master;
using EKind = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Battle.Rules;

/// <summary>One row of a skill result: one firing of one effect on one target.</summary>
public sealed class DamageResult
{
    public bool IsKabau;
    public int kabauIdx;
    public bool zeroDamAttack;
    public int targettingNum;
    public int allBraveSkillPoint;
    public int sklLv;
    public m_SkillEffect? mSklEffect;
    public bool checkedHeal, checkedTransfer, checkedKnockback;
    public int subHp;
    public int absHp;
    public bool zeroAbs;
    public int curseDamage;
    public int reflectionDamage;
    public bool isGekireiDamage;
    public bool isFinishAttack;
    public bool isCritical;
    public bool isStockCancel;
    public bool isKnockback;
    public JorvMoveVec knockBackVec;
    public float attriRate = 1f;
    public int addBraveAtk, addBraveDef;
    public int addBraveUser, addBraveEnemy;
    public int addHateAtk, addHateDef;
    public int waitTime;
    public int newOrderValue;
    public bool isAddBuff;
    List<BtlSysBuff>? buffs, own;

    /// <summary>The buffs the row adds or removes; made at its first use (most rows have none).</summary>
    public List<BtlSysBuff> buffList
    {
        get => buffs ??= own ??= [];
        set => buffs = value;
    }

    /// <summary>How many buffs the row adds or removes, asked without making the list.</summary>
    public int BuffCount => buffs?.Count ?? 0;
    public bool isDestroyWaitCansel;
    public BtlSysUnit? smnUnit;

    /// <summary>Puts every field back to a new row's value, for a row used again by the next check.</summary>
    internal DamageResult Reset()
    {
        IsKabau = zeroDamAttack = checkedHeal = checkedTransfer = checkedKnockback = zeroAbs = false;
        isGekireiDamage = isFinishAttack = isCritical = isStockCancel = isKnockback = isAddBuff = isDestroyWaitCansel = false;
        kabauIdx = targettingNum = allBraveSkillPoint = sklLv = subHp = absHp = curseDamage = reflectionDamage = 0;
        addBraveAtk = addBraveDef = addBraveUser = addBraveEnemy = addHateAtk = addHateDef = waitTime = newOrderValue = 0;
        mSklEffect = null;
        knockBackVec = default;
        attriRate = 1f;
        // The row's own list is emptied for its next use; one it was handed is someone else's.
        if (buffs is { } held && ReferenceEquals(held, own)) held.Clear();
        buffs = null;
        smnUnit = null;
        return this;
    }

    public bool IsAttack => subHp > 0 || zeroDamAttack;
    public bool IsHeal => subHp < 0;
    public bool IsAbs => absHp != 0 || zeroAbs;
    public EKind mseKind => mSklEffect?.kind ?? EKind.None;
    public bool isTransfer => knockBackVec != JorvMoveVec.None;
    public bool IsHeal_UnChecked => IsHeal && !checkedHeal;
    public bool IsTransfer_UnChecked => isTransfer && !checkedTransfer;
    public bool IsKnockback_UnChecked => isKnockback && !checkedKnockback;
    public bool isSubBuff => !isAddBuff;

    public bool IsSupportMseAllTargets => mseKind == EKind.No23_OrderMultipleChange;

    public bool IsSupportMse => (int)mseKind switch
    {
        10 or 15 or 18 or 20 or 21 or 23 or 24 or 25 or 28 or 30 => true,
        12 or 26 => isAddBuff && buffList.Exists(b => b.mcCate is m_Condition.Cate.Good or m_Condition.Cate.Merit),
        6 => mSklEffect!.effectPrm2 is 2 or 4,
        _ => false,
    };

    public bool IsJummingMse => (int)mseKind switch
    {
        8 or 9 or 11 or 16 or 17 => true,
        12 or 26 => isAddBuff && buffList.Exists(b => b.mcCate is m_Condition.Cate.Bad or m_Condition.Cate.Demerit),
        6 => mSklEffect!.effectPrm2 is 1 or 3,
        _ => false,
    };
}
