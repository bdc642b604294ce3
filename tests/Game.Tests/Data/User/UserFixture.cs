using Game.Common;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Tests.Data.User;

/// <summary>
/// An empty table store and parameter bag on a fixed server clock; both are emptied again afterwards. The client's
/// runtime holds the services the records are wired to, and takes them with it.
/// </summary>
public class UserFixture : IDisposable
{
    readonly GameFixture game = new();

    public static readonly DateTime Now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);

    public UserFixture()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => Now;
    }

    public static int NowUt => CommonUtil.Dt2Ut(Now);

    public static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    public virtual void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
