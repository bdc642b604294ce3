/*
 * Starts the App on a headless host and fails if HookAudit finds a service hook still at its inert
 * default. The first test runs the audit over the records of the start-up's assembly. The second
 * runs it over Sample, whose properties cover the cases the audit must tell apart, so that an
 * empty result in the first test means something.
 */
using Engine.Hosting;
using Game.Boot;
using Game.Foundation;

namespace Game.Tests.Boot.Composition;

/// <summary>The App's own start-up binds every hook a room declares, except the ones marked as kept at their default.</summary>
public sealed class CompositionTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "composition-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The host is held by a using in the test and is gone by now, so the folder is deleted
        // after its user.
        CommonUI.StonDestroy();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void The_apps_start_up_leaves_no_hook_of_any_room_at_an_inert_default()
    {
        using var host = GameHost.CreateHeadless();
        // What the App hands the start-up: a browser and the store's own side.
        ClientStartup.Start(host, new ClientStartOptions
        {
            DataDir = dataDir,
            FirstScene = null,
            BrowserOpener = static _ => { },
            StoreSide = new NoSales(),
        });
        var records = HookAudit.Records(typeof(ClientStartup).Assembly).ToList();
        // Without these two checks the test would also pass if the search found no records at all.
        Assert.Contains(typeof(Game.Common.Shell.ShellServices), records);
        Assert.Contains(typeof(Game.Raid.RaidServices), records);
        var inert = HookAudit.Inert(host.Runtime, records);
        Assert.True(inert.Count == 0, "hooks left at an inert default: " + string.Join(", ", inert));
    }

    /// <summary>
    /// Public, sealed, with a parameterless constructor and a Current of its own type, since the
    /// audit's search accepts nothing less.
    /// </summary>
    public sealed class Sample
    {
        public static Sample Current => RuntimeServices.Of<Sample>();

        public Action<int> Bound { get; set; } = static _ => { };
        public Action<int> Unbound { get; set; } = static _ => { };
        /// <summary>
        /// Null counts as inert, with no fresh record needed for comparison.
        /// </summary>
        public Func<int>? Missing { get; set; }
        public IComparer<int> Part { get; set; } = new Plain();

        [DefaultOnPurpose("the default is the real part")]
        public Action Kept { get; set; } = static () => { };

        /// <summary>
        /// Neither a delegate nor an interface, so the audit passes over it; it gives the lambda
        /// below something to capture.
        /// </summary>
        public int State { get; set; }

        /// <summary>Two records made from one lambda that captures its record.</summary>
        public Action Captured { get; set; }

        /// <summary>
        /// Each record gets a delegate with a different target but the same method. The audit
        /// compares methods, so it still sees the default.
        /// </summary>
        public Sample() => Captured = () => State++;

        sealed class Plain : IComparer<int>
        {
            public int Compare(int x, int y) => x.CompareTo(y);
        }
    }

    [Fact]
    public void The_audit_names_each_hook_at_its_default_and_lets_bound_and_marked_ones_pass()
    {
        using var host = GameHost.CreateHeadless();
        var s = RuntimeServices.Of<Sample>(host.Runtime);
        s.Bound = static n => GC.KeepAlive(n);
        // Names come in ordinal order. Bound has another lambda's method and Kept carries the
        // mark, so both are absent.
        Assert.Equal(["Sample.Captured", "Sample.Missing", "Sample.Part", "Sample.Unbound"], HookAudit.Inert(host.Runtime, [typeof(Sample)]));

        s.Missing = static () => 1;
        // A part is judged by its runtime type, and this comparer is not a Plain.
        s.Part = Comparer<int>.Default;
        s.Captured = static () => { };
        s.Unbound = static n => GC.KeepAlive(n + 1);
        Assert.Empty(HookAudit.Inert(host.Runtime, [typeof(Sample)]));
        Assert.Contains(typeof(Sample), HookAudit.Records(typeof(Sample).Assembly));
    }

    /// <summary>
    /// A store side for the start-up to bind. Selling throws, so a sale during the test would be
    /// noticed.
    /// </summary>
    sealed class NoSales : Game.Shop.Payment.IStoreSide
    {
        public Game.Shop.Payment.StorePurchase Sell(string productId, int accountId) => throw new InvalidOperationException("no sale in a composition test");
        public Game.Shop.Payment.StoreOrderState Find(string orderId, out string receipt)
        {
            receipt = "";
            return Game.Shop.Payment.StoreOrderState.Unknown;
        }
        public void Finish(string orderId) { }
    }
}
