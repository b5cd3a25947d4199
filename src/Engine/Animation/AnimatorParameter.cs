namespace Springtail.Engine.Animation;

/// <summary>The definition of one named animator parameter: its name, name hash, type and starting value.</summary>
[Serializable]
public readonly record struct AnimatorParameter(string Name, int NameHash, AnimatorParameterType Type, float DefaultFloat, int DefaultInt, bool DefaultBool);
