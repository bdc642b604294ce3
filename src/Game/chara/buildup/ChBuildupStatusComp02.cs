using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Buildup;

/// <summary>
/// One parameter row of the build-up screen: the total now (or after the preview), the build-up value (or after),
/// the cap, the build-up gauge with the preview over it, and the mark at the cap.
/// </summary>
public sealed class ChBuildupStatusComp02 : Component
{
    public const int CapTextId = 151062011;

    public UIButton? uiBtn;
    /// <summary>The row's name.</summary>
    public UILabel? paramLbl;
    /// <summary>The previewed rise of the build-up value, signed; empty without one.</summary>
    public UILabel? addLbl;
    public UILabel? currentParamLbl, addCurrentParamLbl, buildPlusParamLbl, addBuildPlusParamLbl, buildMaxParamLbl;
    public UIProgressBar? buildupParamBar, addParamBar;
    public GameObject? selectObj, maxIconObj;

    public JorvTgtParam paramType;
    public int addPlusParam { get; private set; }

    public void Draw(u_Chara uc, int add)
    {
        addPlusParam = add;
        int total = paramType == JorvTgtParam.BuildupExp ? uc.Level : uc.GetBuffParam(paramType, 0, 0);
        int now = uc.BuildUpParam(paramType), cap = uc.BuildLimitParam(paramType);
        string capText = MasterText.Get(CapTextId, 0) is { Length: > 0 } t and not "-" ? t : "上限 @param1@";
        var v = BuildupPreview.Row(paramType, total, now, cap, add, capText);
        if (paramLbl != null) paramLbl.text = BuildupPreview.RowName(paramType);
        int shownAdd = paramType is JorvTgtParam.BuildupExp or JorvTgtParam.Hp ? add : add / 10;
        if (addLbl != null) addLbl.text = add > 0 ? "+" + shownAdd.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        Show(currentParamLbl, v.Current, v.ShowCurrent);
        Show(addCurrentParamLbl, v.AddCurrent, v.ShowAddCurrent);
        Show(buildPlusParamLbl, v.BuildPlus, v.ShowBuildPlus);
        Show(addBuildPlusParamLbl, v.AddBuildPlus, v.ShowAddBuildPlus);
        Show(buildMaxParamLbl, v.Max, true);
        maxIconObj?.SetActive(v.ShowMaxIcon);
        if (buildupParamBar != null) buildupParamBar.value = v.Bar;
        if (addParamBar != null && v.AddBar is { } after) addParamBar.value = after;
        if (addParamBar != null && add == 0) addParamBar.value = v.Bar;
    }

    static void Show(UILabel? l, string text, bool on)
    {
        if (l == null) return;
        l.text = text;
        l.gameObject.SetActive(on);
    }

    public void SetSelectFlag(bool on) => selectObj?.SetActive(on);
}
