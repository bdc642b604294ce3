using Engine.Tweening;

namespace Game.Adv;

/// <summary>One picture command converted to stage values: what to load, where to put it, how to animate.</summary>
public sealed class AdvObjTexInfo
{
    public enum DispMode
    {
        AdvImage = 0, AdvCG = 1, AdvBG = 2, AdvLocation = 3, AdvMove = 4, AdvRotate = 5, AdvZoom = 6, AdvOpaque = 7, AdvDelete = 8,
    }

    public string filename = "";
    public string name = "";
    public int time = 500;
    public AdvObjEffectInfo effectInfo = new("", true);
    public Ease step = Ease.Linear;
    public bool relative;
    public float x, y;
    public int z;
    public float sx = 1, sy = 1;
    public float angle;
    public float alpha = 1;
    public DispMode dispMode;
    public bool fastForward;

    public bool IsCreate => filename.Length > 0;
    public bool IsDelete => dispMode == DispMode.AdvDelete;
    public float TimeSec => AdvUtility.FixedCmdTime(time, fastForward);
    public bool IsIntactPosX => (int)x == AdvUtility.IntactPosition;
    public bool IsIntactPosY => (int)y == AdvUtility.IntactPosition;
    public bool IsIntactPosZ => z == AdvUtility.IntactPosition;
    public int DepthZ => z;

    /// <summary>The target position from the current one: intact axes stay, relative ones offset (y counts down).</summary>
    public (float X, float Y, float Z) GetDispPosition(float cx, float cy, float cz)
    {
        float nx = IsIntactPosX ? cx : relative ? cx + x + AdvUtility.PosX_Zero : x;
        float ny = IsIntactPosY ? cy : relative ? cy + y - AdvUtility.PosY_Zero : y;
        return (nx, ny, cz);
    }
}
