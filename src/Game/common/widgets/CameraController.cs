using Engine.Core;
using Engine.Effects;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Keeps a 16:9 view on narrower screens by widening the camera's field of view once, when created.</summary>
public sealed class CameraController : Component
{
    public float x_aspect = 16f;
    public float y_aspect = 9f;

    protected override void Start()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        float want = x_aspect / y_aspect;
        if (cam.targetTexture != null) cam.fieldOfView = cam.fieldOfView * want / ScreenAspect();
        else if (cam.aspect < want) cam.fieldOfView = cam.fieldOfView * want / cam.aspect;
    }

    internal static float ScreenAspect()
    {
        var r = UISystem.Current?.renderer;
        return r == null || r.Height == 0 ? 16f / 9f : r.Width / (float)r.Height;
    }
}
