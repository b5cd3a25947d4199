namespace VANTOR.Toolkit.Pooling;

public sealed partial class PoolsManager
{
    /// <summary>The instances of one template: free ones in release order, handed-out ones, and how many were made.</summary>
    internal sealed class Pool
    {
        public Pool(int id, PooledObject prefab)
        {
            this.id = id;
            this.prefab = prefab;
        }

        public readonly int id;

        public readonly PooledObject prefab;

        /// <summary>Released instances, the one released longest ago first.</summary>
        public readonly List<PooledObject> freeObjects = new();

        public readonly HashSet<PooledObject> usedObjects = new();

        /// <summary>Instances made since start-up or the last clear; also the number in the next instance's name.</summary>
        public int totalObjectsCount;
    }
}
