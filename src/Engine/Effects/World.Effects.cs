using Springtail.Engine.Effects;

namespace Springtail.Engine;

public sealed partial class World
{
    private EffectsSystem? effects;

    /// <summary>The enabled particle systems and trails, for the host to draw.</summary>
    public EffectsSystem Effects => effects ??= new EffectsSystem();

    partial void AdvanceEffects(float deltaTime, float unscaledDeltaTime)
    {
        effects?.Advance(deltaTime, unscaledDeltaTime);
        // Sound plays on real time: a paused game (time scale 0) still finishes its sounds.
        audio?.Advance(unscaledDeltaTime);
    }
}
