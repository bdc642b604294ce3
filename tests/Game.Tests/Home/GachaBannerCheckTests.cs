using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Home;

/// <summary>Home's fixed gacha banner: greyed once none of its gacha's draws can be bought.</summary>
public sealed class GachaBannerCheckTests : IDisposable
{
    readonly Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    // presses stored of a limit of 1 (-1: no row of the player), limited slot, white
    [InlineData(-1, true, true)]   // no row of the player: white
    [InlineData(0, true, true)]    // a press left
    [InlineData(1, true, false)]   // the only draw used up: grey
    [InlineData(5, false, true)]   // an unlimited draw is always there
    public void A_fixed_gacha_banner_is_grey_only_when_no_draw_of_its_gacha_is_left(int stored, bool limited, bool white)
    {
        Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = NowUt - 10, toTime = NowUt + 10 });
        Table(new m_GachaSetting
        {
            gachaId = 7, stepNo = 1, scheduleId = 1, resource1Kind = m_Prize.ResourceKind.Point, resource1Id = 5, resource1Vol = 300,
            resource1SellLimitKind = limited ? m_ShopLineup.LimitType.Limited : m_ShopLineup.LimitType.None, resource1SellLimitNum = 1,
        });
        if (stored >= 0) Table(new u_Gacha { gachaId = 7, resource1Num = stored, resource1LastTime = NowUt });
        var banner = new GameObject("Fix1").AddComponent<HomeNewsBannerComp>();
        banner.uiTex = new GameObject("Picture").AddComponent<UITexture>();
        banner.Init(HomeNewsBannerComp.Type.Fix1, new m_News { id = 3, screenPrm = 7 });
        Assert.Equal(white, banner.uiTex.color == Color.white);
    }
}
