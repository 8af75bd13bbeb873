using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>
/// Notes how a scroll list is held: while pressed it records nothing; on release it records where the content stands
/// across and clears its offset. It moves nothing by itself: a carousel that snaps reads what it recorded.
/// </summary>
public sealed class AutoScroll : Component
{
    /// <summary>The list's content.</summary>
    public UIRect? _content;

    /// <summary>True while the list is held.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>The content's position across at the last release.</summary>
    public float ReleasedX { get; private set; }
    /// <summary>How far the content has moved across since the last release.</summary>
    public float Offset { get; private set; }

    /// <summary>The list is pressed (true) or let go (false).</summary>
    public void Pressed(bool value)
    {
        IsPressed = value;
        if (value || _content is null) return;
        ReleasedX = _content.AnchoredPosition.X;
        Offset = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsPressed && _content is not null) Offset = _content.AnchoredPosition.X - ReleasedX;
    }
}
