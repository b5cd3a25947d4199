namespace Springtail.Engine.Physics;

/// <summary>The rigid-body simulation of one engine world, stepped in the world's fixed steps.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(World world)
    {
    }

    /// <summary>One fixed step: push moved transforms, simulate, pull bodies back, dispatch contacts.</summary>
    internal void Step(float deltaTime)
    {
    }

    public void Dispose()
    {
    }
}
