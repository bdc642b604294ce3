/*
 * Checks how a party's great-success rate is worked out and shown, both on the rate label and on a
 * single unit's card. Rates are in per mille: the fixture's base is 100, each fitting member adds
 * 50 and a party of 100 levels adds 100. The label shows the whole sum, while a card shows only
 * its own unit's bonus. Helpers build both components by hand, with bare labels in their fields.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;

namespace Game.Tests.Events.Dispatch;

public sealed class DispatchRateTests : IDisposable
{
    readonly DispatchFixture f = new();

    public void Dispose() => f.Dispose();

    static m_Dispatch D => m_Dispatch.GetById(DispatchFixture.Open)!;

    // Members as (character, level): 1 and 2 are of attribute X, 3 is not.
    [Theory]
    [InlineData("X at 30, X at 40 and another at 50: two X bonuses and the total level", new[] { 1, 30, 2, 40, 3, 50 }, 300, "30%", "")]
    [InlineData("one X at 30 alone: one bonus, no total", new[] { 1, 30 }, 150, "15%", "")]
    [InlineData("X just below the level and a total of 99", new[] { 1, 29, 3, 70 }, 100, "10%", "")]
    [InlineData("no one: the base alone", new int[0], 100, "10%", "")]
    public void The_rate_label_adds_the_bonus_of_the_party_to_the_base(string what, int[] party, int rate, string normal, string good)
    {
        // The flat array is read in pairs, so 1, 29, 3, 70 becomes unit 1 of character 1 at level
        // 29 and unit 2 of character 3 at level 70.
        var members = Enumerable.Range(0, party.Length / 2).Select(i => DispatchFixture.Unit(i + 1, party[2 * i], party[2 * i + 1])).ToList();
        var label = Label();
        label.SetInfoRate(D, members);
        // For the first case the sum is 100 + 50 + 50 + 100 = 300, as the levels add up to 120. In
        // the third, 29 misses the level of 30 and the total of 99 misses 100, which leaves the
        // base.
        Assert.True(rate == label.Rate, what);
        Assert.Equal((normal, good), (label.normalLbl!.text, label.goodLbl!.text));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 999 gives 99% and 25 gives 2%. It is not capped at the
    /// top either, so 1250 gives 125%. The label not in use gets an empty text.
    /// </summary>
    [Theory]
    [InlineData(1000, "", "100%")]
    [InlineData(1250, "", "125%")]
    [InlineData(999, "99%", "")]
    [InlineData(25, "2%", "")]
    public void From_a_thousand_per_mille_the_text_goes_to_the_good_label_in_whole_percent(int permille, string normal, string good) =>
        Assert.Equal((normal, good), DispatchRate.Labels(permille));

    [Fact]
    public void A_card_shows_its_own_bonus_without_the_total_level_and_hides_the_mark_without_one()
    {
        var (x, _) = Card(DispatchFixture.Unit(1, 1, 30));
        x.CheckState(D, []);
        Assert.True(x.goodObj!.activeSelf);
        // The 50 per mille bonus stands alone here, without the base of 100.
        Assert.Equal("5%", x.uiLbl!.text);

        // A level-100 character of another attribute would make the total alone, which cards leave out.
        var (other, card) = Card(DispatchFixture.Unit(2, 3, 100));
        other.CheckState(D, []);
        Assert.False(other.goodObj!.activeSelf);
        // The same unit as a party of one does get the total-level bonus, 100 + 100, which proves
        // that the card left it out.
        Assert.Equal(200, DispatchRate.Rate(D, [card.uChara!]));
    }

    static HakenInfoRate Label()
    {
        var go = new GameObject("Rate");
        var rate = go.AddComponent<HakenInfoRate>();
        rate.normalLbl = new GameObject("N").AddComponent<UILabel>();
        rate.goodLbl = new GameObject("G").AddComponent<UILabel>();
        return rate;
    }

    /// <summary>
    /// CheckState is not handed a unit, so the card component linked here has to receive it through
    /// SetChara before a test calls CheckState.
    /// </summary>
    static (HakenCardComp, CharaCardComp) Card(u_Chara uc)
    {
        var go = new GameObject("Card");
        var card = go.AddComponent<CharaCardComp>();
        var x = go.AddComponent<HakenCardComp>();
        x.goodObj = new GameObject("Good");
        x.uiLbl = new GameObject("Bonus").AddComponent<UILabel>();
        x.cclComp = card;
        x.Init();
        card.SetChara(uc, "");
        return (x, card);
    }
}
