#version 330
// One sun, a sky/ground ambient, a little specular and rim light, linear distance fog, and a soft
// shoulder that keeps the brightest lit surfaces below white. Per draw: a glow switch, the shine,
// a trim (lane edges) and a pattern of the top face, so every kind of ground reads at a glance; or,
// for players who cannot tell the colours apart, a plain mark in its place.
in vec3 vWorldPos;
in vec3 vNormal;
in vec4 vColor;
in vec3 vLocalPos;
in vec3 vLocalNormal;
flat in vec3 vScale;
uniform vec4 colDiffuse;        // the material's albedo colour, set by DrawMesh
uniform vec3 sunDir;            // unit vector from the scene toward the sun
uniform vec3 sunColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 cameraPos;
uniform vec3 fogColor;
uniform vec2 fogRange;          // distance where fog starts, distance where it is full
uniform float time;             // seconds, for moving patterns
uniform float emissive;         // 0 lit, 1 glowing
uniform float shine;            // 0 dull .. 1 glossy
uniform vec4 trimColor;         // alpha 0: no trim
uniform float trimWidth;        // metres of trim on the top face
uniform float pattern;          // 0 none, 1 chevrons, 2 ripples
uniform float mark;             // 0 none, 1 stripes, 2 chevrons, 3 dots: still and plain, in place of the pattern
out vec4 finalColor;

// Lit values above about 0.7 are eased toward, never onto, 0.93.
vec3 shoulder(vec3 c)
{
    vec3 over = max(c - 0.7, 0.0);
    return min(c, 0.7) + over * 0.23 / (over + 0.23);
}

vec3 surface(vec3 base)
{
    bool top = vLocalNormal.y > 0.5;
    bool side = abs(vLocalNormal.y) < 0.5;
    if (trimColor.a > 0.0)
    {
        float fromEdge = (0.5 - abs(vLocalPos.x)) * vScale.x;
        if (top && fromEdge < trimWidth) return trimColor.rgb;
        if (side) return trimColor.rgb * 0.72;
    }
    if (!top) return base;
    if (mark > 0.5)
    {
        // Metres across and along the top; the marks differ in shape and in light, not in hue.
        vec2 p = vec2(vLocalPos.x * vScale.x, vLocalPos.z * vScale.z);
        vec3 dark = base * 0.35;
        if (mark < 1.5) return mix(base, dark, step(0.5, fract((p.x + p.y) * 1.25)));
        if (mark < 2.5) return mix(base, dark, step(0.55, fract((p.y - abs(p.x) * 0.8) * 0.8)));
        vec2 cell = fract(p / 0.8) - 0.5;
        return mix(base, min(base + vec3(0.5), vec3(1.0)), 1.0 - smoothstep(0.15, 0.19, length(cell)));
    }
    if (pattern > 0.5 && pattern < 1.5)
    {
        // Forward chevrons, two metres apart, lighter than the pad.
        float z = vLocalPos.z * vScale.z - abs(vLocalPos.x * vScale.x) * 0.6 - time * 1.5;
        float band = step(0.5, fract(z * 0.5));
        return mix(base, min(base + vec3(0.28), vec3(1.0)), band * 0.8);
    }
    if (pattern > 1.5)
    {
        vec2 p = vec2(vLocalPos.x * vScale.x, vLocalPos.z * vScale.z);
        float wave = sin(p.x * 1.7 + time * 1.3) * sin(p.y * 1.1 - time * 0.9) + 0.5 * sin((p.x + p.y) * 2.3 + time * 2.1);
        return mix(base, vec3(1.0, 0.78, 0.25), smoothstep(0.55, 1.2, wave));
    }
    return base;
}

void main()
{
    vec3 n = normalize(vNormal);
    vec4 base = colDiffuse * vColor;
    vec3 albedo = surface(base.rgb);
    vec3 viewDir = normalize(cameraPos - vWorldPos);
    float ndl = max(dot(n, sunDir), 0.0);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    float specular = pow(max(dot(n, normalize(sunDir + viewDir)), 0.0), mix(12.0, 48.0, shine)) * shine * 0.8;
    // Cubed by hand: pow runs through a logarithm and an exponential at every pixel.
    float edge = 1.0 - max(dot(n, viewDir), 0.0);
    float rim = edge * edge * edge;
    vec3 lit = shoulder(albedo * (ambient + sunColor * ndl) + sunColor * specular + skyAmbient * rim * 0.2);
    vec3 glow = albedo + (vec3(1.0) - albedo) * rim * 0.35;
    vec3 color = mix(lit, glow, emissive);
    float fog = clamp((length(cameraPos - vWorldPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    fog *= 1.0 - 0.5 * emissive;
    finalColor = vec4(mix(color, fogColor, fog), base.a);
}
