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
        if (receivedTimeLbl != null) receivedTimeLbl.text = CommonUtil.Ut2Dt(ucp.receivedTime).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
        // The last second of validity.
        if (limitTimeLbl != null) limitTimeLbl.text = CommonUtil.Ut2Dt(ucp.limitTime - 1).ToString("yyyy/MM/dd HH:mmまで", CultureInfo.InvariantCulture);
        limitedObj?.SetActive(CommonUtil.GetStore is (int)CommonUtil.Store.PRUV or (int)CommonUtil.Store.GOOGLE);
    }
}
