using Springtail.Engine;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Answers whether a feature is on for the player's cohort, from <see cref="def"/>, and caches each
/// answer by feature id until <see cref="ClearCache"/>. A feature missing from the definition is off.
/// Main thread only.
/// </summary>
public sealed class ABFeaturesController : UniqueInstance<ABFeaturesController>
{
    /// <summary>Designer setting.</summary>
    public IABCohortProvider? cohortProvider;

    /// <summary>Designer setting.</summary>
    public ABFeaturesDef? def;

    private readonly Dictionary<string, bool> features = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether feature <paramref name="id"/> is on for the player's cohort. With the cache, the first
    /// answer for an id stands until <see cref="ClearCache"/>, even if the cohort changes meanwhile.
    /// </summary>
    public bool IsFeatureActive(string id, bool useCache = true)
    {
        if (!useCache) return CheckFeatureActiveInternal(id);
        bool? cached = GetCachedValue(id);
        if (cached.HasValue) return cached.Value;
        bool active = CheckFeatureActiveInternal(id);
        CacheValue(id, active);
        return active;
    }

    /// <summary>Forgets every cached answer; called after the player's cohort changed.</summary>
    public void ClearCache() => features.Clear();

    internal bool? GetCachedValue(string id) => features.TryGetValue(id, out bool value) ? value : null;

    internal void CacheValue(string id, bool value) => features[id] = value;

    /// <summary>
    /// The feature's default, overridden by every modifier naming the player's cohort exactly, the
    /// last one deciding. Without a provider the player is in no cohort.
    /// </summary>
    internal bool CheckFeatureActiveInternal(string id)
    {
        ABFeature? feature = Find(id);
        if (feature == null) return false;
        bool active = feature.defaultOn;
        if (feature.modifierCohort.Count == 0) return active;
        string? cohort = PlayerCohort();
        foreach (ABCohortDef modifier in feature.modifierCohort)
        {
            if (string.Equals(cohort, modifier.cohort, StringComparison.Ordinal)) active = modifier.onModifier;
        }
        return active;
    }

    private string? PlayerCohort()
    {
        if (cohortProvider.Alive()) return cohortProvider.GetPlayerCohort();
        Log.Warning("ABFeaturesController has no cohortProvider: the player is in no cohort");
        return null;
    }

    private ABFeature? Find(string id)
    {
        if (def == null)
        {
            Log.Warning("ABFeaturesController has no def: feature " + id + " is off");
            return null;
        }
        foreach (ABFeature feature in def.features)
        {
            if (string.Equals(feature.id, id, StringComparison.Ordinal)) return feature;
        }
        return null;
    }
}
