using Zelvar.Engine.UI;

namespace Zelvar.Engine.Render;

/// <summary>Everything one engine has to draw: the enabled cameras, meshes, lights, particles, trails and lines, the ambient light and the named textures.</summary>
/// <remarks>Components join in OnEnable and leave in OnDisable, so a renderer walks these lists without searching the scene or allocating.</remarks>
public sealed class RenderWorld
{
    readonly List<Camera> _cameras = new();
    readonly List<MeshRenderer> _meshes = new();
    readonly List<Light> _lights = new();
    readonly List<ParticleEmitter> _emitters = new();
    readonly List<TrailRenderer> _trails = new();
    readonly List<LineRenderer> _lines = new();

    internal RenderWorld() { }

    /// <summary>The render data of an engine.</summary>
    public static RenderWorld Of(GameEngine engine) => engine.Render;

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color Ambient { get; set; } = new(0.38f, 0.4f, 0.45f);
    /// <summary>Colour of the contact shadows; its alpha is their darkness right under a caster.</summary>
    public Color ShadowColor { get; set; } = new(0.04f, 0.06f, 0.12f, 0.5f);
    /// <summary>Height of the ground plane contact shadows lie on.</summary>
    public float ShadowPlaneY { get; set; }
    /// <summary>How far a contact shadow moves on the ground plane (x, z) per unit of its caster's height.</summary>
    public System.Numerics.Vector2 ShadowSlant { get; set; }
    /// <summary>Procedural textures by name, for <see cref="Material.Texture"/>.</summary>
    public TextureLibrary Textures { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>Enabled mesh renderers in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => _meshes;
    /// <summary>Enabled lights in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights;
    /// <summary>Enabled particle emitters in the order they were enabled.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;
    /// <summary>Enabled trails in the order they were enabled.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    /// <summary>Enabled lines in the order they were enabled.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    internal void Add(Component c) => Toggle(c, true);
    internal void Remove(Component c) => Toggle(c, false);

    void Toggle(Component c, bool add)
    {
        switch (c)
        {
            case Camera x: Toggle(_cameras, x, add); break;
            case MeshRenderer x: Toggle(_meshes, x, add); break;
            case Light x: Toggle(_lights, x, add); break;
            case ParticleEmitter x: Toggle(_emitters, x, add); break;
            case TrailRenderer x: Toggle(_trails, x, add); break;
            case LineRenderer x: Toggle(_lines, x, add); break;
        }
    }

    static void Toggle<T>(List<T> list, T item, bool add)
    {
        if (!add) list.Remove(item);
        else if (!list.Contains(item)) list.Add(item);
    }
}
