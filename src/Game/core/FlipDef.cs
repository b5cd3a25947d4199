using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>One flip tier: what a number of flips in one air phase is worth.</summary>
[Serializable]
public sealed class FlipDef
{
    /// <summary>Flip count of this tier; also the index of its trail pair.</summary>
    [Optional]
    [Range(Min = 0, Max = 100)]
    public int nbrFlip;

    /// <summary>Added to the force of the next jump.</summary>
    [Optional]
    [Range(Min = -100, Max = 100)]
    public float forceToAdd = 0.5f;

    /// <summary>Label shown by the in-game screen.</summary>
    [Optional]
    public string? text;

    /// <summary>Tint of the label, the counter and the ground impact effect.</summary>
    public Color color;

    /// <summary>Fire the animator trigger "Flip" when the tier is reached.</summary>
    [Optional]
    public bool animFlip;

    /// <summary>Effect template played on the body when the tier is reached, when set.</summary>
    [Optional]
    public SceneObject? fxFlip;
}
