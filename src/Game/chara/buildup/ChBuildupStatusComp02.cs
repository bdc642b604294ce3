using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Buildup;

/// <summary>One parameter row of the build-up screen: its value and cap, and the rise the chosen materials preview.</summary>
public sealed class ChBuildupStatusComp02 : Component
{
    public UIButton? uiBtn;
    public UILabel? paramLbl;
    public UILabel? addLbl;
    public GameObject? selectObj;

    public JorvTgtParam paramType;
    public int addPlusParam { get; private set; }

    /// <summary>Shown values: the level row counts levels, the stats are held in tenths except HP.</summary>
    static int Shown(JorvTgtParam kind, int v) => kind == JorvTgtParam.BuildupExp ? v : SkillLineRules.Shown(kind, v);

    public void Draw(u_Chara uc, int add)
    {
        addPlusParam = add;
        int now = uc.BuildUpParam(paramType), cap = uc.BuildLimitParam(paramType);
        if (paramLbl != null)
            paramLbl.text = BuildupPreview.RowName(paramType) + "  " + Shown(paramType, now).ToString(CultureInfo.InvariantCulture)
                + " / " + Shown(paramType, cap).ToString(CultureInfo.InvariantCulture) + (now >= cap ? "  MAX" : "");
        if (addLbl != null) addLbl.text = add > 0 ? "+" + Shown(paramType, add).ToString(CultureInfo.InvariantCulture) : "";
    }

    public void SetSelectFlag(bool on) => selectObj?.SetActive(on);
}
