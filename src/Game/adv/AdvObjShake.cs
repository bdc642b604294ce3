namespace Game.Adv;

/// <summary>One shake: of one named target or all of them, or of the whole screen.</summary>
public sealed class AdvObjShake
{
    public enum ShakeMode { Shake = 0, ScreenShake = 1 }

    public ShakeMode shakeMode;
    public string Name = "";
    public int Width;
    public int Num;
    public float TimeSec;
    public bool IsShakeX;
    public bool IsShakeY;

    public AdvObjShake(ShakeMode mode, string name, int width, int num, string direction, int timeMs)
    {
        shakeMode = mode;
        Name = name;
        Width = width;
        Num = num;
        TimeSec = AdvUtility.CmdSeconds(timeMs);
        IsShakeX = direction.Contains('横', StringComparison.Ordinal);
        IsShakeY = direction.Contains('縦', StringComparison.Ordinal);
    }

    /// <summary>The punch axes: horizontal only, both (vertical with twice the swings), or vertical.</summary>
    public (bool Horizontal, bool Vertical) Axes => IsShakeX ? (true, IsShakeY) : (false, true);
}
