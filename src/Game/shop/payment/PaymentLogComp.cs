using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Local;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>One lot of the purchase history: coins left, coins received, when bought, valid until.</summary>
public sealed class PaymentLogComp : Component
{
    public UILabel? numLbl, receivedNumLbl, receivedTimeLbl, limitTimeLbl;
    public GameObject? limitedObj;

    public void Set(u_CoinPay ucp)
    {
        if (numLbl != null) numLbl.text = ucp.receivedNum.ToString("N0", CultureInfo.InvariantCulture);
        if (receivedNumLbl != null) receivedNumLbl.text = TextManage.ReplaceParam1(TextManage.GetText(PaymentLogWindow.ReceivedText, 0), ucp.num.ToString("N0", CultureInfo.InvariantCulture));
        // On the game's clock, as every other dated label (the gift box's arrivals among them), whatever the device's zone.
        if (receivedTimeLbl != null) receivedTimeLbl.text = TextManage.GetDateTimeString(ucp.receivedTime, "yyyy/MM/dd HH:mm");
        // The last second of validity.
        if (limitTimeLbl != null) limitTimeLbl.text = TextManage.GetDateTimeString(ucp.limitTime - 1, "yyyy/MM/dd HH:mmまで");
        limitedObj?.SetActive(CommonUtil.GetStore is (int)CommonUtil.Store.PRUV or (int)CommonUtil.Store.GOOGLE);
    }
}
