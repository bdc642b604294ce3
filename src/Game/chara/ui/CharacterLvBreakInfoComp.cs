using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Widgets;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>
/// Beside the status panel: the level over its cap and the material the next level break needs, or, once every break
/// is used and engagement is open, the material of the next engagement.
/// </summary>
public sealed class CharacterLvBreakInfoComp : Component
{
    public GameObject? lvMaxObj, lvBreakObj, engageObj;
    public UILabel? nowMaxLvLbl;
    public PrizeComp? peacePrizeComp, engagePrizeComp;
    public UILabel? peaceRequestNum, engageRequestNum;

    public u_Chara? uChara { get; private set; }

    public void SetCharactorInfo(u_Chara? uc)
    {
        if (uc == null) return;
        uChara = uc;
        lvMaxObj?.SetActive(uc.IsMaxLevel);
        if (nowMaxLvLbl != null) nowMaxLvLbl.text = StatusPanelRules.LevelOverCap(uc);
        bool engage = StatusPanelRules.ShowsEngage(uc);
        engageObj?.SetActive(engage);
        lvBreakObj?.SetActive(!engage);
        var need = StatusPanelRules.NeedPrizes(uc);
        var cell = engage ? engagePrizeComp : peacePrizeComp;
        var count = engage ? engageRequestNum : peaceRequestNum;
        if (cell != null && need.Count > 0) cell.SetPrize(need[0]);
        if (count != null) count.text = StatusPanelRules.RequestText(need);
    }

    protected override void OnDestroy() => uChara = null;
}
