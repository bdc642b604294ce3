using Engine.Core;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>
/// The currencies a shop asks for, held amounts shown in one or two prize cells (further ones are not shown); the
/// one-cell and the two-cell panel slide in (index 0) and out (index 1) by their movers.
/// </summary>
public sealed class ShopResourceComp : Component
{
    public const int DispOn = 0, DispOff = 1;

    public MoveTransform? mTrf1, mTrf2;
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
        Init();
        Shown = [.. list.Take(2)];
        Move(mTrf1, list.Count == 1);
        Move(mTrf2, list.Count >= 2);
        if (list.Count == 1) Show(prize11, list[0]);
        if (list.Count >= 2)
        {
            Show(prize21, list[0]);
            Show(prize22, list[1]);
        }
    }

    public void ResourceOff()
    {
        Init();
        Shown = [];
        Move(mTrf1, false);
        Move(mTrf2, false);
    }

    /// <summary>A panel is moved only when it is not at the wanted index already.</summary>
    static void Move(MoveTransform? mover, bool on)
    {
        int index = on ? DispOn : DispOff;
        if (mover != null && mover.NowIndex != index) mover.MoveIndex(index);
    }

    bool isInit;

    /// <summary>Once: both panels start out of view.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        mTrf1?.TeleportationIndex(DispOff);
        mTrf2?.TeleportationIndex(DispOff);
    }

    static void Show(PrizeComp? cell, m_Prize p)
    {
        if (cell == null) return;
        cell.SetPrize(p);
        cell.HaveNumUpdate();
    }
}
