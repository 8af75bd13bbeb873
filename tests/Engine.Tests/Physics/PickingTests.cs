/*
 * Checks picking from a window click down to the disc beneath it. Scene builds a tilted camera,
 * two discs on layer 1, a wall on layer 0 and a Picker, which runs the pick in its Update on the
 * frame the pointer goes down. The main test projects a known world point to the screen, carries
 * it through the letterbox into the window and back, and expects the pick to return that same
 * point.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
namespace Zelvar.Engine.Tests.Physics;

public class PickingTests
{
    const float DiscTop = 0.3f;

    /// <summary>Picks under the pointer on the frame it goes down, as the slingshot control does.</summary>
    sealed class Picker : Component
    {
        public Camera Camera = null!;
        public PickHit? Hit;
        /// <summary>
        /// Tells a pick that found nothing apart from one that never ran, as Hit is null in both
        /// cases.
        /// </summary>
        public bool Picked;

        protected internal override void Update()
        {
            if (!Engine.Input.PointerDown) return;
            Picked = true;
            Hit = Engine.Physics.Pick(Camera, Engine.Input.PointerPosition, DiscTop, 1 << 1);
        }
    }

    /// <summary>
    /// The caller owns the returned table and must dispose it.
    /// </summary>
    static (Table table, Camera camera, Picker picker) Scene()
    {
        var table = new Table();
        var cameraObject = new GameObject(table.Engine, "Camera");
        cameraObject.Transform.Position = new Vector3(0f, 14f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 1f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        table.Disc(new Vector3(1f, 0.15f, 2f), "Red", layer: 1);
        table.Disc(new Vector3(-2f, 0.15f, -3f), "Blue", layer: 1);
        table.Wall(new Vector3(0f, 0f, 5f), new Vector2(8f, 1f), name: "Back"); // layer 0: not pickable
        var picker = new GameObject(table.Engine, "Input").AddComponent<Picker>();
        picker.Camera = camera;
        table.Frames(2);
        return (table, camera, picker);
    }

    /// <summary>
    /// The two points beside Red straddle its 0.6 radius: (1.45, 2.3) lies 0.54 from the centre and
    /// (1.5, 2.4) lies 0.64 away.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, "Red")]
    [InlineData(1.45f, 2.3f, "Red")]
    [InlineData(1.5f, 2.4f, null)]
    [InlineData(-2f, -3.5f, "Blue")]
    [InlineData(0f, 5f, null)]    // the wall's layer is outside the mask
    [InlineData(-3f, 0f, null)]   // bare table
    public void A_window_click_mapped_through_the_letterbox_picks_the_disc_under_it(float x, float z, string? expected)
    {
        var (table, camera, picker) = Scene();
        using var owned = table;
        var screen = new Vector2(table.Engine.Screen.Width, table.Engine.Screen.Height);
        var letterbox = Letterbox.Fit(new Vector2(1000f, 1000f), screen);
        var target = new Vector3(x, DiscTop, z);
        var projected = camera.WorldToScreenPoint(target);
        var window = letterbox.ScreenToWindow(new Vector2(projected.X, projected.Y));
        Assert.True(letterbox.Contains(window), "the point should be on screen, not in a bar");

        table.Engine.Input.SetPointer(letterbox.WindowToScreen(window), true);
        // Update reads the pointer, so a frame has to run after SetPointer before there is a
        // result.
        table.Frames(1);

        Assert.True(picker.Picked);
        // A hit is expected even where no disc is: the point on the plane is reported and only its
        // collider is null.
        var hit = Assert.NotNull(picker.Hit);
        Assert.Equal(target, hit.Point, new ApproxVector(0.01f));
        Assert.Equal(expected, hit.Collider?.GameObject.Name);
    }

    [Fact]
    public void A_ray_that_never_meets_the_plane_picks_nothing()
    {
        var (table, camera, _) = Scene();
        using var owned = table;
        // The top edge of the screen looks over the horizon when the camera is tipped up.
        camera.Transform.LookAt(camera.Transform.Position + new Vector3(0f, 0.2f, 1f));
        // The camera stands at about y = 14, far above the plane at 0.3, so a ray that climbs
        // cannot come down to it.
        Assert.Null(table.Physics.Pick(camera, new Vector2(360f, 0f), DiscTop));
    }
}
