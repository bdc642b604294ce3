using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>A store payment not yet credited; row 0 of the table is the pending one.</summary>
public partial class u_Payment : ICopyable<u_Payment>
{
    public enum PType
    {
        Coin = 1,
        Shop = 2,
        Gacha = 3,
    }

    public string? paymentId;
    [JsonIgnore, NumberEnum]
    public PType type;

    /// <summary>The product id (Coin), "lineupId_no" (Shop) or "gachaId_buttonNo" (Gacha).</summary>
    public string? detail;
    public bool removed;

    /// <summary>The pending payment: row 0, or null when there is none.</summary>
    public static u_Payment? Incomplete
    {
        get
        {
            var list = CommonDataManager.Get<u_Payment>();
            return list.Count > 0 ? list[0] : null;
        }
    }

    public void Copy(u_Payment o)
    {
        paymentId = o.paymentId;
        type = o.type;
        detail = o.detail;
        removed = o.removed;
    }
}
