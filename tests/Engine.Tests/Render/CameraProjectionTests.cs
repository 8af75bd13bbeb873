/*
 * Checks the camera's mapping between screen and world against itself and against its matrices.
 * Tests aim a camera, cast a ray through a pixel and project points on that ray back, expecting
 * the same pixel. The expected numbers assume a screen of 720 by 1280 with its centre at (360,
 * 640) and y growing downwards.
 */
using System.Numerics;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.Tests.Render;

public class CameraProjectionTests
{
    /// <summary>
    /// The position is set before LookAt, which aims from it. The fixture is disposed on return, so
    /// callers use the camera for its projection maths and run no frames.
    /// </summary>
    static Camera CameraAt(Vector3 position, Vector3 target, float fov)
    {
        using var f = new RenderFixture();
        var camera = f.Make("Camera", position).AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.LookAt(target);
        return camera;
    }

    /// <summary>
    /// The views cover the exact centre, a point near a corner, an off-axis camera and one looking
    /// almost straight down, whose z of -0.01 keeps the view direction off the vertical.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, float> Views => new()
    {
        { new Vector3(0, 14, -12), Vector3.Zero, 45f, 360f, 640f },
        { new Vector3(0, 14, -12), Vector3.Zero, 45f, 10f, 1270f },
        { new Vector3(3, 6, 9), new Vector3(0, 0.3f, 1), 60f, 700f, 20f },
        { new Vector3(0, 20, -0.01f), Vector3.Zero, 30f, 123f, 987f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_screen_ray_projects_back_onto_its_screen_point(Vector3 position, Vector3 target, float fov, float sx, float sy)
    {
        var camera = CameraAt(position, target, fov);
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        Assert.Equal(position, ray.Origin);
        foreach (var distance in new[] { 0.5f, 7f, 60f })
        {
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(sx, back.X, 0.01f);
            Assert.Equal(sy, back.Y, 0.01f);
            Assert.True(back.Z > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_view_and_projection_matrices_agree_with_the_screen_mapping(Vector3 position, Vector3 target, float fov, float sx, float sy)
    {
        var camera = CameraAt(position, target, fov);
        var world = camera.ScreenPointToRay(new Vector2(sx, sy)).GetPoint(5f);
        // Vector4.Transform treats the vector as a row, so the view matrix must stand on the left
        // to be applied first.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        // Dividing by W gives -1 to 1 on both axes. Y is flipped, so 1 lands on row 0 and -1 on
        // row 1280.
        var screen = new Vector2((clip.X / clip.W + 1f) / 2f * 720f, (1f - clip.Y / clip.W) / 2f * 1280f);
        Assert.Equal(sx, screen.X, 0.05f);
        Assert.Equal(sy, screen.Y, 0.05f);
    }

    [Fact]
    public void Screen_right_is_forward_cross_up_and_points_behind_have_negative_depth()
    {
        // Behind the bottom side looking up the table (+z): world -x is on the right of the screen.
        var camera = CameraAt(new Vector3(0, 14, -12), Vector3.Zero, 45f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(-2, 0, 0)).X > 360f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 4)).Y < camera.WorldToScreenPoint(Vector3.Zero).Y);
        // The camera sits at z -12 and looks towards positive z, so a point at z -20 is behind it.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 14, -20)).Z < 0f);
        Assert.Equal(640f, camera.WorldToScreenPoint(Vector3.Zero).Y, 0.01f);
    }

    [Fact]
    public void A_ray_from_the_centre_meets_the_table_where_the_camera_looks()
    {
        var camera = CameraAt(new Vector3(0, 14, -12), new Vector3(0, 0.3f, 1), 45f);
        var hit = camera.ScreenPointToRay(new Vector2(360, 640)).IntersectPlaneY(0.3f);
        Assert.NotNull(hit);
        Assert.True(Vector3.Distance(new Vector3(0, 0.3f, 1), hit!.Value) < 1e-3f);
    }
}
