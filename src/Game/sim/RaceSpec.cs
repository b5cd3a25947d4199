/// <summary>One race of a run: its level index and its seed.</summary>
public readonly record struct RaceSpec(int Level, int Seed);
