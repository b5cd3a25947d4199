namespace VANTOR.Toolkit.Pooling;

public sealed partial class PoolsManager
{
    /// <summary>A template to pre-fill when the manager is created, and how many instances to make.</summary>
    [Serializable]
    public sealed class PreloadPrefab
    {
        public PooledObject? prefab;

        public int preloadCount;
    }
}
