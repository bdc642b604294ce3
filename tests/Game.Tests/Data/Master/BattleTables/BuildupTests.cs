/*
 * Checks how a buildup pattern caps each parameter, how an experience band answers per parameter,
 * and what the id lookups do with an unknown id. The cap cases run on one shared pattern built
 * here, while the band and lookup cases read sample master tables.
 */
using Game.Data.Master;

namespace Game.Tests.Data.Master.BattleTables;

public class BuildupTests
{
    static readonly m_CharaBuildupPattern Pattern = new()
    {
        id = 1, limitHp = 1500, limitPower = 1000, limitMagicAttack = 1234, limitDefense = 0, limitMagicDefense = -500,
    };

    /// <summary>
    /// The limit is in thousandths and the product is cut to a ten: 1234 * 1500 / 1000 = 1851 gives
    /// 1850, and 777 * 1234 / 1000 = 958 gives 950.
    /// </summary>
    [Theory]
    [InlineData(JorvTgtParam.Hp, 1234, 1850)]
    [InlineData(JorvTgtParam.Power, 9, 0)]
    [InlineData(JorvTgtParam.Power, 1239, 1230)]
    [InlineData(JorvTgtParam.MagicAttack, 777, 950)]
    [InlineData(JorvTgtParam.Defense, 5000, 0)]
    [InlineData(JorvTgtParam.MagicDefense, 1000, -500)]
    [InlineData(JorvTgtParam.Speed, 1000, 0)]
    [InlineData(JorvTgtParam.Luck, 1000, 0)]
    [InlineData(JorvTgtParam.Cost, 1000, 0)]
    public void LimitParam_caps_in_steps_of_ten(JorvTgtParam p, int baseParam, int cap)
    {
        Assert.Equal(cap, Pattern.LimitParam(p, baseParam));
        Assert.Equal(0, cap % 10);
    }

    [Fact]
    public void Exp_ignores_speed_and_luck()
    {
        // The band must hold a nonzero expSpeed, or the zero from Exp would prove nothing.
        var band = MasterSample.Table<m_CharaBuildupConf>()[0];
        Assert.NotEqual(0, band.expSpeed);
        Assert.Equal(0, band.Exp(JorvTgtParam.Speed));
        Assert.Equal(0, band.Exp(JorvTgtParam.Luck));
        Assert.Equal(band.expMagicDefense, band.Exp(JorvTgtParam.MagicDefense));
        Assert.Equal(band.expHp, band.Exp(JorvTgtParam.Hp));
    }

    [Fact]
    public void Absent_pattern_falls_back_to_the_first_row()
    {
        using var log = new TextAndLog();
        var table = MasterSample.Table<m_CharaBuildupPattern>();
        Assert.Same(table[0], m_CharaBuildupPattern.GetById(table, 99));
        Assert.Single(log.Errors);
        Assert.Same(table[1], m_CharaBuildupPattern.GetById(table, 2));
        Assert.Empty(m_CharaBuildupConf.GetById(MasterSample.Table<m_CharaBuildupConf>(), 99));
    }
}
