using Engine.UI;
using Game.Foundation;

namespace Game.Boot.Manager;

/// <summary>
/// The player's options. This form measures the screen at start; the saved options record and its screen come
/// with the home menus.
/// </summary>
public sealed class Option : SingletonComponent<Option>
{
    public const int MaxGameWidth = 1280;

    public static int DefaultScreenWidth { get; private set; } = 960;
    public static int DefaultScreenHeight { get; private set; } = 540;

    /// <summary>The game's drawing width: the screen's, at most 1280; the height in proportion.</summary>
    public static int GameWidth { get; private set; } = 960;
    public static int GameHeight { get; private set; } = 540;

    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        var root = UISystem.Current?.root;
        if (root != null)
        {
            DefaultScreenWidth = root.screenWidth;
            DefaultScreenHeight = root.screenHeight;
        }
        GameWidth = Math.Min(MaxGameWidth, DefaultScreenWidth);
        GameHeight = DefaultScreenWidth == 0 ? 0 : DefaultScreenHeight * GameWidth / DefaultScreenWidth;
    }

    /// <summary>Returns to the screen size measured at start; the window keeps its own size on the desktop.</summary>
    public static void SetDefaultScreenSize() { }
}
