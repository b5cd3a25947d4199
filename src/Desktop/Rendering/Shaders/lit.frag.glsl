#version 330
// One sun, a sky/ground ambient, a little specular and rim light, linear distance fog.
// Emissive pieces skip the shading and sit deeper in the fog before it swallows them.
in vec3 vWorldPos;
in vec3 vNormal;
in vec4 vColor;
uniform vec4 colDiffuse;        // the material's albedo colour, set by DrawMesh
uniform vec3 sunDir;            // unit vector from the scene toward the sun
uniform vec3 sunColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 cameraPos;
uniform vec3 fogColor;
uniform vec2 fogRange;          // distance where fog starts, distance where it is full
uniform float emissive;         // 0 lit, 1 glowing
out vec4 finalColor;

void main()
{
    vec3 n = normalize(vNormal);
    vec4 base = colDiffuse * vColor;
    vec3 viewDir = normalize(cameraPos - vWorldPos);
    float ndl = max(dot(n, sunDir), 0.0);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    float specular = pow(max(dot(n, normalize(sunDir + viewDir)), 0.0), 32.0) * 0.2;
    float rim = pow(1.0 - max(dot(n, viewDir), 0.0), 3.0);
    vec3 lit = base.rgb * (ambient + sunColor * ndl) + sunColor * specular + skyAmbient * rim * 0.2;
    vec3 glow = base.rgb + (vec3(1.0) - base.rgb) * rim * 0.35;
    vec3 color = mix(lit, glow, emissive);
    float fog = clamp((length(cameraPos - vWorldPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    fog *= 1.0 - 0.5 * emissive;
    finalColor = vec4(mix(color, fogColor, fog), base.a);
}
