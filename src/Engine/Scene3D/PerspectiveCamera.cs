using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Scene3D;

/// <summary>
/// A view of the 3D layer in depth from its object's world position and rotation. Axes as the transforms use
/// them: x right, y up, and the camera looks along its local +z. It renders into the letterboxed reference area,
/// whose width over height is the lens's ratio. Screen points are window pixels (origin top left, y down); UI points are the UI
/// layer's reference units (origin at the centre, y up).
/// </summary>
public sealed class PerspectiveCamera : Component
{
    static readonly UIRoot Unhosted = new();
    Scene3DSystem? system;
    internal int registration;

    // Kept in the ranges a projection can be built from, so a bad value cannot throw in the middle of drawing.
    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float fieldOfView { get; set => field = Math.Clamp(value, 1f, 179f); } = 60f;
    public float nearClipPlane { get; set => field = Math.Max(value, 1e-4f); } = 0.3f;
    /// <summary>Never nearer than just past <see cref="nearClipPlane"/>.</summary>
    public float farClipPlane { get => Math.Max(field, nearClipPlane + 1e-3f); set; } = 1000f;
    /// <summary>Order among cameras: a higher depth draws later, over the lower ones.</summary>
    public float depth { get; set; }

    /// <summary>
    /// A picture drawn over the camera's whole area before anything of the 3D layer, scaled to cover the area
    /// with its own proportions kept (the overflow cut off evenly); none by default.
    /// </summary>
    public ITexture? backgroundTexture { get; set; }
    /// <summary>The tint of <see cref="backgroundTexture"/>.</summary>
    public Color backgroundColor { get; set; } = Color.white;

    /// <summary>
    /// A picture of the screen's size this camera draws into (cleared each frame) instead of the screen, so a UI
    /// texture can show the view among the widgets; null draws under the UI.
    /// </summary>
    public IRenderTarget? targetTexture { get; set; }

    /// <summary>
    /// When set, the camera draws only the pieces under this object, and the cameras without it leave them out,
    /// so two views of the 3D layer do not draw each other's pieces.
    /// </summary>
    public Transform? cullingRoot { get; set; }

    UIRoot screen => (system ?? Scene3DSystem.Current)?.root ?? Unhosted;

    /// <summary>The window pixels this camera draws into.</summary>
    public Rect pixelRect => screen.viewport;
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
    }

    /// <summary>World to camera space: x right, y up, z the distance in front of the camera.</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var world = transform.localToWorldMatrix;
            var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
            var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world));
            return Matrix4x4.CreateLookToLeftHanded(world.Translation, forward, up);
        }
    }

    /// <summary>Camera space to clip space; w is the camera-space depth, depth maps near..far to 0..1.</summary>
    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathUtil.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// A world point in window pixels; z is its depth in world units in front of the camera. A point behind the
    /// camera has a negative z and its x, y are mirrored through the centre, so callers check z before using them.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, viewMatrix);
        return ViewToScreen(view, projectionMatrix, pixelRect);
    }

    /// <summary>A world point in UI units, z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToUIPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        var ui = screen.ScreenToUI(new Vector2(p.X, p.Y));
        return new Vector3(ui, p.Z);
    }

    internal static Vector3 ViewToScreen(Vector3 view, in Matrix4x4 projection, Rect area)
    {
        var clip = Vector4.Transform(new Vector4(view, 1f), projection);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3(area.x + (x + 1f) * 0.5f * area.width, area.y + (1f - y) * 0.5f * area.height, view.Z);
    }

    /// <summary>The ray from the camera's position through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        var area = pixelRect;
        float nx = (pixels.X - area.x) / area.width * 2f - 1f;
        float ny = 1f - (pixels.Y - area.y) / area.height * 2f;
        float tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var world = transform.localToWorldMatrix;
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, world));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world));
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
        var direction = forward + right * (nx * tanHalf * aspect) + up * (ny * tanHalf);
        return new Ray(world.Translation, Vector3.Normalize(direction));
    }

    /// <summary>The ray from the camera's position through a point in UI units.</summary>
    public Ray UIPointToRay(Vector2 ui) => ScreenPointToRay(screen.UIToScreen(ui));

    /// <summary>
    /// The tile of <paramref name="grid"/> under a window pixel; false when the pixel is off the camera's area
    /// (a letterbox bar), its ray misses the ground, or it meets the ground outside the grid.
    /// </summary>
    public bool TryPickTile(Vector2 pixels, in TileGrid grid, out int column, out int row)
    {
        column = row = -1;
        if (!pixelRect.Contains(pixels)) return false;
        if (!ScreenPointToRay(pixels).TryIntersectGround(grid.origin.Y, out var hit)) return false;
        return grid.TryGetTile(hit, out column, out row);
    }

    /// <summary><see cref="TryPickTile"/> for a point in UI units, as the input system reports the pointer.</summary>
    public bool TryPickTileAtUIPoint(Vector2 ui, in TileGrid grid, out int column, out int row) =>
        TryPickTile(screen.UIToScreen(ui), grid, out column, out row);

    protected override void OnEnable()
    {
        system = Scene3DSystem.Current;
        if (system == null) Log.Warning($"PerspectiveCamera ({name}): no 3D layer is installed, nothing will be drawn");
        system?.Register(this);
    }

    protected override void OnDisable() => system?.Unregister(this);
}
