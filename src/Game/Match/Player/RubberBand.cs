using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Game.Match.Player;

/// <summary>
/// A side's rubber band: a centre that follows a pulled disc, three elements that bend around it and a line
/// drawn from one side post through the elements to the other.
/// </summary>
public sealed class RubberBand : Component
{
    /// <summary>The three elements, in order along the band.</summary>
    public Transform[] elements = [];
    /// <summary>The line that draws the band.</summary>
    public LineRenderer? line;
    /// <summary>Posts the band is tied to, at its two ends (world positions).</summary>
    public Vector3 leftPost, rightPost;
    Vector3 _restLocal;
    Vector3[] _restElements = [];

    /// <summary>Takes the centre's and the elements' present places as the band's rest, and draws it there.</summary>
    public void CaptureRest()
    {
        _restLocal = Transform.LocalPosition;
        _restElements = new Vector3[elements.Length];
        for (var i = 0; i < elements.Length; i++) _restElements[i] = elements[i].LocalPosition;
        Redraw();
    }

    /// <summary>Puts the centre at a world point (the band's own height kept).</summary>
    public void PlaceCentre(float x, float z)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, z);
    }

    /// <summary>Bends the elements around a disc at (x, z): wider and farther out the farther it lies from the middle.</summary>
    public void Bend(float discX, float discZ)
    {
        if (elements.Length < 3) return;
        var dx = MathF.Abs(discX);
        var dz = MathF.Abs(discZ - Transform.Position.Z);
        var e0 = elements[0].LocalPosition; var e1 = elements[1].LocalPosition; var e2 = elements[2].LocalPosition;
        elements[0].LocalPosition = new Vector3(-0.03f * dx - 0.02f, e0.Y, 0.05f * dx * dz + 0.3f);
        elements[1].LocalPosition = new Vector3(-0.01f, e1.Y, e1.Z);
        elements[2].LocalPosition = new Vector3(-0.03f * dx - 0.02f, e2.Y, -0.3f - 0.05f * dx * dz);
        Redraw();
    }

    /// <summary>Back to rest: the centre on the back edge, the elements at their rest places.</summary>
    public void Rest()
    {
        Transform.LocalPosition = _restLocal;
        for (var i = 0; i < elements.Length && i < _restElements.Length; i++) elements[i].LocalPosition = _restElements[i];
        Redraw();
    }

    /// <summary>Whether the band is at rest.</summary>
    public bool AtRest => Transform.LocalPosition == _restLocal;

    void Redraw()
    {
        if (line is null || elements.Length < 3) return;
        line.SetPosition(0, leftPost);
        // Elements run from the right (0) to the left (2) as the band's frame is turned; draw them left to right.
        line.SetPosition(1, elements[2].Position);
        line.SetPosition(2, elements[1].Position);
        line.SetPosition(3, elements[0].Position);
        line.SetPosition(4, rightPost);
    }
}
