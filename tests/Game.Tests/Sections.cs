/*
 * Builds section templates and difficulty pools in memory for tests that need no game scene, and
 * joins section names into one string for comparing.
 */
namespace Springtail.Game.Tests;

/// <summary>Section templates for tests: a named template whose root carries a <see cref="Section"/>.</summary>
internal static class Sections
{
    public static Section Make(string name, int difficulty = 0)
    {
        var template = Springtail.Engine.SceneObject.CreateTemplate(name);
        var section = template.AddComponent<Section>();
        section.difficulty = difficulty;
        return section;
    }

    /// <summary>
    /// Numbers the names from 0: prefix "a" with count 3 gives a0, a1 and a2, all of one
    /// difficulty.
    /// </summary>
    public static List<Section> Many(string prefix, int count, int difficulty = 0)
    {
        var sections = new List<Section>();
        for (int i = 0; i < count; i++) sections.Add(Make(prefix + i, difficulty));
        return sections;
    }

    public static List<DifficultyPoolElem> Pool(params (int Difficulty, int Weight)[] elements)
    {
        var pool = new List<DifficultyPoolElem>();
        foreach (var (difficulty, weight) in elements) pool.Add(new DifficultyPoolElem { element = difficulty, weight = weight });
        return pool;
    }

    /// <summary>
    /// Keeps the order of the sequence, so comparing two results also compares the order of the
    /// sections.
    /// </summary>
    public static string Names(IEnumerable<Section> sections) => string.Join(",", sections.Select(s => s.SceneObject.Name));
}
