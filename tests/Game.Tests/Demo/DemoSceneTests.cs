/*
 * Runs the demo scene in headless worlds, driving it by simulated time and taps and reading the
 * results from its DemoFlicker. Start builds a seeded world, registers the scene and then loads it
 * by name; it also records the world in _worlds, which Dispose empties of resources after the
 * test.
 */
using Zelvar.Engine;
using Zelvar.Game.Demo;

using Zelvar.Engine.UI;
namespace Zelvar.Game.Tests.Demo;

public sealed class DemoSceneTests : IDisposable
{
    readonly List<HeadlessWorld> _worlds = new();

    public void Dispose() { foreach (var w in _worlds) w.Dispose(); }

    (GameEngine engine, HeadlessHost host) Start(int seed)
    {
        var world = new HeadlessWorld(new WorldOptions { Seed = seed });
        _worlds.Add(world);
        DemoScene.Register(world.Engine);
        world.Engine.Scenes.LoadImmediately(DemoScene.Name);
        return (world.Engine, world.Host);
    }

    [Fact]
    public void The_button_flicks_every_disc_through_the_pointer()
    {
        var (engine, host) = Start(7);
        host.RunSeconds(1.5f);                       // the panel has slid in
        var flicker = engine.FindObjectOfType<DemoFlicker>()!;
        // The count is taken just before the tap, so flicks made while the panel slid in don't
        // matter.
        var before = flicker.Flicks;
        host.Tap(DemoPanel.ButtonPath);
        Assert.Equal(before + flicker.Discs.Count, flicker.Flicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Discs_stay_on_the_table_and_runs_repeat_exactly(int seed)
    {
        var positions = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            var (engine, host) = Start(seed);
            host.RunFrames(1200);
            var discs = engine.FindObjectOfType<DemoFlicker>()!.Discs;
            foreach (var d in discs)
            {
                var p = d.Transform.Position;
                Assert.InRange(p.X, -4.2f, 4.2f);
                Assert.InRange(p.Z, -8.7f, 8.7f);
                Assert.Equal(DemoScene.DiscHeight, p.Y, 4);
            }
            // Positions are joined in the flicker's disc order, so a changed order between the two
            // runs fails as surely as a changed position.
            positions.Add(string.Join(";", discs.Select(d => d.Transform.Position.ToString())));
        }
        Assert.Equal(positions[0], positions[1]);
    }
}
