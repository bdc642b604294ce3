/*
 * Checks the number of the backdrop that home shows behind a figure. The lookup runs from the
 * figure to its configuration row, on to the nation and ends at that nation's thumbId, with 1 as
 * the result when a link is missing.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Home;
using Game.Tests.Data.User;

namespace Game.Tests.Home;

public sealed class HomeBackgroundTests : UserFixture
{
    [Theory]
    [InlineData(1001, 5)]
    [InlineData(1002, 2)]
    [InlineData(1003, 1)]
    [InlineData(1009, 1)]
    [InlineData(0, 1)]
    public void Home_shows_the_backdrop_of_the_figure_s_nation_or_the_courtyard(int charaId, int expected)
    {
        // For 1001 the chain is 101, nation 1, backdrop 5. Figure 1003 leads to nation 3, which
        // has no row, and 1009 to nation 4, whose thumbId is 0; both give 1.
        Table(new m_Nation { id = 1, thumbId = 5 }, new m_Nation { id = 2, thumbId = 2 }, new m_Nation { id = 4, thumbId = 0 });
        Table(new m_CharaConf { id = 101, nationId = 1 }, new m_CharaConf { id = 102, nationId = 2 }, new m_CharaConf { id = 103, nationId = 3 },
            new m_CharaConf { id = 109, nationId = 4 });
        Table(new m_Chara { id = 1001, charaConfId = 101 }, new m_Chara { id = 1002, charaConfId = 102 }, new m_Chara { id = 1003, charaConfId = 103 },
            new m_Chara { id = 1009, charaConfId = 109 });
        Assert.Equal(expected, HomeCharactor.NationBgId(charaId == 0 ? null : new u_Chara { charaId = charaId }));
    }
}
