/*
 * Checks the decisions behind the home screen as plain functions of their arguments, the master
 * tables and a few static values. The button tests fill the lock table, then ask for the state of
 * one button in a given scene. The others cover the news page, the return to the login bonus, the
 * supporter message, banner reports and the menu entries. The user fixture and the static badge
 * count are shared state, so a test sets what it needs first and Dispose puts it back.
 */
using Game.Common.Ui;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Home;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Type = Game.Home.HomeButtonComp.ButtonType;

namespace Game.Tests.Home;

public sealed class HomeButtonRulesTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose()
    {
        // The count is static and outlives the test object, so leaving 3 here would leak a badge
        // into later tests.
        CommonDataManager.prizeBadgeNum = 0;
        f.Dispose();
    }

    /// <summary>
    /// Stands in for the check whether a screen exists and says yes to any name, so that lock and
    /// scene alone decide the result.
    /// </summary>
    static bool Built(string _) => true;

    [Fact]
    public void A_locked_gift_box_with_three_unread_shows_the_lock_no_badge_and_cannot_be_pressed_until_unlocked()
    {
        CommonDataManager.prizeBadgeNum = 3;
        // The row asks for flag 5001, which the test never grants, so the button stays locked and
        // the three unread gifts give a badge of 0.
        Table(new m_Lock { id = 10010, flagId = 5001 });
        var locked = HomeButtonRules.Compute(Type.Report, SceneNameHome, Built);
        Assert.Equal((false, 0, false), (locked.Unlocked, locked.Badge, locked.Enabled));

        // A flagId of 0 asks for nothing and opens the button; the same count of 3 now comes
        // through as its badge.
        Table(new m_Lock { id = 10010, flagId = 0 });
        var open = HomeButtonRules.Compute(Type.Report, SceneNameHome, Built);
        Assert.Equal((true, 3, true), (open.Unlocked, open.Badge, open.Enabled));
    }

    const string SceneNameHome = Game.Foundation.SceneName.HomeScene;

    [Fact]
    public void A_missing_unlock_row_keeps_a_button_locked_and_the_mission_button_needs_none()
    {
        // An empty table means no row can be found: Shop then counts as locked, while Mission is
        // enabled without one.
        Table<m_Lock>();
        Assert.False(HomeButtonRules.Compute(Type.Shop, SceneNameHome, Built).Unlocked);
        Assert.True(HomeButtonRules.Compute(Type.Mission, SceneNameHome, Built).Enabled);
    }

    [Fact]
    public void The_button_of_the_current_scene_is_disabled_and_a_screen_not_built_yet_shows_not_yet()
    {
        Table(new m_Lock { id = 7600, flagId = 0 }, new m_Lock { id = 7800, flagId = 0 });
        // Being in the button's own scene clears Enabled but leaves Unlocked true, so the two must
        // not be merged into one flag.
        var inChara = HomeButtonRules.Compute(Type.CharaMenu, Game.Foundation.SceneName.CharacterMenuScene, Built);
        Assert.True(inChara.Unlocked);
        Assert.False(inChara.Enabled);
        Assert.True(HomeButtonRules.Compute(Type.Gacha, Game.Foundation.SceneName.CharacterMenuScene, Built).Enabled);

        // Here the screen check answers no. The button is disabled and marked NotYet although the
        // lock rows are open.
        var notYet = HomeButtonRules.Compute(Type.Gacha, SceneNameHome, _ => false);
        Assert.Equal((true, false), (notYet.NotYet, notYet.Enabled));
    }

    [Theory]
    [InlineData(CommonUtil.Store.APPLE, CommonUtil.OsType.ANDROID, false, "iosFlag")]
    [InlineData(CommonUtil.Store.GOOGLE, CommonUtil.OsType.ANDROID, false, "androidGoogleFlag")]
    [InlineData(CommonUtil.Store.PRUV, CommonUtil.OsType.WEBGL, true, "webAdultFlag")]
    [InlineData(CommonUtil.Store.PRUV, CommonUtil.OsType.ANDROID, true, "androidAdultFlag")]
    [InlineData(CommonUtil.Store.PRUV, CommonUtil.OsType.WEBGL, false, "webFlag")]
    [InlineData(CommonUtil.Store.PRUV, CommonUtil.OsType.ANDROID, false, "androidFlag")]
    [InlineData(CommonUtil.Store.STANDALONE, CommonUtil.OsType.ANDROID, false, null)]
    public void The_news_page_gets_one_flag_for_the_store_system_and_edition(CommonUtil.Store store, CommonUtil.OsType os, bool adult, string? key)
    {
        // The store is weighed before the system: APPLE with ANDROID still gives iosFlag. For PRUV
        // the system and the edition together choose among four keys, and STANDALONE sends no flag
        // at all.
        var prms = HomeButtonRules.NewsPageParams((int)store, (int)os, adult);
        if (key == null) Assert.Empty(prms);
        else Assert.Equal(new Dictionary<string, string> { [key] = "1" }, prms);
    }

    [Theory]
    [InlineData(5f, 6f, 3, true)]
    [InlineData(5f, 6f, 4, false)]   // a popup scene is open
    [InlineData(7f, 6f, 3, false)]   // not due yet
    [InlineData(-1f, 6f, 3, false)]  // not computed
    public void Play_returns_to_the_login_bonus_once_due_with_no_popup_open(float deadline, float now, int scenes, bool expected)
    {
        // A deadline of -1 lies before now, so comparing times alone would send the player back; a
        // negative value has to be ruled out separately. Three loaded scenes still allow the
        // return, four do not.
        Assert.Equal(expected, HomeRules.ReturnToLoginBonus(deadline, now, scenes));
    }

    [Fact]
    public void The_supporter_message_shows_the_count_and_nothing_for_zero()
    {
        var lines = new List<string?> { "Title", "Used @param1@ times", "OK" };
        Assert.Null(HomeRules.AssistMessage(lines, 0));
        Assert.Equal(("Title", "Used 5 times", "OK"), HomeRules.AssistMessage(lines, 5));
    }

    [Fact]
    public void The_news_popup_shows_all_on_a_new_day_and_only_newer_news_on_the_same_day()
    {
        var a = new m_News { id = 1, fromTime = NowUt - 7200 };
        var b = new m_News { id = 2, fromTime = NowUt - 60 };
        // The third argument is the time of the last showing. Two days back gives both entries; an
        // hour back gives just b, which began a minute ago; half a minute back gives none. The
        // flag set to true suppresses everything, even with a last time of 0.
        Assert.Equal([1, 2], HomeNewsPopup.Select([a, b], false, NowUt - 86400 * 2, NowUt).Select(n => n.id));
        Assert.Equal([2], HomeNewsPopup.Select([a, b], false, NowUt - 3600, NowUt).Select(n => n.id));
        Assert.Empty(HomeNewsPopup.Select([a, b], false, NowUt - 30, NowUt));
        Assert.Empty(HomeNewsPopup.Select([a, b], true, 0, NowUt));
    }

    [Theory]
    [InlineData(7, 103, 7, 100, false)]   // the same news within three seconds
    [InlineData(7, 104, 7, 100, true)]
    [InlineData(8, 101, 7, 100, true)]    // another news
    public void A_banner_tap_is_reported_unless_the_same_news_was_reported_just_before(int id, int now, int lastId, int lastTime, bool expected)
    {
        // The limit is inclusive: 103 - 100 = 3 seconds is still held back, 4 seconds is reported.
        // A different id is reported after one second.
        Assert.Equal(expected, HomeNewsBannerComp.ShouldReport(id, now, lastId, lastTime));
    }

    [Theory]
    [InlineData(CommonUtil.Store.GOOGLE, CommonUtil.OsType.ANDROID, false, false, "Data,Serial")]
    [InlineData(CommonUtil.Store.GOOGLE, CommonUtil.OsType.ANDROID, true, true, "")]
    [InlineData(CommonUtil.Store.APPLE, CommonUtil.OsType.ANDROID, true, true, "Serial")]   // the iOS switch is off
    [InlineData(CommonUtil.Store.PRUV, CommonUtil.OsType.WEBGL, true, false, "Lisence,Comic,ContactUs")]
    [InlineData(CommonUtil.Store.STANDALONE, CommonUtil.OsType.ANDROID, true, false, "ContactUs")]
    public void The_home_menu_hides_entries_by_store_system_and_switches(CommonUtil.Store store, CommonUtil.OsType os, bool login, bool googleSerial, string hidden)
    {
        // Collects the entries that are not shown, in the order of their enum values, so the
        // expected names must follow that order too. The iOS serial switch stays off in each case.
        var hiddenTypes = Enum.GetValues<HomeMenuWindow.BtnType>()
            .Where(t => !HomeMenuRules.IsShown(t, (int)store, (int)os, login, googleSerial, iosSerial: false));
        Assert.Equal(hidden, string.Join(",", hiddenTypes));
    }
}
