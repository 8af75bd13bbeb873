using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Game.Content;

/// <summary>The obstacle kinds a formation may use.</summary>
public enum ObstacleKind
{
    /// <summary>A wall: static, sliding or turning.</summary>
    Wall,
    /// <summary>A block that bounces discs and is broken by a super disc, coming back later.</summary>
    Block,
    /// <summary>A block that cracks under hard hits and breaks for good on the third.</summary>
    Ice,
    /// <summary>Items circling a centre point.</summary>
    Rotating,
    /// <summary>A block rising out of and sinking into the table.</summary>
    Moving,
    /// <summary>An object that shatters on a hard hit.</summary>
    Hit,
    /// <summary>An object that falls off the table when tapped.</summary>
    Force,
}

/// <summary>Sliding of a wall along its forward direction.</summary>
public sealed record WallSlide(float Distance, float Speed, float TimeOffset, bool BothWays);

/// <summary>One entry of a turning wall's angle list.</summary>
public sealed record WallAngle(float Angle, float Delay, float Speed);

/// <summary>Turning of a wall: continuous when AngleChange is 0 or less, otherwise towards the listed angles in turn.</summary>
public sealed record WallTurn(float RotateSpeed, float AngleChange, IReadOnlyList<WallAngle> Angles);

/// <summary>Bounce and break settings of a block.</summary>
public sealed record BlockSettings(float BounceMultiplier, float BounceCooldown, float RespawnTime, bool Destroyable)
{
    /// <summary>The defaults: no speed change, 0.2 s cooldown, back after 5 s, breakable.</summary>
    public static readonly BlockSettings Default = new(1f, 0.2f, 5f, true);
}

/// <summary>Colours an ice block shows as it cracks; one pattern is drawn per block.</summary>
public sealed record IceSettings(IReadOnlyList<IReadOnlyList<Color>> Patterns)
{
    /// <summary>Three built-in crack sequences: clear, cracked, shattering (frosted lilac: pale blue would pass for the human's discs or the gem).</summary>
    public static readonly IceSettings Default = new([
        [Color.FromHex("#F9F2FC"), Color.FromHex("#EFD3F2"), Color.FromHex("#BDA1B7")],
        [Color.FromHex("#FCEDF8"), Color.FromHex("#F1D4EB"), Color.FromHex("#BC9EAD")],
        [Color.FromHex("#F9F2FC"), Color.FromHex("#EDD3F8"), Color.FromHex("#B6A0AD")],
    ]);
}

/// <summary>Items circling a centre: Speed degrees per second, projected onto Radius when it is positive.</summary>
public sealed record RotatingSettings(float Speed, float Radius, IReadOnlyList<ObstacleDef> Items);

/// <summary>Heights a moving block travels between: Low at start, then High and back, each leg Duration seconds after Delay.</summary>
public sealed record MovingSettings(float Duration, float Delay, float Low, float High);

/// <summary>One obstacle of a formation, in table coordinates (x, z) with a heading in degrees about the vertical axis.</summary>
public sealed record ObstacleDef
{
    /// <summary>What the obstacle is.</summary>
    public ObstacleKind Kind { get; init; }
    /// <summary>Where the entry came from, for error messages ("obstacles[3]", "obstacles[3] mirrored z").</summary>
    public string Entry { get; init; } = "";
    /// <summary>Centre on the table; for items of a circling obstacle, relative to its centre.</summary>
    public Vector2 Position { get; init; }
    /// <summary>Heading in degrees: 0 faces +z, 90 faces +x.</summary>
    public float Heading { get; init; }
    /// <summary>Outline; a circling obstacle has none of its own.</summary>
    public ShapeDef Shape { get; init; } = ShapeDef.Box(1, 1);
    /// <summary>Visible height above the table.</summary>
    public float Height { get; init; } = 1f;
    /// <summary>Sliding of a wall, or none.</summary>
    public WallSlide? Slide { get; init; }
    /// <summary>Turning of a wall, or none.</summary>
    public WallTurn? Turn { get; init; }
    /// <summary>Block behaviour of blocks, ice and moving blocks.</summary>
    public BlockSettings? Block { get; init; }
    /// <summary>Crack colours of ice.</summary>
    public IceSettings? Ice { get; init; }
    /// <summary>The circling of a rotating obstacle.</summary>
    public RotatingSettings? Rotating { get; init; }
    /// <summary>The travel of a moving block.</summary>
    public MovingSettings? Moving { get; init; }

    /// <summary>True when the obstacle never moves by itself (its start pose is its pose).</summary>
    public bool IsStatic => Kind switch
    {
        ObstacleKind.Wall => (Slide is null || Slide.Distance <= 0 || Slide.Speed <= 0) && (Turn is null || Turn.RotateSpeed == 0),
        ObstacleKind.Rotating => Rotating is null || Rotating.Speed == 0,
        ObstacleKind.Moving => false,
        _ => true,
    };
}

/// <summary>An aim marker for the bot: a point on the human's half reachable through a gap.</summary>
public sealed record BotTargetDef(string Entry, Vector2 Position, float SuccessRadius, float FailRadius);
