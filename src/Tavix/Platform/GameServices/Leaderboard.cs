namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>One of a game's leaderboards: its identifier and the name its screen shows.</summary>
public sealed record Leaderboard(string Id, string Name);
