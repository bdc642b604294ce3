using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A real-money product: paid and free coins, and optionally an extra prize set.</summary>
public sealed class m_Coin
{
    public enum BuyState
    {
        Ok = 0,
        Daily = 20,
        Monthly = 30,
        Limited = 40,
        TimeOver = 60,
        AgeLimit = 70,
        PremiumPlanNow = 80,
        LoginBonusSoldOut = 90,
    }

    [CustomIndex(true)]
    public string productId = "";
    public int textId;
    public int iconId;
    public int store;
    public int payVol;
    public int freeVol;
    public int price;
    public int maxPurchase;
    public int fromTime;
    public int toTime;
    [JsonIgnore, MasterEnum]
    public m_ShopLineup.LimitType limitType;
    public int prizeSetNo;
    public int imgId;

    [JsonIgnore] public bool IsNumLimited => limitType != m_ShopLineup.LimitType.None;
    [JsonIgnore] public bool IsTimeLimited => toTime != 0;
    public int GetTimeLimit() => toTime - CommonUtil.NowUt;

    public m_Prize? GetPrizeKind(int kind) => prizeSetNo == 0 ? null : m_PrizeSet.GetPrizeList(prizeSetNo).Find(p => (int)p.resourceKind == kind);

    [JsonIgnore] public bool IsPremiumPlan => GetPrizeKind((int)m_Prize.ResourceKind.PremiumPlan) != null;
    [JsonIgnore] public m_PremiumPlan? mPremiumPlan => GetPrizeKind((int)m_Prize.ResourceKind.PremiumPlan) is { } p ? m_PremiumPlan.GetById(p.resourceId) : null;
    [JsonIgnore] public bool IsLoginBonus => GetPrizeKind((int)m_Prize.ResourceKind.LoginBonus) != null;
    [JsonIgnore] public m_LoginBonus? mLoginBonus => GetPrizeKind((int)m_Prize.ResourceKind.LoginBonus) is { } p ? m_LoginBonus.GetById(p.resourceId) : null;

    public string ReplaceText(string text) => text
        .Replace("@param1@", payVol.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("@param2@", freeVol.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("@param3@", (payVol + freeVol).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    [JsonIgnore] public string NameText => ReplaceText(MasterText.Get(textId, 0));
    [JsonIgnore] public string InfoText => ReplaceText(MasterText.Get(textId, 1));
}
