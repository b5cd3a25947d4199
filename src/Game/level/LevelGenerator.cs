using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;

/// <summary>
/// Turns a level index and a seeded generator into the ordered section templates of one level.
/// Keeps no state: the same definition, index, seed and exclusions always give the same level.
/// Called by the core controller at every warm-up.
/// </summary>
public static class LevelGenerator
{
    /// <summary>
    /// The progression's initial section (when set), then <paramref name="forceLevel"/> when it is not
    /// empty or else the level's own sections, then the final section (when set).
    /// </summary>
    /// <param name="previousSections">Left out of the draw pool (every occurrence), until a refill brings them back.</param>
    public static List<Section> GenerateLevel(CoreDef def, long levelIdx, SeededRandom random, IReadOnlyList<Section>? forceLevel, IReadOnlyList<Section>? previousSections, Log log)
    {
        var progression = def.GetProgression();
        var level = new List<Section>();
        if (progression.initialSection != null) level.Add(progression.initialSection);
        if (forceLevel != null && forceLevel.Count > 0) level.AddRange(forceLevel);
        else level.AddRange(GetLevelSectionList(def, levelIdx, random, previousSections, log));
        if (progression.finalSection != null) level.Add(progression.finalSection);
        return level;
    }

    private static List<Section> GetLevelSectionList(CoreDef def, long levelIdx, SeededRandom random, IReadOnlyList<Section>? sectionsToAvoid, Log log)
    {
        var level = def.GetLevel(levelIdx);
        if (level.forcedSections.Count > 0) return new List<Section>(level.forcedSections);

        var progression = def.GetProgression();
        var pool = new List<Section>(progression.sections);
        if (sectionsToAvoid != null) pool.RemoveAll(s => Contains(sectionsToAvoid, s));

        int first = progression.initialSection != null ? 1 : 0;
        int last = progression.finalSection != null ? level.sectionCount - 1 : level.sectionCount;
        var drawn = new List<Section>();
        for (int position = first; position < last; position++) drawn.Add(DrawSection(level, def, position, levelIdx, pool, random, log));
        return drawn;
    }

    /// <summary>
    /// A difficulty by weight (the alternative pool at odd positions, when it has elements), then a
    /// uniform pick among the pool's sections of that difficulty, which leaves the pool. An exhausted
    /// difficulty is refilled from the progression; a difficulty no section has falls back to any section.
    /// </summary>
    private static Section DrawSection(LevelDef level, CoreDef coreDef, int index, long levelIdx, List<Section> currentSectionsPool, SeededRandom random, Log log)
    {
        var diffPool = index % 2 == 1 && level.randomDiffPoolAlt.Count > 0 ? level.randomDiffPoolAlt : level.randomDiffPool;
        int diff = RandomPoolUtils.DrawElementFromPool(random, diffPool);

        var candidates = WithDifficulty(currentSectionsPool, diff);
        if (candidates.Count == 0)
        {
            log.InfoFormat("No more section with diff {0}", diff);
            var all = coreDef.GetProgression().sections;
            candidates = WithDifficulty(all, diff);
            if (candidates.Count > 0)
            {
                currentSectionsPool.AddRange(candidates);
            }
            else
            {
                log.WarningFormat("No section with difficulty {0} found, referenced in level {1}. Will use random other difficulty", diff, levelIdx);
                candidates = new List<Section>(all);
            }
        }

        var picked = random.ListElem(candidates);
        currentSectionsPool.Remove(picked);
        return picked;
    }

    private static List<Section> WithDifficulty(List<Section> sections, int difficulty)
    {
        var matching = new List<Section>();
        for (int i = 0; i < sections.Count; i++)
        {
            if (sections[i].difficulty == difficulty) matching.Add(sections[i]);
        }
        return matching;
    }

    private static bool Contains(IReadOnlyList<Section> sections, Section section)
    {
        for (int i = 0; i < sections.Count; i++)
        {
            if (ReferenceEquals(sections[i], section)) return true;
        }
        return false;
    }
}
