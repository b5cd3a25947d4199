using Springtail.Engine;

/// <summary>The levels of the game and the templates they are built from.</summary>
[Serializable]
public sealed class ProgressionDef
{
    /// <summary>A game for the same level index as the previous one reuses its seed, so the same sections come back.</summary>
    public bool replaySameLevelsAfterGameOver = true;

    /// <summary>When the level index changes, the previous level's sections are left out of the next draw.</summary>
    public bool removePreviousSectionsForNextGame;

    /// <summary>Level definitions in order of level index; never empty once loaded.</summary>
    public List<LevelDef> levels = new();

    /// <summary>Placed first in every level, when set.</summary>
    public Section? initialSection;

    /// <summary>Placed last in every level, when set.</summary>
    public Section? finalSection;

    /// <summary>Template put on the end marker of every section that carries a checkpoint.</summary>
    public SceneObject? checkpoint;

    /// <summary>Template instantiated once per warm-up in the level container.</summary>
    public SceneObject? decor;

    /// <summary>The pool from which level sections are drawn; never empty once loaded.</summary>
    public List<Section> sections = new();
}
