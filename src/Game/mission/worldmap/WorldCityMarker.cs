using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

/// <summary>One city on the map: its icon in the colour of its nation and its name.</summary>
public sealed class WorldCityMarker : Component
{
    public m_City? mCity;
    public UILabel? nameLbl;

    public static WorldCityMarker Build(Transform parent, m_City city)
    {
        var pos = city.ScenePosition;
        var go = MissionUi.Child(parent, "City" + city.cityId, pos.X, pos.Y);
        var marker = go.AddComponent<WorldCityMarker>();
        marker.mCity = city;
        var icon = MissionUi.Rect(go.transform, "Icon", 84, 84, Color.white, 2);
        icon.mainTexture = MissionUi.Shared("City" + city.nationId, () => WorldMapArt.CityIcon(WorldMapArt.NationColor(city.nationId)));
        if (icon.mainTexture == null) icon.color = WorldMapArt.NationColor(city.nationId);
        MissionUi.Plate(go.transform, "NamePlate", 320, 64, new Color(0.05f, 0.05f, 0.1f, 0.8f), MissionUi.Gold, 3, 0, -80);
        marker.nameLbl = MissionUi.Label(go.transform, "Name", city.NameText, 40, Color.white, 4, 0, -80, 300, 56);
        return marker;
    }
}
