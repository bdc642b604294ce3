/*
 * Checks the perspective camera's mapping between world points, window pixels and UI units against
 * positions worked out by hand, and the way back from a screen point to a world ray. Each camera
 * test creates a headless Scene3DHost, makes a camera through its static builder and compares
 * numbers; only the lens test goes on to run a frame. Ground intersection is tested on bare rays
 * and needs no host. Pixels count down from the window's top left corner, while UI points count up
 * from the middle.
 */
using System.Numerics;
using Engine.Scene3D;

namespace Engine.Tests.Scene3D;

public class CameraProjectionTests
{
    // A camera at the origin looking along +z with a 90° vertical view: at depth 10 the screen spans y ±10 and
    // x ±10·16/9, so every point below has an exact place.
    [Theory]
    [InlineData(0, 0, 10, 480, 270)]
    [InlineData(5, 0, 10, 615, 270)]      // right of the axis is right on screen
    [InlineData(0, 5, 10, 480, 135)]      // up is up on screen
    [InlineData(-10, -10, 10, 210, 540)]
    [InlineData(0, 10, 20, 480, 135)]     // twice as far, half as high
    public void Known_points_project_to_known_pixels(float x, float y, float z, float px, float py)
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero, fov: 90);
        // With a 90° view, half the 540 px height covers as many units as the depth, so the pixel
        // is (480 + 270·x/z, 270 − 270·y/z). For (5, 0, 10) that gives 480 + 135 = 615.
        var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
        // The third component is the depth along the view axis in world units, not a normalised
        // depth value.
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void A_tilted_camera_puts_the_point_it_looks_at_in_the_middle_and_farther_ground_higher()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(new Vector3(0, 10, -10), new Vector3(45, 0, 0));
        var target = camera.WorldToScreenPoint(Vector3.Zero);
        Scene3DHost.AssertAt(new Vector2(480, 270), new Vector2(target.X, target.Y));
        // The camera stands 10 up and 10 back, so the origin lies √(10² + 10²) along its axis.
        Assert.Equal(MathF.Sqrt(200), target.Z, 3);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 5)).Y < 270);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Y > 270);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -30)).Z < 0);   // behind it
    }

    [Fact]
    public void A_letterboxed_window_keeps_the_view_on_the_reference_area_and_in_UI_units()
    {
        using var host = new Scene3DHost(1200, 540);   // bars of 120 px left and right
        var camera = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero, fov: 90);
        Assert.Equal(new Engine.Core.Rect(120, 0, 960, 540), camera.pixelRect);
        Assert.Equal(16f / 9f, camera.aspect, 5);

        var p = camera.WorldToScreenPoint(new Vector3(0, 5, 10));
        // The left bar shifts the pixel to 120 + 480, while the UI x stays 0. Both y values are
        // 135 only because this point sits a quarter of the height from the top and equally far
        // from the middle.
        Scene3DHost.AssertAt(new Vector2(600, 135), new Vector2(p.X, p.Y));
        var ui = camera.WorldToUIPoint(new Vector3(0, 5, 10));
        Scene3DHost.AssertAt(new Vector2(0, 135), new Vector2(ui.X, ui.Y));

        host.Renderer.Resize(960, 1080);   // bars above and below now
        // The existing camera has to follow the new window size: (1080 − 540) / 2 = 270.
        Assert.Equal(new Engine.Core.Rect(0, 270, 960, 540), camera.pixelRect);
    }

    public static TheoryData<Vector3, Vector3> Views => new()
    {
        { new Vector3(4, 7, -13), new Vector3(40, 0, 0) },
        { new Vector3(-3, 5, 2), new Vector3(30, 60, 0) },
        { new Vector3(2, 3, 8), new Vector3(20, 200, 10) },   // looking back, with a roll
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_a_projected_point_passes_through_that_point(Vector3 position, Vector3 euler)
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(position, euler);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, camera.transform.localToWorldMatrix));
        foreach (var offset in new[] { Vector3.Zero, new Vector3(1.5f, -0.5f, 0.5f), new Vector3(-2, 1, 3) })
        {
            // The base point is 8 units ahead and the longest offset is under 4, so each tested
            // point stays in front of the camera.
            var point = position + forward * 8 + offset;
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.Equal(position, ray.origin);
            // The dot product is the distance along the ray to the spot nearest the point, which
            // holds only for a unit direction. What remains between the two is how far the ray
            // misses.
            var closest = ray.GetPoint(Vector3.Dot(point - ray.origin, ray.direction));
            Assert.True(Vector3.Distance(closest, point) < 1e-3f, $"{point} missed by {Vector3.Distance(closest, point)}");

            var viaUI = camera.UIPointToRay(new Vector2(camera.WorldToUIPoint(point).X, camera.WorldToUIPoint(point).Y));
            Assert.True(Vector3.Distance(viaUI.direction, ray.direction) < 1e-4f);
        }
    }

    [Fact]
    public void Ground_intersection_finds_the_point_at_the_plane_height_and_refuses_parallel_or_backward_rays()
    {
        var down = new Ray(new Vector3(1, 5, 1), Vector3.Normalize(new Vector3(0, -1, 1)));
        Assert.True(down.TryIntersectGround(2, out var hit));
        // The ray gains as much z as it loses height, so falling 3 units from 5 to 2 takes z from
        // 1 to 4.
        Assert.Equal(new Vector3(1, 2, 4), hit);
        Assert.False(down.TryIntersectGround(6, out _));                                    // plane behind the origin
        Assert.False(new Ray(Vector3.One, Vector3.UnitX).TryIntersectGround(0, out _));     // parallel
    }

    [Fact]
    public void Out_of_range_lens_settings_are_held_in_range_so_drawing_never_throws()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero);
        camera.fieldOfView = 0;
        camera.nearClipPlane = 5;
        camera.farClipPlane = 1;
        Assert.Equal(1f, camera.fieldOfView);
        // A perspective projection divides by the distance between the planes, so a far value set
        // below the near one must still leave a positive range.
        Assert.True(camera.farClipPlane > camera.nearClipPlane);
        camera.fieldOfView = 60;
        Scene3DHost.Billboard(new Vector3(0, 0, 5.0005f), Engine.Core.Color.white);
        host.Frame();
        Assert.Single(host.Quads);   // inside the thin slice between the planes
    }
}
