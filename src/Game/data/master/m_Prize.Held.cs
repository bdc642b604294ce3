using Game.Data.Local;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

using Game.Data.Store;
namespace Game.Data.Master;

// Per-kind rules of a prize: what the player holds, the limit, the texts and the icon.
public sealed partial class m_Prize
{
    public const int COINFREE_TEXT_ID = 111000001;
    public const int COINFREE_ICON_ID = 11000001;
    public const int COINPAY_TEXT_ID = 111000002;
    public const int COINPAY_ICON_ID = 11000002;
    public const int PRUV_POINT_TEXT_ID = 111000000;
    public const int PRUV_POINT_ICON_ID = 11000000;
    public const int STAMINE_ICON_ID = 3;
    public const int STAMINE_TEXT_ID = 151006001;
    public const int PLAYERLV_ICON_ID = 18;
    public const int PLAYERLV_TEXT_ID = 152001318;
    public const int LOGINBONUS_ICON_ID = 55;

    static bool IsPruv => CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;

    /// <summary>How much of a resource the player holds; kinds without a rule hold 0.</summary>
    public static int GetNum(ResourceKind kind, int id) => kind switch
    {
        ResourceKind.Point => u_Point.GetById2Num(id),
        ResourceKind.Coin => u_User.CoinFree,
        ResourceKind.Stamina => u_User.self?.CurrentStamina ?? 0,
        ResourceKind.Chara => u_Chara.Get().Count,
        ResourceKind.Item => CommonDataManager.GetUnique<u_Item>("itemId", id)?.num ?? 0,
        ResourceKind.TimeRecoveryPoint => m_TimeRecoveryPoint.GetById(id)?.NowPoint ?? 0,
        ResourceKind.CoinPay => u_User.CoinPay,
        ResourceKind.CoinPayAndFree => u_User.CoinAll,
        ResourceKind.PruvPoint => IsPruv ? 0 : u_User.CoinPay,
        ResourceKind.LoginBonus => m_LoginBonus.GetById(id) != null && u_LoginBonus.GetById(id) != null ? 1 : 0,
        _ => 0,
    };

    public static int MaxLimit(ResourceKind kind, int id) => kind switch
    {
        ResourceKind.Point => m_GameRegulation.instance is { pointLimit: not 0 } r ? r.pointLimit : POINT_MAX,
        ResourceKind.Coin or ResourceKind.CoinPay => COIN_MAX,
        ResourceKind.Stamina => u_User.self?.StaminaPlusLimit ?? 0,
        ResourceKind.Chara => u_User.self?.charaNumLimit ?? 0,
        ResourceKind.Equipment => 99,
        ResourceKind.Item => m_Item.GetById(id) is { } item && item.dispKind != m_Item.DispKind.Trophy ? item.numLimit : 0,
        ResourceKind.PlayerExp or ResourceKind.PlChExp => 99999999,
        ResourceKind.TimeRecoveryPoint => m_TimeRecoveryPoint.GetById(id)?.recoverLimit ?? 0,
        ResourceKind.PruvPoint => IsPruv ? 0 : COIN_MAX,
        ResourceKind.LoginBonus => 1,
        _ => 0,
    };

    public static int NumOfLimit(ResourceKind kind, int id) => MaxLimit(kind, id) - GetNum(kind, id);

    /// <summary>A coin price payable from paid coins alone while the free balance is negative.</summary>
    public static bool IsBanBuyCheck(ResourceKind kind, int id, int price) =>
        kind == ResourceKind.CoinPayAndFree && u_User.CoinPay >= price && u_User.CoinFree < 0;

    public static int TextId(ResourceKind kind, int id) => kind switch
    {
        ResourceKind.Point => m_Point.GetById(id)?.textId ?? 0,
        ResourceKind.Coin or ResourceKind.CoinPayAndFree => COINFREE_TEXT_ID,
        ResourceKind.Stamina => STAMINE_TEXT_ID,
        ResourceKind.Chara => m_Chara.GetById(id)?.TextId ?? 0,
        ResourceKind.Equipment => m_Equipment.GetById(id)?.textId ?? 0,
        ResourceKind.Item => m_Item.GetById(id).textId,
        ResourceKind.PlayerExp or ResourceKind.PlChExp => PLAYERLV_TEXT_ID,
        ResourceKind.TimeRecoveryPoint => m_TimeRecoveryPoint.GetById(id)?.textId ?? 0,
        ResourceKind.CoinPay => COINPAY_TEXT_ID,
        ResourceKind.PruvPoint => IsPruv ? PRUV_POINT_TEXT_ID : COINPAY_TEXT_ID,
        ResourceKind.LoginBonus => m_LoginBonus.GetById(id)?.textId ?? 0,
        _ => 0,
    };

    public static int IconId(ResourceKind kind, int id) => kind switch
    {
        ResourceKind.Point => m_Point.GetById(id)?.iconId ?? 0,
        ResourceKind.Coin or ResourceKind.CoinPayAndFree => COINFREE_ICON_ID,
        ResourceKind.Stamina => STAMINE_ICON_ID,
        ResourceKind.Chara => m_Chara.GetById(id)?.mCharaConf?.iconId ?? 0,
        ResourceKind.Equipment => 1,
        ResourceKind.Item => m_Item.GetById(id).iconId,
        ResourceKind.PlayerExp or ResourceKind.PlChExp => PLAYERLV_ICON_ID,
        ResourceKind.TimeRecoveryPoint => m_TimeRecoveryPoint.GetById(id)?.iconId ?? 0,
        ResourceKind.CoinPay => COINPAY_ICON_ID,
        ResourceKind.PruvPoint => IsPruv ? PRUV_POINT_ICON_ID : COINPAY_ICON_ID,
        ResourceKind.LoginBonus => LOGINBONUS_ICON_ID,
        _ => 0,
    };

    [JsonIgnore] public int iconId => IconId(resourceKind, resourceId);
    [JsonIgnore] public int textId => TextId(resourceKind, resourceId);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);

    /// <summary>The whole prize fits under the holding limit.</summary>
    public bool ReceveCheck() => MaxLimit(resourceKind, resourceId) - GetNum(this) >= resourceVol;

    public bool ReceveCheck(int count) => MaxLimit(resourceKind, resourceId) - GetNum(this) >= (long)count * resourceVol;

    public string GetIconAdress() => resourceKind switch
    {
        ResourceKind.Chara => QarnUtility.CharaIconS(iconId),
        ResourceKind.Point or ResourceKind.Coin or ResourceKind.Stamina or ResourceKind.Equipment or ResourceKind.Item
            or ResourceKind.PlayerExp or ResourceKind.PlChExp or ResourceKind.TimeRecoveryPoint or ResourceKind.CoinPay
            or ResourceKind.CoinPayAndFree or ResourceKind.PruvPoint => QarnUtility.IconTextureFileName(iconId),
        _ => "",
    };

    /// <summary>The sell price of a sold character prize, else null.</summary>
    public m_Prize? SellPrize() =>
        receiveState == ReceiveState.Sold && resourceKind == ResourceKind.Chara ? m_Chara.GetById(resourceId)?.GetSellPrize() : null;

    /// <summary>Same kind and id; with the receive check on, the receive states must match too. Volumes are not compared.</summary>
    public bool IsSameKind(m_Prize other, bool receiveCheck) =>
        (!receiveCheck || receiveState == other.receiveState) && resourceKind == other.resourceKind && resourceId == other.resourceId;
}
