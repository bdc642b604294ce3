using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>One shop tile of the top list: picture, name, the currencies of a limited shop, the sale or time-limit mark.</summary>
public sealed class ShopTopComp : Component
{
    public GameObject? normalObj, eventObj, nowOnSaleObj, timeLimitObj;
    public PrizeComp? prizeComp1, prizeComp2;
    public UIButton? uiBtn;
    public UILabel? nameLbl, timeLimitLbl;
    public UITexture? uiTex;
    /// <summary>The news that points at the shop, under its tile; hidden without one.</summary>
    public Game.Common.Ui.HomeNewsBannerComp? newsBannerComp;

    public m_Shop? mShop { get; private set; }
    bool isInit;

    public void Init(m_Shop ms, Action<m_Shop> click_action)
    {
        if (isInit) return;
        isInit = true;
        mShop = ms;
        ShopUi.Bind(uiBtn, () => click_action(ms));
        // The news under the tile points at this shop: its tap opens it here rather than changing to the shop scene again.
        if (newsBannerComp != null) newsBannerComp.tapAction = () => click_action(ms);
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mShop is not { } s) return;
        bool limited = s.cate == m_Shop.Cate.Limited;
        eventObj?.SetActive(limited);
        normalObj?.SetActive(!limited);
        var prizes = limited ? s.ShopRequestPrizes() : [];
        SetPrize(prizeComp1, prizes, 0);
        SetPrize(prizeComp2, prizes, 1);
        if (uiTex != null && s.imgId != 0 && Runtime.HasCurrent)
            IconManage.PictureLoad(QarnUtility.ShopImageFileName(s.imgId), uiTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
        if (nameLbl != null) nameLbl.text = s.NameText;
        if (newsBannerComp != null)
        {
            var news = m_News.GetShop(s);
            newsBannerComp.gameObject.SetActive(news != null);
            if (news != null) newsBannerComp.Init(Game.Common.Ui.HomeNewsBannerComp.Type.ShopList, news);
        }
        if (s.cate == m_Shop.Cate.Premium)
        {
            nowOnSaleObj?.SetActive(s.GetPremiumLineup() is { IsPremiumSoldOut: false });
            timeLimitObj?.SetActive(false);
            return;
        }
        nowOnSaleObj?.SetActive(false);
        int left = s.TimeToClose;
        timeLimitObj?.SetActive(left >= 1);
        if (left >= 1 && timeLimitLbl != null) timeLimitLbl.text = CommonUtil.Ut2Dt(s.mScheduleToTime).ToString("yyyy/MM/dd HH:mmまで", System.Globalization.CultureInfo.InvariantCulture);
    }

    static void SetPrize(PrizeComp? cell, List<m_Prize> prizes, int i)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(i < prizes.Count);
        if (i < prizes.Count)
        {
            cell.SetPrize(prizes[i]);
            cell.HaveNumUpdate();
        }
    }
}
