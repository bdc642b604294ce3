using Engine.Core;
using Engine.Effects;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Switches off the cameras drawn beneath <see cref="tgtCamera"/> while it lives, and on again when it goes.</summary>
public sealed class CameraActiveChanger : Component
{
    public Camera? tgtCamera;
    public List<Camera> offCameraList = [];
    public bool isQuitting;

    protected override void Start()
    {
        if (tgtCamera == null) return;
        offCameraList = CameraSwitch.Below(tgtCamera.depth, true);
        foreach (var c in offCameraList) CameraSwitch.Set(c, false);
    }

    protected override void OnDestroy()
    {
        isQuitting |= ClientServices.Current.IsQuitting();
        if (isQuitting) return;
        foreach (var c in offCameraList) CameraSwitch.Set(c, true);
    }
}
