using Springtail.Engine.Serialization;

/// <summary>How the levels of a run of level indices are made.</summary>
[Serializable]
public sealed class LevelDef
{
    /// <summary>Most sections a level may draw: every warm-up builds them all, so a typo of a few zeros would hang the start.</summary>
    public const int MaxSectionCount = 1000;

    /// <summary>How many consecutive level indices this definition serves.</summary>
    [Range(Min = 0, Max = 1_000_000)]
    public int levelCount;

    /// <summary>Sections of the whole level, the initial and final sections included.</summary>
    [Range(Min = 0, Max = MaxSectionCount)]
    public int sectionCount;

    /// <summary>Weighted difficulties of the drawn sections.</summary>
    [Range(Max = 1000)]
    public List<DifficultyPoolElem> randomDiffPool = new();

    /// <summary>When not empty, used instead of <see cref="randomDiffPool"/> at odd positions.</summary>
    [Optional]
    [Range(Max = 1000)]
    public List<DifficultyPoolElem> randomDiffPoolAlt = new();

    /// <summary>When not empty, the level's middle is exactly this list and nothing is drawn.</summary>
    [Optional]
    [Range(Max = 1000)]
    public List<Section> forcedSections = new();

    /// <summary>The opponent's own tuning on these levels, over the game's; null races the game's own (<see cref="CoreDef.ai"/>).</summary>
    [Optional]
    public LevelAIDef? ai;

    // The game's opponent with this level's fields, made once at the first ask.
    private AIDef? opponent;

    /// <summary>The opponent these levels race: <see cref="ai"/> over <paramref name="game"/>, or <paramref name="game"/> itself.</summary>
    public AIDef OpponentOver(AIDef game) => ai == null ? game : opponent ??= ai.Over(game);
}
