/*
 * Turns a skill id and an experience total into a level, progress within that level, battle values
 * and a summary of the skill's effects. The id selects the master row, and that row's rank
 * together with the experience selects the row of the level curve, from which stock and rigid
 * values grow. Effects are loaded separately by id and folded into flags. Master row, curve row,
 * effects and flags are kept after the first read, so id and experience must be set before any
 * derived property is read.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>One skill of a unit: its id and experience, with the values the master rows give them. Not a user table.</summary>
public partial class u_Skill
{
    public const int TEXT_ID_SKILL_PARAM2 = 151002000;
    public const int TEXT_ID_SKILL_TRANSFAR = 151001200;
    public const int TEXT_ID_SKILL_FIRENUM = 151002101;

    // Caches fill on first read and outlive changes of the id and experience: a changed skill is a new record.
    m_Skill? _mSkill;
    m_SkillRank? _mSkillRank;
    List<m_SkillEffect>? _mSkilleffects;

    public u_Skill() { }

    /// <summary>
    /// A skill at a level. With <paramref name="is_enemy_lv"/> the level is capped at the highest reachable one and
    /// the experience is where that level begins; otherwise the experience is where <paramref name="lv"/> begins.
    /// </summary>
    public u_Skill(int skl_id, int lv, bool is_enemy_lv)
    {
        // Must come first: MaxLevel and mSkill below look the master row up by this id and keep
        // it.
        skillId = skl_id;
        if (is_enemy_lv)
        {
            int max = MaxLevel;
            if (lv > max) lv = max;
            // Seeds the rank cache with the capped level's row, so level 80 asked of a skill that
            // tops out at 50 reads as 50. With no row found the cache stays null, the experience
            // is 0 and mSkillRank searches again by experience.
            _mSkillRank = m_SkillRank.GetByRankAndLv(mSkill.rank, lv);
            skillExp = _mSkillRank?.NowExp ?? 0;
        }
        else skillExp = m_SkillRank.GetRankAndLvExp(mSkill.rank, lv);
    }

    /// <summary>
    /// The initializer overwrites the level 1 experience set by the constructor. Passing false
    /// matters: the enemy branch would already cache a rank row, and skillLv would then ignore
    /// skl_exp.
    /// </summary>
    public static u_Skill CreateSkill(int s_id, int skl_exp) => new(s_id, 1, false) { skillExp = skl_exp };

    [JsonIgnore] public int skillId { get; set; }
    [JsonIgnore] public int skillExp { get; set; }

    public void ReplaceLevel(int new_lv) { }
    public void ReplaceSkill(int new_skill_id) { }

    [JsonIgnore]
    public m_Skill mSkill
    {
        get
        {
            if (_mSkill != null) return _mSkill;
            _mSkill = m_Skill.GetById(skillId);
            if (_mSkill == null)
            {
                Debug.LogError("skill_notfound:id=" + skillId);
                // Callers always get a row: a missing id 7 yields stock 70 and rigid 140, with 7
                // as icon and text id. It is cached like a found row, so the error is logged once
                // per instance.
                _mSkill = new m_Skill
                {
                    id = skillId, iconId = skillId, braveColor = (JorvBraveColor)skillId, braveNum = skillId, textId = skillId,
                    stock = skillId * 10, rigid = skillId * 20,
                };
            }
            return _mSkill;
        }
    }

    [JsonIgnore]
    public m_SkillRank mSkillRank
    {
        get
        {
            if (_mSkillRank != null) return _mSkillRank;
            _mSkillRank = m_SkillRank.GetByRankAndExp(mSkill.rank, skillExp);
            if (_mSkillRank == null)
            {
                Debug.LogError("skillRank_notfound:rank=" + mSkill.rank + "/ skillExp=" + skillExp);
                // The threshold of 10 above the current experience keeps NextExp at 10 unless the
                // level limit is 0.
                _mSkillRank = new m_SkillRank { rank = mSkill.rank, lv = 0, exp = skillExp + 10 };
            }
            return _mSkillRank;
        }
    }

    [JsonIgnore] public int skillLv => mSkillRank.lv;
    [JsonIgnore] public string skillLvText => IsMaxLevel ? "MAX" : skillLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
    [JsonIgnore] public bool IsMaxLevel => skillLv == mSkill.lvLimit;
    [JsonIgnore] public int TotalExp => skillExp;
    /// <summary>
    /// The curve row's exp is the total at which the level ends, NowExp the total at which it
    /// begins. In a level from 100 to 250 with 160 held, NextExp is 90, Lv2NextExp 150, Lv2Exp 60
    /// and Lv2ExpRate 0.4.
    /// </summary>
    [JsonIgnore] public int NextExp => IsMaxLevel ? 0 : mSkillRank.exp - skillExp;
    [JsonIgnore] public int Lv2NextExp => IsMaxLevel ? 0 : mSkillRank.exp - mSkillRank.NowExp;
    [JsonIgnore] public int Lv2Exp => IsMaxLevel ? 0 : skillExp - mSkillRank.NowExp;
    [JsonIgnore] public float Lv2ExpRate => IsMaxLevel ? 1f : Lv2Exp / (float)Lv2NextExp;

    /// <summary>
    /// Takes a total experience, not the part within the level, and does not clamp: in a level from
    /// 100 to 250, 175 gives 0.5 and 400 gives 2.
    /// </summary>
    public float Lv2ExpRateF(float lv2exp) => IsMaxLevel ? 1f : (lv2exp - mSkillRank.NowExp) / Lv2NextExp;

    /// <summary>The row of the highest level the skill may reach: the curve's top, or the row of the level limit below it.</summary>
    [JsonIgnore]
    public m_SkillRank? mMaxSkillRank
    {
        get
        {
            var top = m_SkillRank.GetRankMax(mSkill.rank);
            if (top == null || top.lv <= mSkill.lvLimit) return top;
            return m_SkillRank.GetByRankAndLv(mSkill.rank, mSkill.lvLimit) ?? top;
        }
    }

    [JsonIgnore] public int MaxLevel => mMaxSkillRank?.lv ?? 0;
    [JsonIgnore] public int MaxExp => mMaxSkillRank?.NowExp ?? 0;

    public m_SkillRank? TargetExp2Level(int tgt_exp) => m_SkillRank.GetByRankAndExp(mSkill.rank, tgt_exp);

    // ---- battle values ----

    [JsonIgnore] public int _Stock => mSkill.stock + mSkill.growStockTime * (skillLv - 1);
    /// <summary>
    /// Growth counts from level 1, so a base of 100 with growth -5 is 80 at level 5; the clamp
    /// matters once negative growth outruns the base.
    /// </summary>
    [JsonIgnore] public int Stock => Math.Max(0, _Stock);
    [JsonIgnore] public int _Rigid => mSkill.rigid + mSkill.growRigidTime * (skillLv - 1);
    [JsonIgnore] public int Rigid => Math.Max(0, _Rigid);

    [JsonIgnore]
    public List<m_SkillEffect> mSkilleffects
    {
        get
        {
            if (_mSkilleffects != null) return _mSkilleffects;
            _mSkilleffects = m_SkillEffect.GetBySkillId(skillId);
            if (_mSkilleffects.Count == 0) Debug.LogError("対象スキルに効果がありません:skillId=" + skillId);
            return _mSkilleffects;
        }
    }

    [JsonIgnore] public JorvTgtKind TgtKindOne => mSkilleffects[0].tgtKind;
    [JsonIgnore] public bool IsSelf => (EffectShape & Shape.Self) != 0;
    [JsonIgnore] public m_SkillRendering? mSkillRenderingAttack => m_SkillRendering.GetById(mSkill.attackRenderingId);
    [JsonIgnore] public m_SkillRendering? mSkillRenderingDefense => m_SkillRendering.GetById(mSkill.defenseRenderingId);
    [JsonIgnore] public bool IsAttackScene => mSkill.attackRenderingId != 0;
    [JsonIgnore] public bool IsDefenseScene => mSkill.defenseRenderingId != 0;

    [JsonIgnore] public bool IsCommandMove => (EffectShape & Shape.Move) != 0;
    [JsonIgnore] public bool IsCommandTransform => mSkilleffects.Exists(e => e.IsTransform);
    [JsonIgnore] public bool IsCommandModeResurrection => (EffectShape & Shape.Resurrection) != 0;
    [JsonIgnore] public bool isEnemyResurrectionPosFree => mSkilleffects.Exists(e => e.IsEnemyResurrectionPosFree);
    [JsonIgnore] public bool isEnemyResurrectionPosInit => mSkilleffects.Exists(e => e.IsEnemyResurrectionPosInit);
    [JsonIgnore] public bool isEnemyResurrectionAllInit => mSkilleffects.Exists(e => e.IsEnemyResurrectionAllInit);
    [JsonIgnore] public bool IsEnemyResurrectionTargetParts => mSkilleffects.Exists(e => e.IsEnemyResurrectionTargetParts);
    [JsonIgnore] public bool IsCommandModeSummmon => (EffectShape & Shape.Summon) != 0;

    // What the effects make of the skill as a whole, asked on every target search: read once, as the effects are.
    [Flags]
    enum Shape : byte { Read = 1, Move = 2, Resurrection = 4, Summon = 8, Self = 16 }

    /// <summary>
    /// 0 means not computed yet; the Read bit keeps the value non-zero even when no effect sets a
    /// flag, so the scan is not repeated.
    /// </summary>
    Shape _shape;

    Shape EffectShape
    {
        get
        {
            if (_shape != 0) return _shape;
            var shape = Shape.Read;
            foreach (var e in mSkilleffects)
            {
                if (e.IsMove) shape |= Shape.Move;
                if (e.IsResurrection) shape |= Shape.Resurrection;
                if (e.IsSummon) shape |= Shape.Summon;
                if (e.tgtKind == JorvTgtKind.Self) shape |= Shape.Self;
            }
            return _shape = shape;
        }
    }

    /// <summary>
    /// The first match wins in this order, so a position-free effect hides the other two; -1 means
    /// no effect has any of them.
    /// </summary>
    public int GetEnemyResurrectionMode() =>
        isEnemyResurrectionPosFree ? 0 : isEnemyResurrectionPosInit ? 1 : isEnemyResurrectionAllInit ? 2 : -1;

    /// <summary>
    /// The first effect's parameters 1, 2 and 3 hold summon type, unit id and team, so the skill
    /// needs at least one effect.
    /// </summary>
    [JsonIgnore] public m_SkillEffect.SummonType summonType => (m_SkillEffect.SummonType)mSkilleffects[0].effectPrm1;
    [JsonIgnore] public m_SkillEffect.SummonTeam summonTeam => (m_SkillEffect.SummonTeam)mSkilleffects[0].effectPrm3;
    [JsonIgnore] public m_Chara? summonUnit => m_Chara.GetById(mSkilleffects[0].effectPrm2);
}
