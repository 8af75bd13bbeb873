using Zelvar.Game.Match.Ui;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>One finger skin as a player's avatar: its place in the shop, the lowest opponent rank that may show it, and its pictures (art ids).</summary>
public sealed class Avatar
{
    /// <summary>The skin's shop place: group, index in the group.</summary>
    public (int X, int Y) Id;
    /// <summary>Lowest opponent rank that may use it; −1: every opponent.</summary>
    public int Rank;
    /// <summary>The resting picture.</summary>
    public string StaticSprite = "";
    /// <summary>The disc behind the picture.</summary>
    public string Background = "";
    /// <summary>Frames of the sad reaction.</summary>
    public IReadOnlyList<string> SadList = [];
    /// <summary>Frames of the happy reaction.</summary>
    public IReadOnlyList<string> HappyList = [];
    /// <summary>Its face on the match's screens.</summary>
    public AvatarFace Face => new(Background, StaticSprite);
}
