using System.Numerics;

namespace Zelvar.Engine.Render;

/// <summary>A strip through a list of points: aim lines, guides, outlines.</summary>
public sealed class LineRenderer : Component
{
    Vector3[] _points = new Vector3[8];
    int _count;

    /// <summary>Number of points; growing it keeps the old ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            var count = Math.Max(0, value);
            if (count > _points.Length) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
            for (var i = _count; i < count; i++) _points[i] = Vector3.Zero;
            _count = count;
        }
    }

    /// <summary>When true points are in world space, otherwise in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;
    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;
    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Whether the strip faces the camera or lies flat.</summary>
    public StripAlignment Alignment { get; set; } = StripAlignment.View;

    /// <summary>Gives the whole line one width.</summary>
    public void SetWidth(float width) { StartWidth = width; EndWidth = width; }
    /// <summary>Gives the whole line one colour.</summary>
    public void SetColor(Color color) { StartColor = color; EndColor = color; }

    /// <summary>Sets a point.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = position;
    }

    /// <summary>A point as given.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>A point in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Vector3.Transform(p, Transform.LocalToWorld);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Render.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
