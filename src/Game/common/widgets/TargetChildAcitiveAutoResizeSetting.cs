namespace Game.Common.Widgets;

/// <summary>One entry of <see cref="TargetChildAcitiveAutoResize.activeEqualList"/>: a count and its layout stop.</summary>
public sealed class TargetChildAcitiveAutoResizeSetting
{
    public int activeEquals;
    public int mTrfIdx;
}
