/*
 * Pair maps a parameter kind to its two labels; SetParam scales the value and the change for that
 * kind, and SetLabel writes and colours them. The first SetParam zeroes all pairs, so parameters
 * not yet given read 0.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;

namespace Game.Chara.Ui;

/// <summary>Up to nine parameters, each a value and its signed change in green (a rise) or red (a fall).</summary>
public sealed class ChangeParamComp : Component
{
    public UILabel? totalLbl, hpLbl, apLbl, powLbl, defLbl, mAtkLbl, mDefLbl, spdLbl, lucLbl;
    public UILabel? s_totalLbl, s_hpLbl, s_apLbl, s_powLbl, s_defLbl, s_mAtkLbl, s_mDefLbl, s_spdLbl, s_lucLbl;
    public Color zeroCol1 = Color.white, plusCol = Color.green, minusCol = Color.red;

    bool isInit;

    /// <summary>
    /// The kinds ZeroClear resets; one handled in Pair but absent here would keep its old numbers.
    /// </summary>
    static readonly JorvTgtParam[] Kinds =
    [
        JorvTgtParam.TotalParam, JorvTgtParam.Cost, JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense,
        JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense, JorvTgtParam.Speed, JorvTgtParam.Luck,
    ];

    (UILabel? Value, UILabel? Change)? Pair(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.TotalParam => (totalLbl, s_totalLbl),
        JorvTgtParam.Cost => (apLbl, s_apLbl),
        JorvTgtParam.Hp => (hpLbl, s_hpLbl),
        JorvTgtParam.Power => (powLbl, s_powLbl),
        JorvTgtParam.Defense => (defLbl, s_defLbl),
        JorvTgtParam.MagicAttack => (mAtkLbl, s_mAtkLbl),
        JorvTgtParam.MagicDefense => (mDefLbl, s_mDefLbl),
        JorvTgtParam.Speed => (spdLbl, s_spdLbl),
        JorvTgtParam.Luck => (lucLbl, s_lucLbl),
        _ => null,
    };

    public void Init()
    {
        // A repeated zeroing would wipe values already set.
        if (isInit) return;
        ZeroClear();
    }

    /// <summary>Every pair shows 0 with no change.</summary>
    public void ZeroClear()
    {
        // Set here, so a direct ZeroClear also counts as initialisation and the next SetParam does
        // not clear again.
        isInit = true;
        foreach (var k in Kinds)
            if (Pair(k) is var (v, c)) SetLabel(v, c, 0, 0);
    }

    /// <summary>A parameter's value and change, in tenths for the six battle parameters; other kinds show nothing.</summary>
    public void SetParam(JorvTgtParam tgt_prm, int param, int change)
    {
        Init();
        // A kind without a pair gives null, which fails the pattern.
        if (Pair(tgt_prm) is not var (v, c)) return;
        // Sign and colour follow the scaled change, so one that scales to 0 shows as no change.
        SetLabel(v, c, SkillLineRules.Shown(tgt_prm, param), SkillLineRules.Shown(tgt_prm, change));
    }

    void SetLabel(UILabel? value, UILabel? change, int param, int diff)
    {
        // Both labels are needed; with one missing, the other is left untouched.
        if (value == null || change == null) return;
        value.text = param.ToString(CultureInfo.InvariantCulture);
        if (diff == 0)
        {
            value.color = zeroCol1;
            change.text = "";
            return;
        }
        var col = diff > 0 ? plusCol : minusCol;
        value.color = col;
        change.color = col;
        // A negative number brings its own minus, so only a rise needs a sign added: 5 gives "+5",
        // -5 gives "-5".
        change.text = (diff > 0 ? "+" : "") + diff.ToString(CultureInfo.InvariantCulture);
    }
}
