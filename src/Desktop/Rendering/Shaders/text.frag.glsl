#version 330
// The interface pass. A glyph of a distance-field font is drawn once: its fill, an outline around
// it and a soft drop shadow under both, composed here, so a fading label fades as one layer.
// Shapes and raylib's pixel font have a solid alpha and come out as their plain colour.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float outline;          // width of the outline, in field units (the edge is at 0.5); 0 for none
uniform float shadowDrop;       // how far the shadow falls, in atlas texels; 0 for none
uniform vec4 effectColor;       // colour of the outline and the shadow
out vec4 finalColor;

const float ShadowStrength = 0.55;
const float ShadowSoftness = 0.06;

vec4 over(vec4 below, vec3 color, float alpha)
{
    return vec4(color * alpha + below.rgb * (1.0 - alpha), alpha + below.a * (1.0 - alpha));
}

void main()
{
    vec4 tint = fragColor * colDiffuse;
    float d = texture(texture0, fragTexCoord).a;
    float aa = fwidth(d) * 0.5 + 1e-5;
    float edge = 0.5 - outline;
    vec4 layers = vec4(0.0);
    if (shadowDrop > 0.0)
    {
        vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
        float s = texture(texture0, fragTexCoord - vec2(0.0, shadowDrop) * texel).a;
        layers = over(layers, effectColor.rgb, smoothstep(edge - aa - ShadowSoftness, edge + aa, s) * effectColor.a * ShadowStrength);
    }
    if (outline > 0.0) layers = over(layers, effectColor.rgb, smoothstep(edge - aa, edge + aa, d) * effectColor.a);
    layers = over(layers, tint.rgb, smoothstep(0.5 - aa, 0.5 + aa, d));
    finalColor = vec4(layers.rgb / max(layers.a, 1e-5), layers.a * tint.a);
}
