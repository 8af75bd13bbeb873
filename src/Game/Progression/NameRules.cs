namespace Zelvar.Game.Progression;

/// <summary>What a player's name may be: 3 to 12 characters.</summary>
public static class NameRules
{
    /// <summary>Fewest characters of a name.</summary>
    public const int MinLength = 3;
    /// <summary>Most characters of a name.</summary>
    public const int MaxLength = 12;
    /// <summary>Characters the name fields take, so that an overlong name is seen and refused rather than cut.</summary>
    public const int FieldLimit = 20;

    /// <summary>True for a name of 3 to 12 characters.</summary>
    public static bool IsValid(string? name) => name is { Length: >= MinLength and <= MaxLength };
}
