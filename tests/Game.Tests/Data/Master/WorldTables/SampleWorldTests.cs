/*
 * Loads the sample master tables through the game's own load coroutine with the clock pinned to
 * one instant, then asks the table classes what the game would ask them. The constructor fixes the
 * time, runs the load and builds the text helper, so each test starts from a loaded set; Dispose
 * releases the helper and then the fixture. The tests work on shared static state: the clock in
 * ClientServices, the records in CommonDataManager and, in one test, the selected world in
 * StaticValue. Expected ids and amounts are those of sample rows, so editing a row or moving the
 * day can change them.
 */
using Game.Data.Store;
using Game.Foundation;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;


namespace Game.Tests.Data.Master.WorldTables;

/// <summary>The whole sample set loaded through the real loader, played against on a fixed day.</summary>
public sealed class SampleWorldTests : IDisposable
{
    static readonly DateTime Day = new(2026, 12, 28, 3, 0, 0, DateTimeKind.Utc);   // a Monday, noon in Japan
    /// <summary>
    /// A field initializer runs before the constructor body, so the fixture already exists when the
    /// load below begins.
    /// </summary>
    readonly Game.Tests.Data.Master.MasterFixture f = new();

    public SampleWorldTests()
    {
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => Day;
        // Nothing waits for the coroutine, so the load has to be complete when StartCoroutine
        // returns; the assertion after it stops each test at once if it is not.
        HttpRequest.instance.StartCoroutine(HttpRequest.instance.LoadMasterDataCoroutine(new ResponseStartSync(), null));
        Assert.True(HttpRequest.IsMasterDataLoaded);
        // A null text array becomes an empty one and a null entry an empty string. ToDictionary
        // throws on a repeated id, so two text rows with the same id fail the whole class here.
        texts = new Game.Tests.Data.Master.BattleTables.TextAndLog(CommonDataManager.Get<m_Text>().ToDictionary(t => t.id, t => (t.text ?? []).Select(x => x ?? "").ToArray()));
    }

    readonly Game.Tests.Data.Master.BattleTables.TextAndLog texts;

    public void Dispose()
    {
        texts.Dispose();
        f.Dispose();
    }

    [Fact]
    public void Every_table_of_the_load_order_is_loaded_with_rows()
    {
        // The pattern matches null as well, so a table that was not loaded at all is listed
        // together with one that loaded without rows.
        var empty = MasterLoadOrder.Steps.SelectMany(s => s).Where(n => CommonDataManager.m_Records.GetValueOrDefault(n) is not { Count: > 0 }).ToList();
        Assert.Empty(empty);
        Assert.Equal(MasterLoadOrder.LastStep - 1, HttpRequest.LoadedCount);
    }

    [Fact]
    public void The_schedule_links_open_the_running_contents_only()
    {
        Assert.Equal(1, m_Title.GetByActive()!.id);
        Assert.Equal([1, 3601], m_MissionEvent.GetActiveEvent().Select(e => e.id));
        Assert.Equal(13, m_MissionEvent.GetByWorldId2ActiveEvent(201)!.mMissionList.Single().id);
        var open = m_GachaSetting.GetOpenList().Select(g => g.gachaId).Distinct().ToList();
        Assert.Contains(2, open);
        Assert.DoesNotContain(3, open);   // not yet
        Assert.DoesNotContain(4, open);   // over
        Assert.False(m_Shop.GetById(3)!.Open);
        Assert.Equal(ScheduleData.State.NotOpen, m_Shop.GetById(5)!.NowState);
        Assert.Equal(1, m_Arena.GetActiveArena()!.id);
        Assert.Equal(1, m_Tower.GetActiveTower()!.id);
        Assert.Equal(1, m_Raid.GetActive()!.id);
        // An odd cost loses its half point: 5 becomes 2.
        Assert.Equal(2, m_WorldSetting.ConvertRequestAp(101, 5));
        Assert.Equal(2, m_Mission.GetById(1)!.ResoucePrize.resourceVol);   // the first world's stamina is halved
    }

    [Fact]
    public void The_road_opens_as_the_story_flags_arrive()
    {
        var main = m_World.GetById(101)!;
        using var player = StandInPlayer.OnSamples();
        Assert.Equal([1], m_Mission.GetByReady().Where(m => m.showCate == m_Mission.ShowCate.Main).Select(m => m.id));
        Assert.False(m_Lock.CheckUnlocking((int)m_Lock.Id2Btn.Gacha));
        Assert.Null(m_Lock.GetNoPlayAdvCond());
        // A mission row without a clear leaves the world's top mission at 1.
        CommonDataManager.Replace(new List<u_Mission> { new() { missionId = 1 } });
        Assert.Equal(1, m_Mission.GetByWorldTopMission(main)!.id);

        player.Clear(1, 2, 3, 4);      // each clear opens its story flag, 1001 to 1004
        Assert.Equal([1, 2, 3, 4, 5], m_Mission.GetByReady().Where(m => m.showCate == m_Mission.ShowCate.Main).Select(m => m.id));
        Assert.True(m_Lock.CheckUnlocking((int)m_Lock.Id2Btn.Gacha));
        Assert.Equal(900002, m_Lock.GetNoPlayAdvCond()!.advSceneId);     // the dispatch lock comes first in the table
        // Once the scene of the first lock has a user row, the same call moves on to the next
        // lock's scene.
        CommonDataManager.Replace(new List<u_Adv> { new() { advSceneId = 900002, no = 1 } });
        Assert.Equal(900001, m_Lock.GetNoPlayAdvCond()!.advSceneId);
        // The city, route and sound lookups below take no world argument, so the world is selected
        // before they are called.
        StaticValue.SetParam(m_World.SelectedWorldKey, main);
        Assert.Equal(1, m_City.GetByCityId(4)!.mNation!.id);        // the border village taken back
        Assert.True(m_City.GetByCityId(6)!.IsDisp == false);
        Assert.Equal(5, m_Route.GetReady().Count);
        Assert.Equal(106, m_MissionSound.GetReady()!.soundId);
        Assert.Equal("仙台", m_City.WorldBasePosition!.searchText);
    }

    [Fact]
    public void The_main_missions_tell_their_stories_and_the_album_gathers_them()
    {
        var adv = m_AdvCondition.GetByMissionAdv(1);
        Assert.Equal([m_AdvCondition.Kind.MissionBef, m_AdvCondition.Kind.BattleBef, m_AdvCondition.Kind.SakutekiActNum, m_AdvCondition.Kind.MissionAft], adv.Select(a => a.kind));
        Assert.Equal(101001001, m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, 1)!.scriptId);
        m_Album.RecreatedM_Album();
        var main = m_Album.GetByCategory(m_Album.Cate.Main);
        Assert.Equal(6, main.Count);
        Assert.True(main.Single(a => a.id == 1).IsActivate);        // its opening is shown before it is read
        Assert.False(main.Single(a => a.id == 2).IsActivate);
        Assert.Contains(m_Album.GetByCategory(m_Album.Cate.Event), a => a.id == 14 && a.catePrm1 == 5);
    }

    [Fact]
    public void The_shop_event_and_gacha_links_resolve_on_the_loaded_set()
    {
        var ev = m_MissionEvent.GetById(1)!;
        Assert.Equal(2, ev.mShop!.id);
        Assert.Equal(2, ev.mGachaSetting!.gachaId);
        Assert.Equal(1, ev.mChallengeEvent!.id);
        Assert.Equal([1001], ev.PickupCharaIds);
        Assert.Equal(1, m_PremiumPlan.GetShopBuy()!.id);
        Assert.Equal(2, m_PremiumPlan.GetCoinBuy()!.id);
        // This test gives the player nothing to pay with, so the answer is the missing resource.
        Assert.Equal(m_ShopLineup.BuyState.Resource, m_ShopLineup.GetByLineupId(2)[0].CheckBuy());
        Assert.Equal([1001, 1007, 1009, 1010], m_GachaSetting.GetByGachaIdAndStepNo(2, 1)!.mGachaLineupFeatureList.Select(l => l.charaId));
        // Asking for step 9 answers with step 3: a number past the stored steps still finds a row.
        Assert.Equal(3, m_GachaSetting.GetByGachaIdAndStepNo(2, 9)!.stepNo);
        Assert.Equal(16, m_BoxGachaSetting.GetByIdAndStepNo(1, 1)!.BoxSize);
        // Level 25 has no row of its own; it falls in the band that starts at 21.
        Assert.Equal(21, m_RaidMissionSetting.GetByMissionIdAndLv(1, 25)!.lvFrom);
        var tower = m_Tower.GetById(1)!;
        Assert.Equal(1, tower.MaxTryStage(0)!.floor);
        Assert.Null(tower.MaxClearStage(0));
        Assert.Equal([11, 12], tower.mTowerStageByHardFlag(1).Select(s => s.stageId));
    }
}
