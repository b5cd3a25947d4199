/*
 * Checks the rules for sections.json, on the shipped file and on small texts built here. Sections
 * wraps a body into a whole document, Plain is a valid one-piece section, and TryRead parses the
 * result without a template registry. The broken cases alter one value of that valid text and
 * compare the field and problem reported. The shipped sections are also measured against the lane
 * spacing in core.json, so a change to either file can fail that test.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Springtail.Engine.Serialization;

namespace Springtail.Game.Tests.Content;

public class SectionsContentTests
{
    private const string File = "content/sections.json";

    private static string Sections(string body) => "{ \"sections\": [ " + body + " ] }";

    /// <summary>
    /// One box whose centre lies half its height below zero and half its length ahead, so its top
    /// is at y = 0 and it fills z from 0 to 20, the section's length.
    /// </summary>
    private const string Plain = "{ \"name\": \"Road\", \"difficulty\": 1, \"length\": 20, \"pieces\": [ { \"size\": [4, 1, 20], \"position\": [0, -0.5, 10] } ] }";

    private static bool TryRead(string json, [NotNullWhen(true)] out List<SectionDef>? sections, [NotNullWhen(false)] out ContentError? error)
    {
        bool read = ContentReader.TryParse(json, File, null, out SectionsDef? def, out error);
        sections = def?.sections;
        return read;
    }

    [Fact]
    public void The_shipped_sections_load_with_unique_names_and_a_final_section_with_a_finish()
    {
        var sections = ContentFixture.Sections();
        Assert.True(sections.Count >= 8);
        Assert.NotNull(sections.Single(s => s.name == "Finish").finish);
        Assert.Contains(sections, s => s.pieces.Any(p => p.ground == GroundType.DEADLY));
        Assert.Contains(sections, s => s.pieces.Any(p => p.ground == GroundType.SPRINGY && p.multiplier > 1f));
    }

    [Fact]
    public void The_shipped_lanes_stay_apart_so_a_fallen_racer_drops_between_them()
    {
        Assert.True(ContentReader.TryParse(ContentFixture.CoreJson, GameContentLoader.CoreFile, ContentFixture.Templates(), out CoreDef? core, out var error), error?.Message);
        // Each lane may use half the distance between lanes, less 0.15 m, so neighbours keep at
        // least 0.3 m between them: at a spacing of 6 m a piece may reach 2.85 m from its lane's
        // middle.
        float halfSpacing = MathF.Abs(core.ai.deltaPosAISection.X) * 0.5f;
        foreach (var section in ContentFixture.Sections())
        {
            for (int i = 0; i < section.pieces.Count; i++)
            {
                var piece = section.pieces[i];
                float reach = MathF.Abs(piece.position.X) + HalfWidth(piece);
                Assert.True(reach <= halfSpacing - 0.15f, section.name + " piece " + i + " reaches " + reach + " m to the side: the lanes would touch");
            }
        }
    }

    /// <summary>Half the piece's extent along x, turned by its rotation.</summary>
    private static float HalfWidth(SectionPieceDef piece)
    {
        // Numerics multiplies row vectors, so the rows of m are the piece's scaled axes after
        // turning and the first column holds their x parts. Their absolute sum is the full width:
        // a 4 by 1 by 20 piece gives 4, half 2, when straight, and 20, half 10, when turned 90
        // degrees about y.
        var m = Matrix4x4.CreateScale(piece.size) * Matrix4x4.CreateFromQuaternion(Engine.EulerAngles.ToQuaternion(piece.rotation));
        return 0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31));
    }

    [Fact]
    public void Omitted_fields_take_their_defaults_and_the_end_marker_sits_at_the_end()
    {
        Assert.True(TryRead(Sections(Plain), out var sections, out var error), error?.Message);
        var road = sections[0];
        Assert.Equal(new Vector3(0f, 0f, 20f), SectionTemplateBuilder.Build(road, [], new GameSounds()).endLevel!.LocalPosition);
        Assert.Equal(Vector3.Zero, road.endRotation);
        Assert.Null(road.finish);
        var piece = road.pieces[0];
        Assert.Equal((PieceShape.BOX, GroundType.PLAIN, 1f, Vector3.Zero), (piece.shape, piece.ground, piece.multiplier, piece.rotation));
    }

    /// <summary>
    /// A null field marks a row that must load: WEDGE is a known shape, and No_Die shows that names
    /// match whatever their case.
    /// </summary>
    [Theory]
    [InlineData("sections[0].pieces[0].ground", "\"lava\"", "sections[0].pieces[0].ground", "'lava' is not one of: PLAIN, DEADLY, NO_DIE, SPRINGY")]
    [InlineData("sections[0].pieces[0].shape", "\"WEDGE\"", null, null)]
    [InlineData("sections[0].pieces[0].ground", "\"No_Die\"", null, null)]
    [InlineData("sections[0].pieces[0].size", "[4, 0, 20]", "sections[0].pieces[0].size[1]", "must be above 0")]
    [InlineData("sections[0].pieces", "[]", "sections[0].pieces", "needs at least 1 entry")]
    [InlineData("sections[0].length", "0", "sections[0].length", "must be above 0")]
    [InlineData("sections[0].name", "\" \"", "sections[0].name", "must not be empty")]
    [InlineData("sections[0].finish", "{ \"position\": [0, 1, 18], \"size\": [4, 2, 4], \"pilePosition\": [0, 1, 18], \"pileSize\": [3, 2, 3], \"pileCount\": [3, -1, 3] }", "sections[0].finish.pileCount[1]", "must not be negative")]
    public void Broken_sections_are_refused_with_the_field(string path, string value, string? field, string? problem)
    {
        bool loaded = TryRead(ContentFixture.With(Sections(Plain), path, value), out _, out var error);
        Assert.Equal(field == null, loaded);
        if (field == null) return;
        Assert.Equal(field, error!.Field);
        Assert.Contains(problem!, error.Problem);
    }

    [Fact]
    public void Two_sections_of_one_name_are_refused()
    {
        // The first section keeps the name; the error points at the repeat, index 1.
        Assert.False(TryRead(Sections(Plain + ", " + Plain), out _, out var error));
        Assert.Equal("content/sections.json: sections[1].name: 'Road' is already the name of another section", error.Message);
    }
}
