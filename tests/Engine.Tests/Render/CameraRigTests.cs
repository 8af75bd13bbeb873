/*
 * Checks how a camera rig cuts, blends and follows between named poses. A helper builds a rig
 * already standing at the pose Table, and the tests then request another pose, run frames and
 * compare the camera's place, view angle and state. Sixty frames make one second, so frame counts
 * stand for shares of a blend's duration. Fixtures are kept in a list and disposed after the test,
 * since the rig needs its host for as long as frames run.
 */
using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Render;

public sealed class CameraRigTests : IDisposable
{
    readonly List<RenderFixture> _fixtures = new();

    public void Dispose() { foreach (var f in _fixtures) f.Dispose(); }

    static readonly Vector3 FromPos = new(0, 10, -10), ToPos = new(4, 20, -30);

    (RenderFixture f, Camera camera, CameraRig rig) RigBetweenTwoPoses()
    {
        var f = new RenderFixture();
        _fixtures.Add(f);
        var (camera, rig) = f.MakeCameraRig();
        rig.AddPose("Table", CameraPose.LookAt(FromPos, Vector3.Zero, 40f));
        rig.AddPose("Wide", CameraPose.LookAt(ToPos, Vector3.Zero, 60f));
        // Without a duration this is a cut, so tests start at FromPos with a view angle of 40 and
        // no blend running.
        rig.SetPose("Table");
        return (f, camera, rig);
    }

    /// <summary>
    /// The number is the share of the way covered at half time: quadIn gives 0.5 * 0.5 = 0.25.
    /// </summary>
    public static TheoryData<string, float> Eases => new() { { "sine", 0.5f }, { "linear", 0.5f }, { "quadIn", 0.25f } };

    /// <summary>
    /// The name sine falls through to null, which leaves the choice of ease to the rig; the test
    /// then expects half the way at half time.
    /// </summary>
    static Func<float, float>? EaseByName(string name) => name switch
    {
        "linear" => t => t,
        "quadIn" => t => t * t,
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void A_blend_passes_its_eased_middle_and_ends_exactly_on_the_pose(string ease, float middleShare)
    {
        var (f, camera, rig) = RigBetweenTwoPoses();
        var reached = new List<string>();
        // Subscribing after the helper's cut keeps that first pose out of the list, so Wide must
        // be its single entry.
        rig.PoseReached += reached.Add;

        Assert.True(rig.SetPose("Wide", 1f, EaseByName(ease)));
        f.Host.RunFrames(30);

        Assert.True(rig.IsBlending);
        // For quadIn the expected place is a quarter of the way, (1, 12.5, -15), and the view
        // angle 40 + 20 * 0.25 = 45.
        var expected = Vector3.Lerp(FromPos, ToPos, middleShare);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 0.05f, $"mid-blend at {camera.Transform.Position}, expected {expected}");
        Assert.Equal(40f + 20f * middleShare, camera.FieldOfView, 0.1f);
        Assert.Empty(reached);

        f.Host.RunFrames(30);
        Assert.False(rig.IsBlending);
        Assert.True(Vector3.Distance(ToPos, camera.Transform.Position) < 1e-4f);
        Assert.Equal(60f, camera.FieldOfView, 1e-4f);
        Assert.Equal(new[] { "Wide" }, reached);
        // Arrived, the camera looks at the pose's target.
        var towardsTarget = Vector3.Normalize(-ToPos);
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, towardsTarget) > 0.9999f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_paused_game_holds_the_blend_unless_it_runs_in_real_time(bool unscaled, float expectedProgress)
    {
        var (f, camera, rig) = RigBetweenTwoPoses();
        rig.UseUnscaledTime = unscaled;
        f.Engine.Clock.TimeScale = 0f;
        rig.SetPose("Wide", 0.5f);
        // Forty frames last two thirds of a second, longer than the blend, so real time finishes
        // it while stopped game time leaves it at the start.
        f.Host.RunFrames(40);
        Assert.Equal(expectedProgress, rig.BlendProgress, 1e-3f);
        Assert.Equal(expectedProgress == 1f ? ToPos : FromPos, camera.Transform.Position);
    }

    [Fact]
    public void A_new_blend_starts_from_where_the_camera_is_so_it_never_jumps()
    {
        var (f, camera, rig) = RigBetweenTwoPoses();
        rig.AddPose("Close", CameraPose.LookAt(new Vector3(0, 3, -3), Vector3.Zero, 30f));
        rig.SetPose("Wide", 1f);
        f.Host.RunFrames(20);
        // Taken in the middle of a blend, a third of a second in, so this place belongs to neither
        // named pose.
        var before = camera.Transform.Position;
        rig.SetPose("Close", 1f);
        f.Host.Step();
        // One frame may move the camera only a little; restarting from Table or cutting to Close
        // would shift it much further.
        Assert.True(Vector3.Distance(before, camera.Transform.Position) < 0.1f);
        f.Host.RunFrames(60);
        Assert.Equal("Close", rig.CurrentPoseName);
        Assert.True(Vector3.Distance(new Vector3(0, 3, -3), camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_cut_moves_at_once_and_an_unknown_pose_is_logged_and_ignored()
    {
        var (_, camera, rig) = RigBetweenTwoPoses();
        Assert.Equal(FromPos, camera.Transform.Position);
        // The capture has to exist before the failing call, or the error would be logged unseen.
        using var log = new LogCapture();
        Assert.False(rig.SetPose("Nowhere", 1f));
        Assert.True(log.Has(LogLevel.Error, "Camera pose 'Nowhere' does not exist."));
        Assert.Equal("Table", rig.CurrentPoseName);
    }

    [Fact]
    public void Focus_follows_its_target_and_holds_the_last_known_place_once_the_target_is_destroyed()
    {
        var (f, camera, rig) = RigBetweenTwoPoses();
        var disc = f.Make("Disc", new Vector3(1, 0.3f, 2));
        var offset = new Vector3(0, 4, -4);
        rig.Focus(disc.Transform, offset, 30f, 0.5f);
        // Forty frames outlast the half-second blend, so from here on the rig is purely following.
        f.Host.RunFrames(40);
        Assert.False(rig.IsBlending);
        Assert.True(Vector3.Distance(disc.Transform.Position + offset, camera.Transform.Position) < 1e-4f);

        var last = new Vector3(-2, 0.3f, 5);
        disc.Transform.Position = last;
        // A single frame must be enough to catch up, as a finished focus follows without a new
        // blend.
        f.Host.Step();
        Assert.True(Vector3.Distance(last + offset, camera.Transform.Position) < 1e-4f);

        disc.Destroy();
        f.Host.RunFrames(10);
        Assert.True(disc.IsDestroyed);
        Assert.True(rig.CurrentPose!.LostTarget);
        // The target is gone, so the place and view direction checked here must come from the
        // position stored while it still existed.
        Assert.Equal(last, rig.CurrentPose.LastKnownTarget);
        Assert.True(Vector3.Distance(last + offset, camera.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-offset)) > 0.9999f);

        // The rig can still leave the lost focus for a fixed pose.
        rig.SetPose("Table", 0.25f);
        f.Host.RunFrames(20);
        Assert.Equal(FromPos, camera.Transform.Position);
    }
}
