/*
 * Follows one ranking row from template to filled copy, to show which trophy, plate and caption a
 * player's row ends up with. The test sets the regulation, the item table and the saved trophy
 * switch, builds a template with its widgets, instantiates it and calls Init on the copy. The
 * assertions then compare copy and template, because a reference still pointing into the template
 * would make rows overwrite one another.
 */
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

    /// <summary>
    /// The last three values are the expected trophy visibility, plate visibility and item id. In
    /// the hidden case the trophy still carries its item: the switch changes only what is active.
    /// </summary>
    [Theory]
    [InlineData(true, true, Held, true, false, Held)]
    [InlineData(true, true, 0, true, false, TrophyComp.DEFAULT_TROPHY_ID)]   // none: the default trophy
    [InlineData(true, false, Held, false, true, Held)]                       // the player keeps trophies hidden: the plate stands in
    public void A_row_of_the_other_rankings_made_from_the_list_template_shows_its_players_trophy_and_its_rankings_caption(bool regulation, bool trophySwitch, int decorated, bool shown, bool plate, int item)
    {
        Table(new m_GameRegulation { trophySystemRegulation = regulation });
        Table(new m_Item { id = Held, prm1 = 5 }, new m_Item { id = TrophyComp.DEFAULT_TROPHY_ID, prm1 = 0 });
        Game.Net.SwitchStateSave.SetTrophyFlag(trophySwitch);
        // The list fills copies of one template row, so each copy must carry its own widgets.
        var template = new GameObject("Row");
        // The row needs both components on one object, because Init on the second also hands the
        // user data to the first, as the last assertion checks.
        template.AddComponent<ArenaRankingListComp>();
        var comp = template.AddComponent<ArenaRankingListComp2>();
        (comp.trophyComp, comp.trophyActiveDisableComp) = ArenaTrophy.Build(template.transform, 0, 0, 30, 1);
        (comp.pointObj, comp.defenseObj, comp.powerObj) = (new GameObject("Point"), new GameObject("Defense"), new GameObject("Power"));
        // The captions must hang below the template to be copied along with it. Otherwise the
        // copy's fields would have no captions of their own to switch on and off.
        foreach (var caption in new[] { comp.pointObj, comp.defenseObj, comp.powerObj }) caption.transform.SetParent(template.transform);
        var row = GameObject.Instantiate(template).GetComponent<ArenaRankingListComp2>()!;
        row.Init(new UserDataSet { uUser = new u_User { id = 9, name = "リオ", decoratedTrophy = decorated } }, ArenaRanking2EtcWindow.RankingMode.Defense);

        Assert.NotSame(comp.trophyComp, row.trophyComp);
        Assert.Equal((shown, plate, item), (row.trophyComp!.gameObject.activeSelf, row.trophyActiveDisableComp!.activeSelf, row.trophyComp.mItem?.id));
        // Filling the copy must leave the template's trophy empty, or later copies would start out
        // with this player's item.
        Assert.Null(comp.trophyComp.mItem);
        Assert.Equal((false, true, false), (row.pointObj!.activeSelf, row.defenseObj!.activeSelf, row.powerObj!.activeSelf));
        Assert.Equal("リオ", row.GetComponent<ArenaRankingListComp>()!.userDataSet!.uUser!.name);
    }
}
