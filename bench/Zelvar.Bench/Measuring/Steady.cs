using System.Globalization;

namespace Zelvar.Bench.Measuring;

/// <summary>How a warm-up went: rounds run, the first round's cost and the best one's.</summary>
readonly record struct Warmup(int Rounds, double FirstMs, double BestMs, bool Settled)
{
    /// <summary>One line for the report.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"warm-up {Rounds} rounds, a round {FirstMs:F1} ms at first and {BestMs:F1} ms at best{(Settled ? "" : " (still falling at the cap)")}");
}

/// <summary>
/// Warms a measurement until the runtime has finished compiling it: the JIT recompiles hot code in tiers, and a short
/// run times the compiler's early, slower code rather than the game's.
/// </summary>
static class Steady
{
    /// <summary>
    /// Runs rounds (each answers its cost in ms) until the cost stops falling: at least minRounds, then until the best
    /// of the last three rounds is no more than 2 % below the best of all before them; at most maxRounds.
    /// </summary>
    public static Warmup WarmUp(Func<double> round, int minRounds = 8, int maxRounds = 80)
    {
        var costs = new List<double>();
        for (var r = 0; r < maxRounds; r++)
        {
            costs.Add(round());
            // Three recent rounds against at least one before them.
            if (costs.Count < Math.Max(minRounds, 4)) continue;
            var recent = costs.TakeLast(3).Min();
            var before = costs.Take(costs.Count - 3).Min();
            if (recent >= 0.98 * before) return new Warmup(costs.Count, costs[0], costs.Min(), true);
        }
        return new Warmup(costs.Count, costs[0], costs.Min(), false);
    }
}
