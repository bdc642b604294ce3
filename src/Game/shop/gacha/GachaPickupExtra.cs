using Engine.Core;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>The pickup popup's way to the equipment window of a featured character; a screen without it has none.</summary>
public sealed class GachaPickupExtra : Component
{
    public static GachaPickupExtra? instance => GameObject.FindObjectOfType<GachaPickupExtra>();

    /// <summary>The equipment window on the unit, when the screen has the way to it.</summary>
    public static void PickupOpenEquip(u_Chara uc) => instance?.OpenEquip(uc);

    public void OpenEquip(u_Chara uc)
    {
        Game.Media.QarnSound.PlaySE(Game.Media.GameSound.SeList.OK);
        ShopServices.Current.OpenPickupEquip(uc);
    }
}
