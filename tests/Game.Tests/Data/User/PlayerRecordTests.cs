/*
 * Checks stamina, gold, the payment limit by age and the monthly payment total against a clock
 * fixed at one instant. The constructor resets the static store and the clock before it sets the
 * time and the regulation row, since a later reset would discard them. Expected times are all
 * derived from Now, so results do not depend on the day of the run.
 */
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace Game.Tests.Data.User;

public sealed class PlayerRecordTests : IDisposable
{
    static readonly DateTime Now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);
    readonly GameFixture f = new();

    public PlayerRecordTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => Now;
        CommonDataManager.Replace(new List<m_GameRegulation>
        {
            new() { staminaUnitSec = 300, staminaBreakRate = 999, payLimitU15 = 5000, payLimitU19 = 10000, payLimitO20 = 0 },
        });
    }

    public void Dispose()
    {
        DeviceClock.Reset();
        CommonDataManager.Init();
        f.Dispose();
    }

    static int NowUt => CommonUtil.Dt2Ut(Now);

    /// <summary>
    /// Full stamina is 30 plus 10 surplus, and each started 300 seconds takes one away. 301 seconds
    /// start a second unit and give 38; 899 start three and give 37. The result is not held at 0:
    /// fifty units give -10.
    /// </summary>
    [Theory]
    [InlineData(-1000, 40)]
    [InlineData(0, 40)]
    [InlineData(1, 39)]
    [InlineData(300, 39)]
    [InlineData(301, 38)]
    [InlineData(300 * 3 - 1, 37)]
    [InlineData(300 * 50, -10)]
    public void Current_stamina_counts_every_started_unit_as_missing(int untilRecovered, int expected)
    {
        var user = new u_User { staminaLimit = 30, staminaSurplus = 10, staminaRecoverTime = NowUt + untilRecovered };
        Assert.Equal(expected, user.CurrentStamina);
        Assert.Equal(untilRecovered <= 0, user.isStaminaMax);
    }

    [Fact]
    public void The_player_record_and_its_gold()
    {
        Assert.Null(u_User.self);
        Assert.Equal(0, u_User.Id);
        CommonDataManager.AddUpdate(new List<u_User> { new() { id = 12, autoSellFlagPiece = 1 } });
        CommonDataManager.AddUpdate(new List<u_Point> { new() { pointId = u_User.GoldId, num = 750 } });
        Assert.Equal(12, u_User.Id);
        Assert.True(u_User.self!.AutoSellPiece);
        Assert.Equal(750, u_User.self.hasGold);
        // A point without a stored row reads as 0.
        Assert.Equal(0, u_User.self.hasGoldMedal);
        Assert.Equal(999, u_User.self.StaminaPlusLimit);

        CommonDataManager.Init();
        Assert.Null(u_User.self);
    }

    /// <summary>
    /// A positive day count moves the birthday into the future, so YearsAgo(16, 1) is someone who
    /// turns 16 tomorrow and is still 15.
    /// </summary>
    static int YearsAgo(int years, int days) => CommonUtil.Dt2Ut(Now.AddYears(-years).AddDays(days));

    /// <summary>
    /// A limit of 0 means unlimited. A birth time of 0, meaning none is stored, gets the lowest
    /// band, 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5000)]
    [InlineData(16, 1, 5000)]
    [InlineData(16, 0, 10000)]
    [InlineData(20, 1, 10000)]
    [InlineData(20, 0, 0)]
    public void Pay_limit_by_age_band(int years, int daysShort, int limit)
    {
        var coin = new u_CoinFree { birthTime = years == 0 ? 0 : YearsAgo(years, daysShort) };
        Assert.Equal(limit, coin.MaxPayLimit);
        Assert.Equal(limit == 0, coin.IsPayUnlimited);
    }

    [Theory]
    [InlineData("2024-05-01T00:00:00Z", 1200)]
    [InlineData("2024-04-30T14:59:59Z", 0)]
    [InlineData("2024-04-30T15:00:00Z", 1200)]
    public void Only_payments_of_the_current_month_in_utc_plus_9_count(string lastPay, int counted)
    {
        var coin = new u_CoinFree
        {
            birthTime = YearsAgo(10, 0),
            amountPayed = 1200,
            lastPayTime = CommonUtil.Dt2Ut(DateTime.Parse(lastPay, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal)),
        };
        Assert.Equal(counted, coin.AmountPayed);
        Assert.Equal(5000 - counted, coin.NowPayLimit);
    }
}
