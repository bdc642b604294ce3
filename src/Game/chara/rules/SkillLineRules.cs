using System.Globalization;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>What a skill or peculiarity line shows that is decided rather than read: area cells, cost kind, ball icons.</summary>
public static class SkillLineRules
{
    public const int BraveKindTextId = 151005001, HeroKindTextId = 151005002, NoCostKindTextId = 151005003;

    /// <summary>The sprite of area cell <paramref name="i"/>: the select area has its own pair of area sprites (digit + 2).</summary>
    public static string AreaCellSprite(MapAreaTarget area, int i, bool select)
    {
        int d = area.Cell(i % MapAreaTarget.Columns, i / MapAreaTarget.Columns);
        return "RangeMass_" + (select && d >= 2 ? d + 2 : d).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A hero skill whatever its cost, else a brave skill when it costs balls, else no cost.</summary>
    public static int CostKindTextId(m_Skill ms) => ms.isHeroSkill ? HeroKindTextId : ms.braveNum > 0 ? BraveKindTextId : NoCostKindTextId;

    public static string BallSprite(JorvBraveColor color) => "BtlBraveIcon" + ((int)color).ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The ball icons of a line: <paramref name="shown"/> balls, all gold when asked, else the skill's colour.</summary>
    public static List<string> Balls(m_Skill ms, int shown, bool braveGold) =>
        [.. Enumerable.Repeat(BallSprite(braveGold ? JorvBraveColor.Gold : ms.braveColor), Math.Max(0, shown))];

    /// <summary>A peculiarity's icon: "CharactIcon" and its icon id in four digits.</summary>
    public static string PeculiarityIconSprite(m_Peculiarity mp) => "CharactIcon" + mp.iconId.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>Physical, magic or other: the four-digit suffix of the category icon.</summary>
    public static string CategorySprite(m_Skill ms) =>
        "TecAttriCategory" + (ms.IsPhyical ? "0001" : ms.IsMagic ? "0002" : "0003");

    /// <summary>The six parameters held in tenths, in the order the panels show them.</summary>
    public static readonly JorvTgtParam[] TenthParams =
        [JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense, JorvTgtParam.Speed, JorvTgtParam.Luck];

    /// <summary>Equipment parameters other than HP are held in tenths and shown with the remainder dropped.</summary>
    public static int Shown(JorvTgtParam kind, int value) => kind is JorvTgtParam.Hp or JorvTgtParam.Cost or JorvTgtParam.TotalParam ? value : value / 10;

    /// <summary>
    /// The level a replacing skill is described at: the wearer's level of the replaced slot (1 for a slot out of 1 to
    /// 4), or for a replacement by skill id the level of the last master slot holding that id; 1 without a wearer.
    /// </summary>
    public static int ReplacementLevel(u_Chara? wearer, bool bySlot, int param1)
    {
        if (wearer == null) return 1;
        int[] levels = [wearer.skill1Lv, wearer.skill2Lv, wearer.skill3Lv, wearer.skill4Lv];
        if (bySlot) return param1 is >= 1 and <= 4 ? levels[param1 - 1] : 1;
        var mc = wearer.mChara;
        int[] ids = [mc.skill1Id, mc.skill2Id, mc.skill3Id, mc.skill4Id];
        int lv = 1;
        for (int s = 0; s < 4; s++)
            if (ids[s] == param1) lv = levels[s];
        return lv;
    }

    /// <summary>
    /// The skill lines of the status panel: the character's skills, then, when locked skills are asked for and the
    /// subject is no enemy, its locked slots marked locked.
    /// </summary>
    public static List<(u_Skill Skill, bool Locked)> PanelSkills(u_Chara uc, bool unacquiredFlag, bool enemy)
    {
        var lines = uc.SkillList.Select(s => (s, false)).ToList();
        if (unacquiredFlag && !enemy) lines.AddRange(uc.unacquiredSkillList.Select(s => (s, true)));
        return lines;
    }

    /// <summary>The row a locked line is explained by: the slot's own skill at the shown skill's level when equipment replaced it.</summary>
    public static u_Skill LockedRow(u_Chara uc, u_Skill us)
    {
        int id = uc.BaseSkillId2USkill(us);
        return id == us.skillId ? us : new u_Skill(id, us.skillLv, false);
    }
}
