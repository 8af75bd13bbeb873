using Zelvar.Game.Content;

namespace Zelvar.Game.Match.Hooks;

/// <summary>The colours of the arena skin the next match is played in (the arena feature answers).</summary>
public interface IArenaSkins
{
    /// <summary>The colours of the current arena skin for the next match, advancing its colour sequence; none: the arena's own colour sets.</summary>
    ArenaColorsDef? NextSkinColors();
}

/// <summary>Until arena skins exist every match is painted with the arena's own colour sets.</summary>
public sealed class OwnColors : IArenaSkins
{
    /// <inheritdoc/>
    public ArenaColorsDef? NextSkinColors() => null;
}
