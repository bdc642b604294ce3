/*
 * Shows one world's banner and reports taps on it to the callback given to Init. The selection
 * lives only in the marker object's active state, so a banner without a marker never counts as
 * selected.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>One world banner of the slayer popup; selected exactly while its marker shows.</summary>
public sealed class PopupSlayerWorldComp : Component
{
    public UITexture? uiTex;
    public UIButton? uiBtn;
    public GameObject? selectObj;
    public m_SlayerWorld? mSlayerWorld { get; private set; }
    bool isInit;

    public bool IsSelect => selectObj is { activeSelf: true };

    public void SetSelect(bool flag) => selectObj?.SetActive(flag);

    public void Init(m_SlayerWorld msw, Action<PopupSlayerWorldComp> click_action)
    {
        // A second Init is ignored, which keeps the click handler from being registered twice.
        if (isInit) return;
        isInit = true;
        mSlayerWorld = msw;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => click_action(this));
        // Starts unselected; the popup sets the marker once its banners exist.
        SetSelect(false);
        if (uiTex != null && Runtime.HasCurrent)
            IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(PopupSlayerRules.BannerNo(msw.worldId)), uiTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }
}
