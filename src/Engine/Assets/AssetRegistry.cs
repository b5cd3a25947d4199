namespace Springtail.Engine;

/// <summary>
/// Named assets and templates of the build, loaded by name ("Version", "Coin"); the content loader
/// fills it at start.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> byName = new(StringComparer.Ordinal);

    public void Register(string name, object asset) => byName[name] = asset;

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>Forgets the asset of that name (a reload of the content replaces its assets); false when there was none.</summary>
    public bool Remove(string name) => byName.Remove(name);

    /// <summary>The asset of that name and type, or null when absent or of another type.</summary>
    public T? Load<T>(string name) where T : class => byName.TryGetValue(name, out var asset) ? asset as T : null;

    public IEnumerable<string> Names => byName.Keys;
}
