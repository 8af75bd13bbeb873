namespace Zelvar.Game.Opponents.Identity;

/// <summary>A country a player can be from: its two-letter code and its flag (an image of the art pack by id; none: no flag).</summary>
/// <param name="Code">The code as the lookup answers it ("US"); empty when the country is not known.</param>
/// <param name="Flag">The flag shown for it.</param>
public sealed record Country(string Code, string? Flag)
{
    /// <summary>The entry before the player's country is settled: no code, no flag.</summary>
    public static readonly Country Blank = new("", null);
}
