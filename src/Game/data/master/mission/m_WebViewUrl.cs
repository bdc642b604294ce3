/*
 * Maps the id of an in-game page to its address; GetById yields null when no row has the id, so
 * callers must check.
 */
using Game.Data.Store;
using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>The address of an in-game web page.</summary>
public sealed class m_WebViewUrl
{
    /// <summary>
    /// Members are cast to int before use, as the news tap does with News (40), so they must match
    /// the table's row ids.
    /// </summary>
    public enum Id
    {
        Lisence = 10,
        Help = 20,
        GachaLineup = 30,
        GachaHistory = 31,
        News = 40,
        DataConnectInfo = 50,
        PrivacyPolicy = 60,
        TransactionLaw = 70,
        TransactionLawApple = 71,
        TransactionLawGoogle = 72,
        ArenaHelp = 80,
        Comic = 90,
        Sample = 255,
    }

    [CustomIndex(true)]
    public int id;
    public string url = "";

    public static m_WebViewUrl? GetById(int id) => CommonDataManager.GetUnique<m_WebViewUrl>("id", id);
}
