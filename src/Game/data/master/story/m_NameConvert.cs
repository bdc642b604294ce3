using Game.Data.Store;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>A name conversion: the Japanese name a script writes and the asset-name part that is loaded.</summary>
public sealed class m_NameConvert
{
    public const string staticName = "m_NameConvert_Dict";

    public string bef = "";
    public string aft = "";

    public static List<m_NameConvert> Get() => CommonDataManager.Get<m_NameConvert>();

    public static Dictionary<string, string> dict
    {
        get
        {
            if (StaticValue.GetParam(staticName) is Dictionary<string, string> d) return d;
            d = StoryDictionary.Build(Get(), r => r.bef, r => r.aft, "m_NameConvert");
            StaticValue.SetParam(staticName, d);
            return d;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    public static bool IsByBefore(string name) => dict.ContainsKey(name);

    /// <summary>The converted name, or the name unchanged when the table does not hold it.</summary>
    public static string GetByBefore(string name)
    {
        if (dict.TryGetValue(name, out var aft)) return aft;
        Debug.LogError("m_NameConvert notfound:" + name);
        return name;
    }
}
