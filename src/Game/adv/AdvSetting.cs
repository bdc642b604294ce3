/*
 * Keeps the auto mode and pause flag, and drives the static Time.timeScale: 0 while paused, 1 on
 * resume.
 */
using Engine.Core;

namespace Game.Adv;

/// <summary>One story's auto mode and pause; the text speed itself lives in the options.</summary>
public sealed class AdvSetting
{
    public enum AdvAutoMode { None = 0, Auto = 1 }

    public AdvAutoMode AutoMode { get; private set; } = AdvAutoMode.None;
    public bool IsPause { get; private set; }

    /// <summary>
    /// The scale is static and outlives this object, so a new instance starts from 1 whatever was
    /// left.
    /// </summary>
    public AdvSetting() => Time.timeScale = 1;

    public void SetAutoMode(AdvAutoMode mode) => AutoMode = mode;
    public AdvAutoMode GetAutoMode() => AutoMode;

    public void Pause()
    {
        IsPause = true;
        Time.timeScale = 0;
    }

    public void Resume()
    {
        IsPause = false;
        Time.timeScale = 1;
    }

    public void SetDirectSpeed(float speed) => Time.timeScale = speed;

    public void ResetSpeed()
    {
        // While paused the scale is left alone, since writing 1 would restart time with IsPause
        // still true.
        if (!IsPause) Time.timeScale = 1;
    }

    public void Destroy() => AutoMode = AdvAutoMode.None;
}
