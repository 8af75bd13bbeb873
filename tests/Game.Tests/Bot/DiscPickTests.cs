using System.Numerics;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Tests.Bot;

/// <summary>Which disc the bot takes: the pick rules over the side's list, in the list's order.</summary>
public sealed class DiscPickTests : IDisposable
{
    readonly BotMatchFixture _f = new();

    public DiscPickTests() => _f.Hold();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fills the bot's side list from a description: one entry per disc, its z on the bot's half and flags:
    /// m moving, s super disc, l the last disc released, r shot 0.5 s ago, h the human's colour.
    /// </summary>
    List<NQDisc> Setup(string description)
    {
        var own = new Queue<NQDisc>(_f.Top.myDiscsOnMySide);
        var human = new Queue<NQDisc>(_f.Human.myDiscsOnMySide);
        var list = new List<NQDisc>();
        var now = _f.Engine.Clock.Time;
        var x = -3f;
        foreach (var token in description.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var z = float.Parse(token.TrimEnd('m', 's', 'l', 'r', 'h'), System.Globalization.CultureInfo.InvariantCulture);
            var flags = token[z.ToString(System.Globalization.CultureInfo.InvariantCulture).Length..];
            var disc = flags.Contains('h') ? human.Dequeue() : own.Dequeue();
            _f.Place(disc, x, z, flags.Contains('m') ? new Vector3(0.3f, 0, 0) : Vector3.Zero);
            x += 1.5f;
            disc.isSuperDisc = flags.Contains('s');
            if (flags.Contains('l')) _f.Top.lastDisc = disc;
            disc.AILastShotTime = flags.Contains('r') ? now - 0.5f : float.NegativeInfinity;
            list.Add(disc);
        }
        _f.Controller.Zones.Stage(ArenaSide.Top, list);
        return list;
    }

    [Theory]
    [InlineData("5 7 6", 1)]        // the one nearest the bot's own back edge (largest z)
    [InlineData("5 7m 6", 2)]       // a moving disc is passed over
    [InlineData("5 7s 6", 2)]       // so is a super disc
    [InlineData("5 7l 6", 2)]       // and the last disc released
    [InlineData("5 7r 6", 2)]       // and one shot less than a second ago
    [InlineData("5 6h 7", 1)]       // a qualifying disc of the human's colour is taken at once
    [InlineData("5 4h 7", 2)]       // one that does not beat the best is not
    [InlineData("6 7r 5h", 0)]
    [InlineData("5m 3 4", 0)]       // the first disc is the default even while it moves, when nothing beats it
    [InlineData("5r 3 4", -1)]      // but not while its own delay runs: nothing is grabbed
    [InlineData("", -1)]            // an empty side grabs nothing
    public void The_bot_takes_the_disc_nearest_its_back_edge_that_is_free_to_shoot(string discs, int expected)
    {
        var list = Setup(discs);
        var chosen = DiscPick.Choose(_f.Top, _f.Top.lastDisc, _f.Engine.Clock.Time, _f.Bot.sameDiscDelay, d => d.AILastShotTime);
        Assert.Equal(expected < 0 ? null : list[expected], chosen);
    }

    [Fact]
    public void The_pick_step_grabs_through_the_side_and_draws_the_drag_speed_within_the_templates_range()
    {
        var list = Setup("5 7 6");
        _f.Bot.ChooseRandomDisc();
        Assert.Same(list[1], _f.Top.currentDisc);
        Assert.True(list[1].IsDragging);
        Assert.InRange(_f.Bot.dragSpeed, _f.Bot.dragSpeedMin, _f.Bot.dragSpeedMax);
    }
}
