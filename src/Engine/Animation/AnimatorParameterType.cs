namespace Springtail.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a controller consumes it or it is reset.</summary>
    Trigger,
}
