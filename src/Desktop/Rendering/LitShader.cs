using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;

namespace Zelvar.Desktop.Rendering;

/// <summary>Our lit shader: ambient, up to four directional or point lights, emission, and a disc mask for decals.</summary>
sealed class LitShader : IDisposable
{
    readonly int _viewPos, _ambient, _emission, _lit, _discMask, _lightCount, _lightVector, _lightColor;
    readonly Vector4[] _vectors = new Vector4[Light.MaxLights];
    readonly Vector4[] _colors = new Vector4[Light.MaxLights];
    bool _warnedTooMany;

    public LitShader()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Shaders");
        string vs = Path.Combine(dir, "lit.vs"), fs = Path.Combine(dir, "lit.fs");
        // raylib falls back to its own unlit shader when a file is missing; say so rather than draw flat in silence.
        if (!File.Exists(vs) || !File.Exists(fs)) Log.Error($"The lit shader is missing from {dir}; meshes are drawn unlit.");
        Shader = Raylib.LoadShader(vs, fs);
        _viewPos = Location("viewPos");
        _ambient = Location("ambient");
        _emission = Location("emission");
        _lit = Location("lit");
        _discMask = Location("discMask");
        _lightCount = Location("lightCount");
        _lightVector = Location("lightVector");
        _lightColor = Location("lightColor");
    }

    public Shader Shader { get; }

    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Sets what stays the same for every mesh of a frame: the eye, the ambient light and the lights.</summary>
    public void BeginFrame(Vector3 eye, RenderWorld world)
    {
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, RgbOf(world.Ambient), ShaderUniformDataType.Vec3);
        var lights = world.Lights;
        var count = 0;
        for (var i = 0; i < lights.Count && count < Light.MaxLights; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f) continue;
            var point = light.Kind == LightKind.Point;
            _vectors[count] = point ? new Vector4(light.Transform.Position, 1f) : new Vector4(light.Transform.Forward, 0f);
            _colors[count] = new Vector4(RgbOf(light.Radiance), light.Range);
            count++;
        }
        if (lights.Count > Light.MaxLights && !_warnedTooMany)
        {
            _warnedTooMany = true;
            Log.Warning($"{lights.Count} lights are enabled; only the first {Light.MaxLights} are drawn.");
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, _lightVector, _vectors, ShaderUniformDataType.Vec4, Light.MaxLights);
        Raylib.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec4, Light.MaxLights);
    }

    /// <summary>Sets the per-surface values of the next mesh.</summary>
    public void SetSurface(Engine.Material material, bool discMask)
    {
        Raylib.SetShaderValue(Shader, _emission, RgbOf(material.Emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lit, material.Lit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _discMask, discMask ? 1 : 0, ShaderUniformDataType.Int);
    }

    static Vector3 RgbOf(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
