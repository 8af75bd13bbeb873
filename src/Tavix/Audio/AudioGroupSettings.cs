namespace Zelvar.Tavix.Audio;

/// <summary>The fixed rules of one group: whether it holds music, plays solo, and how loud its players are relative to the group volume.</summary>
public readonly record struct AudioGroupSettings(bool isMusicLike, bool isSoloGroup, float volume_multiplier)
{
    /// <summary>Index of the effects group.</summary>
    public const int FX = 0;
    /// <summary>Index of the voice group.</summary>
    public const int VOICE = 1;
    /// <summary>Index of the music group.</summary>
    public const int MUSIC = 2;

    /// <summary>The three groups' settings, by index.</summary>
    public static readonly AudioGroupSettings[] Defaults =
    {
        new(false, false, 0.8f),
        new(false, false, 1.0f),
        new(true, true, 0.3f),
    };

    /// <summary>The group's name: "FX", "VOICE", "MUSIC", or "Id " and the index for any other.</summary>
    public static string GetDefaultNameGroup(int index) => index switch
    {
        FX => "FX",
        VOICE => "VOICE",
        MUSIC => "MUSIC",
        _ => "Id " + index,
    };
}
