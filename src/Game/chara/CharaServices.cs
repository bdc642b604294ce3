using Engine.Core;
using Game.Foundation;

namespace Game.Chara;

/// <summary>
/// What the character menu asks of the rooms beside it (the item detail, the shop, the mission jump, the info
/// balloon, the touch) beyond the shell's calls of `ShellServices`. One per runtime; boot binds it, and the
/// defaults let a bare host run the screens.
/// </summary>
public sealed class CharaServices
{
    public static CharaServices Current => RuntimeServices.Of<CharaServices>();

    /// <summary>The item detail popup on a list of items.</summary>
    public Action<List<Game.Data.Master.m_Item>> OpenItemDetail { get; set; } = static _ => { };

    /// <summary>The screen is touched in this frame (skips a training animation).</summary>
    [DefaultOnPurpose("the engine's touch")]
    public Func<bool> TouchPress { get; set; } = static () => Runtime.Current.GetService<Engine.Input.InputSystem>()?.isTouchHeld ?? false;

    /// <summary>A touch ended in this frame.</summary>
    [DefaultOnPurpose("the engine's touch")]
    public Func<bool> TouchUp { get; set; } = static () => Runtime.Current.GetService<Engine.Input.InputSystem>()?.touchUp ?? false;

    /// <summary>The shop screen over the menu on one shop; the action runs when it closes.</summary>
    [DefaultOnPurpose("the shop screen over the menu")]
    public Action<Game.Data.Master.m_Shop, Action> OpenShop { get; set; } = static (shop, end) => Game.Shop.ItemShop.ShopManager02.Open(shop, end);

    /// <summary>Whether the shop screen's scene is loaded.</summary>
    [DefaultOnPurpose("the shop screen's own scene")]
    public Func<bool> IsShopOpen { get; set; } = static () => Game.Shop.ItemShop.ShopManager02.IsActive;

    /// <summary>The mission screen focused on one mission (the mission jump of the menu).</summary>
    public Action<Game.Data.Master.m_Mission> JumpMission { get; set; } = static _ => { };
}
