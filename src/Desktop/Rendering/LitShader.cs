using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Rendering;

/// <summary>What a surface needs from the lit shader beyond its colour.</summary>
[Flags]
enum SurfaceFlags { None = 0, Lit = 1, CutOut = 2, DiscMask = 4 }

/// <summary>
/// Our lit shader (ambient, up to four directional or point lights, emission, a disc mask for decals), compiled
/// per surface kind and per set of lights in use, so no fragment pays for a branch or a discard it does not need.
/// Variants are made on first use and dropped when the kinds of the lights in use change.
/// </summary>
sealed class LitShader : IDisposable
{
    sealed class Variant(Shader shader)
    {
        public readonly Shader Shader = shader;
        public readonly int ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        public readonly int Ambient = Raylib.GetShaderLocation(shader, "ambient");
        public readonly int Emission = Raylib.GetShaderLocation(shader, "emission");
        public readonly int LightVector = Raylib.GetShaderLocation(shader, "lightVector");
        public readonly int LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        public long Frame = -1;
        public Vector3 LastEmission = new(float.NaN);
    }

    readonly string _vertexPath, _fragmentPath, _vertex = "", _fragment = "";
    readonly bool _missing;
    readonly Variant?[] _variants = new Variant?[8];
    readonly Vector4[] _vectors = new Vector4[Light.MaxLights];
    readonly Vector4[] _colors = new Vector4[Light.MaxLights];
    Vector3 _eye, _ambient;
    int _lightKinds = -1;
    long _frame;
    bool _warnedTooMany;

    public LitShader()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Shaders");
        string vs = _vertexPath = Path.Combine(dir, "lit.vs"), fs = _fragmentPath = Path.Combine(dir, "lit.fs");
        // raylib falls back to its own unlit shader when a source is missing; say so rather than draw flat in silence.
        _missing = !File.Exists(vs) || !File.Exists(fs);
        if (_missing)
        {
            Log.Error($"The lit shader is missing from {dir}; meshes are drawn unlit.");
            return;
        }
        _vertex = File.ReadAllText(vs);
        _fragment = File.ReadAllText(fs);
    }

    /// <summary>Takes what stays the same for every mesh of a frame: the eye, the ambient light and the lights.</summary>
    public void BeginFrame(Vector3 eye, RenderWorld world)
    {
        _frame++;
        _eye = eye;
        _ambient = RgbOf(world.Ambient);
        var lights = world.Lights;
        var count = 0;
        // One bit a light in use: point (1) or directional (0), above a count; a change of kinds needs new variants.
        var kinds = 0;
        for (var i = 0; i < lights.Count && count < Light.MaxLights; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f) continue;
            var point = light.Kind == LightKind.Point;
            _vectors[count] = point ? new Vector4(light.Transform.Position, 1f) : new Vector4(-Vector3.Normalize(light.Transform.Forward), 0f);
            _colors[count] = new Vector4(RgbOf(light.Radiance), light.Range);
            if (point) kinds |= 1 << count;
            count++;
        }
        if (lights.Count > Light.MaxLights && !_warnedTooMany)
        {
            _warnedTooMany = true;
            Log.Warning($"{lights.Count} lights are enabled; only the first {Light.MaxLights} are drawn.");
        }
        kinds |= count << Light.MaxLights;
        if (kinds == _lightKinds) return;
        _lightKinds = kinds;
        Unload();
    }

    /// <summary>The variant for a surface, its frame values and the material's emission set.</summary>
    public Shader Use(Engine.Render.Material material, SurfaceFlags flags)
    {
        if (!material.Lit) flags &= ~SurfaceFlags.Lit;
        var v = _variants[(int)flags] ??= Compile(flags);
        if (v.Frame != _frame)
        {
            v.Frame = _frame;
            Raylib.SetShaderValue(v.Shader, v.ViewPos, _eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Shader, v.Ambient, _ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValueV(v.Shader, v.LightVector, _vectors, ShaderUniformDataType.Vec4, Light.MaxLights);
            Raylib.SetShaderValueV(v.Shader, v.LightColor, _colors, ShaderUniformDataType.Vec4, Light.MaxLights);
        }
        var emission = RgbOf(material.Emission);
        if (emission != v.LastEmission)
        {
            v.LastEmission = emission;
            Raylib.SetShaderValue(v.Shader, v.Emission, emission, ShaderUniformDataType.Vec3);
        }
        return v.Shader;
    }

    Variant Compile(SurfaceFlags flags)
    {
        if (_missing) return new Variant(Raylib.LoadShader(_vertexPath, _fragmentPath));
        var defines = new System.Text.StringBuilder();
        if (flags.HasFlag(SurfaceFlags.Lit)) defines.Append("#define LIT\n");
        if (flags.HasFlag(SurfaceFlags.CutOut)) defines.Append("#define CUTOUT\n");
        if (flags.HasFlag(SurfaceFlags.DiscMask)) defines.Append("#define DISC_MASK\n");
        defines.Append("#define APPLY_LIGHTS");
        var count = _lightKinds >> Light.MaxLights;
        for (var i = 0; i < count; i++) defines.Append((_lightKinds & (1 << i)) != 0 ? $" POINT({i})" : $" DIRECTIONAL({i})");
        defines.Append('\n');
        // The defines go right after the version line, which must stay first.
        var cut = _fragment.IndexOf('\n') + 1;
        return new Variant(Raylib.LoadShaderFromMemory(_vertex, _fragment[..cut] + defines + _fragment[cut..]));
    }

    static Vector3 RgbOf(Engine.Render.Color c) => new(c.R, c.G, c.B);

    void Unload()
    {
        for (var i = 0; i < _variants.Length; i++)
        {
            if (_variants[i] is { } v) Raylib.UnloadShader(v.Shader);
            _variants[i] = null;
        }
    }

    public void Dispose() => Unload();
}
