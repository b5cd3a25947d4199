using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>Hides its object on its first frame (visible while designing, hidden in play).</summary>
public sealed class DisableOnStart : Behaviour
{
    protected override void Start() => SceneObject.SetActive(false);
}
