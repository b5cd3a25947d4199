using System.Numerics;
using Raylib_cs;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The lit material: one directional sun and a hemisphere ambient. Made after the window opens;
/// <see cref="Unload"/> must run before the window closes (raylib crashes unloading afterwards).
/// </summary>
internal sealed class LitShader
{
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.55f, 0.75f, -0.35f));
    private static readonly Vector3 SunColor = new(1f, 0.95f, 0.85f);
    private static readonly Vector3 SkyAmbient = new(0.45f, 0.52f, 0.65f);
    private static readonly Vector3 GroundAmbient = new(0.30f, 0.26f, 0.22f);

    private readonly int cameraPosition;
    private Material material;

    public LitShader()
    {
        Shader shader = Raylib.LoadShaderFromMemory(ReadSource("lit.vert.glsl"), ReadSource("lit.frag.glsl"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDir"), SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "skyAmbient"), SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "groundAmbient"), GroundAmbient, ShaderUniformDataType.Vec3);
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPos");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Once a frame, before drawing: the eye position for the specular and rim terms.</summary>
    public void SetCamera(Vector3 position) =>
        Raylib.SetShaderValue(material.Shader, cameraPosition, position, ShaderUniformDataType.Vec3);

    /// <summary>Draws a mesh in a colour with a System.Numerics world matrix.</summary>
    public unsafe void Draw(Mesh mesh, Matrix4x4 localToWorld, Color color)
    {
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
