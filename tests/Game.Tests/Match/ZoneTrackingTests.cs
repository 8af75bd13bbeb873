/*
 * Verifies which side a disc counts for as it moves. Each side keeps allDiscsOnMySide, the discs
 * counting there, and myDiscsOnMySide, those among them that it owns. The tests place or shoot
 * discs and compare the lists of both sides. The human's zone runs from z = -0.5 back to -8.2 and
 * the bot's lies at positive z; in the strip between them a disc stays with the side it last
 * entered.
 */
using Zelvar.Game.Match;

namespace Zelvar.Game.Tests.Match;

/// <summary>Discs keep both sides' lists as they move over the table.</summary>
public sealed class ZoneTrackingTests : IDisposable
{
    readonly MatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(-0.5f, true)]    // the front edge belongs to the zone
    [InlineData(-8.2f, true)]    // and so does the back edge
    [InlineData(-0.45f, false)]  // just short of the front edge: between the zones
    [InlineData(0f, false)]
    public void An_opponents_disc_counts_on_the_human_side_once_inside_its_zone_edges_included(float z, bool onHumanSide)
    {
        // The disc starts on the bot's side, so at z = -0.45 or 0 it has entered no other zone and
        // stays counted there.
        var disc = _f.Bot.myDiscsOnMySide[0];
        _f.Place(disc, 0f, z);
        Assert.Equal(onHumanSide, _f.Human.allDiscsOnMySide.Contains(disc));
        Assert.Equal(!onHumanSide, _f.Bot.allDiscsOnMySide.Contains(disc));
        // The bot's own count falls from 5 to 4 when its disc crosses over, while the human's
        // stays at 5 because the disc keeps its owner.
        Assert.Equal(onHumanSide ? 4 : 5, _f.Bot.myDiscsOnMySide.Count);
        Assert.Equal(5, _f.Human.myDiscsOnMySide.Count);
        Assert.Equal(onHumanSide, disc.IsOnPlayersSide);
    }

    [Fact]
    public void A_disc_between_the_zones_keeps_counting_for_the_side_it_last_entered()
    {
        var disc = _f.Bot.myDiscsOnMySide[0];
        _f.Place(disc, 0f, -3f);
        Assert.Contains(disc, _f.Human.allDiscsOnMySide);
        // From the human's zone, z = 0.3 is still between the zones and changes nothing; only 0.5
        // reaches the bot's.
        _f.Place(disc, 0f, 0.3f);
        Assert.Contains(disc, _f.Human.allDiscsOnMySide);
        Assert.DoesNotContain(disc, _f.Bot.myDiscsOnMySide);
        _f.Place(disc, 0f, 0.5f);
        Assert.Contains(disc, _f.Bot.myDiscsOnMySide);
    }

    [Fact]
    public void Shooting_the_opponents_disc_back_raises_its_owners_count()
    {
        _f.SettleCamera();
        _f.Rebuild(5, 15);
        var disc = _f.Bot.myDiscsOnMySide[0];
        // The side lane of this layout is clear of both trios.
        _f.Place(disc, 3.6f, -3f);
        // Each side has three discs in this layout, so the bot is left with 2 until the shot
        // brings the third back.
        Assert.Equal(2, _f.Bot.myDiscsOnMySide.Count);
        Assert.Contains(disc, _f.Human.allDiscsOnMySide);
        _f.Shoot(disc);
        Assert.True(_f.Host.RunUntil(() => _f.Bot.allDiscsOnMySide.Contains(disc), 120));
        Assert.Equal(3, _f.Bot.myDiscsOnMySide.Count);
        Assert.Contains(disc, _f.Bot.myDiscsOnMySide);
        Assert.DoesNotContain(disc, _f.Human.myDiscsOnMySide);
    }

    [Fact]
    public void A_resting_disc_behind_the_humans_back_edge_is_pulled_onto_it_unless_the_human_holds_a_disc()
    {
        _f.SettleCamera();
        var resting = _f.Human.myDiscsOnMySide[0];
        var held = _f.Human.myDiscsOnMySide[1];
        var p = held.thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        // This is 1.5 behind the back edge at -8.2. The disc must stay there while another is
        // held, and move to the edge after the release.
        _f.Place(resting, -2.5f, -9.7f);
        _f.Host.RunFrames(10);
        Assert.Equal(-9.7f, resting.thisTransform.Position.Z, 2);
        _f.Lift();
        _f.Host.RunFrames(10);
        Assert.Equal(-8.2f, resting.thisTransform.Position.Z, 2);
    }

    [Fact]
    public void Wherever_the_discs_go_each_counts_on_exactly_one_side_and_the_own_lists_hold_the_owners_discs_there()
    {
        // The fixed seed repeats the same moves on every run, so a failure can be reproduced.
        var random = new Random(11);
        var discs = _f.Arena.AllDiscs.ToArray();
        for (var i = 0; i < 150; i++)
        {
            // X falls in -3 to 3 and z in -8.5 to 8.5, which takes in both zones, the strip
            // between them and a little beyond the human's back edge.
            _f.Place(discs[random.Next(discs.Length)], random.NextSingle() * 6f - 3f, random.NextSingle() * 17f - 8.5f);
            foreach (var d in discs) Assert.True(_f.Human.allDiscsOnMySide.Contains(d) ^ _f.Bot.allDiscsOnMySide.Contains(d));
            // Both sequences are sorted by hash code, so the check compares their contents and not
            // the order in which discs joined the lists.
            foreach (var side in new[] { _f.Human, _f.Bot })
                Assert.Equal(side.allDiscsOnMySide.Where(d => d.owner == side).OrderBy(d => d.GetHashCode()), side.myDiscsOnMySide.OrderBy(d => d.GetHashCode()));
        }
    }
}
