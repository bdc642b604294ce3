using Engine.Core;
using Game.Battle.Rules;
using Game.Common.Widgets;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>
/// One entry of the status panel's extra list (a skill or peculiarity title, a skill line or a peculiarity line), or
/// the floating window's copy of one; a pressed line opens the window on itself while the finger rests on it.
/// </summary>
public sealed class CharaExtraInfoComp : Component
{
    public enum Mode { sklTitle = 0, pecTitle = 1, sklInfo = 2, pecInfo = 3 }

    public Mode dispMode { get; private set; }
    public UiButtonPressed? pressedBtn;
    public GameObject? skillTitleObj, pecTitleObj;
    public SkillInfoComp? skillInfoComp;
    public PeculiarityInfoComp? pecInfoComp;

    public BtlSysUnit? bsysUnit { get; private set; }
    public u_Skill? uSkill { get; private set; }
    public u_Peculiarity? uPeculiarity { get; private set; }
    public bool braveGold { get; private set; }
    bool isInit;

    /// <summary>Fixes the entry's mode on the first call and shows that form alone; later calls change nothing.</summary>
    public void Init(Mode mode)
    {
        if (isInit) return;
        isInit = true;
        dispMode = mode;
        skillTitleObj?.SetActive(mode == Mode.sklTitle);
        pecTitleObj?.SetActive(mode == Mode.pecTitle);
        skillInfoComp?.gameObject.SetActive(mode == Mode.sklInfo);
        pecInfoComp?.gameObject.SetActive(mode == Mode.pecInfo);
        if (mode is Mode.sklInfo or Mode.pecInfo) pressedBtn?.SetOnPressAction(HoverAction);
    }

    public void SetSkillTitle() => Init(Mode.sklTitle);
    public void SetPeculiarityTitle() => Init(Mode.pecTitle);

    public void SetSkillInfo(BtlSysUnit? unit, u_Skill skill, bool brave_gold)
    {
        Init(Mode.sklInfo);
        (bsysUnit, uSkill, braveGold, uPeculiarity) = (unit, skill, brave_gold, null);
        if (unit != null) skillInfoComp?.SetSkillInfo(unit, skill, brave_gold);
        else skillInfoComp?.SetSkillInfo(skill);
    }

    public void SetSkillInfo(u_Skill skill) => SetSkillInfo(null, skill, false);

    public void SetPeculiarityInfo(u_Peculiarity pec)
    {
        Init(Mode.pecInfo);
        (bsysUnit, uSkill, uPeculiarity) = (null, null, pec);
        if (pec.mpec is { } mp) pecInfoComp?.SetPeculiarityInfo(mp);
    }

    /// <summary>Copies a line into this one (the window's copy).</summary>
    public void SetExtra(CharaExtraInfoComp line)
    {
        Init(line.dispMode);
        skillTitleObj?.SetActive(line.dispMode == Mode.sklTitle);
        pecTitleObj?.SetActive(line.dispMode == Mode.pecTitle);
        skillInfoComp?.gameObject.SetActive(line.dispMode == Mode.sklInfo);
        pecInfoComp?.gameObject.SetActive(line.dispMode == Mode.pecInfo);
        if (line.dispMode == Mode.pecInfo && line.uPeculiarity is { } pec) SetPeculiarityInfo(pec);
        else if (line.dispMode == Mode.sklInfo && line.uSkill is { } skill) SetSkillInfo(line.bsysUnit, skill, line.braveGold);
    }

    /// <summary>A skill or peculiarity line pressed opens the window on it; released closes it.</summary>
    public void HoverAction(bool pressed)
    {
        if (dispMode is not (Mode.sklInfo or Mode.pecInfo) || CharaExtraInfoWindow.instance is not { } window) return;
        if (pressed) window.Open(this);
        else window.Close();
    }
}
