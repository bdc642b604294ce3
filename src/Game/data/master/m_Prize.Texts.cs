/*
 * Turns a prize's kind and id into a text id, an icon id and an icon address. Kinds backed by a
 * master table look the id up, while the others use the fixed constants and ignore the id. The
 * instance properties pass the prize's own kind and id to the static TextId and IconId, and the
 * names and addresses build on those results. Nothing is cached, so a changed resourceKind or
 * resourceId shows at the next read.
 */
using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

// Per-kind texts and icons of a prize.
public sealed partial class m_Prize
{
    public const int COINFREE_TEXT_ID = 111000001;
    public const int COINFREE_ICON_ID = 11000001;
    public const int COINPAY_TEXT_ID = 111000002;
    public const int COINPAY_ICON_ID = 11000002;
    public const int PRUV_POINT_TEXT_ID = 111000000;
    public const int PRUV_POINT_ICON_ID = 11000000;
    public const int STAMINE_ICON_ID = 3;
    /// <summary>Stamina's own name; the common word "Cost" (151006001) names a unit's cost, which is another thing.</summary>
    public const int STAMINE_TEXT_ID = 151006114;
    public const int PLAYERLV_ICON_ID = 18;
    public const int PLAYERLV_TEXT_ID = 152001318;
    public const int LOGINBONUS_ICON_ID = 55;

    /// <summary>
    /// Decides only how PruvPoint looks: with this store it has its own text and icon, elsewhere it
    /// borrows those of the paid coin.
    /// </summary>
    internal static bool IsPruv => CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;

    /// <summary>
    /// A kind without a case gives 0, as does a nullable lookup that finds no row. CoinPayAndFree
    /// shares the free coin's text, and both experience kinds share the player level text.
    /// </summary>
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

    /// <summary>
    /// Chara needs both the character row and its mCharaConf, and gives 0 if either is missing.
    /// Equipment has icon 1 whatever its id, so two different pieces look alike here.
    /// </summary>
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

    /// <summary>
    /// Characters use their own address scheme, and the listed kinds share the general icon
    /// textures. Any other kind gives an empty string, even LoginBonus, for which IconId returns
    /// 55.
    /// </summary>
    public string GetIconAdress() => resourceKind switch
    {
        ResourceKind.Chara => QarnUtility.CharaIconS(iconId),
        ResourceKind.Point or ResourceKind.Coin or ResourceKind.Stamina or ResourceKind.Equipment or ResourceKind.Item
            or ResourceKind.PlayerExp or ResourceKind.PlChExp or ResourceKind.TimeRecoveryPoint or ResourceKind.CoinPay
            or ResourceKind.CoinPayAndFree or ResourceKind.PruvPoint => QarnUtility.IconTextureFileName(iconId),
        _ => "",
    };

    /// <summary>Same kind and id; with the receive check on, the receive states must match too. Volumes are not compared.</summary>
    public bool IsSameKind(m_Prize other, bool receiveCheck) =>
        (!receiveCheck || receiveState == other.receiveState) && resourceKind == other.resourceKind && resourceId == other.resourceId;
}
