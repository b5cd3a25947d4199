using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;

/// <summary>
/// The meshes of a racer's figure, part by part, each in its part's frame (the part's origin is its
/// joint): the racers' figures and the ghost's are dressed alike, so the ghost's poses fit it.
/// </summary>
internal static class FigureMeshes
{
    public const float TorsoRadius = 0.22f;
    public const float TorsoHeight = 0.52f;
    public const float HeadRadius = 0.16f;
    public const float ArmRadius = 0.065f;
    public const float ArmLength = 0.32f;
    public const float LegRadius = 0.08f;
    public const float LegLength = 0.27f;

    /// <summary>The head's centre in its part's frame, a little above the neck.</summary>
    public static readonly Vector3 HeadCentre = new(0f, HeadRadius * 0.9f, 0f);

    /// <summary>The torso's capsule; with <paramref name="belly"/> the pale belly patch too. Returns the capsule.</summary>
    public static MeshRenderer Torso(SceneObject torso, RacerLook look, bool belly)
    {
        var body = Primitives.CreateChild(torso, "TorsoMesh", PrimitiveShape.Capsule, look.Body, Vector3.Zero, new Vector3(2f * TorsoRadius, TorsoHeight * 0.5f, 0.32f));
        if (belly) Primitives.CreateChild(torso, "Belly", PrimitiveShape.Sphere, look.Hands, new Vector3(0f, -0.04f, 0.1f), new Vector3(0.26f, 0.26f, 0.16f));
        return body;
    }

    /// <summary>The head's ball and its two eyes.</summary>
    public static void Head(SceneObject head, RacerLook look)
    {
        Primitives.CreateChild(head, "HeadMesh", PrimitiveShape.Sphere, look.Head, HeadCentre, new Vector3(2f * HeadRadius));
        for (int side = -1; side <= 1; side += 2)
        {
            Primitives.CreateChild(head, side < 0 ? "EyeLeft" : "EyeRight", PrimitiveShape.Sphere, look.Eyes,
                new Vector3(0.06f * side, HeadRadius * 1.05f, HeadRadius * 0.85f), new Vector3(0.055f, 0.07f, 0.04f));
        }
    }

    /// <summary>An arm or a leg hanging from its joint (its capsule's centre <see cref="LimbCentre"/>), with a hand or a foot at its end.</summary>
    public static void Limb(SceneObject limb, string name, float radius, float length, Color color, Color endColor)
    {
        Primitives.CreateChild(limb, name + "Mesh", PrimitiveShape.Capsule, color, LimbCentre(length), new Vector3(2f * radius, LimbHeight(radius, length) * 0.5f, 2f * radius));
        Primitives.CreateChild(limb, name + "End", PrimitiveShape.Sphere, endColor, new Vector3(0f, -length, 0.02f), new Vector3(2.4f * radius));
    }

    /// <summary>The limb's capsule centre, halfway down from its joint.</summary>
    public static Vector3 LimbCentre(float length) => new(0f, -length * 0.5f, 0f);

    /// <summary>The limb's capsule height, its rounded ends included.</summary>
    public static float LimbHeight(float radius, float length) => length + 2f * radius;
}
