/*
 * Builds the mission screen's deck cell and puts it through its modes: party slot, listed deck,
 * selection entry, add cell, chosen supporter and supporter candidate. Each test calls one of the
 * cell's set methods, then fires the button delegates and reads the active flags and labels. What
 * a tap reports depends on the mode: a slot number, a deck number, or a supporter's id with a
 * minus sign. The constructor fills the static tables and fixes the clock, and Dispose clears the
 * static data before it releases the host.
 */
using Engine.Core;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;
using Game.Tests.Boot;

namespace Game.Tests.Mission;

/// <summary>The deck cell in each of its modes on the headless host: what a tap reports, its buttons and its marks.</summary>
public sealed class MissionDeckListCompTests : IDisposable
{
    readonly BootHost host = new();
    /// <summary>
    /// A fixed time keeps the distance to a last play exact; with a running clock the thirty-day
    /// boundary case could tip over between setup and check.
    /// </summary>
    static readonly DateTime Now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);
    static int NowUt => CommonUtil.Dt2Ut(Now);

    public MissionDeckListCompTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        // The clock is reset before the fixed time source goes in, so time kept from an earlier
        // test does not carry over.
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => Now;
        Table(new m_Chara { id = 10 }, new m_Chara { id = 11 });
        Table(new u_Chara { id = 1, charaId = 10 }, new u_Chara { id = 2, charaId = 11 });
        // Deck 11 has two members, deck 12 one; deck 12 is out on a running mission.
        Table(new u_Deck(11, 1, 11, true), new u_Deck(11, 2, 12, false), new u_Deck(12, 2, 11, true));
        // Listing deck 12 in a running mission is what turns on its mission mark and takes away
        // its delete button in the tests below.
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 5, uDeckNoList = [12] });
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    /// <summary>
    /// Replaces the whole table for the row type, so a second call for the same type discards the
    /// first rows.
    /// </summary>
    static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    /// <summary>
    /// The follower flag also switches on the profile and trophy parts, which the supporter modes
    /// are tested with.
    /// </summary>
    static MissionDeckListComp Cell(bool follower = false) =>
        MissionDeckListComp.Build(new GameObject("List").transform, "Cell", 400, 60, Color.white, 1, 0, 0, follower, profile: follower, trophy: follower);

    /// <summary>
    /// Makes another player with one character. Each call returns a new object, which the identity
    /// check on candidates relies on.
    /// </summary>
    static UserDataSet Other(int id, bool follow = false, bool follower = false, int lastPlay = 0) => new()
    {
        uUser = new u_User { id = id, name = "P" + id, lv = 30, lastPlayTime = lastPlay },
        uCharaList = [new u_Chara { id = 7, charaId = 10 }],
        follow = follow,
        follower = follower,
    };

    static int Tap(MissionDeckListComp cell)
    {
        // The start value is one no mode reports, so a button that calls nothing can't pass for
        // slot 0 or a negative supporter id.
        int reported = int.MinValue;
        // Assigned after the cell has been set up with null callbacks; the button's handler picks
        // it up when the tap is executed.
        cell.selectAction = n => reported = n;
        cell.button!.onClick.ForEach(d => d.Execute());
        return reported;
    }

    [Fact]
    public void A_party_slot_reports_its_slot_while_its_name_and_mission_mark_follow_the_deck_and_slot_one_cannot_be_emptied()
    {
        var slot = Cell();
        // Deck 12 in slot 2 keeps the two numbers apart: the tap and the "02" come from the slot,
        // the name and the mission mark from the deck.
        slot.setMissionDeck(u_Deck.GetByDeckNo(12), 2, null, null);
        Assert.Equal(2, Tap(slot));
        Assert.Equal(TextManage.CwDeckName(12), slot.userNameLbl!.text);
        Assert.Equal("02", slot.deckNumSpr!.text);
        Assert.True(slot.missionedObj!.activeSelf);
        Assert.True(slot.deleteButton!.gameObject.activeSelf);
        Assert.True(slot.listObj!.activeSelf);

        var first = Cell();
        first.setMissionDeck(u_Deck.GetByDeckNo(11), 1, null, null);
        Assert.Equal(1, Tap(first));
        Assert.False(first.missionedObj!.activeSelf);
        // Deck 11 can be deleted when listed, so it is slot 1 that hides the button here.
        Assert.False(first.deleteButton!.gameObject.activeSelf);
        Assert.Equal(2, first.deckComp!.udList.Count);

        // An empty slot: the add look takes the tap, and reports the slot as well.
        var empty = Cell();
        empty.setMissionDeck(null, 3, null, null);
        Assert.False(empty.deckObj!.activeSelf);
        // With the main button disabled, the add button is the way to report slot 3.
        Assert.False(empty.button!.isEnabled);
        Assert.True(empty.addButton!.gameObject.activeSelf);
        int reported = 0;
        empty.selectAction = n => reported = n;
        empty.addButton.onClick.ForEach(d => d.Execute());
        Assert.Equal(3, reported);
    }

    [Theory]
    [InlineData(1, false)]      // the first deck is never deleted
    [InlineData(11, true)]
    [InlineData(12, false)]     // out on a running mission
    public void A_listed_deck_offers_its_delete_button_unless_it_is_deck_one_or_in_a_running_mission(int no, bool shown)
    {
        var cell = Cell();
        int deleted = 0;
        cell.SetDeck(no, null, n => deleted = n);
        Assert.Equal(shown, cell.deleteButton!.gameObject.activeSelf);
        // Called directly, so the deck number is reported even in the cases where the button is
        // hidden; hiding it is what keeps the player from deleting.
        cell.ClickDelete();
        Assert.Equal(no, deleted);
    }

    [Fact]
    public void A_deck_of_the_selection_list_hides_its_totals_and_the_extra_cell_offers_the_sets_first_free_number()
    {
        var cell = Cell();
        cell.setPartyDeck(11, null, null);
        Assert.False(cell.listObj!.activeSelf);
        Assert.True(cell.deckObj!.activeSelf);

        // Set 1 owns numbers 11 to 16 and set 2 starts at 21. With 11 and 13 taken the gap at 12
        // is filled first, and a full set gives 0, meaning no free number.
        Assert.Equal(12, MissionDeckSlots.NewDeckNo(1, [11, 13]));
        Assert.Equal(21, MissionDeckSlots.NewDeckNo(2, []));
        Assert.Equal(0, MissionDeckSlots.NewDeckNo(1, [11, 12, 13, 14, 15, 16]));
        var add = Cell();
        add.setMissionDeck_Add(12, null);
        Assert.True(add.exAddObj!.activeSelf);
        Assert.False(add.deckObj!.activeSelf);
        Assert.False(add.button!.isEnabled);
        int reported = 0;
        add.selectAction = n => reported = n;
        add.exAddBtn!.onClick.ForEach(d => d.Execute());
        Assert.Equal(12, reported);
    }

    [Fact]
    public void The_chosen_supporter_reports_minus_its_id_and_a_candidate_its_id_and_its_own_set()
    {
        var supporter = Other(900);
        var slot = Cell(follower: true);
        slot.setFollowerDeck(supporter, null, null);
        // The minus sign lets one int callback carry both slot numbers and the supporter: a
        // receiver that sees -900 knows it is player 900 and not a slot.
        Assert.Equal(-900, Tap(slot));
        Assert.Equal("支援", slot.deckNumSpr!.text);
        Assert.Equal(Game.Data.Master.WordTexts.Level(30), slot.userLvLbl!.text);
        Assert.True(slot.followerObj!.activeSelf);
        Assert.False(slot.userObj!.activeSelf);
        Assert.Equal(0, slot.deckComp!.setUserDeck(supporter.UserDeckList).Cost);     // another player's cost counts nothing

        var candidate = Cell(follower: true);
        UserDataSet? handed = null;
        // A candidate keeps the plain id in deckNo and hands its callback the data set itself, the
        // same instance and not a copy.
        candidate.setFollowerParty(supporter, s => handed = s);
        Assert.Equal(900, candidate.deckNo);
        candidate.button!.onClick.ForEach(d => d.Execute());
        Assert.Same(supporter, handed);
        Assert.True(candidate.IsUserData(supporter));
        // This data set has the same id and equal values but is a new object, so the match goes by
        // instance and not by user id.
        Assert.False(candidate.IsUserData(Other(900)));

        // The empty supporter slot.
        var none = Cell(follower: true);
        // The number given for the empty supporter slot is kept in deckNo although there is no
        // deck behind it.
        none.CreateAssistDeck(99, null);
        Assert.Equal(99, none.deckNo);
        Assert.True(none.addButton!.gameObject.activeSelf);
        Assert.False(none.missionedObj!.activeSelf);
    }

    [Theory]
    [InlineData(true, false, "FromFollow")]
    [InlineData(false, true, "ToFollow")]
    [InlineData(true, true, "MutualFollow")]
    [InlineData(false, false, null)]
    public void A_candidate_shows_one_mark_for_its_follow_relation(bool follow, bool follower, string? mark)
    {
        var cell = Cell(follower: true);
        cell.setFollowerParty(Other(5, follow, follower), null);
        // Collects the names of the marks that are on, so following both ways must show the mutual
        // mark alone and not all three.
        var shown = new[] { cell.fromFollowObj!, cell.toFollowObj!, cell.mutualFollowObj! }.Where(o => o.activeSelf).Select(o => o.name);
        Assert.Equal(mark == null ? [] : [mark], shown);
    }

    [Theory]
    [InlineData(MissionDeckListComp.LastPlayTimeLimit - 1, MissionDeckListComp.lastLoginTimeTextId, UiLabelSetting.TextMode.MakeTime)]
    [InlineData(MissionDeckListComp.LastPlayTimeLimit, MissionDeckListComp.lastLoginTimeTextId2, UiLabelSetting.TextMode.Normal)]
    public void The_last_play_shows_the_time_since_below_thirty_days_and_the_thirty_days_text_from_then_on(int ago, int textId, UiLabelSetting.TextMode mode)
    {
        var cell = Cell(follower: true);
        // The last play is placed exactly the given seconds before the fixed clock. One second
        // below the limit still shows the elapsed time; at the limit itself the fixed text takes
        // over.
        cell.setFollowerParty(Other(5, lastPlay: NowUt - ago), null);
        var binding = cell.lblLinker!.Label(cell.lastPlayLbl!)!;
        Assert.Equal((textId, mode), (binding.Id, binding.txtMode));

        // A null user has to blank the labels, or a reused cell would keep showing the previous
        // player's level and last play.
        cell.setUserData(null);
        Assert.Equal(("", ""), (cell.lastPlayLbl!.text, cell.userLvLbl!.text));
    }
}
