/// <summary>How the levels of a run of level indices are made.</summary>
[Serializable]
public sealed class LevelDef
{
    /// <summary>How many consecutive level indices this definition serves.</summary>
    public int levelCount;

    /// <summary>Sections of the whole level, the initial and final sections included.</summary>
    public int sectionCount;

    /// <summary>Weighted difficulties of the drawn sections.</summary>
    public List<DifficultyPoolElem> randomDiffPool = new();

    /// <summary>When not empty, used instead of <see cref="randomDiffPool"/> at odd positions.</summary>
    public List<DifficultyPoolElem> randomDiffPoolAlt = new();

    /// <summary>When not empty, the level's middle is exactly this list and nothing is drawn.</summary>
    public List<Section> forcedSections = new();

    /// <summary>The opponent's tuning on these levels; null races the game's own (<see cref="CoreDef.ai"/>).</summary>
    public AIDef? ai;
}
