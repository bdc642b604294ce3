using Engine.Core;
using Game.Battle.Scene;
using Game.EventBattle;
using Game.Foundation;

namespace Game.Boot.EventBattle;

/// <summary>Binds the event battle result screens and retry windows to the shell, and hands the battle scene's event battle ends to them.</summary>
public static class EventBattleWiring
{
    public static void Install(Runtime runtime)
    {
        var s = RuntimeServices.Of<EventBattleServices>(runtime);

        var battle = RuntimeServices.Of<BtlSceneServices>(runtime);
        battle.OpenEventResult = EventBattleResults.Open;
        battle.LeaveEventBattle = EventBattleResults.Leave;
    }
}
