using System.Numerics;
using Raylib_cs;
using Springtail.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The material of every mesh: the sun and ambient of the frame's <see cref="SceneLook"/>, distance
/// fog, and per draw what the renderer asks of its surface (glow, shine, trim, pattern or mark) and
/// whether the mesh is a merged one, sent only when it changes. Made after the window opens; <see cref="Unload"/> must run before the window
/// closes (raylib crashes unloading afterwards).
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
    private readonly int time;
    private readonly int emissive;
    private readonly int shine;
    private readonly int trimColor;
    private readonly int trimWidth;
    private readonly int pattern;
    private readonly int mark;
    private readonly int merged;
    private Material material;
    private Surface now = new(-1f, -1f, default, -1f, -1f, -1f, -1f);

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
        time = Raylib.GetShaderLocation(shader, "time");
        emissive = Raylib.GetShaderLocation(shader, "emissive");
        shine = Raylib.GetShaderLocation(shader, "shine");
        trimColor = Raylib.GetShaderLocation(shader, "trimColor");
        trimWidth = Raylib.GetShaderLocation(shader, "trimWidth");
        pattern = Raylib.GetShaderLocation(shader, "pattern");
        mark = Raylib.GetShaderLocation(shader, "mark");
        merged = Raylib.GetShaderLocation(shader, "merged");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Once a frame, before drawing: the eye position, the light and the fog, and the clock of moving patterns.</summary>
    public void SetFrame(Vector3 eye, in SceneLook look, float seconds)
    {
        Raylib.SetShaderValue(material.Shader, time, seconds, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(material.Shader, sunDirection, look.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, sunColor, look.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, skyAmbient, look.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, groundAmbient, look.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, fogColor, look.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Draws a mesh in a colour with a System.Numerics world matrix, its surface as <paramref name="renderer"/>
    /// says; its mark, in place of its pattern, with <paramref name="marks"/>.
    /// </summary>
    public void Draw(Mesh mesh, Matrix4x4 localToWorld, Color color, MeshRenderer renderer, bool marks) =>
        Draw(mesh, localToWorld, color, renderer, marks, 0f);

    /// <summary>Draws a mesh of <see cref="Meshes.MergedGeometry"/> (in the world already) with the colour and surface of <paramref name="look"/>, one of its pieces.</summary>
    public void DrawMerged(Mesh mesh, Color color, MeshRenderer look, bool marks) => Draw(mesh, Matrix4x4.Identity, color, look, marks, 1f);

    private unsafe void Draw(Mesh mesh, Matrix4x4 localToWorld, Color color, MeshRenderer renderer, bool marks, float mergedMesh)
    {
        Engine.Color trim = renderer.trimColor;
        float shownMark = marks ? (float)renderer.mark : 0f;
        var wanted = new Surface(renderer.emissive ? 1f : 0f, renderer.shine, new Vector4(trim.R, trim.G, trim.B, trim.A), renderer.trimWidth,
            shownMark > 0f ? 0f : (float)renderer.pattern, shownMark, mergedMesh);
        if (wanted != now) Send(wanted);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // raylib's matrix layout is the transpose of System.Numerics'.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(localToWorld));
    }

    /// <summary>Frees the shader with its material; call before CloseWindow.</summary>
    public void Unload() => Raylib.UnloadMaterial(material);

    private void Send(Surface wanted)
    {
        Shader shader = material.Shader;
        if (wanted.Emissive != now.Emissive) Raylib.SetShaderValue(shader, emissive, wanted.Emissive, ShaderUniformDataType.Float);
        if (wanted.Shine != now.Shine) Raylib.SetShaderValue(shader, shine, wanted.Shine, ShaderUniformDataType.Float);
        if (wanted.Trim != now.Trim) Raylib.SetShaderValue(shader, trimColor, wanted.Trim, ShaderUniformDataType.Vec4);
        if (wanted.TrimWidth != now.TrimWidth) Raylib.SetShaderValue(shader, trimWidth, wanted.TrimWidth, ShaderUniformDataType.Float);
        if (wanted.Pattern != now.Pattern) Raylib.SetShaderValue(shader, pattern, wanted.Pattern, ShaderUniformDataType.Float);
        if (wanted.Mark != now.Mark) Raylib.SetShaderValue(shader, mark, wanted.Mark, ShaderUniformDataType.Float);
        if (wanted.Merged != now.Merged) Raylib.SetShaderValue(shader, merged, wanted.Merged, ShaderUniformDataType.Float);
        now = wanted;
    }

    private static string ReadSource(string name)
    {
        using Stream stream = typeof(LitShader).Assembly.GetManifestResourceStream("Springtail.Desktop.Shaders." + name)
            ?? throw new InvalidOperationException("shader source missing from the build: " + name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private readonly record struct Surface(float Emissive, float Shine, Vector4 Trim, float TrimWidth, float Pattern, float Mark, float Merged);
}
