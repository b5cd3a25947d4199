using Springtail.Engine;

/// <summary>
/// Builds the ghost's figure: the racer's six parts dressed like a racer's, in the ghost's pale
/// see-through colours, without bodies, colliders, shadow or sound. The parts hang side by side under
/// one root that stays at the world's origin, each posed by the <see cref="GhostKeeper"/> in world space, which is the root's.
/// </summary>
internal static class GhostFigure
{
    /// <summary>Adds the figure under <paramref name="parent"/> (switched off) and gives <paramref name="keeper"/> its root and parts.</summary>
    public static void AddTo(SceneObject parent, GhostKeeper keeper)
    {
        var root = parent.CreateChild("GhostFigure");
        var look = RacerLook.Ghost;
        var torso = root.CreateChild("Torso");
        FigureMeshes.Torso(torso, look, belly: false);
        var head = root.CreateChild("Head");
        FigureMeshes.Head(head, look);
        var armLeft = Limb(root, "ArmLeft", FigureMeshes.ArmRadius, FigureMeshes.ArmLength, look.Limbs, look.Hands);
        var armRight = Limb(root, "ArmRight", FigureMeshes.ArmRadius, FigureMeshes.ArmLength, look.Limbs, look.Hands);
        var legLeft = Limb(root, "LegLeft", FigureMeshes.LegRadius, FigureMeshes.LegLength, look.Limbs, look.Body);
        var legRight = Limb(root, "LegRight", FigureMeshes.LegRadius, FigureMeshes.LegLength, look.Limbs, look.Body);
        // Glowing: flat and bright whatever the light, it reads as a ghost rather than a racer.
        foreach (var renderer in root.GetComponentsInChildren<Springtail.Engine.Rendering.MeshRenderer>(true)) renderer.emissive = true;
        keeper.figure = root;
        keeper.parts = [torso.Transform, head.Transform, armLeft.Transform, armRight.Transform, legLeft.Transform, legRight.Transform];
        root.SetActive(false);
    }

    private static SceneObject Limb(SceneObject root, string name, float radius, float length, Color color, Color endColor)
    {
        var limb = root.CreateChild(name);
        FigureMeshes.Limb(limb, name, radius, length, color, endColor);
        return limb;
    }
}
