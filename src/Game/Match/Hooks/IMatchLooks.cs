using Zelvar.Game.Content;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Hooks;

/// <summary>The player's chosen puck design and the current arena skin (the shop and arena features fill this).</summary>
public interface IMatchLooks
{
    /// <summary>Gives the discs their decals and trail colours: the human's the selected puck, the bot's a drawn design.</summary>
    void UpdateCurrentPuck(ZVGameController controller);
    /// <summary>The colours of the current arena skin for the next match, advancing its colour sequence; none: the arena's own colour sets.</summary>
    ArenaColorsDef? NextSkinColors();
}

/// <summary>Plain discs in their owners' colours and the arena's own colour sets.</summary>
public sealed class PlainLooks : IMatchLooks
{
    /// <inheritdoc/>
    public void UpdateCurrentPuck(ZVGameController controller) { }
    /// <inheritdoc/>
    public ArenaColorsDef? NextSkinColors() => null;
}
