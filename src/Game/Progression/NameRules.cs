namespace Zelvar.Game.Progression;

/// <summary>What a player's name may be: 3 to 12 characters.</summary>
public static class NameRules
{
    /// <summary>Fewest characters of a name.</summary>
    public const int MinLength = 3;
    /// <summary>Most characters of a name.</summary>
    public const int MaxLength = 12;
    /// <summary>Characters the name fields take: a longest name, so the field can never hold one that will be refused for length.</summary>
    public const int FieldLimit = MaxLength;

    /// <summary>True for a name of 3 to 12 characters.</summary>
    public static bool IsValid(string? name) => name is { Length: >= MinLength and <= MaxLength };
}
