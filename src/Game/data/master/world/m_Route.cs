/*
 * Narrows the route table to the selected world's set, which name lookups then search; positions
 * use the city conversion, so routes and cities share one frame.
 */
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A route drawn between cities of a world set once its flags are set.</summary>
public sealed class m_Route
{
    [CustomIndex(false)]
    public int worldSetNo;
    public int routeId;
    public int imgId;
    public int posX;
    public int posY;
    public int flag1Id;
    public int flag2Id;
    public int flag3Id;
    public string searchText = "";

    public static List<m_Route> Get() => CommonDataManager.Get<m_Route>();

    /// <summary>
    /// If no world is selected and world 101 is absent, only rows of set 0 match. The list is new,
    /// so changing it leaves the stored table alone.
    /// </summary>
    public static List<m_Route> GetWorld()
    {
        int set = m_World.Selected?.worldSetNo ?? 0;
        return Get().FindAll(r => r.worldSetNo == set);
    }

    /// <summary>
    /// The match is case-sensitive and the first row wins; a route of another world set counts as
    /// missing.
    /// </summary>
    public static m_Route? GetByName(string name_text)
    {
        var route = GetWorld().Find(r => string.Equals(r.searchText, name_text, StringComparison.Ordinal));
        if (route == null) Debug.Log("そんな道名はないのでnullを返す:" + name_text);
        return route;
    }

    [JsonIgnore] public string NameText => searchText;
    [JsonIgnore] public bool isMuu => m_World.IsMuuPosition(posX, posY);

    public static Vector2 GetScenePosition(int posX, int posY) => m_City.GetScenePosition(posX, posY);

    [JsonIgnore] public Vector2 ScenePosition => GetScenePosition(posX, posY);
}
