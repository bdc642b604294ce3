/*
 * Fills the HP and parameter labels from the character's equipped values, or from a battle unit
 * that is then followed frame by frame. SetHead resets dispPrm and hpElapsed to -1 before it calls
 * SetParams, which writes the starting state. While a unit is set, Update calls UpdateUnitCheck
 * and then StepHpAnimation. The first compares the unit with dispPrm, rewrites what differs and
 * starts an HP animation through hpFrom and hpElapsed; the second advances that animation until
 * its time is up.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

// The parameters, and the battle unit the panel follows: HP animated, predicted damage, raised or lowered values.
public sealed partial class CharacterInfoComp
{
    // The battle values last shown: HP, then the six parameters of ParamOrder; -1 = nothing shown yet.
    readonly int[] dispPrm = [-1, -1, -1, -1, -1, -1, -1];
    /// <summary>
    /// A negative hpElapsed means no animation is running; from 0 up it is the seconds since the HP
    /// last changed.
    /// </summary>
    float hpFrom, hpElapsed = -1;
    /// <summary>
    /// True while the preview bars may still show a prediction; starting true makes the first check
    /// write them even without one.
    /// </summary>
    bool predicalDamMode = true;
    public float dispHp { get; private set; }

    static JorvTgtParam[] ParamOrder => SkillLineRules.TenthParams;

    UILabel? ParamLbl(JorvTgtParam p) => p switch
    {
        JorvTgtParam.Power => powLbl, JorvTgtParam.Defense => defLbl, JorvTgtParam.MagicAttack => mAtkLbl,
        JorvTgtParam.MagicDefense => mDefLbl, JorvTgtParam.Speed => spdLbl, _ => lucLbl,
    };

    List<GameObject> ParamMarks(JorvTgtParam p) => p switch
    {
        JorvTgtParam.Power => powUpDownObjs, JorvTgtParam.Defense => defUpDownObjs, JorvTgtParam.MagicAttack => mAtkUpDownObjs,
        JorvTgtParam.MagicDefense => mDefUpDownObjs, JorvTgtParam.Speed => spdUpDownObjs, _ => lucUpDownObjs,
    };

    /// <summary>A label's colour and its pair of marks for a value against the equipped one (marks only as a pair of two).</summary>
    void ShowMark(JorvTgtParam p, UILabel l, UnitPanelRules.ParamMark mark)
    {
        l.color = mark switch
        {
            UnitPanelRules.ParamMark.Up => prmLblUpCol,
            UnitPanelRules.ParamMark.Down => prmLblDownCol,
            _ => prmLblCol,
        };
        // The colour is already set above, so a label without a full pair of marks still shows
        // raised or lowered.
        if (ParamMarks(p) is not [var up, var down]) return;
        up.SetActive(mark == UnitPanelRules.ParamMark.Up);
        down.SetActive(mark == UnitPanelRules.ParamMark.Down);
    }

    void SetParams(u_Chara uc)
    {
        foreach (var p in ParamOrder)
            if (ParamLbl(p) is { } l) ShowMark(p, l, UnitPanelRules.ParamMark.Same);
        if (bSysUnit is { } unit)
        {
            Set(hpLbl, N(unit.NowHp));
            Set(maxHpLbl, N(unit.MaxHp));
            if (enemyTagSpr != null) enemyTagSpr.enabled = unit.IsEnemy;
            if (enemyMaskObjs.Count > 0)
            {
                bool mask = StatusPanelRules.Masked(unit.IsEnemy, uc);
                foreach (var o in enemyMaskObjs) o.SetActive(mask);
                if (panelTab != null && StatusPanelRules.TabAfterMasks(panelTab.SelectTab, mask) != panelTab.SelectTab) panelTab.ChangeTab(0);
            }
            // dispPrm holds only -1 here, so a ready unit gets its HP and parameters written now;
            // otherwise a later Update does it.
            UpdateUnitCheck();
        }
        else
        {
            Set(hpLbl, N(uc.EquipHP));
            Set(maxHpLbl, N(uc.EquipHP));
            foreach (var p in ParamOrder)
                if (ParamLbl(p) is { } l) l.text = N(SkillLineRules.Shown(p, uc.GetBuffParam(p, 0, 0)));
            if (enemyTagSpr != null) enemyTagSpr.enabled = false;
            if (leaderTagSpr != null) leaderTagSpr.enabled = false;
            foreach (var o in enemyMaskObjs) o.SetActive(false);
        }
    }

    /// <summary>Follows the battle unit once: HP (animated after the first showing), predicted damage, parameters, effects.</summary>
    public void UpdateUnitCheck()
    {
        // Returning before dispPrm is touched keeps the first showing pending until the unit is
        // ready.
        if (bSysUnit is not { IsReady: true } u) return;
        int hp = u.NowHp, max = u.MaxHp;
        if (dispPrm[0] != hp)
        {
            bool first = dispPrm[0] == -1;
            dispPrm[0] = hp;
            if (first)
            {
                dispHp = hp;
                hpElapsed = -1;
                ShowHp(hp, max);
            }
            else
            {
                // Starts from the HP on display, not the previous target: if HP falls to 40 while
                // the label passes 80, it runs on from 80 without a jump.
                hpFrom = dispHp;
                hpElapsed = 0;
            }
        }
        // Runs once more after a prediction ends: damage 30, 0, 0 writes the bars twice and skips
        // the third check, leaving hpBar to ShowHp.
        if (preHpBar != null && preRecHpBar != null && (u.PredicalDamage != 0 || predicalDamMode))
        {
            predicalDamMode = u.PredicalDamage != 0;
            var (bar, pre, rec) = UnitPanelRules.Bars(hp, max, u.PredicalDamage);
            if (hpBar != null) hpBar.value = bar;
            preHpBar.value = pre;
            preRecHpBar.value = rec;
        }
        for (int i = 0; i < ParamOrder.Length; i++)
        {
            var p = ParamOrder[i];
            if (ParamLbl(p) is not { } l) continue;
            int v = u.TargetParam(p);
            // Slot 0 of dispPrm is HP, so parameter i is kept at i + 1.
            if (v == dispPrm[i + 1]) continue;
            dispPrm[i + 1] = v;
            ShowMark(p, l, UnitPanelRules.Mark(v, u.uChara.GetBuffParam(p, 0, 0)));
            l.text = N(SkillLineRules.Shown(p, v));
        }
        if (CheckBuffUpdate()) CreateBuffScrollView();
        if (leaderTagSpr != null) leaderTagSpr.enabled = u.IsLeader;
    }

    void ShowHp(float hp, int max)
    {
        // During a prediction hpBar keeps the value from Bars and only the label moves. A maximum
        // of 0 or less empties the bar instead of dividing.
        if (hpBar != null && !(predicalDamMode && bSysUnit is { PredicalDamage: not 0 })) hpBar.value = max <= 0 ? 0 : hp / max;
        Set(hpLbl, N((int)hp));
    }

    void StepHpAnimation()
    {
        if (hpElapsed < 0 || bSysUnit == null) return;
        hpElapsed += Time.deltaTime;
        dispHp = UnitPanelRules.HpAt(hpFrom, dispPrm[0], hpElapsed);
        // The last step shows the exact target, so the reset to -1 must come after this test.
        ShowHp(hpElapsed >= UnitPanelRules.HpAnimSeconds ? dispPrm[0] : dispHp, bSysUnit.MaxHp);
        if (hpElapsed >= UnitPanelRules.HpAnimSeconds) hpElapsed = -1;
    }
}
