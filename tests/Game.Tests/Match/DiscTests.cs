/*
 * Checks how discs behave on a rebuilt table, by setting positions and velocities directly or by
 * shooting with the simulated finger. A test picks an obstacle layout and a disc formation through
 * Rebuild, steps the host and reads the disc's transform, its collision count or the feedback
 * recorded from the controller. The human's half has negative z and the bot's positive z, which
 * gives the signs in the coordinates their meaning.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Tests.Match;

/// <summary>A disc's own rules: speed limit, fixed height, drifting off what it rests against, clean passes and contact feedback.</summary>
public sealed class DiscTests : IDisposable
{
    /// <summary>
    /// FirstSteps and Pinball are indices of obstacle layouts, while Trio is the index of a disc
    /// formation; Rebuild takes them in that order.
    /// </summary>
    const int FirstSteps = 5, Pinball = 28, Trio = 15;
    readonly MatchFixture _f = new();
    readonly RecordingFeedback _feedback;

    public DiscTests() => _feedback = new RecordingFeedback(_f.Controller);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void No_disc_goes_faster_than_80_or_leaves_its_height()
    {
        _f.Rebuild(FirstSteps, Trio);
        var disc = _f.Human.myDiscsOnMySide[0];
        _f.Launch(disc, 0f, -3f, 0f, 150f);
        _f.Host.Step();
        Assert.True(disc.thisRigidbody.Velocity.Length() <= 80.001f);
        disc.thisTransform.Position = disc.thisTransform.Position with { Y = 2f };
        _f.Host.Step();
        Assert.Equal(disc.returnPosition.Y, disc.thisTransform.Position.Y, 4);
    }

    [Fact]
    public void Resting_discs_that_touch_drift_apart_and_a_disc_resting_on_a_wall_drifts_towards_its_own_back()
    {
        _f.Rebuild(FirstSteps, Trio);
        var a = _f.Human.myDiscsOnMySide[0];
        var b = _f.Human.myDiscsOnMySide[1];
        // Both positions are set directly because Place steps the host, which would let the first
        // disc move before the second is there. They start 1.2 apart, so a distance above 1.25
        // shows that they drifted.
        a.thisTransform.Position = new Vector3(-0.6f, a.returnPosition.Y, -3f);
        b.thisTransform.Position = new Vector3(0.6f, b.returnPosition.Y, -3f);
        _f.Host.RunFrames(60);
        Assert.True(Vector3.Distance(a.thisTransform.Position, b.thisTransform.Position) > 1.25f);
        // The right-hand wall of this layout spans x 1 to 2.6 at z 0; a disc resting on its top face sits on the top half.
        var c = _f.Bot.myDiscsOnMySide[0];
        _f.Place(c, 1.8f, 0.8f);
        // Read after Place, which has already run one step, so the comparison covers just the 30
        // frames that follow. The bot's back lies towards larger z.
        var z0 = c.thisTransform.Position.Z;
        _f.Host.RunFrames(30);
        Assert.True(c.thisTransform.Position.Z > z0);
    }

    [Fact]
    public void A_shot_that_crosses_without_touching_a_block_is_a_clean_pass_and_one_that_hits_a_block_is_not()
    {
        // Shoot turns table points into screen pixels through the match camera, so a camera still
        // blending would make the finger miss the disc.
        _f.SettleCamera();
        _f.Rebuild(FirstSteps, Trio);
        var disc = _f.Human.myDiscsOnMySide.First(d => MathF.Abs(d.thisTransform.Position.X) < 0.1f);
        _f.Shoot(disc);
        Assert.True(_f.Host.RunUntil(() => _f.Bot.allDiscsOnMySide.Contains(disc), 120));
        Assert.Equal(1, _feedback.Count("cleanPass"));
        Assert.Equal(1, _feedback.Count("rubber"));
        Assert.Contains("vibrate ReleaseRubber", _feedback.Played);

        _f.Rebuild(Pinball, Trio);
        // The recorder lives on across Rebuild. Without clearing it, the clean pass of the first
        // shot would still be counted below.
        _feedback.Played.Clear();
        // Straight up the middle: the centre bumper is in the way.
        var second = _f.Human.myDiscsOnMySide.First(d => MathF.Abs(d.thisTransform.Position.X) < 0.1f);
        _f.Place(second, 0f, -5f);
        _f.Shoot(second);
        _f.Host.RunFrames(120);
        Assert.True(second.collisions > 0);
        Assert.Contains("vibrate BlockHit", _feedback.Played);
        Assert.Equal(0, _feedback.Count("cleanPass"));
    }

    [Fact]
    public void Fast_contacts_play_the_disc_and_wall_sounds()
    {
        _f.Rebuild(FirstSteps, Trio);
        var a = _f.Human.myDiscsOnMySide[0];
        var b = _f.Human.myDiscsOnMySide[1];
        _f.Place(b, -2f, -3f);
        // Disc a starts at x 0 and runs towards negative x, straight at disc b resting at x -2.
        _f.Launch(a, 0f, -3f, -20f, 0f);
        _f.Host.RunFrames(20);
        Assert.True(_feedback.Count("discHit") >= 1);
        _f.Launch(a, 3f, -3f, 25f, 0f);
        _f.Host.RunFrames(20);
        Assert.True(_feedback.Count("wallHit") >= 1);
    }

    [Fact]
    public void Every_layout_builds_its_aim_markers_and_at_least_one_wall()
    {
        for (var k = 0; k < _f.Arena.obstacleFormations.Count; k++)
        {
            _f.Rebuild(k, _f.Arena.obstacleFormations[k].discFormations[0]);
            Assert.NotEmpty(_f.Obstacles<NQBotTarget>());
            Assert.NotEmpty(_f.Obstacles<NQWall>());
            // The bot's aim markers must lie on the human's half, more than 0.5 past the centre
            // line.
            Assert.All(_f.Obstacles<NQBotTarget>(), t => Assert.True(t.Transform.Position.Z < -0.5f));
        }
    }
}
