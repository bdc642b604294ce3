/*
 * Checks how favourability points become a rank, how a missing bonus row is answered, and when a
 * system voice may play. Hand-made rows pin the edges of each lookup, while the tests on bonus
 * rows and voice lists read the sample tables through MasterSample, whose parsed lists are cached
 * and shared between callers. Where a lookup reports a failure, a TextAndLog must be open before
 * the call, since it sees only lines written while its sink is registered.
 */
using Engine.Core;
using Game.Data.Master;
using VK = Game.Data.Master.m_SystemVoice.Kind;

namespace Game.Tests.Data.Master.BattleTables;

public class FavolityVoiceTests
{
    /// <summary>
    /// Here favolity is the total at which a rank ends, exclusive, and 0 on the last row means no
    /// end. So 99 points are rank 1, 100 points are rank 2 starting at 100, and 99999 stays in rank
    /// 3, which starts at 300.
    /// </summary>
    static List<m_FavolityRank> Curve() =>
        [new() { rarity = 3, favolityRank = 1, favolity = 100 }, new() { rarity = 3, favolityRank = 2, favolity = 300 }, new() { rarity = 3, favolityRank = 3, favolity = 0 }];

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(99, 1, 0)]
    [InlineData(100, 2, 100)]
    [InlineData(299, 2, 100)]
    [InlineData(300, 3, 300)]
    [InlineData(99999, 3, 300)]
    public void Favourability_rank_walk(int fav, int rank, int start)
    {
        var row = m_FavolityRank.GetByRarityFavolity(Curve(), 3, fav)!;
        Assert.Equal((rank, start), (row.favolityRank, row.NowFavolity));
    }

    [Fact]
    public void Rank_lookups()
    {
        // The rows are out of order on purpose: rank 10 sits in the middle, so the top rank has to
        // come from comparing ranks, not from taking the last row.
        List<m_FavolityRank> open = [new() { rarity = 1, favolityRank = 2, favolity = 50 }, new() { rarity = 1, favolityRank = 10, favolity = 90 }, new() { rarity = 1, favolityRank = 1, favolity = 20 }];
        var noTop = Curve().Take(2).ToList();
        Assert.Equal(2, m_FavolityRank.GetByRarityFavolity(noTop, 3, 5000)!.favolityRank);   // a last row with a non-zero end
        Assert.Equal(10, m_FavolityRank.GetByRarityMaxRank(open, 1)!.favolityRank);
        Assert.Null(m_FavolityRank.GetByRarityFavolity(open, 4, 0));
        Assert.Null(m_FavolityRank.GetByRarityMaxRank(open, 4));
        Assert.Equal(20, m_FavolityRank.GetByRarityRank(open, 1, 1)!.favolity);
    }

    [Fact]
    public void Missing_bonus_rank_is_a_zero_row()
    {
        using var log = new TextAndLog();
        var table = MasterSample.Table<m_FavolityChara>();
        // A failed lookup returns a row, not null: it echoes the requested keys with zero amounts
        // and logs an error.
        var zero = m_FavolityChara.GetByBonusIdRank(table, 1, 99);
        Assert.Equal((1, 99, 0, 0, 0), (zero.bonusId, zero.favolityRank, zero.prizeSetNo, zero.hp, zero.power));
        Assert.Contains(" m_FavolityChara not found: bonus_id=1/favolityRank=99", log.Errors);
        Assert.Equal(50, m_FavolityChara.GetByBonusIdMaxRank(table, 2));
        Assert.Equal(0, m_FavolityChara.GetByBonusIdMaxRank(table, 0));
    }

    [Fact]
    public void Voice_conditions_constrain_only_the_kinds_they_name()
    {
        Assert.True(new m_SystemVoice().checkCondition(VK.HomeCharaId, 5));
        var one = new m_SystemVoice { condition1Kind = VK.HomeCharaId, condition1Prm = 7 };
        Assert.False(one.checkCondition(VK.HomeCharaId, 5));
        Assert.True(one.checkCondition(VK.CharaConfId, 5));
        // Two slots naming the same kind act as alternatives: 5 fails against the first slot's 7
        // but passes through the second.
        one.condition2Kind = VK.HomeCharaId;
        one.condition2Prm = 5;
        Assert.True(one.checkCondition(VK.HomeCharaId, 5));
    }

    /// <summary>
    /// The window includes its start and excludes its end, and 0 to 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 999, false)]
    [InlineData(1000, 2000, 1000, true)]
    [InlineData(1000, 2000, 1999, true)]
    [InlineData(1000, 2000, 2000, false)]
    [InlineData(0, 0, 123456, true)]
    public void Voice_time_window(int from, int to, long now, bool open) =>
        Assert.Equal(open, new m_SystemVoice { fromTime = from, toTime = to }.IsOpenTimeAt(now));

    [Fact]
    public void Voice_lookups()
    {
        var voices = MasterSample.Table<m_SystemVoice>();
        var list = m_SystemVoice.GetByCharaFavolity(voices, 101, 1001);
        Assert.All(list, v => Assert.True(v.bookFavolity >= 1 && v.bookCharaId is 0 or 1001));
        Assert.DoesNotContain(list, v => v.bookCharaId == 1010);
        Assert.Contains(m_SystemVoice.GetByCharaFavolity(voices, 101, 1010), v => v.bookCharaId == 1010);
        var random = new GameRandom(1);
        Assert.Null(m_SystemVoice.GetByReactionKindRand(voices, 4242, random));
        // With one candidate the result is the same whatever number is drawn.
        List<m_SystemVoice> single = [new() { reactionKind = 1180 }];
        Assert.Same(single[0], m_SystemVoice.GetByReactionKindRand(single, 1180, random));
        var anims = MasterSample.Table<m_VoiceAnimation>();
        var touch = voices.First(v => v.voiceSetNo == 101 && v.reactionKind == (int)Game.Media.VoiceManager.ReactionType.Touched);
        Assert.Equal(11, m_VoiceAnimation.GetBySystemVoice(anims, touch)!.reactionPrm1);
        // Sharing voice set 101 is not enough for a match.
        Assert.Null(m_VoiceAnimation.GetBySystemVoice(anims, new m_SystemVoice { voiceSetNo = 101, reactionPrm1 = 99 }));
        Assert.Equal("Sound/Voice/Voice0101/v101_002", touch.ClipName);
    }
}
