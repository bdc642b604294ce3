using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>
/// One skill line of the status panel: name, level and cost kind, then either the cost and values or the
/// description (the panel's switch), and, for a locked slot, the rank that releases it.
/// </summary>
public sealed class SkillInfoComp : Component
{
    public UILabel? nameLbl;
    public UILabel? subLbl;
    /// <summary>The number of hits of the first effect; empty below two.</summary>
    public UILabel? numLbl;
    /// <summary>The locked cover (the rank label's own object where there is none), the rank and two release conditions.</summary>
    public GameObject? unacquiredObj;
    public UILabel? unacquiredLbl, unacquiredLbl1, unacquiredLbl2;
    /// <summary>The skill's attribute icon and its physical, magic or other icon.</summary>
    public UITexture? attriSpr, phyMagSpr;
    /// <summary>The ball icons of the cost, in order; those past the cost hide.</summary>
    public List<UITexture> braveIcons { get; } = [];
    /// <summary>Target-selection and effect-area cells, six columns by five rows.</summary>
    public List<UITexture> selectAreaSpr { get; } = [];
    public List<UITexture> effectAreaSpr { get; } = [];

    public u_Skill? uSkill { get; private set; }
    public bool swap { get; private set; } = true;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetSkillInfo(u_Skill us) => SetInfo(us, false, us.mSkill.braveNum);

    /// <summary>A battle unit's skill: the balls show the unit's cost for it now, all gold when asked.</summary>
    public void SetSkillInfo(BtlSysUnit unit, u_Skill us, bool braveGold) => SetInfo(us, braveGold, unit.Skill2BraveNum(us, 0));

    void SetInfo(u_Skill us, bool braveGold, int balls)
    {
        uSkill = us;
        var ms = us.mSkill;
        if (nameLbl != null)
        {
            nameLbl.supportEncoding = false;
            nameLbl.text = ms.NameText + "  " + WordTexts.Level(us.skillLvText) + "  " + MasterText.Get(SkillLineRules.CostKindTextId(ms), 0);
        }
        var sprites = SkillLineRules.Balls(ms, Math.Min(balls, braveIcons.Count), braveGold);
        for (int i = 0; i < braveIcons.Count; i++)
        {
            braveIcons[i].gameObject.SetActive(i < sprites.Count);
            if (i < sprites.Count) Game.Common.Widgets.WidgetBuild.LoadPicture(braveIcons[i], "Atlas/Battle/" + sprites[i], Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        if (attriSpr != null) Game.Common.Widgets.WidgetBuild.LoadPicture(attriSpr, "Atlas/Battle/" + ms.IconSprName, Game.Assets.ResourceLoader.CacheLevel.defa);
        if (phyMagSpr != null)
        {
            phyMagSpr.enabled = true;
            Game.Common.Widgets.WidgetBuild.LoadPicture(phyMagSpr, "Atlas/Battle/" + SkillLineRules.CategorySprite(ms), Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        LinePalette.Cells(selectAreaSpr, ms.selectAreaTgt, true);
        LinePalette.Cells(effectAreaSpr, ms.effectAreaTgt, false);
        if (numLbl != null) numLbl.text = us.FireNumText;
        SetSwap(swap);
        SetUnacquiredObj(false);
    }

    public void SetSwap(bool flag)
    {
        swap = flag;
        if (subLbl == null || uSkill is not { } us) return;
        subLbl.supportEncoding = false;
        subLbl.text = flag
            ? "ブレイブ " + N(us.mSkill.braveNum) + "  " + us.InfoEffectParam2Text(0) + "  " + us.InfoEffectParam2Text(1) + us.InfoEffectParam2Text(2)
              + "  ストック " + N(us.Stock) + "  硬直 " + N(us.Rigid)
            : us.InfoText;
    }

    /// <summary>
    /// Marks the line as one of <paramref name="uc"/>'s locked slots, with the rank and the conditions that release it
    /// (told of the slot's own skill when equipment replaced it).
    /// </summary>
    public void SetUnacquiredObj(bool flag, u_Chara uc, u_Skill us)
    {
        var row = SkillLineRules.LockedRow(uc, us);
        SetUnacquiredObjold(flag, uc.UnacquiredSkillFav(row), uc.UnacquiredSkillTexts(row), uc.mChara.IsMain);
    }

    public void SetUnacquiredObj(bool flag) => LockedLines.Cover(unacquiredObj, unacquiredLbl, flag);

    public void SetUnacquiredObjold(bool flag, int rank, IReadOnlyList<string>? texts, bool main = false)
    {
        SetUnacquiredObj(flag);
        LockedLines.Texts(unacquiredLbl, unacquiredLbl1, unacquiredLbl2, flag, rank, texts, main);
    }
}
