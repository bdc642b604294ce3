namespace Game.Boot;

/// <summary>The player's options. This form records the screen size at start; the options record comes later.</summary>
public sealed class Option : SingletonComponent<Option>
{
    public static int DefaultScreenWidth { get; private set; } = 960;
    public static int DefaultScreenHeight { get; private set; } = 540;

    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
    }

    public static void SetDefaultScreenSize() { }
}
