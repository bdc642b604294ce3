using Engine.Core;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>The currencies a shop asks for, held amounts shown in one or two prize cells (further ones are not shown).</summary>
public sealed class ShopResourceComp : Component
{
    public GameObject? trf1, trf2;
    public PrizeComp? prize11, prize21, prize22;
    public m_Shop? mShop;

    public List<m_Prize> Shown { get; private set; } = [];

    public void DefaultResource()
    {
        mShop = null;
        DispList([m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, u_User.GoldId, 0), m_Prize.CreatePrizeData(m_Prize.ResourceKind.CoinPayAndFree, 0, 0)]);
    }

    public void SetResource(m_Shop ms)
    {
        mShop = ms;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mShop == null) DefaultResource();
        else DispList(mShop.ShopRequestPrizes());
    }

    public void DispList(List<m_Prize> list)
    {
        Shown = [.. list.Take(2)];
        trf1?.SetActive(list.Count == 1);
        trf2?.SetActive(list.Count >= 2);
        if (list.Count == 1) Show(prize11, list[0]);
        if (list.Count >= 2)
        {
            Show(prize21, list[0]);
            Show(prize22, list[1]);
        }
    }

    public void ResourceOff()
    {
        Shown = [];
        trf1?.SetActive(false);
        trf2?.SetActive(false);
    }

    static void Show(PrizeComp? cell, m_Prize p)
    {
        if (cell == null) return;
        cell.SetPrize(p);
        cell.HaveNumUpdate();
    }
}
