using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>The levels of the game and the templates they are built from.</summary>
[Serializable]
public sealed class ProgressionDef : ICheckedContent
{
    /// <summary>A game for the same level index as the previous one reuses its seed, so the same sections come back.</summary>
    [Optional]
    public bool replaySameLevelsAfterGameOver = true;

    /// <summary>When the level index changes, the previous level's sections are left out of the next draw.</summary>
    [Optional]
    public bool removePreviousSectionsForNextGame;

    /// <summary>Level definitions in order of level index; never empty once loaded.</summary>
    [Range(Min = 1, Max = 1000)]
    public List<LevelDef> levels = new();

    /// <summary>Placed first in every level, when set.</summary>
    [Optional]
    public Section? initialSection;

    /// <summary>Placed last in every level, when set.</summary>
    [Optional]
    public Section? finalSection;

    /// <summary>Template put on the end marker of every section that carries a checkpoint.</summary>
    public SceneObject? checkpoint;

    /// <summary>Template instantiated once per warm-up in the level container.</summary>
    public SceneObject? decor;

    /// <summary>The pool from which level sections are drawn; never empty once loaded.</summary>
    [Range(Min = 1, Max = 1000)]
    public List<Section> sections = new();

    /// <summary>Refuses a level that would hold no section at all: no initial or final section, nothing forced and nothing drawn.</summary>
    public void CheckContent()
    {
        if (initialSection != null || finalSection != null) return;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].forcedSections.Count == 0 && levels[i].sectionCount < 1)
                throw new ContentException("levels[" + i + "].sectionCount", "must be at least 1: without initial and final sections the level would be empty");
        }
    }
}
