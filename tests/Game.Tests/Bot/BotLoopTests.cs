/*
 * Lets the bot play in a real match scene and judges it from outside, frame by frame. The bot's
 * side is the fixture's Top player, whose currentDisc shows what is held; NextRelease follows it
 * and tells a shot from a disc merely put back. Stagger, decisiveness and the super charge steer
 * the bot into the case a test needs, and they are set before the frames that depend on them.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Tests.Bot;

/// <summary>The bot's loop in a running match: grab, pull, aim, release, through the side's own slingshot.</summary>
public sealed class BotLoopTests : IDisposable
{
    readonly BotMatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>One release seen from outside: the disc, where it was let go, its direction and the game time.</summary>
    sealed record Release(NQDisc Disc, Vector3 Position, Vector3 Direction, float Time, bool Super);

    /// <summary>Runs frames until the bot lets go of a disc, noting every disc it held on the way.</summary>
    Release NextRelease(List<NQDisc>? held = null, int maxFrames = 600)
    {
        // Starts from the disc in hand, so one held before the call is not added to the list,
        // though its release still counts.
        NQDisc? was = _f.Top.currentDisc;
        Vector3 lastPosition = default;
        for (var i = 0; i < maxFrames; i++)
        {
            _f.Host.Step();
            var now = _f.Top.currentDisc;
            if (now is not null && now != was) held?.Add(now);
            // A disc also leaves the hand when the bot puts it back; only speed or the super state
            // marks a shot.
            if (was is not null && now != was && (was.thisRigidbody.Velocity.Length() > 1f || was.isSuperDisc))
                return new Release(was, lastPosition, was.throwDirection, _f.Engine.Clock.Time, was.isSuperDisc);
            // Noted while the disc is held, because by the frame that shows the release it has
            // already moved on.
            if (now is not null) lastPosition = now.thisTransform.Position;
            was = now;
        }
        throw new Xunit.Sdk.XunitException($"the bot released no shot within {maxFrames} frames");
    }

    [Fact]
    public void The_bot_pulls_a_disc_past_its_band_and_shoots_it_towards_its_aim_point()
    {
        var r = NextRelease();
        Assert.True(_f.Top.Zone.IsBeyondBack(r.Position.Z), $"released at z {r.Position.Z}, in front of the band");
        Assert.Same(_f.Top, r.Disc.thrower);
        Assert.True(r.Direction.Z < 0, "the shot flies towards the human's half");
        Assert.Equal(r.Time, r.Disc.AILastShotTime, 1);
        Assert.NotNull(_f.Bot.currentBotTarget);
        var aim = _f.Top._currentBotTargetPosition - r.Position;
        // Height is dropped from both directions, so only the heading is compared. The clamp is
        // needed because rounding can push the dot product just past 1, where Acos gives NaN.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(aim with { Y = 0 }), Vector3.Normalize(r.Direction with { Y = 0 })), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.True(angle < 1f, $"the shot leaves {angle}° off its aim");
        Assert.True(_f.Top.IsInvoking(nameof(NQBot.ChooseRandomDisc)), "the next pick follows");
    }

    [Fact]
    public void At_most_one_step_of_the_bot_is_ever_pending()
    {
        var steps = new[] { nameof(NQBot.ChooseRandomDisc), nameof(NQBot.ChoosePointOnRubberband), nameof(NQBot.ReleaseDiscAI) };
        var seen = new HashSet<string>();
        for (var i = 0; i < 20 * 60; i++)
        {
            _f.Host.Step();
            // The three timed steps and the search are links of one chain; two alive at once would
            // mean that the bot runs two loops.
            var alive = steps.Count(s => _f.Top.IsInvoking(s)) + (_f.Bot.IsSearching ? 1 : 0);
            Assert.True(alive <= 1, $"{alive} chains alive at frame {i}");
            foreach (var s in steps) if (_f.Top.IsInvoking(s)) seen.Add(s);
            if (_f.Bot.IsSearching) seen.Add("search");
        }
        // Without this an idle bot would pass: each timed step must have been pending at least
        // once in the 1200 frames.
        Assert.Superset(steps.ToHashSet(), seen);
    }

    /// <summary>Spreads the bot's discs in depth, one step farther back (or nearer) in the list's order.</summary>
    void Stagger(bool ascending)
    {
        // The bot's back lies at high z: ascending puts disc 0 at z 3 and the next at 4,
        // descending puts them at 7 and 6.
        var list = _f.Top.allDiscsOnMySide;
        for (var i = 0; i < list.Count; i++) _f.Place(list[i], -3f + 1.5f * i, ascending ? 3f + i : 7f - i);
        _f.Host.Step();
    }

    [Fact]
    public void A_disc_put_back_that_lay_farthest_back_leaves_the_next_pick_empty_handed()
    {
        Stagger(ascending: false);
        _f.Bot.decisiveness = 0f;
        _f.RunUntil(() => _f.Top.currentDisc is not null, 120, "the first pick");
        var first = _f.Top.currentDisc;
        Assert.Same(_f.Top.allDiscsOnMySide[0], first);
        // The wait ends on the first frame in which the hand changes, so null there means that the
        // disc was put back and no other taken in its place.
        _f.RunUntil(() => _f.Top.currentDisc != first, 120, "the second pick");
        Assert.Null(_f.Top.currentDisc);
    }

    [Fact]
    public void An_undecided_bot_picks_again_twice_then_aims_with_the_third_disc()
    {
        // Disc 0 is the default pick: were it the one farthest back, a disc put back would leave nothing to take.
        Stagger(ascending: true);
        _f.Bot.decisiveness = 0f;
        _f.Bot.sameDiscDelay = 1.5f;
        var held = new List<NQDisc>();
        // Noted before the first pick, as the resting places that discs put back are compared
        // with.
        var places = _f.Top.myDiscsOnMySide.ToDictionary(d => d, d => d.thisTransform.Position);
        var r = NextRelease(held);
        // With decisiveness at 0 only the decision limit ends the picking: two discs go back and
        // the third is kept.
        Assert.Equal(3, held.Count);
        Assert.Equal(3, held.Distinct().Count());
        Assert.Same(held[2], r.Disc);
        foreach (var d in held.Take(2))
            Assert.True(Vector3.Distance(places[d], d.thisTransform.Position) < 0.05f, "a disc picked and put back lies where it was");
        // The shot clears the count, so the next turn has its full number of changes again.
        Assert.Equal(0, _f.Bot.decisionLimitCount);
    }

    [Fact]
    public void A_full_charge_makes_the_bot_shoot_a_super_disc_at_a_wall()
    {
        _f.Top.superDiscCount = _f.Top.superDisc;
        var r = NextRelease();
        Assert.True(r.Super);
        Assert.True(r.Disc.isSuperDisc);
        Assert.True(_f.Controller.SuperDiscInFlight);
        // A super shot goes for a wall, so no marker is chosen and the aim point must match a
        // wall's position.
        Assert.Null(_f.Bot.currentBotTarget);
        var walls = _f.Engine.FindObjectsOfType<NQWall>().Select(w => w.Transform.Position).ToList();
        Assert.Contains(walls, w => Vector3.Distance(w, _f.Top._currentBotTargetPosition) < 1e-3f);
    }

    [Fact]
    public void Once_the_match_is_decided_the_loop_dies_out_and_grabs_nothing()
    {
        // Lets the loop get under way first, so that the end of the match meets a running bot.
        _f.Host.RunFrames(90);
        _f.Controller.GameOverForce();
        // A disc already in hand may stay there or be let go; what must not happen is a grab of
        // another one.
        var held = _f.Top.currentDisc;
        _f.Host.RunFrames(4 * 60);
        Assert.False(_f.Top.IsInvoking(), "no step is pending");
        Assert.False(_f.Bot.IsSearching);
        Assert.True(_f.Top.currentDisc is null || _f.Top.currentDisc == held, "no new disc was grabbed");
    }
}
