using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>A screen element and how far it moves from where it started (a pressed button's face, a device's layout fix).</summary>
public sealed class RectOffsetObject
{
    Vector2 _startPos;

    /// <summary>The element moved.</summary>
    public UIRect? Object;
    /// <summary>How far it moves, in reference units.</summary>
    public Vector2 Offset;

    /// <summary>The element's position when it was captured.</summary>
    public Vector2 StartPos => _startPos;

    /// <summary>Remembers where the element is now as its start.</summary>
    public void Capture()
    {
        if (Object is not null) _startPos = Object.AnchoredPosition;
    }

    /// <summary>Puts the element back at its start.</summary>
    public void Reset()
    {
        if (Object is { IsAlive: true }) Object.AnchoredPosition = _startPos;
    }

    /// <summary>Puts the element at its start moved by the offset.</summary>
    public void Apply()
    {
        if (Object is { IsAlive: true }) Object.AnchoredPosition = _startPos + Offset;
    }
}
