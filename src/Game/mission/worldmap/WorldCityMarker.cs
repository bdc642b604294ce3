using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission.Worldmap;

/// <summary>One city on the map: its icon, and under it its nation's flag and its name as a centred pair.</summary>
public sealed class WorldCityMarker : Component
{
    /// <summary>Where the city icons and map flags lie in the content.</summary>
    public const string AtlasFolder = "Atlas/WorldMap/";

    const int IconSize = 112, FlagSize = 56, NameY = -80, NameH = 56;

    public m_City? mCity;
    public UILabel? nameLbl;
    public UITexture? citySpr, flagSpr;

    public static WorldCityMarker Build(Transform parent, m_City city)
    {
        var pos = city.ScenePosition;
        var go = MissionUi.Child(parent, "City" + city.cityId, pos.X, pos.Y);
        var marker = go.AddComponent<WorldCityMarker>();
        marker.mCity = city;
        // A plain disc in the nation's colour shows until the city's own icon arrives, and where it has none.
        var icon = MissionUi.Rect(go.transform, "Icon", IconSize, IconSize, Color.white, 2);
        icon.mainTexture = MissionUi.Shared("City" + city.nationId, () => WorldMapArt.CityIcon(WorldMapArt.NationColor(city.nationId)));
        if (icon.mainTexture == null) icon.color = WorldMapArt.NationColor(city.nationId);
        Load(icon, QarnUtility.CityIconSpriteName(city.imgId));
        marker.citySpr = icon;

        var name = MissionUi.Label(go.transform, "Name", city.NameText, 40, Color.white, 5, 0, NameY, 400, NameH);
        int nameW = Math.Clamp((int)MathF.Ceiling(name.printedSize.X), 1, 400);
        name.SetDimensions(nameW, NameH);
        // The flag and the name side by side, a little apart (the flag laid over the first letter cut it), centred as a pair.
        const int gap = 4;
        int pair = FlagSize + nameW + gap;
        float left = -pair / 2;
        marker.flagSpr = MissionUi.Rect(go.transform, "Flag", FlagSize, FlagSize, new Color(1, 1, 1, 0), 6, left + FlagSize / 2f, NameY + 4);
        name.transform.localPosition = new Vector3(left + FlagSize + gap + nameW / 2f, NameY, 0);
        marker.nameLbl = name;
        MissionUi.Plate(go.transform, "NamePlate", pair + 36, 64, new Color(0.05f, 0.05f, 0.1f, 0.8f), MissionUi.Gold, 3, 0, NameY);
        marker.SetFlag();
        return marker;
    }

    /// <summary>The flag of the city's nation as its city states have it now.</summary>
    public void SetFlag()
    {
        if (flagSpr == null || mCity?.mNation is not { } nation) return;
        Load(flagSpr, QarnUtility.FlagSpriteName(nation.imgId));
    }

    // A sprite of the map's atlas; it shows once it has arrived.
    static void Load(UITexture target, string sprite)
    {
        if (ResourceLoader.IsObj != null) WidgetBuild.LoadPicture(target, AtlasFolder + sprite, MissionUi.CacheLevel);
    }
}
