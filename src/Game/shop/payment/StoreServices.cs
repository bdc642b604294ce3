using Game.Foundation;

namespace Game.Shop.Payment;

/// <summary>
/// The store of a runtime: the store's own side that takes the money and signs receipts (outside the client), the
/// dialog that asks the player, and the one store client, made on first use and kept for the runtime's life, so a
/// game restart initialises the store once.
/// </summary>
public sealed class StoreServices
{
    public static StoreServices Current => RuntimeServices.Of<StoreServices>();

    StoreIap? iap;

    /// <summary>Without the store's side the store does not start and every purchase ends as failed.</summary>
    public IStoreSide? Side { get; set; }

    /// <summary>Shows the store's dialog for a product and reports the player's choice; the default cancels.</summary>
    public Action<string, Action<StoreChoice>> Dialog { get; set; } = static (_, choose) => choose(StoreChoice.Cancel);

    /// <summary>Makes the store; the default is the desktop store.</summary>
    [DefaultOnPurpose("the desktop store over the bound dialog")]
    public Func<StoreServices, IStoreService> CreateStore { get; set; } = static s => new DesktopStore(s.Side, (p, c) => s.Dialog(p, c));

    /// <summary>Starts a coin purchase through the shell (loading icon, the payment action); the action gets the result code.</summary>
    public Action<string, Action<Game.Net.ReceiveCommon.ErrCode>> PaymentCoin { get; set; } =
        static (_, end) => end(Game.Net.ReceiveCommon.ErrCode.PaymentFailed);

    /// <summary>The coin purchase popup's opener's action, run once when it closes.</summary>
    [DefaultOnPurpose("set by each opener of the purchase popup")]
    public Action? PopupEndAction { get; set; }

    public StoreIap Iap => iap ??= new StoreIap(CreateStore(this));
}
