using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Game.Match.Disc;
namespace Zelvar.Game.Tests.Match;

/// <summary>The human's slingshot driven through the pointer, as a player drives it.</summary>
public sealed class SlingshotTests : IDisposable
{
    readonly MatchFixture _f = new();

    public SlingshotTests() => _f.SettleCamera();

    public void Dispose() => _f.Dispose();

    NQDisc Disc(int i = 0) => _f.Human.myDiscsOnMySide[i];

    [Theory]
    [InlineData(-0.3f, -0.75f, true)]   // the disc pokes past the front edge, pressed on its near half
    [InlineData(-0.3f, -0.1f, false)]   // pressed on the part beyond the front edge
    [InlineData(0.2f, -0.3f, false)]    // wholly beyond the front edge
    [InlineData(-8.7f, -8.7f, true)]    // resting behind the back edge
    [InlineData(-5f, -5f, true)]
    public void A_disc_is_grabbed_only_where_the_touch_lies_on_the_own_side_of_the_front_edge(float discZ, float pressZ, bool grabbed)
    {
        var disc = Disc();
        _f.Place(disc, 0f, discZ);
        _f.PressAt(0f, pressZ);
        Assert.Equal(grabbed ? disc : null, _f.Human.currentDisc);
        if (grabbed) Assert.True(disc.IsDragging);
    }

    [Fact]
    public void A_press_on_the_opponents_disc_grabs_nothing()
    {
        var p = _f.Bot.myDiscsOnMySide[0].thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        Assert.Null(_f.Human.currentDisc);
    }

    [Fact]
    public void The_pull_stops_0_8_behind_the_band_and_a_full_pull_changes_the_speed_by_56()
    {
        var disc = Disc();
        var p = disc.thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        _f.DragTo(p.X, -12f, 60);
        var back = _f.Human.Zone.BackEdge;
        Assert.Equal(back - 0.8f, disc.thisTransform.Position.Z, 3);
        Assert.True(_f.Controller.arena.bottomCollider!.Enabled);
        _f.Lift();
        var v = disc.thisRigidbody.Velocity;
        Assert.Equal(56f, v.Length(), 1);
        Assert.True(v.Z > 55.9f, $"the shot flies straight ahead, got {v}");
        Assert.False(_f.Controller.arena.bottomCollider.Enabled);
        Assert.Same(_f.Human, disc.thrower);
        Assert.Equal(MatchLayers.Disc, disc.thisCollider.Layer);
        _f.Host.RunFrames(15);
        Assert.True(_f.Controller.arena.bottomCollider.Enabled);
    }

    [Fact]
    public void The_barrier_comes_back_0_2_s_after_a_shot_while_the_next_disc_is_held_in_front_of_the_band()
    {
        // Holding a disc in front of the band lets the band go every frame: that must not keep the barrier down.
        var (first, second) = (Disc(0), Disc(1));
        var barrier = _f.Controller.arena.bottomCollider!;
        _f.Shoot(first);
        Assert.False(barrier.Enabled);
        var p = second.thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        for (var i = 0; i < 12; i++) _f.DragTo(p.X + (i % 2 == 0 ? 0.4f : -0.4f), p.Z, 1);
        Assert.Same(second, _f.Human.currentDisc);
        Assert.True(barrier.Enabled, "the barrier is still down 0.2 s after the shot");
    }

    /// <summary>+1 when the table's +x runs to the right on the screen, −1 when the view shows it mirrored.</summary>
    float ScreenSenseOfX() => _f.Screen(1f, -6f).X > _f.Screen(0f, -6f).X ? 1f : -1f;

    [Theory]
    [InlineData(0, 500f, -82.5f)]
    [InlineData(0, -500f, 82.5f)]
    [InlineData(0, 100f, -25f)]
    [InlineData(1, -500f, 45f)]     // near the right wall the shot turns at most 45° towards it
    [InlineData(1, 500f, -82.5f)]
    [InlineData(-1, 500f, -45f)]
    [InlineData(-1, -500f, 82.5f)]
    public void A_finger_moved_right_aims_left_within_the_clamps(int screenSide, float referencePixels, float screenTurn)
    {
        // Everything here is as the player sees it: sides, finger travel and the turn of the shot (positive: to the right).
        var sense = ScreenSenseOfX();
        var discX = screenSide * 3.8f * sense;
        var disc = Disc();
        _f.Place(disc, discX, -6f);
        _f.PressAt(discX, -6f);
        _f.DragTo(discX, -8.8f, 40);
        _f.Slide(referencePixels * _f.Engine.Screen.Width / 1080f);
        var y = disc.thisTransform.EulerAngles.Y;
        Assert.Equal(screenTurn, (y > 180 ? y - 360 : y) * sense, 2);
        var p = disc.thisTransform.Position;
        _f.Lift();
        var v = disc.thisRigidbody.Velocity;
        var onScreen = _f.Screen(p.X + v.X * 0.01f, p.Z + v.Z * 0.01f).X - _f.Screen(p.X, p.Z).X;
        Assert.Equal(-MathF.Sign(referencePixels), MathF.Sign(onScreen));
    }

    [Fact]
    public void A_pull_let_go_in_front_of_the_band_puts_the_disc_back_where_it_was_grabbed()
    {
        var disc = Disc();
        var start = disc.thisTransform.Position;
        _f.PressAt(start.X, start.Z);
        _f.DragTo(start.X - 1.5f, start.Z - 1.5f, 30);
        Assert.NotEqual(start.X, disc.thisTransform.Position.X, 1);
        _f.Lift();
        _f.Host.Step();
        Assert.Equal(start.X, disc.thisTransform.Position.X, 3);
        Assert.Equal(start.Z, disc.thisTransform.Position.Z, 3);
        Assert.Equal(Vector3.Zero, disc.thisRigidbody.Velocity);
        Assert.False(disc.IsDragging);
        Assert.True(_f.Controller.arena.bottomCollider!.Enabled);
    }

    [Fact]
    public void A_release_with_the_disc_past_the_front_edge_is_no_shot()
    {
        // Pulled back from beyond its own front edge the pull would be negative: the disc would fly backwards over a lowered barrier.
        var disc = Disc();
        _f.Place(disc, 0f, -0.3f);
        _f.PressAt(0f, -0.75f);
        Assert.Same(disc, _f.Human.currentDisc);
        Assert.True(_f.Human.Zone.IsBeyondFront(disc.thisTransform.Position.Z));
        _f.Lift();
        Assert.Equal(Vector3.Zero, disc.thisRigidbody.Velocity);
        Assert.True(_f.Controller.arena.bottomCollider!.Enabled);
        _f.Host.RunFrames(5);
        Assert.Equal(-0.3f, disc.thisTransform.Position.Z, 2);
    }

    [Fact]
    public void The_aim_guide_waits_out_its_cool_down_after_a_release()
    {
        var guide = _f.Human.aimAssist!;
        var first = Disc(0);
        var second = Disc(1);
        var p = first.thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        _f.DragTo(p.X, -8.9f);
        Assert.True(guide.Enabled);
        _f.Lift();
        Assert.False(guide.Enabled);
        var q = second.thisTransform.Position;
        _f.PressAt(q.X, q.Z);
        _f.DragTo(q.X, -8.9f, 30);
        Assert.False(guide.Enabled);
        Assert.True(_f.Human.pointerArrow!.Enabled);
        _f.Host.RunFrames(3 * 60);
        _f.Move(_f.Screen(q.X, -8.9f));
        Assert.True(guide.Enabled);
    }

    [Fact]
    public void The_band_bends_around_a_pulled_disc_and_rests_again_after_the_shot()
    {
        var band = _f.Human.rubberbandCenter!;
        Assert.True(band.AtRest);
        var disc = Disc();
        var p = disc.thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        _f.DragTo(p.X, -8.8f);
        Assert.False(band.AtRest);
        Assert.Equal(disc.thisTransform.Position.Z - 0.65f, band.Transform.Position.Z, 3);
        _f.Lift();
        Assert.True(band.AtRest);
    }
}
