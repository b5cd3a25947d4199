/*
 * Turns the JSON text of the track sections into a list of SectionDef, or into a ContentError.
 * Both entry points hand ReadSections to ContentDocument, which calls it with the fields of the
 * top object; from there the readers nest, section to pieces to optional finish. Each reader takes
 * its fields, checks them and calls Done after its last read. A broken rule throws a
 * ContentException carrying the field's path and the reason. The readers share no state.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Reads the track sections from content/sections.json ({"sections": [...]}) and validates them:
/// unique non-empty names, a positive length, at least one piece, positive sizes, a cube pile of
/// at most <see cref="MaxPileCubes"/>.
/// </summary>
public static class SectionDefLoader
{
    public const string FileName = "sections.json";

    /// <summary>Most cubes a finish pile may hold: each is a body of its own, built at every warm-up.</summary>
    public const int MaxPileCubes = 1000;

    public static bool TryLoadFile(string path, [NotNullWhen(true)] out List<SectionDef>? sections, [NotNullWhen(false)] out ContentError? error) =>
        ContentDocument.TryReadFile(path, null, ReadSections, out sections, out error);

    public static bool TryLoad(string json, string file, [NotNullWhen(true)] out List<SectionDef>? sections, [NotNullWhen(false)] out ContentError? error) =>
        ContentDocument.TryRead(json, file, null, ReadSections, out sections, out error);

    private static List<SectionDef> ReadSections(JsonFields f)
    {
        var sections = f.List("sections", ReadSection);
        f.Done();
        // Names are compared ordinally and untrimmed, so "Ramp" and "ramp" count as two different
        // sections.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < sections.Count; i++)
        {
            // Add returns false on a repeat, so the later section is blamed: if the third repeats
            // the first, the path is sections[2].name.
            if (!names.Add(sections[i].name))
                throw new ContentException("sections[" + i + "].name", "'" + sections[i].name + "' is already the name of another section");
        }
        return sections;
    }

    private static SectionDef ReadSection(JsonFields f)
    {
        var s = new SectionDef();
        s.name = f.String("name", required: true)!;
        // Trim makes a name of only spaces fail too; the stored name keeps its spaces.
        if (s.name.Trim().Length == 0) throw new ContentException(f.PathOf("name"), "must not be empty");
        s.difficulty = f.Int("difficulty");
        s.length = Positive(f, "length", f.Float("length"));
        s.pieces = f.List("pieces", ReadPiece);
        if (s.pieces.Count == 0) throw new ContentException(f.PathOf("pieces"), "needs at least one piece");
        // The default needs the length read above: a 40 m section without endPosition ends at (0,
        // 0, 40).
        s.endPosition = f.Vector3("endPosition", new System.Numerics.Vector3(0f, 0f, s.length));
        s.endRotation = f.Vector3("endRotation", System.Numerics.Vector3.Zero);
        var finish = f.OptionalObject("finish");
        // Without a finish object, the field keeps the value SectionDef gives it.
        if (finish != null) s.finish = ReadFinish(finish);
        f.Done();
        return s;
    }

    private static SectionPieceDef ReadPiece(JsonFields f)
    {
        var piece = new SectionPieceDef();
        piece.shape = f.Enum<PieceShape>("shape", PieceShape.BOX);
        piece.size = PositiveSize(f, "size", f.Vector3("size"));
        piece.position = f.Vector3("position");
        piece.rotation = f.Vector3("rotation", System.Numerics.Vector3.Zero);
        piece.ground = f.Enum<GroundType>("ground", GroundType.PLAIN);
        // The default is whatever a new SectionPieceDef holds; zero is allowed.
        piece.multiplier = f.Float("multiplier", piece.multiplier, min: 0f);
        f.Done();
        return piece;
    }

    private static SectionFinishDef ReadFinish(JsonFields f)
    {
        var finish = new SectionFinishDef
        {
            position = f.Vector3("position"),
            size = PositiveSize(f, "size", f.Vector3("size")),
            pilePosition = f.Vector3("pilePosition"),
            pileSize = PositiveSize(f, "pileSize", f.Vector3("pileSize")),
            pileCount = f.Vector3("pileCount"),
        };
        if (finish.pileCount.X < 0f || finish.pileCount.Y < 0f || finish.pileCount.Z < 0f)
            throw new ContentException(f.PathOf("pileCount"), "must not be negative");
        // Fractions round up per axis: (2.5, 2, 3) counts as 3 * 2 * 3 = 18 cubes. A zero axis
        // gives 0, which passes. The product stays a float, so huge counts exceed the limit
        // instead of wrapping round as an int could.
        float cubes = MathF.Ceiling(finish.pileCount.X) * MathF.Ceiling(finish.pileCount.Y) * MathF.Ceiling(finish.pileCount.Z);
        if (cubes > MaxPileCubes)
            throw new ContentException(f.PathOf("pileCount"), "makes more than " + MaxPileCubes + " cubes");
        f.Done();
        return finish;
    }

    /// <summary>
    /// Hands the value back so the check fits inside an assignment; zero fails, and so would NaN.
    /// </summary>
    private static float Positive(JsonFields f, string name, float value) =>
        value > 0f ? value : throw new ContentException(f.PathOf(name), "must be above 0");

    private static System.Numerics.Vector3 PositiveSize(JsonFields f, string name, System.Numerics.Vector3 size) =>
        size.X > 0f && size.Y > 0f && size.Z > 0f ? size : throw new ContentException(f.PathOf(name), "every extent must be above 0");
}
