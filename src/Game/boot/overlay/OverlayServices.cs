using Game.Foundation;

namespace Game.Boot.Overlay;

/// <summary>Where the running overlay is, one per runtime; the start-up binds it to the game manager's.</summary>
public sealed class OverlayServices
{
    public static OverlayServices Current => RuntimeServices.Of<OverlayServices>();

    /// <summary>The overlay of the game manager, or null before it exists.</summary>
    public Func<GameCommonUI?> Overlay { get; set; } = static () => null;
}
