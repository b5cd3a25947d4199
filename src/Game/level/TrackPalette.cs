using Springtail.Engine;

/// <summary>
/// The colours of the track: pale, clean platforms, and one loud colour per ground type so a
/// player reads what a piece does before landing on it.
/// </summary>
internal static class TrackPalette
{
    public static readonly Color Plain = new(0.9f, 0.92f, 0.95f);
    public static readonly Color PlainRamp = new(0.8f, 0.85f, 0.93f);

    /// <summary>Glowing red: landing here is a fall.</summary>
    public static readonly Color Deadly = new(1f, 0.16f, 0.1f);

    /// <summary>Calm green: nothing can go wrong here.</summary>
    public static readonly Color NoDie = new(0.35f, 0.85f, 0.45f);

    /// <summary>Hot pink: a pad that throws the racer higher.</summary>
    public static readonly Color Springy = new(1f, 0.25f, 0.75f);

    /// <summary>Dull mud brown: a pad that swallows part of the bounce.</summary>
    public static readonly Color Damping = new(0.5f, 0.4f, 0.32f);

    public static readonly Color GatePost = new(0.25f, 0.55f, 1f);
    public static readonly Color GateBanner = new(1f, 1f, 1f);
    public static readonly Color GateBannerPassed = new(0.3f, 1f, 0.4f);

    public static readonly Color FinishPost = new(1f, 0.82f, 0.2f);
    public static readonly Color FinishBanner = new(1f, 0.35f, 0.2f);

    /// <summary>The cube pile, one colour per cube template.</summary>
    public static readonly Color[] Cubes = [new(1f, 0.82f, 0.15f), new(0.2f, 0.8f, 1f), new(0.65f, 0.35f, 1f)];

    public static readonly Color IslandGrass = new(0.45f, 0.85f, 0.4f);
    public static readonly Color IslandRock = new(0.72f, 0.55f, 0.42f);
    public static readonly Color Cloud = new(1f, 1f, 1f);
}
