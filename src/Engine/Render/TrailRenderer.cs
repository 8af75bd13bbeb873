using System.Numerics;

using Zelvar.Engine.Time;
namespace Zelvar.Engine.Render;

/// <summary>Leaves a fading strip behind its moving object: points sampled from the transform live for <see cref="Time"/> seconds.</summary>
/// <remarks>Points are kept oldest first in a ring of <see cref="MaxPoints"/>; the renderer adds the object's current position as the head.</remarks>
public sealed class TrailRenderer : Component
{
    Vector3[] _points = new Vector3[64];
    double[] _times = new double[64];
    int _first, _count;
    Vector3 _lastSample;
    bool _sampled;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.4f;
    /// <summary>Distance the object must move before a new point is taken.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Width at the head.</summary>
    public float StartWidth { get; set; } = 0.3f;
    /// <summary>Width at the end of a point's life.</summary>
    public float EndWidth { get; set; }
    /// <summary>Colour at the head.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of a point's life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Whether the strip faces the camera or lies flat.</summary>
    public StripAlignment Alignment { get; set; } = StripAlignment.View;
    /// <summary>Whether new points are taken; old ones expire either way.</summary>
    public bool Emitting { get; set; } = true;
    /// <summary>When true the points age in real time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most points kept; the oldest is dropped when a new one does not fit.</summary>
    public int MaxPoints
    {
        get => _points.Length;
        set
        {
            var size = Math.Max(2, value);
            if (size == _points.Length) return;
            var points = new Vector3[size];
            var times = new double[size];
            var keep = Math.Min(_count, size);
            for (var i = 0; i < keep; i++)
            {
                var from = (_first + _count - keep + i) % _points.Length;
                points[i] = _points[from];
                times[i] = _times[from];
            }
            _points = points; _times = times; _first = 0; _count = keep;
        }
    }

    /// <summary>Number of stored points.</summary>
    public int PointCount => _count;
    /// <summary>A stored point by index, 0 the oldest.</summary>
    public Vector3 GetPoint(int index) => _points[Slot(index)];
    /// <summary>Seconds since a stored point was taken.</summary>
    public float GetPointAge(int index) => (float)(Now - _times[Slot(index)]);

    /// <summary>Width of the strip where the points are of the given age.</summary>
    public float WidthAtAge(float age) => MathUtil.Lerp(StartWidth, EndWidth, Time > 0f ? age / Time : 1f);
    /// <summary>Colour of the strip where the points are of the given age.</summary>
    public Color ColorAtAge(float age) => Color.Lerp(StartColor, EndColor, Time > 0f ? age / Time : 1f);

    /// <summary>Forgets every point (after a jump, so no strip spans it).</summary>
    public void Clear() { _first = 0; _count = 0; _sampled = false; }

    double Now => UseUnscaledTime ? Clock.UnscaledTimeExact : Clock.TimeExact;

    int Slot(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return (_first + index) % _points.Length;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Render.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Render.Remove(this);

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        var now = Now;
        while (_count > 0 && now - _times[_first] >= Time - 1e-6)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        // Measured from the last sample, not the last kept point, so a resting object does not start again once its points expire.
        if (_sampled && Vector3.DistanceSquared(position, _lastSample) < MinVertexDistance * MinVertexDistance) return;
        _sampled = true;
        _lastSample = position;
        if (_count == _points.Length) { _first = (_first + 1) % _points.Length; _count--; }
        var slot = (_first + _count) % _points.Length;
        _points[slot] = position;
        _times[slot] = now;
        _count++;
    }
}
