using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A page of the game server shown in the web view: its id and its path below the API root.</summary>
public sealed class m_WebViewUrl
{
    public enum Id
    {
        Lisence = 10, Help = 20, GachaLineup = 30, GachaHistory = 31, News = 40, DataConnectInfo = 50,
        PrivacyPolicy = 60, TransactionLaw = 70, TransactionLawApple = 71, TransactionLawGoogle = 72,
        ArenaHelp = 80, Comic = 90, Sample = 255,
    }

    [CustomIndex(true)]
    public int id;
    public string url = "";

    public static List<m_WebViewUrl> Get() => CommonDataManager.Get<m_WebViewUrl>();

    /// <summary>The page path of an id, or null when the table has no row for it.</summary>
    public static string? GetPath(int id) => Get().Find(r => r.id == id)?.url;
}
