using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Interface;

/// <summary>
/// The shader of the whole interface pass: shapes come out plain, and each glyph of a
/// distance-field font is drawn once with its fill, outline and shadow (see text.frag.glsl). The
/// outline and shadow are set per label as fractions of the font size, which are the same in
/// atlas units at every size, so labels of one style share a batch. Made after the window opens;
/// <see cref="Unload"/> before it closes.
/// </summary>
internal sealed class TextShader
{
    /// <summary>The widest outline, as a fraction of the font size, that the field's spread can draw with a shadow under it.</summary>
    public const float MaxOutline = 0.09f;

    private readonly Shader shader;
    private readonly int outlineAt;
    private readonly int shadowDropAt;
    private readonly int effectColorAt;
    private Style current;

    public TextShader()
    {
        using Stream stream = typeof(TextShader).Assembly.GetManifestResourceStream("Springtail.Desktop.Shaders.text.frag.glsl")
            ?? throw new InvalidOperationException("shader source missing from the build: text.frag.glsl");
        using var reader = new StreamReader(stream);
        shader = Raylib.LoadShaderFromMemory(null, reader.ReadToEnd());
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the text shader did not compile (OpenGL 3.3 is needed)");
        outlineAt = Raylib.GetShaderLocation(shader, "outline");
        shadowDropAt = Raylib.GetShaderLocation(shader, "shadowDrop");
        effectColorAt = Raylib.GetShaderLocation(shader, "effectColor");
    }

    /// <summary>Starts the interface pass with plain text.</summary>
    public void Begin()
    {
        Raylib.BeginShaderMode(shader);
        current = default;
        Send(current);
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>Glyphs drawn from now on have no outline and no shadow.</summary>
    public void Plain() => Set(default);

    /// <summary>
    /// Glyphs drawn from now on get an outline <paramref name="outline"/> wide and a shadow
    /// <paramref name="drop"/> below them (both fractions of the font size), in <paramref name="color"/>.
    /// </summary>
    public void Outlined(float outline, float drop, Color color)
    {
        outline = Math.Clamp(outline, 0f, MaxOutline);
        drop = Math.Clamp(drop, 0f, MaxOutline);
        // Whole 1/512ths of a size: labels of nearly one style do not break the batch.
        Set(new Style(MathF.Round(outline * 512f) / 512f, MathF.Round(drop * 512f) / 512f, color));
    }

    public void Unload() => Raylib.UnloadShader(shader);

    private void Set(Style style)
    {
        if (style == current) return;
        // The batch so far was drawn with the old values.
        Rlgl.DrawRenderBatchActive();
        current = style;
        Send(style);
    }

    private void Send(Style style)
    {
        float fieldUnitsPerSize = DistanceFieldFont.BaseSize / (2f * DistanceFieldFont.Spread);
        Raylib.SetShaderValue(shader, outlineAt, style.Outline * fieldUnitsPerSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadowDropAt, style.Drop * DistanceFieldFont.BaseSize, ShaderUniformDataType.Float);
        var c = new Vector4(style.Color.R, style.Color.G, style.Color.B, style.Color.A) / 255f;
        Raylib.SetShaderValue(shader, effectColorAt, c, ShaderUniformDataType.Vec4);
    }

    private readonly record struct Style(float Outline, float Drop, Color Color)
    {
        // The window library's colour is not equatable: the generated comparison boxed it twice a label.
        public bool Equals(Style other) =>
            Outline == other.Outline && Drop == other.Drop
            && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A;

        public override int GetHashCode() => HashCode.Combine(Outline, Drop, Color.R, Color.G, Color.B, Color.A);
    }
}
