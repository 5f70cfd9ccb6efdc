/*
 * Tests the camera's mapping between world and screen in both directions, and the choice of the
 * main camera. Points are projected to the screen and cast back as rays, so the two conversions
 * check each other, while fixed screen positions pin down which way is up and right. Screen
 * coordinates here grow upward.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 1f, 4f)]
    [InlineData(-6f, 0f, 12f)]
    public void A_point_seen_on_screen_lies_on_the_ray_through_that_pixel(float x, float y, float z)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, -8);
        cam.Transform.LookAt(Vector3.Zero);
        var point = new Vector3(x, y, z);

        Vector3 screen = cam.WorldToScreenPoint(point);
        Ray ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The nearest spot on the ray, found by projecting the point onto it. This works only
        // while Direction has unit length.
        Vector3 closest = ray.Origin + ray.Direction * Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(point, closest) < 1E-3f, $"ray misses by {Vector3.Distance(point, closest)}");
        // Screen Z is the depth along the camera's forward axis, not the straight distance to the
        // point.
        Assert.True(MathF.Abs(screen.Z - Vector3.Dot(point - cam.Transform.Position, cam.Transform.Forward)) < 1E-3f);
    }

    [Fact]
    public void The_centre_of_the_screen_looks_along_forward_and_up_is_up()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        Screen.SetSize(800, 600);
        Ray centre = cam.ScreenPointToRay(new Vector2(400, 300));
        Assert.True(Vector3.Distance(Vector3.UnitZ, centre.Direction) < 1E-4f);
        Vector3 above = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        Assert.True(above.Y > 300);
        Assert.True(right.X > 400);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        var other = new GameObject("other").AddComponent<Camera>();
        var main = new GameObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        // The untagged camera is still enabled, so null shows that it is not used as a fallback.
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }
}
