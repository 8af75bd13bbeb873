#version 330

// The host builds one variant per surface kind and light set by defining, after the version line:
//   LIT        lights the surface (otherwise flat colour plus emission)
//   CUTOUT     drops texels that are all but transparent (textured surfaces)
//   DISC_MASK  keeps only the disc inscribed in the texture square (decals)
//   APPLY_LIGHTS  one DIRECTIONAL(i) or POINT(i) per light in use, fixed indices
// A variant carries no branch on a uniform and no discard it does not need: the software rasteriser
// runs every branch of a fragment batch, and a discard turns off its early depth test.

#ifndef APPLY_LIGHTS
#define APPLY_LIGHTS
#endif
#define MAX_LIGHTS 4

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec3 viewPos;
uniform vec3 ambient;
uniform vec3 emission;
uniform vec4 lightVector[MAX_LIGHTS]; // xyz unit vector towards a directional light, or a point light's position
uniform vec4 lightColor[MAX_LIGHTS];  // rgb radiance, w range of a point light

out vec4 finalColor;

void shade(vec3 l, vec3 radiance, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
{
    float ndl = max(dot(n, l), 0.0);
    diffuse += radiance * ndl;
    if (ndl > 0.0) specular += radiance * pow(max(dot(n, normalize(l + v)), 0.0), 48.0) * 0.18;
}

void directionalLight(int i, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
{
    shade(lightVector[i].xyz, lightColor[i].rgb, n, v, diffuse, specular);
}

void pointLight(int i, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
{
    vec3 toLight = lightVector[i].xyz - fragPosition;
    float dist = length(toLight);
    float fade = clamp(1.0 - dist / max(lightColor[i].w, 1e-4), 0.0, 1.0);
    shade(toLight / max(dist, 1e-4), lightColor[i].rgb * fade * fade, n, v, diffuse, specular);
}

#define DIRECTIONAL(i) directionalLight(i, n, v, diffuse, specular);
#define POINT(i) pointLight(i, n, v, diffuse, specular);

void main()
{
#ifdef DISC_MASK
    vec2 d = fragTexCoord - vec2(0.5);
    if (dot(d, d) > 0.25) discard;
#endif
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
#ifdef CUTOUT
    if (base.a < 0.004) discard;
#endif
    vec3 rgb = base.rgb;
#ifdef LIT
    vec3 n = normalize(fragNormal);
    vec3 v = normalize(viewPos - fragPosition);
    // Sky light from above: faces turned away from it are a little darker, which reads as depth.
    vec3 diffuse = ambient * (0.82 + 0.18 * n.y);
    vec3 specular = vec3(0.0);
    APPLY_LIGHTS
    // A rim of light where the surface turns away from the eye: disc edges and bevels stand out from the table.
    float rim = 1.0 - max(dot(n, v), 0.0);
    rgb = base.rgb * diffuse + specular + (rim * rim * rim) * 0.28 * (ambient + vec3(0.2));
#endif
    finalColor = vec4(rgb + emission, base.a);
}
