namespace Zelvar.Game.Match.Ui;

/// <summary>A player's face on the match's screens: the picture and the disc behind it (images of the art pack by id).</summary>
/// <param name="Background">The disc behind the picture.</param>
/// <param name="Picture">The picture itself.</param>
public readonly record struct AvatarFace(string Background, string Picture);
