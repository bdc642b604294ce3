using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>
/// One effect line: a marker of where the effect comes from, its text and icon, what its info button tells, the turns
/// it has left, and new or removed marks. It shows what it was set with; the list rebuilds lines when effects change.
/// </summary>
public sealed class BuffInfoComp : Component
{
    public GameObject? sklObj, fieldObj, pecuObj, equipObj, engageObj, itemObj;
    public UILabel? uiLbl;
    public UITexture? iconSpr;
    /// <summary>The info button: held, it hands the line's title and text to <see cref="InfoShown"/>.</summary>
    public UiButtonPressed? cmnBtn;
    public GameObject? turnNumObj;
    public UILabel? turnNumLbl;
    public GameObject? newAddObj, oldSubObj;

    /// <summary>Called with the line while its info button is held, and with none on release.</summary>
    public Action<BuffInfoComp?>? InfoShown;

    public EffectLine? line { get; private set; }
    public string infoTitle { get; private set; } = "";
    public string infoText { get; private set; } = "";
    /// <summary>The icon sprite shown; empty when the line has none.</summary>
    public string iconName { get; private set; } = "";
    bool isInit;

    public void SetBuffInfo(BtlSysBuff buf)
    {
        Show(EffectLines.OfBuff(buf));
        TurnNumSet(buf);
    }

    public void SetBuffInfo(m_BattleFieldEffect fe)
    {
        if (fe.mCondition is { } fc) Show(EffectLines.OfField(fc));
    }

    /// <summary>One condition of a peculiarity; <paramref name="buf"/> is the running buff it made, or none.</summary>
    public void SetBuffInfo(u_Peculiarity upec, m_Condition mc, BtlSysBuff? buf)
    {
        Show(EffectLines.OfPeculiarity(upec, mc, buf));
        // A peculiarity equipment gives is told whole.
        if (upec.IsEquip) infoPeculiarity = upec;
    }

    public void SetBuffInfo(ConditionOverWriteParam c)
    {
        if (c.mc is { } mc) Show(EffectLines.OfAddedCondition(c, mc));
    }

    /// <summary>A skill equipment replaces; the info tells the new skill at the level the wearer has the replaced one.</summary>
    public void SetBuffInfo(EquipOverWriteSkill s, u_Chara? uc)
    {
        Show(EffectLines.OfSkillReplacement(s));
        PopupInfoSetOverWriteSkill(s, uc);
    }

    /// <summary>A peculiarity equipment replaces; the info tells the new peculiarity (uc is not used).</summary>
    public void SetBuffInfo(EquipOverWritePeculiarity p, u_Chara? uc)
    {
        Show(EffectLines.OfPeculiarityReplacement(p));
        infoPeculiarity = new u_Peculiarity(p.afterId, true, p.IsEngageRing);
    }

    /// <summary>The skill the info button shows, or none.</summary>
    public u_Skill? infoSkill { get; private set; }
    /// <summary>The peculiarity the info button shows, or none.</summary>
    public u_Peculiarity? infoPeculiarity { get; private set; }

    /// <summary>By slot, the wearer's level of that slot; by skill id, of the last slot holding it; 1 without a wearer.</summary>
    public void PopupInfoSetOverWriteSkill(EquipOverWriteSkill s, u_Chara? uc) =>
        infoSkill = new u_Skill(s.afterId, SkillLineRules.ReplacementLevel(uc, s.seKind == m_Equipment.SpEffectKind.SkillChange, s.param1), false);

    /// <summary>What the info button tells: its text, then the skill or peculiarity it shows.</summary>
    public string InfoBody
    {
        get
        {
            string body = infoText.Length > 0 ? infoText : infoTitle;
            if (infoSkill != null) body += "\n" + infoSkill.mSkill.NameText + " " + WordTexts.Level(infoSkill.skillLvText) + "  " + infoSkill.InfoText;
            else if (infoPeculiarity?.mpec is { } mp) body += "\n" + mp.NameText + "  " + mp.InfoText;
            return body;
        }
    }

    /// <summary>Shows a line the rules built: marker, text, icon, info, turns and the removed-or-inactive mark.</summary>
    public void Show(EffectLine l)
    {
        Init();
        line = l;
        ActiveChange(l.Source == EffectSource.Skill, l.Source == EffectSource.Field, l.Source == EffectSource.Peculiarity,
            l.Source == EffectSource.Equip, l.Source == EffectSource.EngageRing, l.Source == EffectSource.Item);
        if (uiLbl != null)
        {
            // Effect texts carry names from the tables and of other players' units: plain text, never markup.
            uiLbl.supportEncoding = false;
            uiLbl.text = l.Text;
        }
        iconName = l.Icon;
        (infoSkill, infoPeculiarity) = (null, null);
        if (iconSpr != null)
        {
            iconSpr.enabled = l.Icon.Length > 0;
            if (l.Icon.Length > 0) WidgetBuild.LoadPicture(iconSpr, "Atlas/Battle/" + l.Icon, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        PopupInfoSet(l.Text, l.Info);
        oldSubObj?.SetActive(l.Inactive);
        newAddObj?.SetActive(false);
        if (l.Turns.Length > 0) ShowTurns(l.Turns);
        else ClearTurnNumSet();
    }

    void Init()
    {
        if (isInit) return;
        isInit = true;
        cmnBtn?.SetOnPressAction(pressed => InfoShown?.Invoke(pressed ? this : null));
    }

    public void ActiveChange(bool skl, bool field, bool pecu, bool equip, bool engage, bool item)
    {
        sklObj?.SetActive(skl);
        fieldObj?.SetActive(field);
        pecuObj?.SetActive(pecu);
        equipObj?.SetActive(equip);
        engageObj?.SetActive(engage);
        itemObj?.SetActive(item);
    }

    public void PopupInfoSet(string title, string info) => (infoTitle, infoText) = (title, info);

    public void TurnNumSet(BtlSysBuff buf) => ShowTurns(buf.LastTurnStr);

    void ShowTurns(string turns)
    {
        if (turnNumObj == null || turnNumLbl == null) return;
        turnNumObj.SetActive(turns.Length > 0);
        turnNumLbl.supportEncoding = false;
        turnNumLbl.text = turns;
    }

    public void ClearTurnNumSet()
    {
        if (turnNumObj == null || turnNumLbl == null) return;
        turnNumObj.SetActive(false);
        turnNumLbl.text = "";
    }

    public void SetNewObject()
    {
        newAddObj?.SetActive(true);
        oldSubObj?.SetActive(false);
    }

    public void SetOldObject()
    {
        newAddObj?.SetActive(false);
        oldSubObj?.SetActive(true);
    }

    public void ResetNewOldObject()
    {
        newAddObj?.SetActive(false);
        oldSubObj?.SetActive(false);
    }

    static bool? Shown(GameObject? o) => o == null ? null : o.activeSelf;

    /// <summary>
    /// The two lines show the same effect: the skill, field, peculiarity and equipment markers this line has in the
    /// same state, the same text, and the same icon where this line has one.
    /// </summary>
    public bool IsEqual(BuffInfoComp other)
    {
        foreach (var (a, b) in new[] { (sklObj, other.sklObj), (fieldObj, other.fieldObj), (pecuObj, other.pecuObj), (equipObj, other.equipObj) })
            if (a != null && Shown(a) != Shown(b)) return false;
        if (uiLbl != null && uiLbl.text != other.uiLbl?.text) return false;
        return iconSpr == null || iconName == other.iconName;
    }

    protected override void OnDestroy()
    {
        InfoShown = null;
        line = null;
    }
}
