using Engine.Core;
using Game.Foundation;

namespace Game.Chara;

/// <summary>
/// What the character menu asks of the client shell above it: additive scenes, the tips fade and the common
/// windows. One per runtime; the start-up binds the shell's parts, and the defaults let a bare host run the screens.
/// </summary>
public sealed class CharaServices
{
    public static CharaServices Current => RuntimeServices.Of<CharaServices>();

    public Action<string> SceneAdditive { get; set; } = static name =>
    {
        if (!SceneManager.IsLoaded(name)) SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
    };

    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    };

    /// <summary>Ends the scene change's tips screen so the new scene shows.</summary>
    public Action TakeOverTipsIn { get; set; } = static () => { };

    /// <summary>The reward display of a reply's prizes; the action runs when it closes (here at once).</summary>
    public Action<List<Game.Data.Master.m_Prize>, Action> ShowPrizes { get; set; } = static (_, end) => end();

    /// <summary>The two-button window: title, text, the answer (true for yes).</summary>
    public Action<string, string, Action<bool>> Confirm { get; set; } = static (_, _, answer) => answer(true);

    /// <summary>The one-button window: title, text, button label, action when closed.</summary>
    public Action<string, string, string, Action?> Message { get; set; } = static (_, _, _, end) => end?.Invoke();

    /// <summary>The help popup by id; in first-time mode only once per player.</summary>
    public Action<int, bool, Action?> OpenHelp { get; set; } = static (_, _, end) => end?.Invoke();

    /// <summary>The item detail popup on a list of items.</summary>
    public Action<List<Game.Data.Master.m_Item>> OpenItemDetail { get; set; } = static _ => { };

    /// <summary>Whether the screen fade is idle (no scene change under way).</summary>
    public Func<bool> IsFadeIdle { get; set; } = static () => true;

    /// <summary>The screen is touched in this frame (skips a training animation).</summary>
    public Func<bool> TouchPress { get; set; } = static () => Runtime.Current.GetService<Engine.Input.InputSystem>()?.isTouchHeld ?? false;

    /// <summary>A touch ended in this frame.</summary>
    public Func<bool> TouchUp { get; set; } = static () => Runtime.Current.GetService<Engine.Input.InputSystem>()?.touchUp ?? false;

    /// <summary>The tips screen shown over a swap; the action runs once it covers the screen.</summary>
    public Action<Action> TipsFadeStart { get; set; } = static shown => shown();

    /// <summary>Hides the tips screen again (nothing when it is not shown).</summary>
    public Action TipsFadeStop { get; set; } = static () => { };

    /// <summary>The shop screen over the menu on one shop; the action runs when it closes.</summary>
    public Action<Game.Data.Master.m_Shop, Action> OpenShop { get; set; } = static (shop, end) => Game.Shop.ItemShop.ShopManager02.Open(shop, end);

    /// <summary>Whether the shop screen's scene is loaded.</summary>
    public Func<bool> IsShopOpen { get; set; } = static () => Game.Shop.ItemShop.ShopManager02.IsActive;

    /// <summary>The explanation balloon: shown with a title and text while an info button is held, hidden on release.</summary>
    public Action<string, string, bool> InfoBalloon { get; set; } = static (_, _, _) => { };

    /// <summary>The mission screen focused on one mission (the mission jump of the menu).</summary>
    public Action<Game.Data.Master.m_Mission> JumpMission { get; set; } = static _ => { };
}
