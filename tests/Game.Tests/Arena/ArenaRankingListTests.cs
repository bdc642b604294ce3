using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Arena;
using Game.Data.User;
using Game.Tests.Common.Widgets;
using Game.Tests.Data.User;

namespace Game.Tests.Arena;

public sealed class ArenaRankingListTests : UserFixture
{
    readonly WidgetHost host;

    // After the tables' fixture, so the widgets live in the host's runtime.
    public ArenaRankingListTests() => host = new WidgetHost();

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    static UserDataSet Ranked(int i) => new()
    {
        uUser = new u_User { id = 100 + i, name = "P" + i },
        uArenaSet = new UserArenaSet { ranking = new UserArenaSet.ArenaRanking { no = i + 1, point = 3000 - i * 10 } },
    };

    [Fact]
    public void Ranking_rows_are_built_as_they_come_into_view_from_placeholders_that_keep_the_lists_length()
    {
        var screen = WidgetHost.Panel("Screen");
        var list = ArenaSceneBuilder.RankingList(screen.transform, 0, 0, 560, 380, 70);
        host.Driver.Frame();
        var sv = list.svCtrl!;
        sv.CreateScrollViewItem(30);
        var reserves = sv.ItemList.Select(g => g.GetComponent<ArenaRankingListCompReserve>()!).ToList();
        for (int i = 0; i < reserves.Count; i++) reserves[i].Init(Ranked(i), ArenaUtil.RankingMode.TotalTop);
        sv.ResetPosition();
        // Enough frames for a row a frame, the least a frame makes when rows are slow to make (a loaded machine).
        host.Driver.Frames(reserves.Count);

        // The rows in view and the last, which the list keeps on, are built; those further down are placeholders
        // that still hold their player, spaced a row apart all the same.
        Assert.True(reserves[0].isCreate && reserves[29].isCreate, string.Join(",", reserves.Select((r, i) => i + ":" + r.isCreate + "/" + r.gameObject.activeInHierarchy)));
        Assert.False(reserves[20].isCreate);
        Assert.NotNull(reserves[20].userDataSet);
        Assert.Null(reserves[0].userDataSet);
        Assert.Equal(sv.ItemList[0].transform.localPosition.Y - 20 * sv.ItemAddPosY, sv.ItemList[20].transform.localPosition.Y, 2);
        var first = reserves[0].Row!;
        Assert.Equal(("P0", "3000pt"), (first.userNameLbl!.text, first.pointLbl!.text));
        // The first three places stand on their laurels, the fourth in digits; no place is left as text.
        Assert.Equal(("1", true, false), (first.totalRankSpr1_3!.DigitText, first.totalRankSpr1_3.gameObject.activeSelf, first.totalRankSpr!.gameObject.activeSelf));
        var fourth = reserves[3].Row!;
        Assert.Equal(("4", true, false), (fourth.totalRankSpr!.DigitText, fourth.totalRankSpr.gameObject.activeSelf, fourth.totalRankSpr1_3!.gameObject.activeSelf));
        Assert.False(first.dailySelfRankObj!.activeSelf || fourth.dailySelfRankObj!.activeSelf);
        // The built row takes the taps, not its placeholder.
        Assert.False(reserves[0].GetComponent<BoxCollider>()!.enabled);
        Assert.True(first.GetComponent<BoxCollider>()!.enabled);

        // Scrolled down once the rows have slid in, the rows coming into view are built with their own players.
        host.Driver.Until(() => !sv.IsActive, "the rows to slide in");
        sv.GetComponent<UIScrollView>()!.MoveRelative(new Vector3(0, 18 * sv.ItemAddPosY, 0));
        host.Driver.Frames(reserves.Count);
        Assert.True(reserves[20].isCreate);
        Assert.Equal("P20", reserves[20].Row!.userNameLbl!.text);
        Assert.True(reserves[20].Row!.transform.IsChildOf(reserves[20].transform));
    }
}
