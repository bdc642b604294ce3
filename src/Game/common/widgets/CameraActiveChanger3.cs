using Engine.Core;
using Engine.Effects;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Switches off the cameras drawn below a fixed depth while it lives, and on again when it goes.</summary>
public sealed class CameraActiveChanger3 : Component
{
    public float tgtDepth;
    public List<Camera> offCameraList = [];
    public bool isQuitting;

    protected override void Start()
    {
        offCameraList = CameraSwitch.Below(tgtDepth, true);
        foreach (var c in offCameraList) CameraSwitch.Set(c, false);
    }

    protected override void OnDestroy()
    {
        isQuitting |= ClientServices.Current.IsQuitting();
        if (isQuitting) return;
        foreach (var c in offCameraList) CameraSwitch.Set(c, true);
    }
}
