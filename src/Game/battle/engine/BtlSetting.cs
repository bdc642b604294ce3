namespace Game.Battle.Engine;

/// <summary>Pause, battle speed and auto mode of the running battle; the values themselves live in the player's options.</summary>
public sealed class BtlSetting
{
    public enum SpeedMode { Normal = 0, Turbo = 1, Turbo2 = 2, Turbo3 = 3 }
    public enum AutoMode { Off = 0, On = 1, On_SkillOff = 2 }

    /// <summary>Where the settings come from and go to: the options, the exploration's auto mode, the tutorial, the engine clock.</summary>
    public interface IHost
    {
        int SpeedModeOption { get; set; }
        int AutoModeOption { get; set; }
        bool IsTutorialBattle { get; }
        bool IsExplorationAuto { get; }
        float TimeScale { set; }
        void AutoSleep(bool on);
        void SaveOptions();
    }

    /// <summary>A host that keeps the two options in memory and has no clock or device: headless battles.</summary>
    public sealed class MemoryHost(AutoMode auto) : IHost
    {
        public int SpeedModeOption { get; set; }
        public int AutoModeOption { get; set; } = (int)auto;
        public bool IsTutorialBattle => false;
        public bool IsExplorationAuto => false;
        public float TimeScale { get; set; } = 1f;
        float IHost.TimeScale { set => TimeScale = value; }
        public void AutoSleep(bool on) { }
        public void SaveOptions() { }
    }

    readonly IHost host;

    public BtlSetting(AutoMode auto) : this(new MemoryHost(auto)) { }

    public BtlSetting(IHost host)
    {
        this.host = host;
        ResetSpeed();
    }

    public bool IsPause { get; set; }
    public AutoMode opt_auto_mode { get; private set; }

    public SpeedMode Speed
    {
        get => host.SpeedModeOption is >= 1 and <= 3 ? (SpeedMode)host.SpeedModeOption : SpeedMode.Normal;
        set => host.SpeedModeOption = Math.Clamp((int)value, 0, 2);
    }

    AutoMode Option => (AutoMode)Math.Clamp(host.AutoModeOption, 0, 2);

    /// <summary>The auto mode the battle plays with: off in the tutorial battles, at least on under exploration auto.</summary>
    public AutoMode EffectiveAutoMode
    {
        get
        {
            if (host.IsTutorialBattle) return AutoMode.Off;
            if (host.IsExplorationAuto) return Option == AutoMode.On_SkillOff ? AutoMode.On_SkillOff : AutoMode.On;
            return Option;
        }
        set => host.AutoModeOption = Math.Clamp((int)value, 0, 2);
    }

    /// <summary>Whether the player may switch auto play on: never in the tutorial battles.</summary>
    public bool IsAutoAllowed => !host.IsTutorialBattle;

    public AutoMode OriginalAutoMode => host.IsTutorialBattle ? AutoMode.Off : Option;

    public float GetSpeed() => Speed switch
    {
        SpeedMode.Turbo => 2f,
        SpeedMode.Turbo2 => 3f,
        SpeedMode.Turbo3 => 0.5f,
        _ => 1f,
    };

    public void SetSpeedMode(SpeedMode mode)
    {
        Speed = mode;
        ResetSpeed();
    }

    public void SetSpeedModeIncrement() => SetSpeedMode(Speed == SpeedMode.Turbo3 ? SpeedMode.Normal : Speed + 1);

    public void SetAutoMode(AutoMode mode) => EffectiveAutoMode = mode;

    public void CheckAutoMode()
    {
        var m = EffectiveAutoMode;
        if (m == opt_auto_mode) return;
        opt_auto_mode = m;
        host.AutoSleep(m == AutoMode.Off);
    }

    public void ResetSpeed()
    {
        if (!IsPause) host.TimeScale = GetSpeed();
    }

    public void SetDirectSpeed(float speed) => host.TimeScale = speed;

    public void Pause()
    {
        IsPause = true;
        host.TimeScale = 0f;
    }

    public void Resume()
    {
        IsPause = false;
        ResetSpeed();
    }

    public void Destroy()
    {
        host.TimeScale = 1f;
        host.AutoSleep(true);
        host.SaveOptions();
    }
}
