using Zelvar.Engine.Time;

namespace Zelvar.Engine.Tests.Time;

/// <summary>
/// Game time has one owner: a connection loss, a slow-motion ending, an advertisement and a pause each ask and let go
/// under their own key, in any order, and the scale in force is always the base held down to the lowest request.
/// </summary>
public sealed class TimeScaleOwnerTests
{
    static readonly (string Key, float Scale)[] Askers = [("Disconnection", 0f), ("SlowMotion", 0.05f), ("Ad", 0f), ("Pause", 0f)];

    static IEnumerable<int[]> Orders(int[] items)
    {
        if (items.Length <= 1) { yield return items; yield break; }
        for (var i = 0; i < items.Length; i++)
            foreach (var rest in Orders(items.Where((_, j) => j != i).ToArray()))
                yield return [items[i], .. rest];
    }

    [Fact]
    public void Every_order_of_asking_and_letting_go_leaves_the_lowest_request_in_force_and_the_base_at_the_end()
    {
        var all = Enumerable.Range(0, Askers.Length).ToArray();
        var cases = 0;
        foreach (var asks in Orders(all))
            foreach (var releases in Orders(all))
            {
                var owner = new TimeScaleOwner { Base = 1f };
                var held = new HashSet<int>();
                void Check(string step)
                {
                    var expected = held.Count == 0 ? 1f : held.Min(i => Askers[i].Scale);
                    Assert.True(owner.Scale == expected, $"asked {string.Join(",", asks)}, let go {string.Join(",", releases)}: after {step} the scale is {owner.Scale}, not {expected}");
                }
                // The lets-go start once the second request is in, so that every ask and release interleave somewhere.
                var r = 0;
                for (var a = 0; a < asks.Length; a++)
                {
                    owner.Request(Askers[asks[a]].Key, Askers[asks[a]].Scale);
                    held.Add(asks[a]);
                    Check("asking " + Askers[asks[a]].Key);
                    if (a >= 1 && r < releases.Length && held.Contains(releases[r]))
                    {
                        owner.Release(Askers[releases[r]].Key);
                        held.Remove(releases[r++]);
                        Check("letting go of " + Askers[releases[r - 1]].Key);
                    }
                }
                for (; r < releases.Length; r++)
                {
                    owner.Release(Askers[releases[r]].Key);
                    held.Remove(releases[r]);
                    Check("letting go of " + Askers[releases[r]].Key);
                }
                Assert.Equal(0, owner.Count);
                cases++;
            }
        Assert.Equal(576, cases);
    }

    [Fact]
    public void The_clock_runs_game_time_at_the_scale_in_force_and_a_stray_release_changes_nothing()
    {
        using var w = new HeadlessWorld();
        var clock = w.Engine.Clock;
        clock.TimeScale = 0.5f;
        clock.Scales.Request("SlowMotion", 0.05f);
        clock.Scales.Release("Pause");
        var start = clock.TimeExact;
        w.Host.RunFrames(60);
        Assert.Equal(0.05, clock.TimeExact - start, 3);
        clock.Scales.Release("SlowMotion");
        Assert.Equal(0.5f, clock.TimeScale);
    }
}
