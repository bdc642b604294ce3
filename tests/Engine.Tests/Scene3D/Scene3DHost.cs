/*
 * Gives the 3D tests a game that runs without a window, with short ways to fill the scene and
 * check what was drawn. A test creates the host, adds cameras and quads through the static
 * builders, calls Frame and then reads Quads. The builders take no host argument, so the tests
 * create the host before they call them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Render;
using Engine.Scene3D;

namespace Engine.Tests.Scene3D;

/// <summary>A headless game host with the 3D layer installed, and builders for cameras and quads.</summary>
public sealed class Scene3DHost : IDisposable
{
    public Scene3DHost(int width = 960, int height = 540)
    {
        Host = new GameHost(HostBackends.Headless(width, height));
        Layer = Scene3DSystem.Install(Host.Runtime, Host.Renderer);
    }

    public GameHost Host { get; }
    public Scene3DSystem Layer { get; }
    /// <summary>
    /// The cast holds because the constructor builds the game from the headless back ends.
    /// </summary>
    public HeadlessRenderer Renderer => (HeadlessRenderer)Host.Renderer;
    /// <summary>
    /// Each read makes a new list, so one taken earlier keeps its entries when another frame runs.
    /// </summary>
    public List<DrawCommand> Quads => [.. Renderer.Quads];

    public void Frame() => Host.Frame();

    /// <summary>
    /// The angles are in degrees, and a positive x tilts the view down.
    /// </summary>
    public static PerspectiveCamera Camera(Vector3 position, Vector3 euler, float fov = 60f, float depth = 0)
    {
        var go = new GameObject("camera");
        go.transform.position = position;
        go.transform.localEulerAngles = euler;
        var c = go.AddComponent<PerspectiveCamera>();
        c.fieldOfView = fov;
        c.depth = depth;
        return c;
    }

    public static Billboard Billboard(Vector3 position, Color color, Vector2? size = null)
    {
        var go = new GameObject("billboard");
        go.transform.position = position;
        var b = go.AddComponent<Billboard>();
        b.color = color;
        b.size = size ?? Vector2.One;
        return b;
    }

    public static GroundQuad Ground(Vector3 position, Color color, Vector2? size = null, float yaw = 0)
    {
        var go = new GameObject("ground");
        go.transform.position = position;
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var g = go.AddComponent<GroundQuad>();
        g.color = color;
        g.size = size ?? Vector2.One;
        return g;
    }

    /// <summary>Twice the signed area of a drawn quad in y-down pixels: positive for the corner order the UI draws.</summary>
    public static float Winding(in Quad q)
    {
        // Adds the cross products of neighbouring corners, wrapping from the last to the first.
        // The unit square (0,0), (1,0), (1,1), (0,1) gives 0 + 1 + 1 + 0 = 2, and mirrored left to
        // right it gives −2.
        ReadOnlySpan<Vector2> p = [q.TL, q.TR, q.BR, q.BL];
        float a = 0;
        for (int i = 0; i < 4; i++) a += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return a;
    }

    /// <summary>
    /// The tolerance is in pixels. A NaN position fails as well, because no comparison with NaN is
    /// true.
    /// </summary>
    public static void AssertAt(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, drawn at {actual}");

    /// <summary>Checks a drawn corner against a projected point (its depth ignored).</summary>
    public static void AssertAt(Vector3 projected, Vector2 actual, float tolerance = 0.01f) =>
        AssertAt(new Vector2(projected.X, projected.Y), actual, tolerance);

    public void Dispose() => Host.Dispose();
}
