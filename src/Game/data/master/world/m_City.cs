using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A city of a world set: its icon, owner nation and map position.</summary>
public sealed class m_City
{
    public const string staticName = "m_City_WorldBasePosition";
    public const string BaseCityName = "仙台";

    [CustomIndex(false)]
    public int worldSetNo;
    public int cityId;
    public int textId;
    public int imgId;
    public int bgId;
    /// <summary>Owning nation when no city state applies.</summary>
    public int nationId;
    public int posX;
    public int posY;
    /// <summary>Shown only while a city state applies.</summary>
    public bool hidden;
    public int groupNo;
    public string searchText = "";

    public static List<m_City> Get() => CommonDataManager.Get<m_City>();

    static int CurrentWorldSetNo => m_World.Selected?.worldSetNo ?? 0;

    /// <summary>The cities of the selected world's set.</summary>
    public static List<m_City> GetWorld() => CommonDataManager.GetMulti<m_City>("worldSetNo", CurrentWorldSetNo);

    public static List<m_City> GetWorldById(int w_id) =>
        m_World.GetById(w_id) is { } w ? CommonDataManager.GetMulti<m_City>("worldSetNo", w.worldSetNo) : [];

    /// <summary>The city of the current set with that id; none (with a log line) when the set has no such city.</summary>
    public static m_City? GetByCityId(int id) => Found(GetWorld().Find(c => c.cityId == id), id);

    public static m_City? GetByWorldAndCityId(int w_id, int c_id) => Found(FindByWorldAndCityId(w_id, c_id), c_id);

    internal static m_City? FindByWorldAndCityId(int w_id, int c_id) => GetWorldById(w_id).Find(c => c.cityId == c_id);

    // A missing city is reported; handing back the table's first city would show a city of another map.
    static m_City? Found(m_City? city, int cityId)
    {
        if (city == null) Debug.LogError("該当する都市がない。:worldSetNo=" + CurrentWorldSetNo + "/cityId=" + cityId);
        return city;
    }

    public static m_City? GetByName(string name_text)
    {
        var city = GetWorld().Find(c => string.Equals(c.NameText, name_text, StringComparison.Ordinal));
        if (city == null) Debug.Log("そんな都市名はないのでnullを返す:" + name_text);
        return city;
    }

    /// <summary>The base city the map centres on: the first city named "仙台", kept once found.</summary>
    public static m_City? WorldBasePosition
    {
        get
        {
            if (StaticValue.GetParam(staticName) is m_City c) return c;
            var found = Get().Find(r => string.Equals(r.NameText, BaseCityName, StringComparison.Ordinal));
            StaticValue.SetParam(staticName, found);
            return found;
        }
    }

    [JsonIgnore] public m_Nation? Nation => m_Nation.GetById(nationId);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public bool isMuu => m_World.IsMuuPosition(posX, posY);

    /// <summary>Cities and routes keep x and turn y upward about the map's middle line.</summary>
    public static Vector2 GetScenePosition(int posX, int posY) => new(posX, m_World.MapHeight / 2 - posY);

    [JsonIgnore] public Vector2 ScenePosition => GetScenePosition(posX, posY);
}
