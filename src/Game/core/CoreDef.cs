using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>
/// All tuning of a game, read from content/core.json at start (<see cref="GameContentLoader"/>)
/// and only read afterwards. An asset: clones of the scene share it.
/// </summary>
public sealed class CoreDef : Asset
{
    /// <summary>Every warm-up creates the opponent and its own lane of sections.</summary>
    [Optional]
    public bool ActiveAI;

    /// <summary>World units added above the restart point when a fallen racer is re-created.</summary>
    [Range(Min = -100, Max = 100)]
    public float yPosCheckPoint;

    /// <summary>Degrees about x given to every newly created racer body.</summary>
    [Range(Min = -360, Max = 360)]
    public float startAngle;

    /// <summary>Seconds after a jump during which the body ignores contacts.</summary>
    [Range(Min = 0, Max = 60)]
    public float timerSecurityJump;

    /// <summary>Seconds between a racer's fall and its re-creation.</summary>
    [Range(Min = 0, Max = 60)]
    public float timeBeforeRestart;

    public PlayerDef player = new();

    public AIDef ai = new();

    [Optional]
    [Range(Min = 0, Max = 60)]
    public float sectionEndingDuration = 0.5f;

    [Optional]
    [Range(Min = 0, Max = 60)]
    public float sectionTransitionDuration = 1f;

    /// <summary>Seconds the revive offer stays on screen.</summary>
    [Optional]
    [Range(Min = 0, Max = 60)]
    public float maxReviveDuration = 5f;

    public CoreCurrenciesDef currencies = new();

    /// <summary>The in-game screen shows a hand that follows the touch.</summary>
    [Optional]
    public bool showHumanHand;

    /// <summary>While the player spins, a light above its racer tells whether letting go now lands it feet first (green) or makes it fall (red).</summary>
    [Optional]
    public bool showLandingCue = true;

    [SerializeField]
    private ProgressionDef progression = new();

    public ProgressionDef GetProgression() => progression;

    internal void SetProgression(ProgressionDef value) => progression = value;

    /// <summary>
    /// The level definition that serves a level index: the last one whose start (the sum of the
    /// counts before it) is at most <paramref name="index"/>. Past the end the last definition serves
    /// every level; negative indices get the first. The loader refuses an empty list.
    /// </summary>
    public LevelDef GetLevel(long index)
    {
        var levels = progression.levels;
        LevelDef? found = null;
        long start = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            if (index < start) break;
            found = levels[i];
            start += levels[i].levelCount;
        }
        return found ?? levels[0];
    }

    /// <summary>The opponent's tuning on level <paramref name="index"/>: its level definition's own, else the game's <see cref="ai"/>.</summary>
    public AIDef GetOpponent(long index) => progression.levels.Count > 0 ? GetLevel(index).OpponentOver(ai) : ai;

    /// <summary>
    /// The flip tier for a flip count: the entry with exactly that count, else the entry with the
    /// largest count (the first among equals), so counts above the table or in its gaps get the top
    /// tier. The loader refuses an empty table.
    /// </summary>
    public FlipDef GetFlipDef(int nbrFlip)
    {
        var tiers = player.flipDef;
        var best = tiers[0];
        for (int i = 0; i < tiers.Count; i++)
        {
            var tier = tiers[i];
            if (tier.nbrFlip == nbrFlip) return tier;
            if (tier.nbrFlip > best.nbrFlip) best = tier;
        }
        return best;
    }
}
