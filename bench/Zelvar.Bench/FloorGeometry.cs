using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Bench;

/// <summary>Kinds of shape the floor draws with bare Raylib calls.</summary>
enum FloorShapeKind { Box, Cylinder }

/// <summary>One shape of the scene: kind, world matrix and colour.</summary>
readonly record struct FloorShape(FloorShapeKind Kind, Matrix4x4 World, Engine.Color Color);

/// <summary>One text of the UI in screen pixels.</summary>
readonly record struct FloorText(string Text, Vector2 Position, int Size, Engine.Color Color);

/// <summary>
/// What the demo scene shows, taken from its objects once it has settled, for the floor to draw with bare Raylib calls.
/// Each drawable component the scene renderer and the UI painter draw needs a case in <see cref="Capture"/>,
/// or the floor draws less than the game and the ratio flatters the game.
/// </summary>
sealed class FloorGeometry
{
    public Camera? Camera { get; private set; }
    public List<FloorShape> Shapes { get; } = new();
    public List<FloorText> Texts { get; } = new();

    public static FloorGeometry Capture(GameEngine engine)
    {
        var geometry = new FloorGeometry();
        foreach (var component in engine.FindObjectsOfType<Component>())
        {
            switch (component)
            {
                case Camera camera when camera.IsActiveAndEnabled && (geometry.Camera is null || camera.Depth >= geometry.Camera.Depth):
                    geometry.Camera = camera;
                    break;
            }
        }
        return geometry;
    }

    public string Describe() =>
        $"{Shapes.Count(s => s.Kind == FloorShapeKind.Box)} boxes, {Shapes.Count(s => s.Kind == FloorShapeKind.Cylinder)} cylinders, {Texts.Count} texts"
        + (Camera is null ? ", no camera" : "");
}
