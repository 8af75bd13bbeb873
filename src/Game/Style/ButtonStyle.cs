using System.Numerics;
using Zelvar.Engine.Render;

namespace Zelvar.Game.Style;

/// <summary>How a button looks: its face, its caption's colour and the lip under the face that gives it depth.</summary>
/// <param name="Face">The face's colour.</param>
/// <param name="Caption">The caption's colour.</param>
/// <param name="Lip">Depth of the darker lip under the face in reference units (0: flat).</param>
public readonly record struct ButtonStyle(Color Face, Color Caption, float Lip = 10f)
{
    /// <summary>The main action of a screen (play, OK, collect).</summary>
    public static readonly ButtonStyle Primary = new(Palette.Primary, Palette.OnDark);
    /// <summary>A second action beside the main one.</summary>
    public static readonly ButtonStyle Secondary = new(Palette.Secondary, Palette.OnDark);
    /// <summary>A featured offer (leaderboard, rewards).</summary>
    public static readonly ButtonStyle Accent = new(Palette.TrophyFill, Palette.Ink);
    /// <summary>Close and refuse.</summary>
    public static readonly ButtonStyle Danger = new(Palette.Danger, Palette.OnDark);
    /// <summary>A way out that should not compete with the offer ("no, thanks") on a dark screen.</summary>
    public static readonly ButtonStyle Quiet = new(Palette.Quiet, Palette.OnDark, 0f);
    /// <summary>A dark button on a card.</summary>
    public static readonly ButtonStyle Dark = new(Palette.Ink, Palette.OnDark);
    /// <summary>A tool on a bar (settings).</summary>
    public static readonly ButtonStyle Tool = new(Palette.Neutral, Palette.OnDark, 6f);

    /// <summary>The same style with another face colour (the social pages' own colours).</summary>
    public ButtonStyle WithFace(Color face) => this with { Face = face };

    /// <summary>The lip's colour: the face darkened.</summary>
    public Color LipColor => Face.A < 0.99f ? Face : Face.Scaled(0.72f);
    /// <summary>The caption's size for a button of the height.</summary>
    public static float CaptionSize(float height) => MathF.Min(60f, height * 0.42f);
}

/// <summary>The standard button sizes in reference units.</summary>
public static class ButtonSize
{
    /// <summary>A screen's main action.</summary>
    public static readonly Vector2 Large = new(560, 150);
    /// <summary>A window's action.</summary>
    public static readonly Vector2 Medium = new(440, 120);
    /// <summary>A small action in a row.</summary>
    public static readonly Vector2 Small = new(300, 100);
    /// <summary>A round tool button (profile, settings, close).</summary>
    public static readonly Vector2 Icon = new(104, 104);
}
