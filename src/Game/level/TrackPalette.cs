using Springtail.Engine;

/// <summary>
/// The colours of the track: pale, clean platforms, and one loud colour per ground type so a
/// player reads what a piece does before landing on it.
/// </summary>
internal static class TrackPalette
{
    /// <summary>Light grey tops: the sun shades them without washing them out.</summary>
    public static readonly Color Plain = new(0.82f, 0.85f, 0.9f);
    public static readonly Color PlainRamp = new(0.74f, 0.79f, 0.88f);

    /// <summary>The kerb of every lane: bands along the top's sides and the side faces.</summary>
    public static readonly Color LaneEdge = new(0.16f, 0.62f, 0.95f);

    /// <summary>Glowing red: landing here is a fall.</summary>
    public static readonly Color Deadly = new(1f, 0.24f, 0.06f);

    /// <summary>Calm green: nothing can go wrong here.</summary>
    public static readonly Color NoDie = new(0.35f, 0.85f, 0.45f);

    /// <summary>Hot pink with light chevrons: a pad that throws the racer higher.</summary>
    public static readonly Color Springy = new(1f, 0.3f, 0.72f);

    /// <summary>The springy pad's edges.</summary>
    public static readonly Color SpringyEdge = new(0.85f, 0.12f, 0.55f);

    /// <summary>Dark, dull mud: a pad that swallows part of the bounce.</summary>
    public static readonly Color Damping = new(0.33f, 0.24f, 0.17f);

    public static readonly Color GatePost = new(0.25f, 0.55f, 1f);
    public static readonly Color GateBanner = new(1f, 1f, 1f);
    public static readonly Color GateBannerPassed = new(0.3f, 1f, 0.4f);

    public static readonly Color FinishPost = new(1f, 0.82f, 0.2f);
    public static readonly Color FinishBanner = new(1f, 0.35f, 0.2f);
    /// <summary>The goal's net behind the pile: light and see-through, so the sky and the confetti show.</summary>
    public static readonly Color FinishNet = new(1f, 0.95f, 0.85f, 0.35f);

    /// <summary>The cube pile, one colour per cube template.</summary>
    public static readonly Color[] Cubes = [new(1f, 0.82f, 0.15f), new(0.2f, 0.8f, 1f), new(0.65f, 0.35f, 1f)];

    public static readonly Color IslandGrass = new(0.45f, 0.85f, 0.4f);
    public static readonly Color IslandRock = new(0.72f, 0.55f, 0.42f);
    public static readonly Color Cloud = new(1f, 1f, 1f);
}
