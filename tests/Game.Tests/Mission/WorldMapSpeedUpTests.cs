/*
 * Runs a city's occupation on the real world map scene and checks that a tap during it sets
 * Time.timeScale to 3 until the run ends, while an untouched run stays at 1. The constructor fills
 * the master tables and clears a mission for the player before the scene loads; the test then
 * starts the run with RefreshCities and follows it through nowStep and the end callback.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Mission.Worldmap;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Mission;

/// <summary>An unlock run on the world map scene, sped up by the player's own touch.</summary>
public sealed class WorldMapSpeedUpTests : IDisposable
{
    readonly WidgetHost h = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();

    public WorldMapSpeedUpTests()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 1, nationId = 1, posX = 900, posY = 1100 } });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 } });
        // Flag 1009 joins the pieces: the city's state waits for it, the player's clear sets it,
        // and the prize passed to RefreshCities carries it.
        CommonDataManager.Replace(new List<m_CityState> { new() { worldSetNo = 1, cityId = 1, no = 1, flag1Id = 1009, animKind = m_CityState.AnimKind.Occupy } });
        CommonDataManager.Replace(new List<m_Route>());
        CommonDataManager.Replace(new List<m_Mission> { new() { id = 1, showCate = m_Mission.ShowCate.Main, showPrm1 = 101, alwaysEnabled = true } });
        player.Clear(9);     // its sample flag 1009 occupies the city
        m_Mission.current = m_Mission.GetById(1);
    }

    public void Dispose()
    {
        // The time scale is global, so a test that fails in mid-run would otherwise leave later
        // ones running at triple speed.
        Time.timeScale = 1f;
        player.Dispose();
        h.Dispose();
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1f)]
    public void A_touch_released_during_the_run_plays_it_at_three_times_speed_until_it_ends(bool touch, float scale)
    {
        SceneManager.LoadSceneAsync(SceneName.WorldMapScene, LoadSceneMode.Additive);
        h.Driver.Until(() => WorldMapManager.IsObj is { colliderEnabled: true }, "the world map");
        var map = WorldMapManager.IsObj!;
        int ended = 0;
        map.RefreshCities([m_Prize.CreatePrizeData(m_Prize.ResourceKind.CommonFlag, 1009, 1)], () => ended++);
        // Touch is off while the camera moves: the release counts once the occupation plays.
        h.Driver.Until(() => map.nowStep == WorldMapManager.WorldStep.Occupy && map.colliderEnabled, "the occupation");
        if (touch) h.Driver.Tap(new System.Numerics.Vector2(0, 0));
        h.Driver.Frames(2);
        Assert.Equal(scale, Time.timeScale);
        h.Driver.Until(() => ended == 1, "the end of the run");
        Assert.Equal(1f, Time.timeScale);
    }
}
