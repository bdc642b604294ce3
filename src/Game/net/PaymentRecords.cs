/*
 * Holds the request and reply data for purchases, the shop, gacha draws and items, as plain
 * classes without logic. Callers fill the requests, and decoding fills the replies. The three
 * purchase checks differ in the proof they send but share one reply class, so code that handles
 * the answer need not know which store was used.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.User;
using Game.Common.Codec;

namespace Game.Net;

// Records of the payment, shop, gacha and item area.

public class RequestProvisionPaymentCheck : RequestBase
{
    public string? productId;
}

public class ResponseProvisionPaymentCheck : ResponseBase
{
    public string? productId;
    public bool isPayable;
    /// <summary>
    /// The reply's own code, separate from the errCode inside the common part of ResponseBase;
    /// isPayable is false unless the reply sets it.
    /// </summary>
    public int errCode;
}

/// <summary>
/// Needs a signature beside the receipt, which the Apple request does not have; the Pruv request
/// sends the payment id alone.
/// </summary>
public class RequestPaymentResultCheckGoogle : RequestBase
{
    public string? receipt;
    public string? signature;
    public string? paymentId;
}

public class RequestPaymentResultCheckApple : RequestBase
{
    public string? receipt;
    public string? paymentId;
}

public class RequestPaymentResultCheckPruv : RequestBase
{
    public string? paymentId;
}

/// <summary>The answer of the three purchase result checks.</summary>
public class ResponsePaymentResultCheck : ResponseBase
{
    public string? productId;
}

public class RequestPaymentReceiveCoin : RequestBase
{
    public string? productId;
}

public class ResponsePaymentReceiveCoin : ResponseBase
{
    public List<m_Prize>? prizeList;
}

/// <summary>
/// The numbers form two pairs, lineupId with no and gachaId with buttonNo, the same pairs that
/// PaymentDetail reads from a pending payment's text. A pair that the caller does not fill stays 0,
/// since the fields are not nullable.
/// </summary>
public class RequestPaymentStartPruv : RequestBase
{
    [JsonIgnore, NumberEnum]
    public u_Payment.PType type;
    public string? productId;
    public int lineupId;
    public int no;
    public int gachaId;
    public int buttonNo;
}

public class ResponsePaymentStartPruv : ResponseBase
{
    public string? transactionUrl;
}

public class RequestShopBuy : RequestBase
{
    public int lineupId;
    public int no;
    public int count;
}

public class ResponseShopBuy : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestShopDaily : RequestBase { }

public class ResponseShopDaily : ResponseBase { }

public class RequestGachaDraw : RequestBase
{
    /// <summary>
    /// First is 0, so a request whose draw is never set counts as a first draw.
    /// </summary>
    public enum Draw
    {
        First = 0,
        Retry = 1,
        Fix = 2,
    }

    public int gachaId;
    public int buttonNo;
    [JsonIgnore, NumberEnum]
    public Draw draw;
}

public class ResponseGachaDraw : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestBoxGachaDraw : RequestBase
{
    public int boxGachaId;
    public int drawNum;
}

public class ResponseBoxGachaDraw : ResponseBase
{
    public List<int>? lotteryList;
    public List<m_Prize>? prizeList;
}

public class RequestBoxGachaReset : RequestBase
{
    public int boxGachaId;
}

public class ResponseBoxGachaReset : ResponseBase { }

public class RequestItemList : RequestBase { }

public class RequestItemUse : RequestBase
{
    public int itemId;
    public int num;
}

public class ResponseItemUse : ResponseBase { }

public class RequestItemSell : RequestBase
{
    public List<ItemNum>? itemNumList;

    /// <summary>
    /// One id with its amount; a single sale can list several of them.
    /// </summary>
    public class ItemNum
    {
        public int id;
        public int num;
    }
}

public class ResponseItemSell : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestStoreReview : RequestBase
{
    /// <summary>
    /// These three are the named values of the score field, which is a plain int and accepts others
    /// unchecked. SCORE_OPEN_SCENE is 0 and so also what an unset score means.
    /// </summary>
    public const int SCORE_OPEN_SCENE = 0;
    public const int SCORE_STORE_REVIEW = 1;
    public const int SCORE_FEEDBACK = 2;

    public int score;
    public string? feedback;
}

public class ResponseStoreReview : ResponseBase { }

/// <summary>
/// The kind carries MasterEnum, not the NumberEnum used on the other enum fields here, so do not
/// swap the two attributes.
/// </summary>
public class RequestTestConsume : RequestBase
{
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resourceKind;
    public int resourceId;
    public int resourceVol;
}

public class ResponseTestConsume : ResponseBase
{
    public List<m_Prize>? prizeList;
}
