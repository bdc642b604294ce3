/*
 * Holds one row of the skill table and derives its battle type, level-scaled costs, texts, icon
 * names, areas and AI score. The type tests and the score rest on BattleSkillType, which chooses
 * between two columns. Questions about the skill's effects take the effect rows as an argument and
 * filter them by this skill's id. The two area objects are built on first read and kept on the
 * row; the effect area can be swapped for another and later reset.
 */
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One skill: texts, icon, cost, timing, battle kind, AI use and areas.</summary>
public sealed partial class m_Skill
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<AttackType>))]
    public enum AttackType { None = 0, Physical = 1, Magical = 2 }

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<SkillType>))]
    public enum SkillType
    {
        None = 0, Attack = 1, Support = 2, Jumming = 3, Healing = 4,
        /// <summary>
        /// Each Ex type is its plain type plus 10, and AiSelectScore counts on that distance.
        /// </summary>
        ExAttack = 11, ExSupport = 12, ExJumming = 13, ExHealing = 14,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<OriginType>))]
    public enum OriginType { None = 0, Self = 1, All = 2, Parent = 3 }

    /// <summary>The enemy AI's use condition; requirementPrm is the threshold.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<RequirementKind>))]
    public enum RequirementKind
    {
        None = 0, Normal = 1, HpRate = 2, BraveLT = 3, BraveGE = 4, UnitLT = 5, UnitGE = 6, TgtHpRateLT = 7,
        HpRateGE = 8, TurnLT = 9, TurnGE = 10, GoodBuffLT = 11, GoodBuffGE = 12, BadBuffLT = 13, BadBuffGE = 14,
        EnemyBraveLT = 15, EnemyBraveGE = 16,
    }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int iconId;
    [JsonIgnore, MasterEnum]
    public AttackType attackType;
    [JsonIgnore, MasterEnum]
    public JorvAttri attri;
    public int rank;
    public bool isHeroSkill;
    [JsonIgnore, MasterEnum]
    public JorvBraveColor braveColor;
    public int braveNum;
    public int stock;
    public int rigid;
    [JsonIgnore, MasterEnum]
    public SkillType skillType;
    [JsonIgnore, MasterEnum]
    public SkillType btlSkillType;
    [JsonIgnore, MasterEnum]
    public RequirementKind requirementKind;
    public int requirementPrm;
    public int selectScore;
    public string? selectArea;
    public string? effectArea;
    public int attackRenderingId;
    public int defenseRenderingId;
    /// <summary>
    /// Added once per level above the first, and may be negative: a rigid of 100 with -5 here gives
    /// 100 - 5 * 4 = 80 at level 5. growStockTime works on stock in the same way.
    /// </summary>
    public int growRigidTime;
    public int growStockTime;
    public int lvLimit;

    /// <summary>
    /// Null means not built yet. Once built, the area no longer follows changes to its text column.
    /// </summary>
    MapAreaTarget? _selectAreaTgt;
    MapAreaTarget? _effectAreaTgt;

    public static m_Skill? GetById(IReadOnlyList<m_Skill> table, int id) => table.FirstOrDefault(r => r.id == id);

    /// <summary>
    /// The battle column wins when it is filled: a skill with skillType Attack and btlSkillType
    /// Healing counts as healing in the tests below.
    /// </summary>
    [JsonIgnore] public SkillType BattleSkillType => btlSkillType != SkillType.None ? btlSkillType : skillType;
    [JsonIgnore] public bool TypeAttack => BattleSkillType is SkillType.Attack or SkillType.ExAttack;
    [JsonIgnore] public bool TypeSupport => BattleSkillType is SkillType.Support or SkillType.ExSupport;
    [JsonIgnore] public bool TypeJumming => BattleSkillType is SkillType.Jumming or SkillType.ExJumming;
    [JsonIgnore] public bool TypeHealing => BattleSkillType is SkillType.Healing or SkillType.ExHealing;
    [JsonIgnore] public bool IsBraveSkill => braveNum > 0;
    [JsonIgnore] public bool IsPhyical => attackType == AttackType.Physical;
    [JsonIgnore] public bool IsMagic => attackType == AttackType.Magical;

    /// <summary>Rigidity at a skill level, not below 0.</summary>
    public int RigidAt(int lv) => Math.Max(0, rigid + growRigidTime * (lv - 1));

    /// <summary>Charge time at a skill level, not below 0.</summary>
    public int StockAt(int lv) => Math.Max(0, stock + growStockTime * (lv - 1));

    public static List<m_SkillEffect> EffectList(IReadOnlyList<m_SkillEffect> effects, int skillId) =>
        m_SkillEffect.GetBySkillId(effects, skillId);

    /// <summary>
    /// Exactly one effect row is required, so a skill without rows is not vanilla.
    /// </summary>
    public bool IsVanillaIn(IReadOnlyList<m_SkillEffect> effects) => EffectList(effects, id).Count == 1;

    /// <summary>Healing and support never hit friends; otherwise the first effect's target kind decides.
    /// A skill without effects is not friendly fire.</summary>
    public bool IsFriendlyFireIn(IReadOnlyList<m_SkillEffect> effects)
    {
        // This comes before the rows are read, so a healing or support skill answers false even
        // when its first effect targets EnemyAndFriend.
        if (TypeHealing || TypeSupport) return false;
        var list = EffectList(effects, id);
        // First means first in table order; the row's no field plays no part.
        return list.Count > 0 && list[0].tgtKind == JorvTgtKind.EnemyAndFriend;
    }

    /// <summary>
    /// One row of kind 31 at any place is enough; a skill without rows gives false.
    /// </summary>
    public bool IsAllBraveSkillIn(IReadOnlyList<m_SkillEffect> effects) =>
        EffectList(effects, id).Any(e => e.kind == m_SkillEffect.Kind.No31_AllBraveAttackDamageCalc);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    [JsonIgnore] public string mcHelpText => MasterText.Get(textId, 3);

    [JsonIgnore]
    public string RubyNameText
    {
        get
        {
            var ruby = MasterText.Get(textId, 2);
            // An empty ruby text falls back to the plain name.
            return ruby.Length == 0 ? NameText : ruby;
        }
    }

    /// <summary>
    /// The number is padded to four digits, so iconId 12 gives "TecAttribute0012"; a longer number
    /// keeps all its digits.
    /// </summary>
    [JsonIgnore] public string IconSprName => "TecAttribute" + iconId.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
    [JsonIgnore] public string IconPhyName => "TecAttriCategory0001";
    [JsonIgnore] public string IconMagName => "TecAttriCategory0002";
    [JsonIgnore] public string IconEtcName => "TecAttriCategory0003";

    [JsonIgnore] public MapAreaTarget selectAreaTgt => _selectAreaTgt ??= new MapAreaTarget(selectArea);
    [JsonIgnore] public MapAreaTarget effectAreaTgt => _effectAreaTgt ??= new MapAreaTarget(effectArea);

    /// <summary>
    /// Changes the area for everyone who holds this row object and lasts until
    /// ResetEffectAreaTarget is called, so the two calls belong together. The effectArea text stays
    /// as it was.
    /// </summary>
    public void ReplaceEffectAreaTarget(string text) => _effectAreaTgt = new MapAreaTarget(text);

    /// <summary>
    /// Clearing the cache makes the next read of effectAreaTgt build the area from effectArea
    /// again.
    /// </summary>
    public void ResetEffectAreaTarget() => _effectAreaTgt = null;

    /// <summary>The AI's score: the regulation's bonus when the pattern prefers this skill's kind.</summary>
    public int AiSelectScore(m_AiPattern mai, int aiSkillSelectRate)
    {
        int k = (int)mai.skillType;
        int t = (int)BattleSkillType;
        // Pattern types 1 to 4 can earn the bonus, and match both the plain type and its Ex form:
        // pattern 2 fits Support (2) and ExSupport (12). Any other pattern type leaves selectScore
        // unchanged.
        return k is >= 1 and <= 4 && (t == k || t == k + 10) ? selectScore + aiSkillSelectRate : selectScore;
    }
}
