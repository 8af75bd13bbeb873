using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>One entry of a turning wall's angle list.</summary>
public sealed record Angle(float angle, float delay, float speed);

/// <summary>A wall: static, sliding along its forward direction (out and back, or both ways) or turning.</summary>
public sealed class NQWall : Component
{
    /// <summary>How far the wall slides.</summary>
    public float slideDistance;
    /// <summary>Angular speed of the slide's sine, radians per second.</summary>
    public float slideSpeed;
    /// <summary>Where in its slide the wall starts, seconds.</summary>
    public float timeOffset;
    /// <summary>Slide both ways; otherwise the wall rests at its start for the negative half of the sine.</summary>
    public bool slideBothWays;
    /// <summary>Slide clock.</summary>
    public float time;
    /// <summary>The slide's sine now.</summary>
    public float slideProgress;
    /// <summary>Where the wall started.</summary>
    public Vector3 startPosition;
    /// <summary>Turning: the easing factor towards the target angle, or degrees per second when turning continuously.</summary>
    public float rotateSpeed;
    /// <summary>Above 0 the wall turns towards the listed angles; otherwise continuously.</summary>
    public float angleChange = 180f;
    /// <summary>Target headings and how long each is held.</summary>
    public List<Angle> angles = new();
    /// <summary>Index of the current entry of <see cref="angles"/>.</summary>
    public int currentAngle;
    /// <summary>Heading the wall turns towards.</summary>
    public float targetEulerY;
    /// <summary>Kept for layouts that set it; drives nothing.</summary>
    public int direction = 1;
    /// <summary>Kept for layouts that set it; drives nothing.</summary>
    public float changeDelay = 2f;

    /// <inheritdoc/>
    protected override void Start()
    {
        startPosition = Transform.Position;
        time = timeOffset;
        targetEulerY = Transform.EulerAngles.Y;
        if (angles.Count > 0) Invoke(nameof(ChangeAngle), ChangeAngle, angles[currentAngle].delay);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (slideSpeed > 0 && slideDistance > 0)
        {
            slideProgress = MathF.Sin(slideSpeed * time);
            if (slideProgress > 0 || slideBothWays) Transform.Position = startPosition + Transform.Forward * (slideProgress * slideDistance);
            time += dt;
        }
        if (rotateSpeed != 0)
        {
            var y = Transform.EulerAngles.Y;
            y = angleChange > 0 ? LerpAngle(y, targetEulerY, rotateSpeed * dt) : y + rotateSpeed * dt;
            Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, y, 0f));
        }
    }

    /// <summary>Aims at the current entry's angle, moves to the next entry and waits that entry's delay.</summary>
    public void ChangeAngle()
    {
        if (angles.Count == 0) return;
        targetEulerY = angles[currentAngle].angle;
        currentAngle = (currentAngle + 1) % angles.Count;
        Invoke(nameof(ChangeAngle), ChangeAngle, angles[currentAngle].delay);
    }

    /// <summary>Interpolates between two angles along the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }
}
