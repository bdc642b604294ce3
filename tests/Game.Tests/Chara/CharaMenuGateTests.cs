/*
 * Checks three gates of the character menu: where the jump to the character missions appears,
 * which units may only be looked at, and what each filter tab lists. The answers depend on the
 * master and user tables, so each test lays out its decks, missions and units before it asks.
 * Clearing a mission through the player is what opens the lock.
 */
using Game.Chara;
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Step = Game.Chara.CharacterMenuManager.Step;

namespace Game.Tests.Chara;

/// <summary>Which characters the menu only shows, and where its mission jump appears.</summary>
public sealed class CharaMenuGateTests : IDisposable
{
    // The sample flag 1003 opens with main mission 3's clear.
    const int CharaMissionFlag = 1003, OpeningMission = 3;

    readonly CharaRulesFixture f = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();

    /// <summary>
    /// Runs after both fixtures are built, so these rows take the place of theirs. The lock row
    /// ties the mission button to the flag that the opening mission raises.
    /// </summary>
    public CharaMenuGateTests()
    {
        // Character 3 is a main character.
        Table(new m_Chara { id = 1, rarity = 30, charaConfId = 11 }, new m_Chara { id = 2, rarity = 40, charaConfId = 12 }, new m_Chara { id = 3, rarity = 10, charaConfId = 13 });
        Table(new m_CharaConf { id = 11 }, new m_CharaConf { id = 12 }, new m_CharaConf { id = 13, isMain = true });
        Table(new m_Lock { id = (int)m_Lock.Id2Btn.MissionChara, flagId = CharaMissionFlag });
    }

    public void Dispose()
    {
        player.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Three conditions must hold together: the step is the status or the presents, the character
    /// is not main, and the opening mission is cleared. Each hidden case breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData("the status", 1, Step.Status, true, true)]
    [InlineData("the presents", 1, Step.Present, true, true)]
    [InlineData("a training step", 1, Step.Skill, true, false)]
    [InlineData("the card list", 1, Step.CardSelect, true, false)]
    [InlineData("the main character", 3, Step.Status, true, false)]
    [InlineData("before the character missions open", 1, Step.Status, false, false)]
    public void The_mission_jump_shows_in_the_status_and_presents_of_a_character_that_is_not_main_once_its_missions_open(
        string what, int charaId, Step step, bool open, bool shown)
    {
        if (open) player.Clear(OpeningMission);
        var uc = new u_Chara { id = 10, charaId = charaId };
        Assert.True(shown == CharacterMenuManager.MissionJumpShown(step, uc), what);
    }

    [Fact]
    public void A_member_of_a_running_missions_deck_is_status_only_until_the_mission_ends()
    {
        Table(new u_Chara { id = 10, charaId = 1 }, new u_Chara { id = 11, charaId = 2 });
        Table(new u_Deck(1, 10, 0, true), new u_Deck(2, 11, 0, true));
        // The running mission names deck 1 only, so unit 10 is held while unit 11 in deck 2 stays
        // free.
        Table(new u_MissionState { kind = 0, missionId = 5, uDeckNoList = [1] });
        Assert.True(CharacterMenuManager.IsStatusOnly(u_Chara.GetByIdNull(10)));
        Assert.False(CharacterMenuManager.IsStatusOnly(u_Chara.GetByIdNull(11)));

        // A mission id of 0 means none is running; the deck number left in the row must then no
        // longer hold its members.
        Table(new u_MissionState { kind = 0, missionId = 0, uDeckNoList = [1] });
        Assert.False(CharacterMenuManager.IsStatusOnly(u_Chara.GetByIdNull(10)));
    }

    // Units: 10 in normal deck 1, 11 in the arena's defence deck, 12 free, 13 free but locked.
    [Theory]
    [InlineData(CharacterMenuManager.InDeckTab, new[] { 10 })]
    [InlineData(CharacterMenuManager.AllTab, new[] { 10, 11, 12, 13 })]
    [InlineData(CharacterMenuManager.SellableTab, new[] { 12 })]
    [InlineData(7, new[] { 10, 11, 12, 13 })]
    public void The_filter_tabs_show_the_units_of_a_normal_deck_all_of_them_or_those_that_may_be_sold(int tab, int[] shown)
    {
        Table(new u_Chara { id = 10, charaId = 1 }, new u_Chara { id = 11, charaId = 1 }, new u_Chara { id = 12, charaId = 1 }, new u_Chara { id = 13, charaId = 1, lockFlag = true });
        // The constructor's row has no sell resource, and without one the character could not be
        // sold, which would leave the sellable tab empty.
        Table(new m_Chara { id = 1, rarity = 30, charaConfId = 11, sellResourceKind = 1, sellResourceId = 1, sellResourceVol = 100 });
        Table(new u_Deck(1, 10, 0, true), new u_Deck(101, 11, 0, true));
        // The sequence is compared in order. Decks rule out 10 and 11 for sale and the lock rules
        // out 13; an unknown tab such as 7 lists everything.
        Assert.Equal(shown, CharacterMenuManager.Filtered(u_Chara.Get(), tab).Select(u => u.id));
    }
}
