using Engine.Core;
using Game.Events.Dispatch;
using Game.Foundation;
using Game.Home;

namespace Game.Boot.Events;

/// <summary>Binds the dispatch screens' services to the rooms beside them, and home's dispatch panel to the dispatch result.</summary>
public static class DispatchWiring
{
    public static void Install(Runtime runtime)
    {
        var d = RuntimeServices.Of<DispatchServices>(runtime);
        d.OpenStamina = static () => PopupStaminaManager.Open(null, null);
        d.OpenCharaSort = static end => Game.Chara.Sort.PopupSortCharaListManager.Open(end);

        // Home's get button collects through the result display; a press while one is shown ends at once.
        var home = RuntimeServices.Of<HomeServices>(runtime);
        home.CollectDispatch = static (dispatch, end) =>
        {
            if (HakenResult02.IsActive) end();
            else HakenResult02.ReciveHaken(dispatch, end);
        };
    }
}
