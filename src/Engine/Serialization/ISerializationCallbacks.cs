namespace Springtail.Engine.Serialization;

/// <summary>A record that wants to prepare itself before it is written and fix itself up after it is read.</summary>
public interface ISerializationCallbacks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
