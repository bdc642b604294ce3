/*
 * Checks how battle settings turn stored options into a play speed, an auto mode and a sleep
 * setting for the device. BtlSetting reads and writes these through its host, and the Host here
 * records what it was told. Speed is applied already on construction, while the sleep setting is
 * tested after CheckAutoMode or Destroy.
 */
using Game.Battle.Engine;
using AutoMode = Game.Battle.Engine.BtlSetting.AutoMode;

namespace Game.Tests.Battle.Engine;

public sealed class BtlSettingTests
{
    sealed class Host : BtlSetting.IHost
    {
        public int SpeedModeOption { get; set; }
        public int AutoModeOption { get; set; }
        public bool IsTutorialBattle { get; set; }
        public bool IsExplorationAuto { get; set; }
        /// <summary>
        /// Starts at a value no test expects, so a scale that was never assigned fails the
        /// comparison.
        /// </summary>
        public float Scale = -1f;
        public float TimeScale { set => Scale = value; }
        /// <summary>
        /// Null means AutoSleep was not called, which fails both Assert.True and Assert.False.
        /// </summary>
        public bool? Sleep;
        public int Saves;
        public void AutoSleep(bool on) => Sleep = on;
        public void SaveOptions() => Saves++;
    }

    /// <summary>
    /// Exploration lifts only the effective mode: option 0 gives On while the original stays Off.
    /// Option 2 keeps On_SkillOff, and a tutorial turns both to Off even with option 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, AutoMode.Off, AutoMode.Off)]
    [InlineData(0, false, true, AutoMode.On, AutoMode.Off)]
    [InlineData(2, false, true, AutoMode.On_SkillOff, AutoMode.On_SkillOff)]
    [InlineData(1, true, true, AutoMode.Off, AutoMode.Off)]
    public void The_effective_auto_mode(int option, bool tutorial, bool exploration, AutoMode effective, AutoMode original)
    {
        var s = new BtlSetting(new Host { AutoModeOption = option, IsTutorialBattle = tutorial, IsExplorationAuto = exploration });
        Assert.Equal((effective, original), (s.EffectiveAutoMode, s.OriginalAutoMode));
    }

    /// <summary>
    /// A stored number without a mode of its own, such as 7, falls back to normal speed.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(2, 3f)]
    [InlineData(3, 0.5f)]
    [InlineData(7, 1f)]
    public void The_speed_of_a_stored_mode(int stored, float scale)
    {
        var host = new Host { SpeedModeOption = stored };
        var s = new BtlSetting(host);
        Assert.Equal(scale, host.Scale);
        Assert.Equal(scale, s.GetSpeed());
    }

    [Fact]
    public void A_speed_changed_while_paused_applies_at_the_resume_and_leaving_restores_the_clock()
    {
        var host = new Host();
        var s = new BtlSetting(host);
        s.Pause();
        s.SetSpeedMode(BtlSetting.SpeedMode.Turbo);
        // The new speed must not restart a paused clock; it waits for Resume, which then sets 2.
        Assert.Equal(0f, host.Scale);
        s.Resume();
        Assert.Equal(2f, host.Scale);
        s.SetSpeedMode(BtlSetting.SpeedMode.Turbo3);
        Assert.Equal(2, host.SpeedModeOption);
        s.Destroy();
        Assert.Equal((1f, true, 1), (host.Scale, host.Sleep, host.Saves));
    }

    [Fact]
    public void The_device_stays_awake_exactly_while_auto_play_runs()
    {
        var host = new Host { AutoModeOption = 1 };
        var s = new BtlSetting(host);
        s.CheckAutoMode();
        Assert.False(host.Sleep);
        host.AutoModeOption = 0;
        s.CheckAutoMode();
        Assert.True(host.Sleep);
    }
}
