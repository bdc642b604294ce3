using System.Numerics;
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission.Worldmap;

/// <summary>The marker of the special city group: shown once one of the group's city states is ready.</summary>
public sealed class WorldMuCtrl : Component
{
    public void OpenMuu() => gameObject.SetActive(IsOpen());

    /// <summary>A city state of the selected world set whose city is in the special group has its three flags.</summary>
    public static bool IsOpen() => m_CityState.IsMuuCityState().Exists(s => s.IsReady);

    /// <summary>The marker over the special square of the map, hidden until the map opens it.</summary>
    public static WorldMuCtrl Build(Transform mapRoot, float x, float y, int depth)
    {
        var marker = MissionUi.Child(mapRoot, "MuMarker", x, y);
        MissionUi.Badge(marker.transform, "Badge", "秘境", MissionUi.Red, depth, 0, 0, 120).transform.localScale = new Vector3(2, 2, 1);
        marker.SetActive(false);
        return marker.AddComponent<WorldMuCtrl>();
    }
}
