using Springtail.Engine;

/// <summary>One increment of the score, as <see cref="ScoreController.onScore"/> announces it.</summary>
public readonly record struct ScoreChange(int Increment, Transform? Source, ScoreController.ScoreType Type);
