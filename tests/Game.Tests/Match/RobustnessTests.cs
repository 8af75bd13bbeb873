/*
 * Fires random full-power shots from both sides in every layout and checks all discs after each
 * frame. The test loop calls FullPowerShot, steps the host and calls Check, which collects faults
 * as text, so one run can report many. Check also keeps the top speed and the number of crossings,
 * which the test asserts at the end to prove that the shots did something. The fixture's seed is
 * fixed, so a failing run can be repeated.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Tests.Match;

/// <summary>Full-power shots from both bands in every layout: the discs stay on the table and within a finger's reach.</summary>
public sealed class RobustnessTests : IDisposable
{
    /// <summary>
    /// At 280 shots each, at least 36 layouts are needed for the 10,000 asserted at the end: 36
    /// give 10,080.
    /// </summary>
    const int ShotsPerLayout = 280;
    const int FramesBetweenShots = 6;

    readonly MatchFixture _f = new(seed: 2024);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Ten_thousand_random_full_power_shots_never_put_a_disc_off_the_table_or_out_of_reach()
    {
        var gc = _f.Controller;
        // The match is never decided here: every disc keeps moving from shot to shot, however the counts go.
        gc.isGameOver = true;
        gc.CancelInvoke(nameof(ZVGameController.GameCountdown));
        var random = _f.Engine.Random;
        var table = _f.Arena.content!.Table;
        var faults = new List<string>();
        var restingSince = new Dictionary<NQDisc, float>();
        var shots = 0;
        for (var layout = 0; layout < _f.Arena.obstacleFormations.Count; layout++)
        {
            var combos = _f.Arena.obstacleFormations[layout].discFormations;
            _f.Rebuild(layout, combos[random.Range(0, combos.Count)]);
            // Both records are keyed by disc and belong to one layout; kept over a rebuild they
            // would count false crossings or resting times.
            restingSince.Clear();
            _side.Clear();
            for (var s = 0; s < ShotsPerLayout; s++)
            {
                var side = s % 2 == 0 ? _f.Human : _f.Bot;
                var discs = _f.Arena.AllDiscs;
                // Drawn from all discs on the table, so a side also shoots its opponent's.
                var disc = discs[random.Range(0, discs.Count)];
                FullPowerShot(side, disc, random);
                shots++;
                for (var k = 0; k < FramesBetweenShots; k++)
                {
                    _f.Host.Step();
                    Check(layout, table, restingSince, faults);
                }
            }
            _f.Host.RunFrames(6 * 60);
            Check(layout, table, restingSince, faults);
            // The back edge is judged only after 6 s without shots, because a pulled disc rightly
            // starts behind it.
            foreach (var d in _f.Arena.AllDiscs)
                if (MathF.Abs(d.thisTransform.Position.Z) > table.BackEdge + 0.05f)
                    faults.Add($"layout {layout}: a disc came to rest behind a back edge at {d.thisTransform.Position}");
            // Stopping early cannot hide anything: the assertion on faults fails before the shot
            // count is looked at.
            if (faults.Count > 20) break;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(20)));
        Assert.True(shots >= 10_000);
        // The shots were the real thing: full speed, and discs went back and forth across the table.
        Assert.True(_fastest > 55f, $"fastest disc {_fastest}");
        Assert.True(_crossings > shots / 2, $"{_crossings} crossings for {shots} shots");
    }

    /// <summary>A disc put at a band, pulled the whole margin and let go at a random heading within the side's clamps.</summary>
    void FullPowerShot(NQPlayer side, NQDisc disc, GameRandom random)
    {
        var zone = side.Zone;
        var x = random.Range(zone.MinX, zone.MaxX);
        // Next to a side wall the clamp towards that wall narrows from 82.5 to 45 degrees; the
        // other side keeps its full range.
        var lo = x < -NQPlayer.WallAimZone ? -45f : -82.5f;
        var hi = x > NQPlayer.WallAimZone ? 45f : 82.5f;
        // The top side shoots the opposite way, so a drawn heading of 30 becomes 210.
        var heading = random.Range(lo, hi) + (side.arenaSide == ArenaSide.Top ? 180f : 0f);
        // Sets by hand what a grab and a drag would leave behind; ReleaseDisc then shoots from
        // this state, so it has to come last.
        side.currentDisc = disc;
        disc.thisCollider.Layer = MatchLayers.Ghost;
        disc.thisTransform.Position = new Vector3(x, disc.returnPosition.Y, zone.BackEdge + zone.Facing * side.pullMargin);
        disc.thisTransform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, heading, 0));
        disc.thisRigidbody.Velocity = Vector3.Zero;
        side.ReleaseDisc();
    }

    static readonly Collider[] Overlaps = new Collider[8];
    float _fastest;
    int _crossings;
    /// <summary>
    /// The half each disc was on at the previous check, true for the human's. A disc seen for the
    /// first time is stored without counting a crossing.
    /// </summary>
    readonly Dictionary<NQDisc, bool> _side = new();

    void Check(int layout, Zelvar.Game.Content.TableDef t, Dictionary<NQDisc, float> restingSince, List<string> faults)
    {
        var now = _f.Engine.Clock.Time;
        foreach (var d in _f.Arena.AllDiscs)
        {
            var p = d.thisTransform.Position;
            var where = $"layout {layout} at {p}";
            // Skips the remaining checks, since comparisons with NaN are false and the wall limits
            // would let such a disc pass.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) { faults.Add($"{where}: position is not a number"); continue; }
            _fastest = MathF.Max(_fastest, d.thisRigidbody.Velocity.Length());
            var onHumanSide = _f.Human.allDiscsOnMySide.Contains(d);
            if (_side.TryGetValue(d, out var was) && was != onHumanSide) _crossings++;
            _side[d] = onHumanSide;
            if (MathF.Abs(p.X) > t.Width / 2f + 0.1f) faults.Add($"{where}: beyond a side wall");
            if (MathF.Abs(p.Z) > t.BackWallInner - t.DiscRadius + 0.1f) faults.Add($"{where}: beyond a back wall");
            if (MathF.Abs(p.Y - d.returnPosition.Y) > 1e-3f) faults.Add($"{where}: left its height");
            // A disc is in reach if its rim touches either zone. With a front edge of 0.5, a disc
            // of radius 0.7 at Z 0 reaches both zones, while one of radius 0.3 reaches neither.
            var inReach = p.Z - t.DiscRadius <= -t.FrontEdge || p.Z + t.DiscRadius >= t.FrontEdge;
            if (!inReach) faults.Add($"{where}: out of both zones' reach");
            // The squared limit means a speed of 0.1. Any faster moment, or a super flight
            // whatever its velocity, restarts the resting time.
            if (d.thisRigidbody.Velocity.LengthSquared() > 0.01f || d.isSuperDisc) { restingSince.Remove(d); continue; }
            if (!restingSince.TryGetValue(d, out var since)) { restingSince[d] = now; continue; }
            if (now - since < 3f) continue;
            // A disc at rest that sits inside a wall or an obstacle is stuck there.
            var n = _f.Engine.Physics.OverlapCircle(p, t.DiscRadius * 0.7f, Overlaps, (1 << MatchLayers.Obstacle) | (1 << MatchLayers.Table));
            if (n > 0) faults.Add($"{where}: stuck inside {Overlaps[0].GameObject.Name}");
        }
    }
}
