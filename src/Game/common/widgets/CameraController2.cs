/*
 * Rescales the camera's field of view or orthographic size at start, and again when Update finds
 * an aspect other than the one last handled.
 */
using Engine.Core;
using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Keeps a 16:9 view on screens of other shapes, adjusting again whenever the camera's shape changes.</summary>
public sealed class CameraController2 : Component
{
    public float x_aspect = 16f;
    public float y_aspect = 9f;
    public float defaultPrm;
    public float setAspect;
    public Camera? tgtCamera;

    protected override void Start()
    {
        tgtCamera = GetComponent<Camera>();
        Adjust();
    }

    protected override void Update()
    {
        if (tgtCamera != null && tgtCamera.aspect != setAspect) Adjust();
    }

    void Adjust()
    {
        var cam = tgtCamera;
        if (cam == null) return;
        setAspect = cam.aspect;
        float current = cam.orthographic ? cam.orthographicSize : cam.fieldOfView;
        // Kept from the first adjustment, because scaling an already scaled value would compound
        // with each change of shape.
        if (defaultPrm == 0) defaultPrm = current;
        float want = x_aspect / y_aspect;
        // Without a render target only narrower views are scaled: at 4:3 a value of 60 becomes 80,
        // at 2:1 it stays 60.
        float value = cam.targetTexture != null ? defaultPrm * want / CameraController.ScreenAspect()
            : want > setAspect ? defaultPrm * want / setAspect
            : defaultPrm;
        if (cam.orthographic) cam.orthographicSize = value;
        else cam.fieldOfView = value;
    }
}
