/*
 * Checks the title screen's decisions as plain functions, mostly without a scene: inputs go in as
 * arguments and the result is compared directly. They cover what a start leads to, which voice is
 * called, how an unfinished payment or draw is picked up again, and the logo and gauge shown. The
 * draw recovery test is the one that needs a fixture and the static data store, which it empties
 * again afterwards.
 */
using Game.Boot.Scenes;
using Game.Boot.Services;
using Game.Boot.Title;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Boot.Title;

public class TitleRulesTests
{
    /// <summary>
    /// The first condition that applies decides. Without accepted terms the other two flags do not
    /// matter; with terms, a pending download comes before the tutorial, and home is what remains.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, TitleRules.StartStep.ShowTerms)]
    [InlineData(false, true, true, TitleRules.StartStep.ShowTerms)]
    [InlineData(true, true, false, TitleRules.StartStep.OfferDownload)]
    [InlineData(true, true, true, TitleRules.StartStep.OfferDownload)]
    [InlineData(true, false, true, TitleRules.StartStep.Tutorial)]
    [InlineData(true, false, false, TitleRules.StartStep.Home)]
    public void Start_leads_by_terms_then_downloads_then_tutorial(bool terms, bool assets, bool tutorial, TitleRules.StartStep expected) =>
        Assert.Equal(expected, TitleRules.OnStart(terms, assets, tutorial));

    static m_SystemVoice V(int reaction, int priority, int adultOnly = 0, string id = "") =>
        new() { reactionKind = reaction, priority = priority, adultOnly = adultOnly, voiceId = id };

    [Fact]
    public void The_title_call_is_drawn_among_the_highest_priority_of_the_reaction()
    {
        // Reaction 1190 holds the highest priority of the set but is filtered out first. Of the
        // 1180 voices, "low" falls below the top priority of 5, which leaves "a" and "b".
        var set = new[] { V(1180, 3, id: "low"), V(1180, 5, id: "a"), V(1180, 5, id: "b"), V(1190, 9, id: "other") };
        var drawnFrom = 0;
        // The draw function receives the number of candidates and returns an index. Here it gets 2
        // and returns 1, the last one, so "b" is picked without real chance.
        var pick = TitleRules.PickTitleCall(set, 1180, false, n => { drawnFrom = n; return n - 1; });
        Assert.Equal(2, drawnFrom);
        Assert.Equal("b", pick!.voiceId);
    }

    [Fact]
    public void Adult_only_voices_are_dropped_in_the_general_edition()
    {
        var set = new[] { V(1180, 5, adultOnly: 1) };
        // Dropping the one voice leaves no candidates, and the result is then null instead of a
        // draw from an empty list.
        Assert.Null(TitleRules.PickTitleCall(set, 1180, false, _ => 0));
        Assert.NotNull(TitleRules.PickTitleCall(set, 1180, true, _ => 0));
    }

    /// <summary>
    /// A coin payment needs a non-empty detail. Shop and gacha need two numbers joined by an
    /// underscore: "501_2" passes, "501" lacks the second and "15_x" has a letter there. A type
    /// outside the known ones, such as 7, is skipped rather than thrown on.
    /// </summary>
    [Theory]
    [InlineData(u_Payment.PType.Coin, "coin.pack.1", TitleRules.PaymentKind.Coin)]
    [InlineData(u_Payment.PType.Coin, "", TitleRules.PaymentKind.Skip)]
    [InlineData(u_Payment.PType.Shop, "501_2", TitleRules.PaymentKind.Shop)]
    [InlineData(u_Payment.PType.Shop, "501", TitleRules.PaymentKind.Skip)]
    [InlineData(u_Payment.PType.Gacha, "15_x", TitleRules.PaymentKind.Skip)]
    [InlineData(u_Payment.PType.Gacha, "15_1", TitleRules.PaymentKind.Gacha)]
    [InlineData((u_Payment.PType)7, "1_1", TitleRules.PaymentKind.Skip)]
    public void A_pending_payment_is_sent_only_when_its_kind_and_detail_are_understood(u_Payment.PType type, string detail, TitleRules.PaymentKind kind) =>
        Assert.Equal(kind, TitleRules.ClassifyPending(new u_Payment { type = type, detail = detail }));

    [Fact]
    public void No_pending_payment_goes_to_the_retry_check() =>
        Assert.Equal(TitleRules.PaymentKind.None, TitleRules.ClassifyPending(null));

    [Theory]
    [InlineData(0, 0, "reply")]     // no redraw pending
    [InlineData(3, 0, "stored")]    // a redraw still allowed (one of three used)
    [InlineData(3, 3, "reply")]     // every redraw used
    public void A_recovered_draw_shows_the_stored_result_while_a_redraw_is_allowed(int retryLimit, int used, string shown)
    {
        using var fx = new GameFixture();
        // The redraw limit is held in this master row, not in the player's state; gacha 40 and
        // step 1 appear in both and tie them together.
        Game.Data.Store.CommonDataManager.Replace(new List<m_GachaSetting> { new() { gachaId = 40, stepNo = 1, retryLimit = retryLimit } });
        try
        {
            var stored = new List<m_Prize> { new() { resourceId = 1 } };
            var reply = new Game.Net.ResponseGachaDraw { prizeList = [new m_Prize { resourceId = 2 }] };
            // The stored result shows while the redraws used are below the limit: 0 of 3 gives
            // "stored", 3 of 3 gives "reply". A limit of 0 is paired with gacha id 0, the state
            // without a pending redraw.
            var state = new u_GachaState { retryGachaId = retryLimit == 0 ? 0 : 40, retryStep = 1, retryNum = used, retryResult = stored };
            var got = TitleRules.RecoveredDrawPrizes(reply, state);
            // Resource 1 marks the stored prize and 2 the reply's, so the id shows which list came
            // back.
            Assert.Equal(shown == "stored" ? 1 : 2, Assert.Single(got).resourceId);
            // A reply without prizes and no state at all still give an empty list, not null.
            Assert.Empty(TitleRules.RecoveredDrawPrizes(new Game.Net.ResponseGachaDraw(), null));
        }
        finally
        {
            Game.Data.Store.CommonDataManager.Init();
        }
    }

    [Fact]
    public void The_logo_follows_the_title_row_image()
    {
        // The image id is padded with zeros to nine digits, so 123 becomes 000000123. Id 0 and a
        // missing row both fall back to the default logo.
        Assert.Equal("TitleLogo/Title000000123", TitleRules.LogoAssetName(new TitleRow { imgId = 123 }));
        Assert.Equal("TitleLogo/TitleLogo", TitleRules.LogoAssetName(new TitleRow { imgId = 0 }));
        Assert.Equal("TitleLogo/TitleLogo", TitleRules.LogoAssetName(null));
    }

    /// <summary>
    /// Half of 98 is 49, hence 50.0%. Above 98 the share is capped: 106 would be about 108% but
    /// shows as 100.0%.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0%")]
    [InlineData(49, "50.0%")]
    [InlineData(98, "100.0%")]
    [InlineData(106, "100.0%")]
    public void The_gauge_divides_the_loaded_tables_by_98(int loaded, string text) =>
        Assert.Equal(text, InitializeMain.GaugeFor(loaded).Text);

    [Fact]
    public void The_second_logo_is_the_adult_one_only_in_the_adult_edition()
    {
        // Just the middle place changes, from logo 1 to logo 3; the first and last logos stay.
        Assert.Equal([0, 1, 2], LogoManager.LogoOrder(false));
        Assert.Equal([0, 3, 2], LogoManager.LogoOrder(true));
    }
}
