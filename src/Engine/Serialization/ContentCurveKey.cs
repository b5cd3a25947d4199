namespace Springtail.Engine.Serialization;

/// <summary>How a designer file writes one key of a curve: its time and value, the tangents optional.</summary>
internal sealed class ContentCurveKey
{
    public float time;

    public float value;

    [Optional]
    public float inTangent;

    [Optional]
    public float outTangent;
}
