/*
 * Lists the city states of the selected world's set, and those among them whose city is in group
 * 1000. Flags and priority are not evaluated here, so callers get rows whether or not they apply.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A conditional state of a city: while its flags are set the city belongs to another nation or appears.</summary>
public sealed class m_CityState
{
    public const int MuuGroup = 1000;

    [JsonConverter(typeof(MasterEnumConverter<AnimKind>))]
    public enum AnimKind
    {
        None = 1,
        Occupy = 2,
        Appearance = 3,
    }

    [CustomIndex(false)]
    public int worldSetNo;
    public int cityId;
    public int no;
    public int flag1Id;
    public int flag2Id;
    public int flag3Id;
    public int nationId;
    [JsonIgnore, MasterEnum]
    public AnimKind animKind;
    public int priority;

    public static List<m_CityState> GetWorld()
    {
        // Without a selected world, only rows of set 0 match.
        int set = m_World.Selected?.worldSetNo ?? 0;
        return CommonDataManager.Get<m_CityState>().FindAll(r => r.worldSetNo == set);
    }

    public static List<m_CityState> IsMuuCityState()
    {
        var cities = m_City.GetWorld();
        // A state whose city is missing from the set fails the pattern and is left out.
        return GetWorld().FindAll(r => cities.Find(c => c.cityId == r.cityId) is { groupNo: MuuGroup });
    }
}
