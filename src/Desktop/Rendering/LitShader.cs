using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The material of every mesh: the sun and ambient of the frame's <see cref="SceneLook"/>, distance fog, and
/// an emissive switch per draw. Made after the window opens; <see cref="Unload"/> must run before
/// the window closes (raylib crashes unloading afterwards).
/// </summary>
internal sealed class LitShader
{
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int emissive;
    private Material material;
    private float emissiveNow = -1f;

    public LitShader()
    {
        Shader shader = Raylib.LoadShaderFromMemory(ReadSource("lit.vert.glsl"), ReadSource("lit.frag.glsl"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPos");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        emissive = Raylib.GetShaderLocation(shader, "emissive");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Once a frame, before drawing: the eye position, the light and the fog.</summary>
    public void SetFrame(Vector3 eye, in SceneLook look)
    {
        Raylib.SetShaderValue(material.Shader, sunDirection, look.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, sunColor, look.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, skyAmbient, look.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, groundAmbient, look.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, fogColor, look.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws a mesh in a colour with a System.Numerics world matrix, lit or glowing.</summary>
    public unsafe void Draw(Mesh mesh, Matrix4x4 localToWorld, Color color, bool glowing)
    {
        float want = glowing ? 1f : 0f;
        if (want != emissiveNow)
        {
            Raylib.SetShaderValue(material.Shader, emissive, want, ShaderUniformDataType.Float);
            emissiveNow = want;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // raylib's matrix layout is the transpose of System.Numerics'.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(localToWorld));
    }

    /// <summary>Frees the shader with its material; call before CloseWindow.</summary>
    public void Unload() => Raylib.UnloadMaterial(material);

    private static string ReadSource(string name)
    {
        using Stream stream = typeof(LitShader).Assembly.GetManifestResourceStream("Springtail.Desktop.Shaders." + name)
            ?? throw new InvalidOperationException("shader source missing from the build: " + name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
