using Engine.UI;
using Game.Home;

using Game.Foundation;
namespace Game.Boot.Manager;

/// <summary>The player's options: the one loaded option record, the screen measured at start and typed accessors.</summary>
public sealed class Option : SingletonComponent<Option>
{
    public const int MaxGameWidth = 1280;

    public enum ScreenSize { Low = -1, Midium = 0, High = 1, Best = 2 }
    public enum BattleAutoMode { Off = 0, On = 1, On_SkillOff = 2 }
    public enum BattleSpeedMode { Normal = 0, Turbo = 1, Turbo2 = 2, Turbo3 = 3 }
    public enum TextSpeedMode { Slow = 0, Normal = 1, Fast = 2 }
    public enum ADVAutoSpeedMode { Slow = 0, Normal = 1, Fast = 2 }

    /// <summary>The base volumes the options give the sound channels (0 while muted).</summary>
    public readonly record struct BaseVolumes(float Se, float Voice, float Env, float Bgm);

    public static int DefaultScreenWidth { get; private set; } = 960;
    public static int DefaultScreenHeight { get; private set; } = 540;

    /// <summary>The game's drawing width: the screen's, at most 1280; the height in proportion.</summary>
    public static int GameWidth { get; private set; } = 960;
    public static int GameHeight { get; private set; } = 540;

    OptionData? _optData;
    bool isInit;

    /// <summary>The volumes last applied by <see cref="SetOptionParam"/>.</summary>
    public BaseVolumes Volumes { get; private set; }

    /// <summary>The render size the screen-size slot asks for; null for a value that names no size.</summary>
    public (int Width, int Height)? RenderSize { get; private set; }

    public static OptionData optionData => instance.Data;

    OptionData Data => _optData ??= OptionData.Load();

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
        GameHeight = DefaultScreenWidth == 0 ? 0 : (int)(DefaultScreenHeight / (float)DefaultScreenWidth * GameWidth);
        Data.Save();
        SetOptionParam();
    }

    /// <summary>Applies the volumes and mutes, and works out the render size of the screen-size slot.</summary>
    public void SetOptionParam()
    {
        var d = Data;
        Volumes = new BaseVolumes(
            d.GetSeMute() ? 0 : d.GetMixedSeVolume(),
            d.GetVoiceMute() ? 0 : d.GetMixedVoiceVolume(),
            d.GetEnvMute() ? 0 : d.GetEnvVolume(),
            d.GetBgmMute() ? 0 : d.GetMixedBgmVolume());
        RenderSize = d.GetScreenSize() switch
        {
            -1 => (GameWidth / 2, GameHeight / 2),
            0 => (GameWidth * 2 / 3, GameHeight * 2 / 3),
            1 => (GameWidth * 3 / 4, GameHeight * 3 / 4),
            2 => (GameWidth, GameHeight),
            _ => null,
        };
    }

    /// <summary>Returns to the screen size measured at start; the window keeps its own size on the desktop.</summary>
    public static void SetDefaultScreenSize() { }

    public void Save() => Data.Save();

    public bool GetMerelVoice() => Data.GetMerelVoice();
    public void SetMerelVoice(bool f) => Data.SetMerelVoice(f);
    public bool GetBattleMovieSkip() => Data.GetBattleMovieSkip();
    public void SetBattleMovieSkip(bool f) => Data.SetBattleMovieSkip(f);
    public bool GetBattlePurge() => Data.GetBattlePurge();
    public void SetBattlePurge(bool f) => Data.SetBattlePurge(f);

    public BattleAutoMode GetBattleAutoMode() => (BattleAutoMode)Data.GetBattleAuto();
    public void SetBattleAutoMode(BattleAutoMode mode) => Data.SetBattleAuto((int)mode);

    public BattleSpeedMode GetBattleSpeedMode() => Data.GetBattleSpeed() is 1 or 2 or 3 ? (BattleSpeedMode)Data.GetBattleSpeed() : BattleSpeedMode.Normal;
    public void SetBattleSpeedMode(BattleSpeedMode mode) => Data.SetBattleSpeed((int)mode);

    public TextSpeedMode GetTextSpeedMode() => Data.GetTextSpeedIdx() switch { 0 => TextSpeedMode.Slow, 2 => TextSpeedMode.Fast, _ => TextSpeedMode.Normal };
    public void SetTextSpeedMode(TextSpeedMode mode) => Data.SetTextSpeed((int)mode);
    public int GetTextSpeed() => Data.GetTextSpeed();

    public ADVAutoSpeedMode GetADVAutoSpeedMode() => Data.GetAdvAutoSpeedIdx() switch { 0 => ADVAutoSpeedMode.Slow, 2 => ADVAutoSpeedMode.Fast, _ => ADVAutoSpeedMode.Normal };
    public void SetADVAutoSpeedMode(ADVAutoSpeedMode mode) => Data.SetAdvAutoSpeed((int)mode);
    public int GetAdvAutoSpeed() => Data.GetAdvAutoSpeed();
}
