/*
 * Fills an icon, a name and an amount from one of two sources: the fixed pointType set on the
 * component, or a prize handed in by a caller. The fixed type is drawn again on every enable,
 * which is how its amount stays current; nothing here watches for changes in between. Coins read
 * their amounts from statics on u_User, while points and prizes go through m_Prize.GetNum or the
 * prize's own volume. Each widget is optional and skipped when null.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>One owned-amount counter: paid, free or all coins, or one of three points; refreshed whenever it is shown.</summary>
public sealed class UserHasItemComp : Component
{
    /// <summary>
    /// The coin members only select a branch, but Gold, TarnGold and TarnSilver are cast to int and
    /// used as point ids, so their numbers must stay equal to the master data ids.
    /// </summary>
    public enum PointType
    {
        None = 0,
        PayCoin = 1,
        Coin = 2,
        AllCoin = 3,
        Gold = 11000003,
        TarnGold = 11000004,
        TarnSilver = 11000005,
    }

    public const int CoinPayTextId = 0;
    public const int CoinFreeTextId = 0;
    public const int CoinAllTextId = 0;
    public const int CoinIconId = 11000001;

    public PointType pointType;
    public UITexture? iconTex;
    public UILabel? nameLbl;
    public UILabel? numLbl;
    public m_Prize? mPrize { get; private set; }

    protected override void OnEnable()
    {
        // None leaves the widgets alone, so a prize shown by a caller survives the object being
        // disabled and enabled.
        if (pointType != PointType.None) SetPointInfo(pointType);
    }

    public void SetPointInfo(PointType type)
    {
        switch (type)
        {
            case PointType.PayCoin or PointType.Coin or PointType.AllCoin:
                SetCoinData(type);
                break;
            case PointType.Gold or PointType.TarnGold or PointType.TarnSilver:
                SetPointData((int)type);
                break;
        }
    }

    void SetCoinData(PointType type)
    {
        // The default arm stands for AllCoin, because SetPointInfo lets just the three coin types
        // through.
        if (numLbl != null) numLbl.text = Num(type switch { PointType.PayCoin => u_User.CoinPay, PointType.Coin => u_User.CoinFree, _ => u_User.CoinAll });
        if (nameLbl != null) nameLbl.text = TextManage.GetText(type switch { PointType.PayCoin => CoinPayTextId, PointType.Coin => CoinFreeTextId, _ => CoinAllTextId }, 0);
        Icon(QarnUtility.IconTextureFileName(CoinIconId));
    }

    /// <summary>
    /// Sets icon and amount from the id and leaves nameLbl with whatever text it already has.
    /// </summary>
    void SetPointData(int pointId)
    {
        mPrize = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, pointId, 0);
        Icon(QarnUtility.IconTextureFileName(pointId));
        if (numLbl != null) numLbl.text = Num(m_Prize.GetNum(m_Prize.ResourceKind.Point, pointId));
    }

    /// <summary>A prize's icon, name and the amount held of it.</summary>
    public void SetPointInfo(m_Prize prize) => Show(prize, m_Prize.GetNum(prize));

    /// <summary>A prize's icon, name and the amount it needs.</summary>
    public void SetNeedPointInfo(m_Prize prize) => Show(prize, prize.resourceVol);

    void Show(m_Prize prize, int num)
    {
        mPrize = prize;
        Icon(prize.GetIconAdress());
        if (nameLbl != null) nameLbl.text = prize.NameText;
        if (numLbl != null) numLbl.text = Num(num);
    }

    void Icon(string asset)
    {
        // An empty asset name, or no current runtime to load with, keeps the texture already
        // shown.
        if (iconTex != null && asset.Length > 0 && Runtime.HasCurrent)
            IconManage.IconLoad2Tex(asset, iconTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    /// <summary>
    /// Groups thousands the same way under any device culture: 1234567 becomes "1,234,567".
    /// </summary>
    static string Num(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
}
