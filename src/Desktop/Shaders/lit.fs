#version 330

#define MAX_LIGHTS 4

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec3 viewPos;
uniform vec3 ambient;
uniform vec3 emission;
uniform int lit;        // 0: flat colour
uniform int discMask;   // 1: keep only the disc inscribed in the texture square (decals)
uniform int lightCount;
uniform vec4 lightVector[MAX_LIGHTS]; // xyz direction (w = 0) or position (w = 1)
uniform vec4 lightColor[MAX_LIGHTS];  // rgb radiance, w range of a point light

out vec4 finalColor;

void main()
{
    if (discMask == 1)
    {
        vec2 d = fragTexCoord - vec2(0.5);
        if (dot(d, d) > 0.25) discard;
    }
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 rgb = base.rgb;
    if (lit == 1)
    {
        vec3 n = normalize(fragNormal);
        vec3 v = normalize(viewPos - fragPosition);
        vec3 diffuse = ambient;
        vec3 specular = vec3(0.0);
        for (int i = 0; i < MAX_LIGHTS; i++)
        {
            if (i >= lightCount) break;
            vec3 l;
            float fade = 1.0;
            if (lightVector[i].w < 0.5)
            {
                l = -normalize(lightVector[i].xyz);
            }
            else
            {
                vec3 toLight = lightVector[i].xyz - fragPosition;
                float dist = length(toLight);
                l = toLight / max(dist, 1e-4);
                fade = clamp(1.0 - dist / max(lightColor[i].w, 1e-4), 0.0, 1.0);
                fade *= fade;
            }
            float ndl = max(dot(n, l), 0.0);
            diffuse += lightColor[i].rgb * ndl * fade;
            if (ndl > 0.0)
            {
                vec3 h = normalize(l + v);
                specular += lightColor[i].rgb * pow(max(dot(n, h), 0.0), 48.0) * 0.18 * fade;
            }
        }
        rgb = base.rgb * diffuse + specular;
    }
    float alpha = base.a;
    if (alpha < 0.004) discard;
    finalColor = vec4(rgb + emission, alpha);
}
