using System.Globalization;
using System.Numerics;
using Raylib_cs;

using Zelvar.Engine.UI;
namespace Zelvar.Bench;

/// <summary>
/// The floor's lit shader, the kind a raylib program writes for one scene: ambient, then diffuse and a
/// specular highlight per light, the kinds and the number of the scene's lights fixed when it is built. It lights surfaces the way the
/// game's shader does, so the floor pays for the same picture.
/// </summary>
static class FloorShader
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentHead = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec4 lightVector[LIGHTS];
        uniform vec4 lightColor[LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 diffuse = ambient;
            vec3 specular = vec3(0.0);
            vec3 l; vec3 c; float ndl;

        """;

    /// <summary>Builds the shader for the scene's lights and sets every value that stays the same; the eye is set per frame.</summary>
    public static Shader Load(FloorGeometry g, out int viewPos)
    {
        var count = Math.Max(1, g.Lights.Count);
        var fs = new System.Text.StringBuilder(FragmentHead.Replace("LIGHTS", count.ToString(CultureInfo.InvariantCulture)));
        for (var i = 0; i < g.Lights.Count; i++)
        {
            // Which lights are points is known when the scene is: no branch on it per fragment.
            if (g.Lights[i].Point)
                fs.Append($"    l = lightVector[{i}].xyz - fragPosition; c = lightColor[{i}].rgb * pow(clamp(1.0 - length(l) / lightColor[{i}].w, 0.0, 1.0), 2.0); l = normalize(l);\n");
            else
                fs.Append($"    l = -lightVector[{i}].xyz; c = lightColor[{i}].rgb;\n");
            fs.Append("    ndl = max(dot(n, l), 0.0); diffuse += c * ndl;\n");
            fs.Append("    if (ndl > 0.0) specular += c * pow(max(dot(n, normalize(l + v)), 0.0), 48.0) * 0.18;\n");
        }
        fs.Append("    finalColor = vec4(base.rgb * diffuse + specular, base.a);\n}\n");
        var shader = Raylib.LoadShaderFromMemory(Vertex, fs.ToString());
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        var vectors = new Vector4[count];
        var colors = new Vector4[count];
        for (var i = 0; i < g.Lights.Count; i++)
        {
            var light = g.Lights[i];
            vectors[i] = light.Point ? new Vector4(light.Vector, 1f) : new Vector4(Vector3.Normalize(light.Vector), 0f);
            colors[i] = new Vector4(light.Radiance, light.Range);
        }
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), g.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightVector"), vectors, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightColor"), colors, ShaderUniformDataType.Vec4, count);
        return shader;
    }
}
