/*
 * Defines the numbered choices of a skill effect row: what it does, how a summon works and when
 * its requirement is tested. The numbers themselves matter, because effectPrm1 and effectPrm3 are
 * cast to SummonType and SummonTeam, and GetReqKindOrder derives the phase of a requirement from
 * its size. RequirementKindSortTarget then orders a list of effects by those phases.
 */
namespace Game.Data.Master;

public sealed partial class m_SkillEffect
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        None = 0,
        No01_AttackDamageCalc = 1,
        No02_AttackDamageRate = 2,
        No03_AttackDamageAbsorb = 3,
        No04_HpRecoverCalc = 4,
        No05_HpRecoverRate = 5,
        No06_ConditionRecover = 6,
        No07_BuffCancel = 7,
        No08_Transfer = 8,
        No09_WaitTimeAdd = 9,
        No10_WaitTimeReduce = 10,
        No11_StockCancel = 11,
        /// <summary>
        /// Kinds 12 and 26 carry a condition id in effectPrm1, and that condition's prm2 and prm3
        /// are added to the effect's own amounts.
        /// </summary>
        No12_ConditionSet = 12,
        No14_BraveTeam = 14,
        No15_BraveUp = 15,
        No16_BraveDown = 16,
        No17_BraveAbsorb = 17,
        No18_Summon = 18,
        No19_Suicide = 19,
        No20_ReviveFixed = 20,
        No21_ReviveRate = 21,
        No22_AttackDamageHpRate = 22,
        No23_OrderMultipleChange = 23,
        No24_OrderChange = 24,
        /// <summary>
        /// effectPrm1 is the character to turn into; m_Condition.GetTransformId reads it from here.
        /// </summary>
        No25_Transform = 25,
        /// <summary>
        /// Rows of this kind with the same target kind are alternatives: Kind26Grouping draws one
        /// of them and removes the rest.
        /// </summary>
        No26_ConditionRandSet = 26,
        No27_FreeMove = 27,
        No28_DestroyRigidCansel = 28,
        No29_BadDemeritBuffCopy = 29,
        No30_OrderChangeTop = 30,
        No31_AllBraveAttackDamageCalc = 31,
        No32_AttackDamageReverseHpRate = 32,
        No41_AttackDamageCalcNoBrave = 41,
        No42_AttackDamageRateNoBrave = 42,
        No51_CounterSummon = 51,
        No52_CounterTransform = 52,
        No63_AttackDamageCalcBraveCritical = 63,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<SummonType>))]
    public enum SummonType { None = 0, SubUnit = 1, CharaId = 2, mbeDistribution = 3, MultipleCharaId = 4 }

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<SummonTeam>))]
    public enum SummonTeam { MyTeam = 0, EnemyTeam = 1 }

    /// <summary>
    /// None covers both rows without a requirement and rows tested before the effect, since
    /// GetReqKindOrder puts every number below 100 there.
    /// </summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<RequirementKindOrder>))]
    public enum RequirementKindOrder { None = 0, After = 1, Anyting = 2 }

    /// <summary>Requirement tests in three phases: below 100 before the effect, 100-999 after, 1000+ anything.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<RequirementKind>))]
    public enum RequirementKind
    {
        None = 0,
        LifeRateGE = 1, LifeRateLT = 2, UnitAttr = 3, UnitNotAttr = 4, ConditionGroup = 5, NotConditionGroup = 6,
        ConditionCate = 9, NotConditionCate = 10,
        TargetLifeRateGE = 11, TargetLifeRateLT = 12, TargetUnitAttr = 13, TargetUnitNotAttr = 14,
        TargetConditionGroup = 15, TargetNotConditionGroup = 16, TargetWaitSkill = 17, TargetNotWaitSkill = 18,
        TargetConditionCate = 19, TargetNotConditionCate = 20,
        BraveGE = 21, BraveLT = 22, EnemyBraveGE = 23, EnemyBraveLT = 24,
        /// <summary>
        /// A new kind must be numbered inside its phase's range: 24 falls under None, 101 under
        /// After and 1101 under Anyting.
        /// </summary>
        AfterCheck = 100, TargetCritical = 101, TargetNotCritical = 102, TargetDestroy = 103, TargetNotDestroy = 104,
        TargetTransfer = 105, TargetNotTransfer = 106,
        AnythingCheck = 1000, AnythingLifeRateGE = 1001, AnythingLifeRateLT = 1002, AnythingUnitAttr = 1003,
        AnythingUnitNotAttr = 1004, AnythingConditionGroup = 1005, AnythingNotConditionGroup = 1006,
        AnythingWaitSkill = 1007, AnythingNotWaitSkill = 1008, AnythingConditionCate = 1009,
        AnythingNotConditionCate = 1010, AnythingCritical = 1101, AnythingNotCritical = 1102, AnythingDestroy = 1103,
        AnythingNotDestroy = 1104, AnythingTargetTransfer = 1105, AnythingTargetNotTransfer = 1106,
    }
}
