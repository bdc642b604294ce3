using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The free coin balance and the player's payment data (birth time, last payment, amount paid this month).</summary>
public partial class u_CoinFree : ICopyable<u_CoinFree>
{
    public const string staticName = "u_CoinFree_self";

    public int num;

    /// <summary>Unix time of the birth date; 0 when not registered.</summary>
    public int birthTime;
    public int lastPayTime;

    /// <summary>Amount paid in the month of <see cref="lastPayTime"/>.</summary>
    public int amountPayed;

    public void Copy(u_CoinFree o)
    {
        num = o.num;
        birthTime = o.birthTime;
        lastPayTime = o.lastPayTime;
        amountPayed = o.amountPayed;
    }
}
