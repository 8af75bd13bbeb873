using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Autoplay;

/// <summary>
/// A finger on the engine's screen: it presses, glides to a goal at a steady speed and lifts, handing each frame's
/// position to the engine's input as a host hands over a real pointer (the change is seen on the next frame).
/// </summary>
public sealed class Finger(Input input)
{
    Vector2 _from, _goal;
    float _glide, _glideTime;

    /// <summary>Where the finger is.</summary>
    public Vector2 Position { get; private set; }
    /// <summary>True while it touches the screen.</summary>
    public bool IsDown { get; private set; }
    /// <summary>True once the finger has reached its goal.</summary>
    public bool Arrived => _glide >= _glideTime;

    /// <summary>Touches the screen at a point.</summary>
    public void Press(Vector2 at)
    {
        Position = _from = _goal = at;
        _glide = _glideTime = 0f;
        IsDown = true;
        input.SetPointer(at, true);
    }

    /// <summary>Glides from where it is to a point within the given seconds (at once for 0).</summary>
    public void GlideTo(Vector2 to, float seconds)
    {
        _from = Position;
        _goal = to;
        _glide = 0f;
        _glideTime = MathF.Max(0f, seconds);
        if (_glideTime == 0f) Position = to;
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Lift()
    {
        IsDown = false;
        _glide = _glideTime;
        input.SetPointer(Position, false);
    }

    /// <summary>Moves on along the glide and reports the position.</summary>
    public void Step(float dt)
    {
        if (!Arrived)
        {
            _glide = MathF.Min(_glideTime, _glide + dt);
            Position = Vector2.Lerp(_from, _goal, _glide / _glideTime);
        }
        input.SetPointer(Position, IsDown);
    }
}
