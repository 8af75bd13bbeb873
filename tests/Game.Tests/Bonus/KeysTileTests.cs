/*
 * Taps the home screen's key tile and runs the clock to see its tip come and go, then raises the
 * shared counter to see the tile follow it.
 */
using System.Numerics;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>The home screen's key tile: its tip about the chest room stays away until the tile is tapped, and stays on the screen.</summary>
public sealed class KeysTileTests : IDisposable
{
    readonly BonusFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_tip_shows_only_after_a_tap_and_keeps_inside_the_screen()
    {
        _f.Host.RunFrames(30);
        var tile = _f.Feature.KeysTile!;
        Assert.False(tile.TipShown);
        _f.Tap(tile);
        _f.Host.RunFrames(40);
        Assert.True(tile.TipShown);
        var bounds = tile._tip!.ScreenRect;
        // Both edges are checked, since a tip centred on a tile near the border could run off
        // either side.
        Assert.True(bounds.X >= 0 && bounds.Right <= _f.Engine.Screen.Width, $"the tip spans {bounds.X:0} to {bounds.Right:0} of {_f.Engine.Screen.Width}");
    }

    [Fact]
    public void The_tile_shows_the_shared_count_and_its_tip_goes_three_seconds_after_the_tap()
    {
        var tile = _f.Feature.KeysTile!;
        Assert.False(tile.TipShown);
        _f.Tap(tile._chestButton!);
        _f.Host.RunSeconds(0.6f);
        Assert.True(tile.TipShown);
        // Now 3.6 seconds after the tap, past the tip's three.
        _f.Host.RunSeconds(3f);
        Assert.False(tile.TipShown);
        _f.Feature.KeyCounter.Collect();
        _f.Host.Step();
        Assert.Equal(1, tile.progress);
    }
}
