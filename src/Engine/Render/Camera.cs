using System.Numerics;

namespace Zelvar.Engine.Render;

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at distance t along the ray.</summary>
    public Vector3 GetPoint(float t) => Origin + Direction * t;

    /// <summary>Where the ray meets the horizontal plane y = height, or none when it runs parallel or away.</summary>
    public Vector3? IntersectPlaneY(float height)
    {
        if (MathF.Abs(Direction.Y) < 1e-8f) return null;
        var t = (height - Origin.Y) / Direction.Y;
        return t < 0 ? null : GetPoint(t);
    }
}

/// <summary>A perspective camera looking along its transform's forward axis; the desktop host draws through the main one.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera drawn by the host (the last enabled one to claim it).</summary>
    public static Camera? Main => GameEngine.Current is { } e ? MainOf(e) : null;

    /// <summary>The main camera of an engine: the enabled camera of highest depth, the last enabled on a tie.</summary>
    public static Camera? MainOf(GameEngine engine)
    {
        var cameras = engine.Render.Cameras;
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
            if (best is null || cameras[i].Depth >= best.Depth) best = cameras[i];
        return best;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Render.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Render.Remove(this);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;
    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.05f;
    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 500f;
    /// <summary>Cameras with a higher depth win the main slot.</summary>
    public float Depth { get; set; }
    /// <summary>Colour the screen is cleared to.</summary>
    public Color Background { get; set; } = new(0.1f, 0.12f, 0.18f);

    float Aspect => (float)Engine.Screen.Width / Engine.Screen.Height;

    /// <summary>World to view matrix (right-handed, looking down the transform's forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip matrix for the engine screen's aspect.</summary>
    public Matrix4x4 ProjectionMatrix => Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, Near, Far);

    // Right-handed like the renderer: the screen's right is forward x up.
    (Vector3 right, Vector3 up, Vector3 forward) Basis()
    {
        var f = Vector3.Normalize(Transform.Forward);
        var r = Vector3.Normalize(Vector3.Cross(f, Transform.Up));
        var u = Vector3.Cross(r, f);
        return (r, u, f);
    }

    /// <summary>The ray from the camera through a screen point in pixels (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / Engine.Screen.Width * 2f - 1f;
        var ndcY = 1f - screen.Y / Engine.Screen.Height * 2f;
        var tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var dirView = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var (right, up, forward) = Basis();
        var dir = right * dirView.X + up * dirView.Y + forward * dirView.Z;
        return new Ray(Transform.Position, Vector3.Normalize(dir));
    }

    /// <summary>The screen point in pixels of a world point, and its depth along the view (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rel = world - Transform.Position;
        var (right, up, forward) = Basis();
        var z = Vector3.Dot(rel, forward);
        var x = Vector3.Dot(rel, right);
        var y = Vector3.Dot(rel, up);
        var tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        var ndcX = x / (z * tanHalf * Aspect);
        var ndcY = y / (z * tanHalf);
        return new Vector3((ndcX + 1f) / 2f * Engine.Screen.Width, (1f - ndcY) / 2f * Engine.Screen.Height, z);
    }
}
