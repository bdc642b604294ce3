using Engine.Core;
using Game.Battle.Scene;
using Game.EventBattle;
using Game.Foundation;

namespace Game.Boot.EventBattle;

/// <summary>Hands the battle scene's event battle ends to the event battle result screens.</summary>
public static class EventBattleWiring
{
    public static void Install(Runtime runtime)
    {
        var battle = RuntimeServices.Of<BtlSceneServices>(runtime);
        battle.OpenEventResult = EventBattleResults.Open;
        battle.LeaveEventBattle = EventBattleResults.Leave;
    }
}
