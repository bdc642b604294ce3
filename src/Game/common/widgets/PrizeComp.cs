using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Common.Widgets;

/// <summary>
/// The common prize cell, in the form the number selector needs: the prize's amount per unit and the held count.
/// The full cell (icon, name) belongs to the prize display.
/// </summary>
public sealed class PrizeComp : Component
{
    public UILabel? numLbl;
    public UILabel? haveNumLbl;
    public UILabel? nameLbl;
    public UITexture? iconTex;
    public GameObject? nextGetConfirm;
    public m_Prize? mPrize { get; private set; }

    /// <summary>Shows the prize with a bare count (no "x" prefix) and remembers it.</summary>
    public void SetPrizeNoNumX(m_Prize prize)
    {
        mPrize = prize;
        SetNumLbl(false);
        HaveNumUpdate();
    }

    /// <summary>
    /// The count: "x" and the volume (or the bare volume), empty for a trophy item or a volume below 1; an item the
    /// tables lack still shows its count.
    /// </summary>
    public void SetNumLbl(bool is_x)
    {
        if (numLbl == null || mPrize == null) return;
        numLbl.text = CountText(mPrize, is_x);
    }

    public static string CountText(m_Prize prize, bool is_x)
    {
        if (prize.resourceVol < 1) return "";
        if (prize.resourceKind == m_Prize.ResourceKind.Item
            && Data.Store.CommonDataManager.GetUnique<m_Item>("id", prize.resourceId) is { kind: m_Item.Kind.Trophy }) return "";
        var count = prize.resourceVol.ToString(CultureInfo.InvariantCulture);
        return is_x ? "x" + count : count;
    }

    /// <summary>Redraws the held count of the remembered prize.</summary>
    public void HaveNumUpdate()
    {
        if (mPrize == null || haveNumLbl == null) return;
        haveNumLbl.text = m_Prize.GetNum(mPrize).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a prize: name and count (with its "x"), and its icon; the kind's colour swatch stays where no icon loads.</summary>
    public void SetPrize(m_Prize prize)
    {
        mPrize = prize;
        if (nameLbl != null) nameLbl.text = prize.NameText;
        SetNumLbl(true);
        if (iconTex == null) return;
        iconTex.color = KindColor(prize.resourceKind);
        var address = prize.GetIconAdress();
        if (address.Length == 0 || !Runtime.HasCurrent) return;
        var tex = iconTex;
        IconManage.IconLoad2Tex(address, tex, () =>
        {
            if (tex && tex.mainTexture != null) tex.color = Color.white;
        }, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    /// <summary>As <see cref="SetPrize"/>; a price of 0 reads as the free text.</summary>
    public void SetGachaPrize(m_Prize prize)
    {
        SetPrize(prize);
        if (numLbl != null && prize.resourceVol == 0) numLbl.text = Game.Data.Local.TextManage.GetText(151082040, 0);
    }

    /// <summary>The next-day mark shows only for the next day's cell (state 3).</summary>
    public void SetNextConfirm(int state) => nextGetConfirm?.SetActive(state == 3);

    static Color KindColor(m_Prize.ResourceKind kind) => kind switch
    {
        m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay => new Color(0.95f, 0.8f, 0.3f, 1f),
        m_Prize.ResourceKind.Point => new Color(0.9f, 0.65f, 0.25f, 1f),
        m_Prize.ResourceKind.Stamina => new Color(0.35f, 0.85f, 0.5f, 1f),
        m_Prize.ResourceKind.Item => new Color(0.45f, 0.65f, 0.95f, 1f),
        m_Prize.ResourceKind.Chara => new Color(0.9f, 0.45f, 0.6f, 1f),
        _ => new Color(0.7f, 0.7f, 0.8f, 1f),
    };
}
