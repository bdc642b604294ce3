using Game.Data.Master;
using Game.Media;
using Game.Mission.Worldmap;

namespace Game.Mission;

// The place behind a chosen mission or character: the city's (or the character's nation's) picture fades in over the
// world map, which zooms onto that place under it, so going back finds the map already there.
public sealed partial class MissionGameObject
{
    /// <summary>The background scene's depth on this screen: over the world map, under the panels.</summary>
    public const int BackgroundDepth = -5;

    public const float BackgroundFadeSeconds = 1f, BackgroundZoomSeconds = 0.85f, BackgroundZoom = 1.5f;

    /// <summary>The picture of the selection: the current mission's city, or in the character category the character's nation.</summary>
    public static int BackGroundId()
    {
        int id = MissionUtil.mNation?.thumbId ?? 0;
        if (MissionUtil.showCate != m_Mission.ShowCate.Chara && MissionUtil.mMission is { } m && MissionSelection.CityOf(m) is { } city) id = city.bgId;
        return id;
    }

    /// <summary>Opens the background of the selection over the map, then zooms the map onto the place under it.</summary>
    public void zoomNation()
    {
        if (MissionUtil.mNation == null && MissionUtil.mMission == null) return;
        OpenBackGround();
    }

    public void OpenBackGround()
    {
        int id = BackGroundId();
        void Loaded()
        {
            if (BgManager.Current is { } bg)
            {
                bg.SetBaseDrawDepth(BackgroundDepth);
                bg.ChangeColor(1, 1, 1, 0, 0);
                bg.ChangeColor(1, 1, 1, 1, BackgroundFadeSeconds);
            }
            ZoomOnSelection();
        }
        if (id <= 0) ZoomOnSelection();
        else if (BgManager.IsActive) BgManager.ChangeBgTexture(id, Loaded);
        else BgManager.Open(id, Loaded);
    }

    void ZoomOnSelection()
    {
        if (WorldMapManager.IsObj is not { } map) return;
        if (MissionUtil.showCate == m_Mission.ShowCate.Chara)
        {
            if (MissionUtil.mNation is { } nation) map.MoveMap(nation.ScenePosition, BackgroundZoom, BackgroundZoomSeconds);
        }
        else map.MoveCity(MissionUtil.mMission is { } m ? MissionSelection.CityOf(m) : null, BackgroundZoom, BackgroundZoomSeconds);
    }

    /// <summary>The world choice's backdrop, behind the list of main worlds while the player has none.</summary>
    public const int WorldChoiceBgId = 800001;

    void OpenWorldChoiceBackground()
    {
        static void Loaded() => BgManager.Current?.SetBaseDrawDepth(BackgroundDepth);
        if (BgManager.IsActive) BgManager.ChangeBgTexture(WorldChoiceBgId, Loaded);
        else BgManager.Open(WorldChoiceBgId, Loaded);
    }

    /// <summary>The lists stand on the map: at their depths the background gives way (in the character category only at the list of characters).</summary>
    static bool ClosesBackground(m_Mission.ShowCate? cate, DepthMode mode) =>
        cate == m_Mission.ShowCate.Chara ? mode == DepthMode.Chara : mode is DepthMode.EvWorld or DepthMode.Area or DepthMode.Mission;
}
