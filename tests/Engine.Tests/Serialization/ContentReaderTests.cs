/*
 * Specifies how ContentReader turns a JSON file into an object, using Track and Piece below as the
 * content types. Write puts a text into track.json in a temporary folder, Reader makes a reader on
 * that folder and the templates, and TryRead gives either a filled Track or an error with file,
 * field and problem. Public fields are matched by exact name, and their attributes say what may be
 * left out and which ranges hold. Names of templates are resolved through the registry that
 * Templates builds.
 */
using System.Numerics;
using System.Text;
using Springtail.Engine.Curves;
using Springtail.Engine.Serialization;

namespace Springtail.Engine.Tests.Serialization;

public sealed class ContentReaderTests : IDisposable
{
    /// <summary>
    /// Inside this class the constant hides System.IO.File, which is why calls to that type are
    /// written out in full.
    /// </summary>
    private const string File = "track.json";

    /// <summary>
    /// Made anew for each test case, as xUnit creates an instance per case, and removed again in
    /// Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("springtail-reader-").FullName;

    [Fact]
    public void A_file_by_the_rules_is_read_with_names_resolved_and_the_defaults_of_what_it_leaves_out()
    {
        // The second piece has no multiplier and ends in a trailing comma, one comment stands
        // between fields, and the title holds two slashes that must stay part of the text.
        Write("""
            {
              // Whole-line comments, indented or not, and trailing commas are fine.
              "name": "Loop",
              "laps": 2,
            // Enum names in any case; a piece that leaves out its multiplier keeps 1.
              "pieces": [
                { "ground": "no_die", "size": [1, 2, 3], "multiplier": 0.5 },
                { "ground": "Plain", "size": [4, 5, 6], },
              ],
              "tint": "#FF8000",
              "ease": [ { "time": 0, "value": 1 }, { "time": 1, "value": 0.5, "inTangent": 2 } ],
              "decor": "Plain",
              "start": "Goal",
              "finish": "Goal",
              "labels": { "title": "Boucle // deux", "sub": "" }
            }
            """);

        Assert.True(Reader().TryRead(File, out Track? track, out var error), error?.Message);

        Assert.Equal(("Loop", 2), (track.name, track.laps));
        Assert.Equal([(Ground.NO_DIE, 0.5f, new Vector3(1, 2, 3)), (Ground.PLAIN, 1f, new Vector3(4, 5, 6))], track.pieces.Select(p => (p.ground, p.multiplier, p.size)));
        Assert.Equal(Color.FromHex("#FF8000"), track.tint);
        // Tangents left out equal those of a Keyframe made without them.
        Assert.Equal([new Keyframe(0f, 1f), new Keyframe(1f, 0.5f, 2f)], track.ease!.Keys);
        // The field refers to the registered template itself, not to a copy.
        Assert.Same(templates.Load<SceneObject>("Plain"), track.decor);
        // The same name, Goal, resolves by the field's type: start is a component and gets the
        // template's Marker, finish is a SceneObject and gets the template.
        Assert.Same(templates.Load<SceneObject>("Goal")!.GetComponent<Marker>(), track.start);
        Assert.Same(templates.Load<SceneObject>("Goal"), track.finish);
        Assert.Equal("Boucle // deux", track.labels["title"]);
    }

    [Fact]
    public void Optional_fields_left_out_or_null_keep_their_initial_values()
    {
        // A null for an optional field counts as left out: laps stays 3 rather than becoming 0.
        Write("""{ "name": "A", "pieces": [ { "ground": "plain", "size": [1, 1, 1] } ], "laps": null }""");

        Assert.True(Reader().TryRead(File, out Track? track, out var error), error?.Message);

        Assert.Equal((3, Color.White, null, null), (track.laps, track.tint, track.decor, track.ease));
        Assert.Empty(track.labels);
    }

    /// <summary>
    /// Each row has one fault, and the expected path leads to it with dots for fields and brackets
    /// for positions counted from 0: pieces[0].size[1] is the second number of the first piece. Two
    /// rows turn on type limits: 1e39 is beyond float.MaxValue, about 3.4e38, and 3000000000 beyond
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A" }""", "pieces", "is missing")]
    [InlineData("""{ "name": "A", "pieces": null }""", "pieces", "is missing")]
    [InlineData("""{ "name": "A", "pieces": [], "lapz": 2 }""", "lapz", "is not a known field here")]
    [InlineData("""{ "Name": "A", "pieces": [] }""", "Name", "is not a known field here")]
    [InlineData("""{ "name": "A", "name": "B", "pieces": [] }""", "name", "is written twice; keep one")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "plain", "size": [1, 1, 1] }, { "ground": "plain", "size": [1, 1, 1] }, { "ground": "plain", "size": [1, 1, 1] } ] }""", "pieces", "may hold at most 2 entries (it has 3)")]
    [InlineData("""{ "name": "A", "pieces": [], "ease": [] }""", "ease", "needs at least 1 entry (it has 0)")]
    [InlineData("""{ "name": "A", "pieces": [ null ] }""", "pieces[0]", "must be an object, not null")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": 1, "size": [1, 1, 1] } ] }""", "pieces[0].ground", "must be one of: PLAIN, NO_DIE, not the number 1")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "lava", "size": [1, 1, 1] } ] }""", "pieces[0].ground", "'lava' is not one of: PLAIN, NO_DIE")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "plain", "size": [1, 0, 1] } ] }""", "pieces[0].size[1]", "must be above 0 (it is 0)")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "plain", "size": [1, 1] } ] }""", "pieces[0].size", "must be a list of 3 numbers, not 2")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "plain", "size": "big" } ] }""", "pieces[0].size", "must be a list of 3 numbers, not the text \"big\"")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "plain", "size": [1, 1, 1], "multiplier": 1e39 } ] }""", "pieces[0].multiplier", "the number 1e39 is out of range")]
    [InlineData("""{ "name": "A", "pieces": [ { "ground": "no_die", "size": [1, 1, 1], "multiplier": 3 } ] }""", "pieces[0].multiplier", "a safe piece cannot bounce harder than 2")]
    [InlineData("""{ "name": 5, "pieces": [] }""", "name", "must be a text, not the number 5")]
    [InlineData("""{ "name": "A", "pieces": [], "laps": 11 }""", "laps", "must be at most 10 (it is 11)")]
    [InlineData("""{ "name": "A", "pieces": [], "laps": -1 }""", "laps", "must not be negative (it is -1)")]
    [InlineData("""{ "name": "A", "pieces": [], "laps": 1.5 }""", "laps", "must be a whole number, not the number 1.5")]
    [InlineData("""{ "name": "A", "pieces": [], "laps": 3000000000 }""", "laps", "the number 3000000000 is out of range")]
    [InlineData("""{ "name": "A", "pieces": [], "laps": "2" }""", "laps", "must be a whole number, not the text \"2\"")]
    [InlineData("""{ "name": "A", "pieces": [], "tint": "#GG0000" }""", "tint", "'#GG0000' is not a colour (write #RRGGBB or #RRGGBBAA)")]
    [InlineData("""{ "name": "A", "pieces": [], "ease": [ { "time": 0 } ] }""", "ease[0].value", "is missing")]
    [InlineData("""{ "name": "A", "pieces": [], "decor": "Nowhere" }""", "decor", "there is no template named 'Nowhere'")]
    [InlineData("""{ "name": "A", "pieces": [], "decor": true }""", "decor", "must be the name of a template, not true")]
    [InlineData("""{ "name": "A", "pieces": [], "start": "Plain" }""", "start", "the template 'Plain' is not a Marker")]
    [InlineData("""{ "name": "A", "pieces": [], "finish": "Plain" }""", "finish", "the template 'Plain' is not a finish marker")]
    [InlineData("""{ "name": "A", "pieces": [], "labels": { "a": "x", "a": "y" } }""", "labels.a", "is written twice; keep one")]
    public void A_bad_field_refuses_the_file_with_its_path(string json, string field, string problem)
    {
        Write(json);

        Assert.False(Reader().TryRead(File, out Track? track, out var error));

        // A refused file gives no object at all, not one filled up to the fault.
        Assert.Null(track);
        Assert.Equal((Path.Combine(dir, File), field, problem), (error.File, error.Field, error.Problem));
        Assert.Equal(error.File + ": " + field + ": " + problem, error.Message);
    }

    [Theory]
    [InlineData("[1, 2]", "must be an object, not a list")]
    [InlineData("", "the file is empty, or is not a regular file")]
    [InlineData("{ \"name\": \"A\",\n  \"pieces\": [", "is not valid JSON (line 2, position 14)")]
    [InlineData("{\n// a comment line is blank to the parser\n  \"name\": tru }", "is not valid JSON (line 3, position 14)")]
    [InlineData("{ \"name\": \"A\", // after a value\n  \"pieces\": [] }", "is not valid JSON (line 1, position 16); a comment must be on a line of its own")]
    [InlineData("{ \"name\": \"A\", /* inline */ \"pieces\": [] }", "is not valid JSON (line 1, position 16); a comment must be on a line of its own")]
    public void A_file_that_is_not_one_object_of_JSON_is_refused_as_a_whole(string json, string problem)
    {
        Write(json);

        Assert.False(Reader().TryRead(File, out Track? _, out var error));

        // The field is null, because the fault belongs to the file and not to any one value.
        Assert.Equal((Path.Combine(dir, File), null, problem), (error.File, error.Field, error.Problem));
    }

    [Fact]
    public void A_missing_file_and_one_that_is_not_UTF8_are_named()
    {
        Assert.False(Reader().TryRead(File, out Track? _, out var missing));
        // Without a field the message is just the file and the problem.
        Assert.Equal(Path.Combine(dir, File) + ": the file is missing", missing.Message);

        // 0xC3 must be followed by a continuation byte, which 0x28 is not, so decoding fails
        // inside an otherwise valid object.
        System.IO.File.WriteAllBytes(Path.Combine(dir, File), [.. Encoding.UTF8.GetBytes("{ \"name\": \"Fran"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\", \"pieces\": [] }")]);
        Assert.False(Reader().TryRead(File, out Track? _, out var garbled));
        Assert.Equal(Path.Combine(dir, File) + ": the file is not UTF-8 text", garbled.Message);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private readonly AssetRegistry templates = Templates();

    private ContentReader Reader() => new(dir, templates);

    private void Write(string json) => System.IO.File.WriteAllText(Path.Combine(dir, File), json);

    /// <summary>
    /// Plain has no components and so serves for the refusals of start and finish; Goal carries the
    /// Marker that both fields ask for.
    /// </summary>
    private static AssetRegistry Templates()
    {
        var registry = new AssetRegistry();
        registry.Register("Plain", SceneObject.CreateTemplate("Plain"));
        var goal = SceneObject.CreateTemplate("Goal");
        goal.AddComponent<Marker>();
        registry.Register("Goal", goal);
        return registry;
    }

    /// <summary>
    /// Files may write these names in any case but not as numbers. Refusals list them in this
    /// order, so renaming or reordering them changes the expected messages.
    /// </summary>
    public enum Ground
    {
        PLAIN,
        NO_DIE,
    }

    /// <summary>
    /// Empty, as its presence on a template is all that is tested; its type name appears in the
    /// message for start.
    /// </summary>
    public sealed class Marker : Component
    {
    }

    /// <summary>
    /// Implements ICheckedContent for a rule that spans two fields, which an attribute on one of
    /// them could not express.
    /// </summary>
    public sealed class Piece : ICheckedContent
    {
        public Ground ground;

        /// <summary>
        /// The bound applies to each of the three numbers and excludes 0 itself.
        /// </summary>
        [Range(Above = 0)]
        public Vector3 size;

        [Optional]
        public float multiplier = 1f;

        /// <summary>
        /// Names the field relative to this piece; the reader puts the path in front, giving
        /// pieces[0].multiplier. A NO_DIE piece with multiplier 3 is refused, one with exactly 2
        /// passes, and PLAIN pieces are not limited.
        /// </summary>
        public void CheckContent()
        {
            if (ground == Ground.NO_DIE && multiplier > 2f) throw new ContentException("multiplier", "a safe piece cannot bounce harder than 2");
        }
    }

    /// <summary>
    /// Fields without Optional, here name and pieces, must be in the file, whatever their initial
    /// values; for the others the initial value is the default.
    /// </summary>
    public sealed class Track
    {
        public string name = "";

        /// <summary>
        /// Both ends are allowed, so 0 and 10 pass; falling below a minimum of 0 is reported as
        /// being negative.
        /// </summary>
        [Optional]
        [Range(Min = 0, Max = 10)]
        public int laps = 3;

        /// <summary>
        /// On a list the range bounds the number of entries, not their values: two pieces pass,
        /// three are refused, and none is fine as no minimum is set.
        /// </summary>
        [Range(Max = 2)]
        public List<Piece> pieces = new();

        [Optional]
        public Color tint = Color.White;

        /// <summary>
        /// Leaving the curve out gives null, but a curve that is written needs at least one key.
        /// </summary>
        [Optional]
        [Range(Min = 1)]
        public AnimationCurve? ease;

        [Optional]
        public SceneObject? decor;

        [Optional]
        public Marker? start;

        /// <summary>
        /// SceneObject alone would accept any template, so the attribute demands a Marker on it;
        /// its text ends the refusal: "is not a finish marker".
        /// </summary>
        [Optional]
        [TemplateWith(typeof(Marker), "a finish marker")]
        public SceneObject? finish;

        /// <summary>
        /// Keys are free here, unlike field names, but a key written twice is still refused.
        /// </summary>
        [Optional]
        public Dictionary<string, string> labels = new();
    }
}
