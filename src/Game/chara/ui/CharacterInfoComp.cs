using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>The character status panel: name and ruby, level and its cap, the parameters with equipment, favourability.</summary>
public sealed class CharacterInfoComp : Component
{
    public UILabel? nameLbl;
    public UILabel? rubyLbl;
    public UILabel? lvLbl;
    public UILabel? costLbl;
    public UILabel? totalLbl;
    public UILabel? hpLbl;
    public UILabel? powLbl;
    public UILabel? defLbl;
    public UILabel? mAtkLbl;
    public UILabel? mDefLbl;
    public UILabel? spdLbl;
    public UILabel? lucLbl;
    public UILabel? favLbl;
    /// <summary>The effect list; without it the panel shows no effects.</summary>
    public EffectListView? buffScrView;

    /// <summary>Makes one skill line under the list; without it or the list the panel shows no skills.</summary>
    public Func<Transform, SkillInfoComp>? skillPrefab;
    public Transform? sklScrView;
    public float skillLineH = 50;
    /// <summary>List the locked skill slots too.</summary>
    public bool unacquiredFlag;
    /// <summary>What every skill line shows: cost and values (on) or the description (off).</summary>
    public bool sklSwitchOn { get; private set; } = true;
    public List<SkillInfoComp> sklCompList { get; } = [];

    /// <summary>For a battle unit, the condition id of every effect line shown, in line order.</summary>
    public List<int> buffIds { get; } = [];
    public BtlSysUnitBuff? unitBuff { get; private set; }

    public u_Chara? uChara { get; private set; }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    public void SetCharactorInfo(u_Chara uc) => SetCharactorInfo(uc, null);

    /// <summary>Shows a character, or a battle unit's character with the unit's running effects.</summary>
    public void SetCharactorInfo(u_Chara uc, BtlSysUnitBuff? unit)
    {
        uChara = uc;
        unitBuff = unit;
        // Names and their ruby may be another player's text: plain text, never message markup.
        foreach (var l in new[] { nameLbl, rubyLbl })
            if (l != null) l.supportEncoding = false;
        Set(nameLbl, uc.NameText);
        Set(rubyLbl, uc.RubyNameText);
        Set(lvLbl, "Lv " + N(uc.Level) + " / " + N(uc.MaxLevel));
        Set(costLbl, N(uc.Cost));
        Set(totalLbl, N(uc.TotalParam));
        Set(hpLbl, N(uc.EquipHP));
        Set(powLbl, N(SkillLineRules.Shown(JorvTgtParam.Power, uc.EquipPower)));
        Set(defLbl, N(SkillLineRules.Shown(JorvTgtParam.Defense, uc.EquipDefense)));
        Set(mAtkLbl, N(SkillLineRules.Shown(JorvTgtParam.MagicAttack, uc.EquipMagAttack)));
        Set(mDefLbl, N(SkillLineRules.Shown(JorvTgtParam.MagicDefense, uc.EquipMagDefense)));
        Set(spdLbl, N(SkillLineRules.Shown(JorvTgtParam.Speed, uc.EquipSpeed)));
        Set(lucLbl, N(SkillLineRules.Shown(JorvTgtParam.Luck, uc.EquipLuck)));
        Set(favLbl, N(uc.uCharaEachId.favolityRank));
        CreateSkillScrollView();
        CreateBuffScrollView();
    }

    /// <summary>The skill lines stacked down from the top, the locked ones after them, each with the switch state.</summary>
    public void CreateSkillScrollView()
    {
        if (sklScrView == null || skillPrefab == null || uChara is not { } uc) return;
        foreach (var c in sklCompList) GameObject.Destroy(c.gameObject);
        sklCompList.Clear();
        float y = 0;
        foreach (var (skill, locked) in SkillLineRules.PanelSkills(uc, unacquiredFlag, enemy: false))
        {
            var line = skillPrefab(sklScrView);
            line.transform.localPosition = new System.Numerics.Vector3(0, y, 0);
            y -= skillLineH;
            line.SetSkillInfo(skill);
            if (locked) line.SetUnacquiredObj(true, uc, skill);
            line.SetSwap(sklSwitchOn);
            sklCompList.Add(line);
        }
    }

    /// <summary>The skill switch: every line shows the cost and values on tab 0, the description otherwise.</summary>
    public void SkillSwitchAction(int tab)
    {
        sklSwitchOn = tab == 0;
        foreach (var l in sklCompList) l.SetSwap(sklSwitchOn);
    }

    /// <summary>A character's equipment effects, or a battle unit's effects with the ids of its lines.</summary>
    public void CreateBuffScrollView()
    {
        if (buffScrView == null || uChara is not { } uc) return;
        if (unitBuff == null)
        {
            buffScrView.Show(EffectLines.OfChara(uc));
            return;
        }
        buffIds.Clear();
        var lines = EffectLines.OfUnit(unitBuff);
        buffIds.AddRange(lines.Select(l => l.ConditionId));
        buffScrView.Show(lines);
    }

    /// <summary>Whether the unit's effects no longer match the lines shown; false without a unit or a list.</summary>
    public bool CheckBuffUpdate() => unitBuff != null && buffScrView != null && EffectLines.Differ(buffIds, EffectLines.BuffIds(unitBuff));

    protected override void Update()
    {
        if (CheckBuffUpdate()) CreateBuffScrollView();
    }
}
