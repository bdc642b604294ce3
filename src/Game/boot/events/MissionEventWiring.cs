using Engine.Core;
using Game.Data.Master;
using Game.Events.Mission;
using Game.Foundation;

namespace Game.Boot.Events;

/// <summary>Binds the mission event screens' services to the neighbouring rooms, and home's event banner to the event screen.</summary>
public static class MissionEventWiring
{
    public static void Install(Runtime runtime)
    {
        var ev = RuntimeServices.Of<MissionEventServices>(runtime);
        ev.SetWorld = Game.Mission.MissionUtil.SetWorld;
        ev.ChangeMission2MissionScene = Game.Mission.MissionUtil.ChangeMMision2MissionScene;
        ev.OpenShop = static (shop, end) => Game.Shop.ItemShop.ShopManager02.Open(shop, end);

        RuntimeServices.Of<Game.Home.HomeServices>(runtime).OpenMissionEvent = MissionEventUtil.SceneChange;
        RuntimeServices.Of<NewsJumps>(runtime).OpenMissionEvent = MissionEventUtil.SceneChange;

        // A boss battle's skip state is noted right before its end is sent, so the result can tell a new skip.
        var btl = RuntimeServices.Of<Game.Battle.Scene.BtlSceneServices>(runtime);
        var send = btl.SendBattleEnd;
        btl.SendBattleEnd = (req, done) =>
        {
            if (m_Mission.GetById(req.missionId) is { } m && MissionEventUtil.IsBossMission(m)) MissionEventUtil.SetBossSkipCheck(m);
            send(req, done);
        };
        // The mission result lays the event's score window in itself.
        btl.CreateEventScoreWindow = static (parent, depth) =>
        {
            var w = MissionEventUpdateScoreWindow.Create(parent, depth);
            return new Game.Battle.Scene.BtlEventScoreWindow(w.Init, w.Open);
        };
    }
}
