/// <summary>What moves a racer's body through the air, for looking ahead: gravity (positive, downward), the air's drag per second, its mass, and how far its front reaches ahead of its centre.</summary>
public readonly record struct BodyMotion(float Gravity, float Drag, float Mass, float Front);
