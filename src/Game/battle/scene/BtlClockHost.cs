using Engine.Core;
using Game.Battle.Engine;

namespace Game.Battle.Scene;

/// <summary>
/// The battle settings' host in the scene: the speed and auto options come from and go to the battle's service
/// record, and the time scale is the engine clock's, so every wait, presentation and tween of the battle follows it.
/// </summary>
public sealed class BtlClockHost(BtlSceneServices services) : BtlSetting.IHost
{
    public int SpeedModeOption
    {
        get => services.SpeedMode;
        set => services.SpeedMode = value;
    }

    public int AutoModeOption
    {
        get => (int)services.AutoMode;
        set => services.AutoMode = (BtlSetting.AutoMode)value;
    }

    public bool IsTutorialBattle => services.IsTutorialBattle();
    public bool IsExplorationAuto => services.IsExplorationAuto();

    public float TimeScale
    {
        set => Time.timeScale = value;
    }

    public void AutoSleep(bool on) => services.AutoSleep(on);

    public void SaveOptions() => services.SaveOptions();
}
