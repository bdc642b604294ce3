namespace Server.Tests.Requests;

/// <summary>A store in a folder of its own with one registered player, and request scopes over that player.</summary>
public abstract class OnePlayerStore : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "scope-tests-" + Guid.NewGuid().ToString("N"));
    protected readonly PlayerStore store;
    protected readonly Player player;

    protected OnePlayerStore()
    {
        store = new PlayerStore(dir);
        player = store.Register(1_000_000).Player;
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }

    protected PlayerScope Scope() => new(store, player, 1_000_000, new GachaRules.Calendar(0, 0));
}
