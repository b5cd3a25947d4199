#version 330
// One sun, a sky/ground ambient, a little specular and rim light.
in vec3 vWorldPos;
in vec3 vNormal;
in vec4 vColor;
uniform vec4 colDiffuse;        // the material's albedo colour, set by DrawMesh
uniform vec3 sunDir;            // unit vector from the scene toward the sun
uniform vec3 sunColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 cameraPos;
out vec4 finalColor;

void main()
{
    vec3 n = normalize(vNormal);
    vec4 base = colDiffuse * vColor;
    vec3 viewDir = normalize(cameraPos - vWorldPos);
    float ndl = max(dot(n, sunDir), 0.0);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    float spec = pow(max(dot(n, normalize(sunDir + viewDir)), 0.0), 32.0) * 0.2;
    float rim = pow(1.0 - max(dot(n, viewDir), 0.0), 3.0) * 0.2;
    vec3 color = base.rgb * (ambient + sunColor * ndl) + sunColor * spec + skyAmbient * rim;
    finalColor = vec4(color, base.a);
}
