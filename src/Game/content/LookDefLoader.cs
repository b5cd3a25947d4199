using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Reads the look from content/look.json: colours as "#RRGGBB", the sun's direction as three
/// numbers, the fog's start and end in metres. Refused: a zero sun direction, a negative fog start,
/// a fog that ends before it starts.
/// </summary>
public static class LookDefLoader
{
    public const string FileName = "look.json";

    public static bool TryLoadFile(string path, [NotNullWhen(true)] out LookDef? look, [NotNullWhen(false)] out ContentError? error) =>
        ContentDocument.TryReadFile(path, null, ReadLook, out look, out error);

    public static bool TryLoad(string json, string file, [NotNullWhen(true)] out LookDef? look, [NotNullWhen(false)] out ContentError? error) =>
        ContentDocument.TryRead(json, file, null, ReadLook, out look, out error);

    private static LookDef ReadLook(JsonFields f)
    {
        var look = new LookDef
        {
            horizon = f.Color("horizon"),
            deepSky = f.Color("deepSky"),
            sunDirection = f.Vector3("sunDirection"),
            sunColor = f.Color("sunColor"),
            skyAmbient = f.Color("skyAmbient"),
            groundAmbient = f.Color("groundAmbient"),
            fogStart = f.Float("fogStart", min: 0f),
            fogEnd = f.Float("fogEnd", min: 0f),
        };
        f.Done();
        if (look.sunDirection.LengthSquared() < 1e-8f) throw new ContentException("sunDirection", "must point somewhere, not be [0, 0, 0]");
        if (look.fogEnd <= look.fogStart) throw new ContentException("fogEnd", "must be past fogStart (" + look.fogStart.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m)");
        return look;
    }
}
