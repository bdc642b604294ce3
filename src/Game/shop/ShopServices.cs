using Game.Data.Master;
using Game.Foundation;

namespace Game.Shop;

/// <summary>
/// What the gacha, box gacha and shop screens ask of the rooms beside them (the reward display's character mode, the
/// web pages, the coin purchase, the pickup and character info popups, the store review, the tutorial) beyond the
/// shell's calls of `ShellServices`. One per runtime; boot binds it, and the defaults let a bare test host run the
/// screens.
/// </summary>
public sealed class ShopServices
{
    public static ShopServices Current => RuntimeServices.Of<ShopServices>();

    /// <summary>The reward display after a purchase: characters, common flags and what was not received; the rest ends at once.</summary>
    public Action<List<m_Prize>, Action?> OpenPrizesChara { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The web view on the gacha line-up page (rates) of a gacha, or on the draw history.</summary>
    public Action<int> OpenGachaLineup { get; set; } = static _ => { };
    public Action OpenGachaHistory { get; set; } = static () => { };

    /// <summary>The coin purchase popup; the action runs when it closes.</summary>
    public Action<Action?> OpenPayment { get; set; } = static end => end?.Invoke();

    /// <summary>The featured characters of a gacha step, in the pickup popup.</summary>
    public Action<m_GachaSetting> OpenPickup { get; set; } = static _ => { };

    /// <summary>The pickup popup on a list of character ids (a product's or shop's characters).</summary>
    public Action<List<int>> OpenPickupCharas { get; set; } = static _ => { };

    /// <summary>The equipment window over the pickup popup on a featured character's preview unit; nothing where it is not built.</summary>
    public Action<Game.Data.User.u_Chara> OpenPickupEquip { get; set; } = static _ => { };

    /// <summary>The web view on a page id; the action runs when it closes.</summary>
    public Action<int, Action?> OpenWebPage { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The character info popup on a unit (a preview unit too); the action runs when it closes.</summary>
    public Action<Game.Data.User.u_Chara, Action?> OpenUnitInfo { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The character info popup of a character; the action runs when it closes.</summary>
    public Action<m_Chara, Action?> OpenCharaInfo { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The item list over the shop, on its break materials; the saved filter is put back and the action runs when it closes.</summary>
    public Action<Action?> OpenItemList { get; set; } = static end => end?.Invoke();

    /// <summary>The store review popup; calls the action at once when no review is due.</summary>
    public Action<Action> OpenStoreReview { get; set; } = static end => end();

    [DefaultOnPurpose("the tutorial's own state")]
    public Func<bool> IsTutorial { get; set; } = static () => Game.Media.TutorialSystem.IsTutorial;

    /// <summary>Goes on with the tutorial from its current step (its scene change).</summary>
    [DefaultOnPurpose("the tutorial's own state")]
    public Action TutorialNext { get; set; } = static () => Game.Media.TutorialSystem.NextScene();

    /// <summary>The tutorial's progress step (600 is the gacha step).</summary>
    [DefaultOnPurpose("the tutorial's own state")]
    public Func<int> TutorialStep { get; set; } = static () => (int)Game.Media.TutorialSystem.ProgressStep;
}
