/*
 * Exercises the ranking book without a network: Open gives it a nation's pages, NeedRequest
 * returns the mission to ask for or null, and OnFinish stores the reply for the mission asked. The
 * clock and the day comparison are handed in as delegates, so a test ages a stored ranking by
 * raising its now field. NeedRequest has to come before OnFinish, since it settles which mission
 * the reply belongs to.
 */
using Game.Data.Master;
using Game.Mission;
using Game.Net;
using R = Game.Net.ResponseMissionGetChronicleRanking;

namespace Game.Tests.Mission;

public sealed class ChronicleRankBookTests
{
    int now = 1_000_000;

    /// <summary>
    /// The lambda reads the field at call time, so raising now also moves a book already built.
    /// Days are whole multiples of 86400 seconds: 1,000,000 falls on day 11.
    /// </summary>
    ChronicleRankBook Book() => new() { Now = () => now, SameGameDay = (a, b) => a / 86400 == b / 86400 };

    static List<m_Mission> Pages(int n) => [.. Enumerable.Range(1, n).Select(i => new m_Mission { id = 700 + i })];

    static R Reply(int update, int next) => new()
    {
        chronicleRankingList = new() { dayRanking = [new R.DayRanking { updateTime = update, nextUpdateTime = next, ranking = [new R.Ranking { no = 1, score = 10 }] }] },
    };

    [Fact]
    public void A_nation_without_pages_asks_nothing_and_cannot_page()
    {
        var book = Book();
        book.Open(3, []);
        Assert.Null(book.selMission);
        Assert.Null(book.NeedRequest());
        Assert.False(book.Prev());
        Assert.False(book.Next());
    }

    [Fact]
    public void Reopening_the_same_nation_keeps_page_and_rankings_and_another_count_starts_over()
    {
        var book = Book();
        var pages = Pages(2);
        book.Open(1, pages);
        Assert.True(book.Next());
        Assert.Equal(702, book.NeedRequest()!.id);
        Assert.Null(book.NeedRequest());   // one request at a time
        book.OnFinish(Reply(now, now + 100));
        // The same nation with the same two pages keeps index 1 and its ranking; three pages for
        // that nation reset both.
        book.Open(1, pages);
        Assert.Equal(1, book.selIdx);
        Assert.NotNull(book.rankingList);
        book.Open(1, Pages(3));
        Assert.Equal(0, book.selIdx);
        Assert.Null(book.rankingList);
    }

    [Fact]
    public void A_ranking_is_used_until_its_next_update_and_without_one_only_from_an_earlier_day()
    {
        var book = Book();
        book.Open(1, Pages(1));
        book.NeedRequest();
        book.OnFinish(Reply(now, now + 100));
        // The stored ranking lasts up to and including its next update time: at 1,000,100 nothing
        // is asked, at 1,000,101 it is.
        now += 100;
        Assert.Null(book.NeedRequest());
        now += 1;
        Assert.NotNull(book.NeedRequest());
        book.OnFinish(Reply(now, 0));
        Assert.NotNull(book.NeedRequest());   // today's ranking without an update time is asked again
        book.OnFinish(Reply(now, 0));
        // The ranking stored at 1,000,101 is from day 11 and the clock now reads 1,086,501, day
        // 12, so it is kept.
        now += 86400;
        Assert.Null(book.NeedRequest());
    }

    [Fact]
    public void An_error_stores_an_empty_ranking_for_ten_minutes_for_the_mission_asked()
    {
        var book = Book();
        book.Open(1, Pages(2));
        book.NeedRequest();
        book.Next();   // paging while the request is out
        // The error answers the request for mission 701 although page 702 is showing, so the empty
        // ranking must be filed under 701.
        book.OnFinish(new R { common = new ReceiveCommon { errCode = ReceiveCommon.ErrCode.MissionUnAvailable } });
        Assert.Null(book.rankingList);   // page 2 has nothing stored
        book.Prev();
        Assert.Empty(book.rankingList!.ranking!);
        // The retry limit is inclusive too: exactly RetrySeconds later nothing is asked, one
        // second more and 701 is asked again.
        now += ChronicleRankBook.RetrySeconds;
        Assert.Null(book.NeedRequest());
        now += 1;
        Assert.Equal(701, book.NeedRequest()!.id);
    }
}
