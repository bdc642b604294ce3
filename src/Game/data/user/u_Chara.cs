/*
 * Holds one unit's stored columns together with the master rows and lists derived from them.
 * Lookups read the table through CommonDataManager and filter out deleted rows. Links such as
 * mChara, mCharaLvBreak and uCharaEachId are resolved on first read and then cached on the unit.
 * Copy overwrites the columns and ends in OnRecordUpdated, which empties those caches; code that
 * changes a column directly has to call OnRecordUpdated itself where a cached value depends on it.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>
/// One unit: a row of the player's table, or a unit built on the client (non-player, another player's, transformed).
/// Rows are never removed; a unit the player no longer owns keeps <see cref="isDeleted"/> and lookups skip it.
/// </summary>
public partial class u_Chara : ICopyable<u_Chara>
{
    public const int FavoritTextId = 150000010;
    public const int FavoritTextId2 = 150000015;
    public const string staticName = "u_Chara_menuCurrent";

    /// <summary>
    /// GetByIdNull passes this field's name to GetUnique as text, so a rename has to change both.
    /// </summary>
    [CustomIndex(true)]
    public int id;
    /// <summary>
    /// mChara is resolved from this once and not compared again, so a change after the first read
    /// shows only after OnRecordUpdated.
    /// </summary>
    public int charaId;
    public int exp;
    public int lv;
    public int lvBreakNum;
    public int hpExp;
    public int powerExp;
    public int magicAttackExp;
    public int defenseExp;
    public int magicDefenseExp;
    public int speedExp;
    public int luckExp;
    public int hp;
    public int power;
    public int magicAttack;
    public int defense;
    public int magicDefense;
    public int speed;
    public int luck;
    public int skill1Exp;
    public int skill2Exp;
    public int skill3Exp;
    public int skill4Exp;
    public int skill1Lv;
    public int skill2Lv;
    public int skill3Lv;
    public int skill4Lv;
    public int equipment1Id;
    public int equipment2Id;
    public int equipment3Id;
    public int equipment4Id;
    public int equipment5Id;
    public int equipment6Id;
    public bool lockFlag;
    public bool isDeleted;

    // Client state, never on the wire.
    int level = 1;
    /// <summary>
    /// Starts at −1 like chkBreakNum, and OnRecordUpdated puts both back to it, so neither value
    /// outlives a change of the row.
    /// </summary>
    int _maxLv = -1;
    int chkBreakNum = -1;
    string _otherUserName = "";

    m_Chara? _mChara;
    m_CharaLv? _mCharaLv;
    m_CharaLvBreak? _mCharaLvBreak;
    u_CharaEachId? _uCharaEachId;
    List<u_Skill>? _skillList;
    List<u_Peculiarity>? _peculiarityList;
    List<m_Equipment>? _equipmentList;
    List<m_Equipment>? _engageRingEquipmentList;

    [JsonIgnore] public bool NotUser { get; set; }
    [JsonIgnore] public bool IsOtherUserChara { get; set; }
    [JsonIgnore] public bool IsItherUserName { get; set; }
    /// <summary>
    /// SummonCheck fills this with the base unit's own value, or with its charaId when that is 0,
    /// so a unit summoned by an already summoned one still points to the first character.
    /// </summary>
    [JsonIgnore] public int baseCharaId { get; set; }
    [JsonIgnore] public int sortOrderValue { get; set; }
    /// <summary>
    /// SummonCheck sets this on the units it builds; they carry the summoner's id, so the id alone
    /// does not tell them apart.
    /// </summary>
    [JsonIgnore] public bool SummonStatusChara { get; set; }

    /// <summary>
    /// Null is stored as an empty string, so the name properties can return this field without a
    /// null check.
    /// </summary>
    [JsonIgnore] public string otherUserName { get => _otherUserName; set => _otherUserName = value ?? ""; }

    public u_Chara() { }

    // ---- lookups ----

    /// <summary>Every unit the player still owns, in table order (a new list).</summary>
    public static List<u_Chara> Get() => CommonDataManager.Get<u_Chara>().FindAll(r => !r.isDeleted);

    public static List<u_Chara> GetByCharaId(int charaId) => Get().FindAll(r => r.charaId == charaId);

    public static bool FindById(int id) => GetByIdNull(id) != null;

    /// <summary>
    /// The pattern rejects a missing row and a deleted one alike, so a deleted unit reads as null
    /// although its row is still in the table.
    /// </summary>
    public static u_Chara? GetByIdNull(int id) =>
        CommonDataManager.GetUnique<u_Chara>("id", id) is { isDeleted: false } r ? r : null;

    /// <summary>The owned unit; a missing or deleted id logs and answers an unstored level-1 placeholder of that character id.</summary>
    public static u_Chara GetById(int id)
    {
        var r = GetByIdNull(id);
        if (r != null) return r;
        Debug.LogError("該当のキャラを所持していません！id=" + id);
        // Each failed lookup builds a new object, so two calls with the same missing id do not
        // share a unit.
        return new u_Chara(id, 1, 1);
    }

    /// <summary>The unit selected in the character menu; the first owned unit until one is chosen.</summary>
    public static u_Chara? menuCurrent
    {
        get
        {
            // The default is stored on the first read, so later reads keep the same unit. With no
            // owned unit nothing is stored, the result is null and the next read tries again.
            if (StaticValue.GetParam(staticName) == null)
            {
                var all = Get();
                if (all.Count > 0) StaticValue.SetParam(staticName, all[0]);
            }
            return StaticValue.GetParam(staticName) as u_Chara;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    // ---- links ----

    [JsonIgnore] public m_Chara mChara => _mChara ??= m_Chara.GetById(charaId) ?? new m_Chara { id = charaId };

    [JsonIgnore]
    public m_CharaLvBreak mCharaLvBreak
    {
        get
        {
            // The step is compared because lvBreakNum can change under the cache: with step 2
            // cached and lvBreakNum now 3, the row is fetched again.
            if (_mCharaLvBreak != null && _mCharaLvBreak.stepNum == lvBreakNum) return _mCharaLvBreak;
            return _mCharaLvBreak = m_CharaLvBreak.GetByPatternIdStep(mChara.charaLvBreakPatternId, lvBreakNum);
        }
    }

    [JsonIgnore]
    public u_CharaEachId uCharaEachId
    {
        get => _uCharaEachId ??= u_CharaEachId.GetByCharaId(mChara.id);
        // An assigned record replaces the table lookup only until OnRecordUpdated drops it; the
        // getter then goes back to the table.
        set => _uCharaEachId = value;
    }

    // ---- names ----

    [JsonIgnore] public string NameText => IsItherUserName ? _otherUserName : mChara.NameText;
    [JsonIgnore] public string ShortNameText => IsItherUserName ? _otherUserName : mChara.ShortNameText;
    [JsonIgnore] public string RubyNameText => IsItherUserName ? _otherUserName : mChara.RubyNameText;

    // ---- copy and update ----

    public void Copy(u_Chara o)
    {
        // Only the stored columns are taken over; client state such as level, NotUser or
        // otherUserName stays as this object had it.
        id = o.id;
        charaId = o.charaId;
        exp = o.exp;
        lv = o.lv;
        lvBreakNum = o.lvBreakNum;
        hpExp = o.hpExp;
        powerExp = o.powerExp;
        magicAttackExp = o.magicAttackExp;
        defenseExp = o.defenseExp;
        magicDefenseExp = o.magicDefenseExp;
        speedExp = o.speedExp;
        luckExp = o.luckExp;
        hp = o.hp;
        power = o.power;
        magicAttack = o.magicAttack;
        defense = o.defense;
        magicDefense = o.magicDefense;
        speed = o.speed;
        luck = o.luck;
        skill1Exp = o.skill1Exp;
        skill2Exp = o.skill2Exp;
        skill3Exp = o.skill3Exp;
        skill4Exp = o.skill4Exp;
        skill1Lv = o.skill1Lv;
        skill2Lv = o.skill2Lv;
        skill3Lv = o.skill3Lv;
        skill4Lv = o.skill4Lv;
        equipment1Id = o.equipment1Id;
        equipment2Id = o.equipment2Id;
        equipment3Id = o.equipment3Id;
        equipment4Id = o.equipment4Id;
        equipment5Id = o.equipment5Id;
        equipment6Id = o.equipment6Id;
        lockFlag = o.lockFlag;
        isDeleted = o.isDeleted;
        // The caches still belong to the old columns; without this call mChara would keep
        // returning the previous character after charaId changed.
        OnRecordUpdated();
    }

    /// <summary>Drops every cached link and list; lists handed out earlier are emptied in place.</summary>
    public void OnRecordUpdated()
    {
        _mChara = null;
        _mCharaLv = null;
        _mCharaLvBreak = null;
        // Clearing changes the list that callers may still hold, so a foreach running over it
        // throws on its next step. Update a unit only outside such loops.
        _skillList?.Clear();
        _skillList = null;
        _peculiarityList?.Clear();
        _peculiarityList = null;
        _equipmentList?.Clear();
        _equipmentList = null;
        _engageRingEquipmentList?.Clear();
        _engageRingEquipmentList = null;
        _uCharaEachId = null;
        _maxLv = -1;
        chkBreakNum = -1;
    }

    public void NpcEquipRecordUpdated()
    {
        // Narrower than OnRecordUpdated: only the equipment list is rebuilt, so an assigned
        // uCharaEachId and the other cached links survive.
        _equipmentList?.Clear();
        _equipmentList = null;
    }

    public void debugLevelReplace(int lv) { }
    public void debugPecEquipReset() { }
}
