using Springtail.Engine;

/// <summary>The human racer as the core controller sees it; it takes the touch while the race runs.</summary>
public interface IPlayerRacer : IRacer, IInputsListener
{
    /// <summary>Where coins won by the multiplier gauge fly from.</summary>
    Transform Transform { get; }

    /// <summary>The opponent reached the finish first: the player stops and falls.</summary>
    void IAWIn();
}
