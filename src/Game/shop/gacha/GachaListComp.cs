/*
 * Fills one list entry from a gacha setting and passes that setting to the given action when the
 * entry is clicked.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Shop.Gacha;

/// <summary>One entry of the gacha list: its menu picture (which carries the gacha's caption), the end date, the selection mark.</summary>
public sealed class GachaListComp : Component
{
    public UITexture? uiTex;
    public UIButton? uiBtn;
    public GameObject? selectObj;
    public GameObject? limitObj;
    public UILabel? limitLbl;

    public m_GachaSetting? mGachaSetting { get; private set; }
    bool isInit;

    public void Init(m_GachaSetting mgs, Action<m_GachaSetting> click_action)
    {
        // A second call would add another click handler, so an entry keeps its first gacha.
        if (isInit) return;
        isInit = true;
        mGachaSetting = mgs;
        if (uiTex != null && Runtime.HasCurrent) IconManage.IconLoad2Tex(QarnUtility.GachaMenuImageFileName(mgs.imgId), uiTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
        int to = mgs.mScheduleToTime;
        // An end time of 0 means no end date, and the limit mark is hidden.
        limitObj?.SetActive(to != 0);
        // The localized text serves as the date's format string, so it has to stay a valid one.
        if (to != 0 && limitLbl != null) limitLbl.text = CommonUtil.Ut2Dt(to).ToString(TextManage.GetText(151082013, 0), TextManage.GetCulture());
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => click_action(mgs));
    }

    public void SetSelectFlag(bool on) => selectObj?.SetActive(on);
}
