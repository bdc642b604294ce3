using Engine.Core;
using Game.Arena;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.User;

namespace Game.Tests.Arena;

public sealed class ArenaTrophyTests : UserFixture
{
    const int Held = 19000005;

    [Theory]
    [InlineData(true, true, Held, true, false, Held)]
    [InlineData(true, true, 0, true, false, TrophyComp.DEFAULT_TROPHY_ID)]   // none: the default trophy
    [InlineData(true, false, Held, false, true, Held)]                       // the player keeps trophies hidden: the plate stands in
    public void A_ranking_row_made_from_the_list_template_shows_its_players_trophy(bool regulation, bool trophySwitch, int decorated, bool shown, bool plate, int item)
    {
        Table(new m_GameRegulation { trophySystemRegulation = regulation });
        Table(new m_Item { id = Held, prm1 = 5 }, new m_Item { id = TrophyComp.DEFAULT_TROPHY_ID, prm1 = 0 });
        Game.Net.SwitchStateSave.SetTrophyFlag(trophySwitch);
        // The list fills copies of one template row, so each copy must carry its own widget.
        var template = new GameObject("Row");
        var comp = template.AddComponent<ArenaRankingListComp>();
        (comp.trophyComp, comp.trophyActiveDisableComp) = ArenaTrophy.Build(template.transform, 0, 0, 30, 1);
        var row = GameObject.Instantiate(template).GetComponent<ArenaRankingListComp>()!;
        row.Init(new UserDataSet { uUser = new u_User { id = 9, name = "リオ", decoratedTrophy = decorated } }, ArenaUtil.RankingMode.TotalTop);

        Assert.NotSame(comp.trophyComp, row.trophyComp);
        Assert.Equal((shown, plate, item), (row.trophyComp!.gameObject.activeSelf, row.trophyActiveDisableComp!.activeSelf, row.trophyComp.mItem?.id));
        Assert.Null(comp.trophyComp.mItem);
    }
}
