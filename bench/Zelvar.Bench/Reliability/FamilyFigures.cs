namespace Zelvar.Bench.Reliability;

/// <summary>One family's counts, in the order they are printed, and what went wrong in words.</summary>
public sealed record FamilyFigures(string Family, IReadOnlyList<(string Name, int Count)> Counts, IReadOnlyList<string> Faults);
