/*
 * Checks the analytics, push and clipboard code against in-memory services. The constructor puts
 * these into the fixture's runtime, and the code under test finds them there. Tutorial events
 * depend on the player's progress in CommonDataManager, which each test sets through Progress
 * before asking AnalyticsManager to send. Push tests add the component, run a frame so that it
 * starts, and only then raise messages.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Common.Platform;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Common.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    readonly GameFixture f = new();
    readonly MemoryAnalytics analytics = new();
    readonly MemoryPush push = new();

    public PlatformServicesTests()
    {
        // The user data is static, so it is emptied before and after each test; otherwise an
        // earlier test's player would already be there.
        CommonDataManager.Init();
        f.Runtime.SetService<IAnalyticsService>(analytics);
        f.Runtime.SetService<IPushService>(push);
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        f.Dispose();
    }

    /// <summary>
    /// The id stays 7, so repeated calls change the progress of one player instead of adding more.
    /// </summary>
    static void Progress(int p) => CommonDataManager.AddUpdate(new List<u_User> { new() { id = 7, tutoProgress = p } });

    /// <summary>
    /// An event goes out only when the progress passes certain steps: 0 is just recorded, 100 sends
    /// tutorial_start, 600 sends nothing, 700 sends tutorial_gacha, and the second 700 is no
    /// change.
    /// </summary>
    [Fact]
    public void Tutorial_events_name_the_milestone_just_left()
    {
        var manager = AnalyticsManager.instance;
        foreach (var p in new[] { 0, 100, 600, 700, 700 })
        {
            Progress(p);
            manager.SendEventTutorial();
        }
        Assert.Equal(["tutorial_start:100", "tutorial_gacha:700"], analytics.Events.Select(e => e.Name + ":" + e.Values[AnalyticsNames.TutorialId]));
        Assert.Equal("Getting started", analytics.Events[0].Values[AnalyticsNames.TutorialContent]);
    }

    /// <summary>
    /// Without an earlier value there is no step to report; sending at 1200 would repeat events
    /// after every restart. The move from 1200 to 1300 is the first one seen.
    /// </summary>
    [Fact]
    public void After_a_restart_the_first_check_only_records_the_progress()
    {
        var manager = AnalyticsManager.instance;
        Progress(1200);
        manager.SendEventTutorial();
        Assert.Empty(analytics.Events);
        Progress(1300);
        manager.SendEventTutorial();
        Assert.Equal("tutorial_loginbonus", Assert.Single(analytics.Events).Name);
    }

    [Fact]
    public void The_customer_id_is_set_once_the_player_has_an_id()
    {
        var manager = AnalyticsManager.instance;
        // There is no player row yet, so this call must not start analytics. Of the two calls
        // after Progress, only the first has an effect.
        manager.SetCustomerUserId();
        Assert.False(analytics.Started);
        Progress(0);
        manager.SetCustomerUserId();
        manager.SetCustomerUserId();
        Assert.Equal(["SetCustomerUserId 7", "Start"], analytics.Calls);
    }

    [Fact]
    public void A_purchase_event_carries_yen_and_the_amounts_as_text()
    {
        AnalyticsManager.instance.SendEventPurchase(480, 1);
        var (name, values) = Assert.Single(analytics.Events);
        Assert.Equal(AnalyticsNames.Purchase, name);
        Assert.Equal(("JPY", "480", "1", "coin_purchase"),
            (values[AnalyticsNames.Currency], values[AnalyticsNames.Revenue], values[AnalyticsNames.Quantity], values[AnalyticsNames.ContentType]));
    }

    [Theory]
    [InlineData(true, "t", "b", 1)]
    [InlineData(true, "t", null, 0)]
    [InlineData(true, "", "b", 0)]
    [InlineData(false, "t", "b", 0)]
    public void Only_a_push_with_title_and_body_becomes_a_local_notification(bool part, string? title, string? body, int shown)
    {
        new GameObject("analytics").AddComponent<AnalyticsObjectScript>();
        // The component starts in this frame, clearing pending notifications and listening for
        // messages. One raised earlier would go unheard.
        f.Frame();
        Assert.Contains("CancelAllPending", push.Calls);
        push.RaiseMessage(new PushMessage(part, title, body));
        Assert.Equal(shown, push.Scheduled.Count);
        if (shown == 1)
        {
            Assert.Equal(new LocalNotification("t", "b", 1, TimeSpan.FromSeconds(1), "channelId"), push.Scheduled[0]);
            Assert.Contains("RegisterChannel channelId ruvik_push ruvik_push_description", push.Calls);
        }
    }

    [Fact]
    public void Push_stays_off_when_its_dependencies_are_missing()
    {
        // With this status the component must ignore both the message and the token raised below.
        push.DependencyStatus = 2;
        new GameObject("analytics").AddComponent<AnalyticsObjectScript>();
        f.Frame();
        push.RaiseMessage(new PushMessage(true, "t", "b"));
        push.RaiseToken("x");
        Assert.Empty(push.Scheduled);
        Assert.DoesNotContain("UpdateUninstallToken", analytics.Calls);
    }

    [Fact]
    public void Clipboard_export_goes_to_the_host_clipboard()
    {
        var clipboard = new MemoryClipboard();
        f.Runtime.SetService<IClipboard>(clipboard);
        ClipBoard.ExportString("RUVIK-123");
        Assert.Equal("RUVIK-123", clipboard.GetText());
    }
}
