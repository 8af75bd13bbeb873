namespace Zelvar.Tavix.Audio;

/// <summary>The audio module's groups of players.</summary>
public enum StreamGroup
{
    /// <summary>Interface and reward effects.</summary>
    FX = 0,
    /// <summary>Spoken lines.</summary>
    VOICE = 1,
    /// <summary>Music, one piece at a time.</summary>
    MUSIC = 2,
}
