using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>
/// One card of the final result list: the character (a small card of its own until the character room's card is
/// shared), the new mark, the overlay of a duplicate with what it was converted into, the gift box mark and the
/// engagement ring.
/// </summary>
public sealed class GachaResultCharaComp : Component
{
    public GameObject? newObj;
    public GameObject? soldObj;
    public GameObject? toGiftObj;
    public UITexture? iconTex;
    public UILabel? nameLbl;
    public UILabel? rareLbl;
    public PrizeComp? convertPrize;
    public PrizeComp? engageRingComp;
    public UIButton? uiBtn;

    public m_Chara? mChara { get; private set; }
    public m_Prize? mPrize { get; private set; }
    public bool IsTappable { get; private set; }

    Action<GachaResultCharaComp>? clickAction;
    bool isInit;

    public void Init(m_Prize mp, Action<GachaResultCharaComp> click_action)
    {
        if (isInit || mp.resourceKind != m_Prize.ResourceKind.Chara) return;
        isInit = true;
        mPrize = mp;
        clickAction = click_action;
        mChara = m_Chara.GetById(mp.resourceId);
        if (mChara == null) return;
        if (nameLbl != null) nameLbl.text = mChara.NameText;
        if (rareLbl != null) rareLbl.text = GachaResultGameObject.RarityText(mChara);
        if (iconTex != null && Runtime.HasCurrent) IconManage.IconLoad2Tex(mp.GetIconAdress(), iconTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
        newObj?.SetActive(mp.isNewChara);
        bool kept = mp.receiveState is m_Prize.ReceiveState.Received or m_Prize.ReceiveState.ToUPrize;
        soldObj?.SetActive(!kept);
        toGiftObj?.SetActive(mp.receiveState == m_Prize.ReceiveState.ToUPrize);
        var sell = kept ? null : mChara.GetSellPrize();
        convertPrize?.gameObject.SetActive(sell != null);
        if (sell != null) convertPrize!.SetPrize(sell);
        // A character of the engagement band from a gacha that gives engagement prizes comes with the ring.
        bool ring = engageRingComp != null && GachaResultGameObject.IsEngage(mChara, GachaResultManager.LastEngagePrizeFlag)
            && m_Item.GetById(m_GameRegulation.instance?.engageRingItemId ?? 0) != null;
        if (ring)
        {
            soldObj?.SetActive(true);
            engageRingComp!.SetPrize(m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, m_GameRegulation.instance!.engageRingItemId, 1));
        }
        engageRingComp?.gameObject.SetActive(ring);
        IsTappable = kept;
        if (uiBtn != null)
        {
            EventDelegate.Add(uiBtn.onClick, () => clickAction?.Invoke(this));
            uiBtn.isEnabled = kept;
        }
    }
}
