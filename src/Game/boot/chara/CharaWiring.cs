/*
 * Gives the character menu its item detail and mission jump, and gives home its way into the
 * favourites popup.
 */
using Engine.Core;
using Game.Chara;
using Game.Foundation;

namespace Game.Boot.Chara;

/// <summary>Binds the character menu's services to the rooms beside it.</summary>
public static class CharaWiring
{
    public static void Install(Runtime runtime)
    {
        var chara = RuntimeServices.Of<CharaServices>(runtime);
        chara.OpenItemDetail = static items => Game.Home.PopupItemDetailManager.Open(items, null);
        chara.JumpMission = static mission => Game.Mission.MissionUtil.ChangeMMision2MissionScene(mission, false, false);
        // While the popup is already active the request is dropped, and the closed callback passed
        // with it is not invoked.
        RuntimeServices.Of<Game.Home.HomeServices>(runtime).OpenFavorites = static closed =>
        {
            if (!Game.Chara.Favorite.PopupFavCharaManager.IsActive) Game.Chara.Favorite.PopupFavCharaManager.Open(closed);
        };
    }
}
