/*
 * Runs the deck condition check of a mission against small decks built from four fixed characters.
 * Conditions writes the condition rows and names the mission to check; CheckDeck or CheckDeckList
 * then takes just the decks, since the mission is static state set beforehand. The result carries
 * one entry per condition, with an error kind and a mark for each deck member. The expected values
 * follow from the Charas table, so a change to a row there can change many cases.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Mission;
using Game.Tests.Data.User;
using static Game.Mission.CheckMissionDeckConditionState;
using K = Game.Data.Master.m_MissionDeckCondition.Kind;

namespace Game.Tests.Mission;

public sealed class DeckConditionTests : IDisposable
{
    readonly UserFixture fx = new();
    const int MissionId = 7;

    // Character id = table row: rarity, attribute, ancient hero, cost, nation.
    static readonly (int id, int rarity, int attri, int ancient, int cost, int nation)[] Charas =
    [
        (1, 40, 1, 0, 8, 3),
        (2, 30, 3, 1, 7, 1),
        (3, 40, 2, 0, 6, 1),
        (4, 30, 1, 0, 9, 2),
    ];

    public DeckConditionTests()
    {
        UserFixture.Table([.. Charas.Select(c => new m_Chara
        {
            id = c.id, rarity = c.rarity, attri = (JorvAttri)c.attri, isAncientHero = c.ancient, iniCost = c.cost, charaConfId = c.id,
        })]);
        // Nation and category sit on the conf row, which shares the character's id here. The
        // category is ten times the id, so category 20 means character 2.
        UserFixture.Table([.. Charas.Select(c => new m_CharaConf { id = c.id, nationId = c.nation, cateNo = c.id * 10 })]);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds deck 1 from character ids in order, with the first member flagged true. The u_Chara
    /// is attached directly to the deck row, and its own id (100 and up) differs from the charaId
    /// the conditions look at.
    /// </summary>
    static List<u_Deck> Deck(params int[] charaIds) =>
        [.. charaIds.Select((id, i) => new u_Deck(1, 100 + i, i, i == 0) { uChara = new u_Chara { id = 100 + i, charaId = id } })];

    /// <summary>
    /// Numbers the rows from 1 in the order given, which is the order the tests expect in
    /// checkList. The rows are in place before SetCheckMission is called.
    /// </summary>
    static void Conditions(params (K kind, int p1, int p2)[] rows)
    {
        UserFixture.Table([.. rows.Select((r, i) => new m_MissionDeckCondition { missionId = MissionId, no = i + 1, kind = (int)r.kind, prm1 = r.p1, prm2 = r.p2 })]);
        MissionConditiionUtil.SetCheckMission(new m_Mission { id = MissionId });
    }

    /// <summary>
    /// Costs of characters 1, 2 and 3 add up to 8 + 7 + 6 = 21, one over the limit of 20 and just
    /// enough for a minimum of 21. For attributes prm1 works as a bit mask: 5 is 1 + 4, which
    /// admits attributes 1 and 3 and marks attribute 2. Nation conditions take the nation in prm1
    /// and the count in prm2. Conditions on number, cost, nation or a required character fail the
    /// deck without marking a member. An empty deck passes an "only" rule but fails a required
    /// character, and an unknown kind passes.
    /// </summary>
    public static TheoryData<K, int, int, int[], bool, ErrorState, string> Cases => new()
    {
        // kind, prm1, prm2, deck, ok, error, member marks (O ok, E error)
        { K.NumberGE, 0, 3, [1, 2], false, ErrorState.CharaNG, "OO" },
        { K.NumberLE, 0, 2, [1, 2], true, ErrorState.None, "OO" },
        { K.TotalApLE, 20, 0, [1, 2, 3], false, ErrorState.ApNG, "OOO" },
        { K.TotalApGE, 21, 0, [1, 2, 3], true, ErrorState.None, "OOO" },
        { K.AttriOnly, 5, 0, [1, 2], true, ErrorState.None, "OO" },
        { K.AttriOnly, 5, 0, [1, 3, 2], false, ErrorState.CharaNG, "OEO" },
        { K.AttriNG, 1, 0, [1, 2, 4], false, ErrorState.CharaNG, "EOE" },
        { K.RarityNG, 40, 0, [1, 2, 3], false, ErrorState.CharaNG, "EOE" },
        { K.RarityOnly, 30, 0, [2, 4], true, ErrorState.None, "OO" },
        { K.AncientHeroNG, 0, 0, [1, 2], false, ErrorState.CharaNG, "OE" },
        { K.AncientHeroOnly, 0, 0, [1, 2], false, ErrorState.CharaNG, "EO" },
        { K.AncientHeroOnly, 0, 0, [], true, ErrorState.None, "" },
        { K.CharaId, 3, 0, [1, 3], true, ErrorState.None, "OO" },
        { K.CharaId, 3, 0, [], false, ErrorState.CharaNG, "" },
        { K.CharaCate, 20, 0, [1, 4], false, ErrorState.CharaNG, "OO" },
        { K.AffiliationNationGE, 3, 2, [1, 2], false, ErrorState.CharaNG, "OO" },
        { K.AffiliationNationLE, 1, 1, [2, 3], false, ErrorState.CharaNG, "OO" },
        { (K)77, 0, 0, [1], true, ErrorState.None, "O" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_condition_on_one_deck(K kind, int p1, int p2, int[] deck, bool ok, ErrorState error, string marks)
    {
        Conditions((kind, p1, p2));
        var result = MissionConditiionUtil.CheckDeck(Deck(deck));
        var state = Assert.Single(result.checkList);
        Assert.Equal(ok, result.IsMissionOK);
        Assert.Equal(ok, state.CheckOk);
        Assert.Equal(error, state.errorState);
        // Folds the member states into one letter each, in deck order; a state other than Error
        // reads as O.
        Assert.Equal(marks, string.Concat(state.charaStateList.Select(s => s == CharaState.Error ? 'E' : 'O')));
    }

    [Fact]
    public void A_borrowed_unit_costs_nothing()
    {
        Conditions((K.TotalApLE, 20, 0));
        var deck = Deck(1, 2, 4);
        // With all three counted the cost would be 8 + 7 + 9 = 24, over the limit of 20; without
        // the borrowed character 4 it is 15.
        deck[2].uChara!.IsOtherUserChara = true;
        Assert.True(MissionConditiionUtil.CheckDeck(deck).IsMissionOK);
    }

    [Fact]
    public void Several_decks_take_the_first_failing_deck_per_condition()
    {
        Conditions((K.RarityOnly, 40, 0), (K.NumberGE, 0, 2));
        var first = Deck(1);        // rarity passes, one member fails the count
        var second = Deck(2, 4);    // rarity fails, the count passes
        var result = MissionConditiionUtil.CheckDeckList([first, second]);
        Assert.False(result.IsMissionOK);
        // The two decks differ in size, so the number of marks tells which deck an entry came
        // from: two marks for the second deck, one for the first.
        Assert.Equal([CharaState.Error, CharaState.Error], result.checkList[0].charaStateList);  // the second deck's state
        Assert.False(result.checkList[1].CheckOk);
        Assert.Single(result.checkList[1].charaStateList);                                      // the first deck's state
    }

    [Fact]
    public void Without_conditions_every_deck_goes()
    {
        MissionConditiionUtil.SetCheckMission(new m_Mission { id = MissionId });
        // Even a deck without members passes, as no condition rows were added for this mission.
        var result = MissionConditiionUtil.CheckDeckList([Deck(), Deck(1)]);
        Assert.True(result.IsMissionOK);
        Assert.Empty(result.checkList);
    }
}
