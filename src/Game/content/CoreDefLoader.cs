/*
 * Builds a CoreDef from one JSON object, working from the top down. Both public entries pass
 * ReadCoreDef to ContentDocument, and it hands each nested object or list item, with a JsonFields
 * of its own, to the matching Read method. Those methods close with Done once their fields are
 * read; ReadAIKnobs leaves that to its two callers, because it reads only part of an object. The
 * first problem is thrown as a ContentException and surfaces as the ContentError of the entry
 * method. Template names are resolved during the read, so the registry must be filled before, and
 * the opponent must be read before the progression, whose levels start from a copy of it.
 */
using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;

/// <summary>
/// Reads the game definition from content/core.json and validates it, so that a broken file stops
/// the start with one message instead of failing in the middle of a race. Templates (sections,
/// racers, checkpoint, decor, effects) are referred to by name and looked up in the registry the
/// game scene filled beforehand. Refused, among others: no level definition, no section in the
/// pool, a negative count or weight, an unknown template name, a curve without keys, no flip tier,
/// a level that would hold no section at all, and one that would draw more than
/// <see cref="MaxSectionCount"/>.
/// </summary>
public static class CoreDefLoader
{
    /// <summary>
    /// GameContentLoader reads the file through its own CoreFile constant, which holds the same
    /// name, so a rename has to change both.
    /// </summary>
    public const string FileName = "core.json";

    /// <summary>Most sections a level may draw: every warm-up builds them all, so a typo of a few zeros would hang the start.</summary>
    public const int MaxSectionCount = 1000;

    /// <summary>Most whole turns the opponent may be told to try in one jump.</summary>
    public const int MaxOpponentFlips = 10;

    /// <summary>Reads the file at <paramref name="path"/>; the error names the path as given.</summary>
    public static bool TryLoadFile(string path, AssetRegistry templates, [NotNullWhen(true)] out CoreDef? def, [NotNullWhen(false)] out ContentError? error) =>
        ContentDocument.TryReadFile(path, templates, ReadCoreDef, out def, out error);

    /// <summary>Reads JSON text; <paramref name="file"/> names it in the error.</summary>
    public static bool TryLoad(string json, string file, AssetRegistry templates, [NotNullWhen(true)] out CoreDef? def, [NotNullWhen(false)] out ContentError? error) =>
        ContentDocument.TryRead(json, file, templates, ReadCoreDef, out def, out error);

    /// <summary>
    /// The defaults live in CoreDef: an optional field passes the value the new object already
    /// holds as its fallback. A call without a fallback makes the field required, so dropping the
    /// second argument of a call would refuse files that omit the field.
    /// </summary>
    private static CoreDef ReadCoreDef(JsonFields f)
    {
        var def = new CoreDef();
        def.name = f.String("name", required: false, def.name)!;
        def.ActiveAI = f.Bool("ActiveAI", def.ActiveAI);
        def.yPosCheckPoint = f.Float("yPosCheckPoint");
        def.startAngle = f.Float("startAngle");
        // A minimum alone does not make a field optional: this one must be present, 0 is accepted,
        // and -0.5 is refused with "must not be negative (it is -0.5)".
        def.timerSecurityJump = f.Float("timerSecurityJump", min: 0f);
        def.timeBeforeRestart = f.Float("timeBeforeRestart", min: 0f);
        def.sectionEndingDuration = f.Float("sectionEndingDuration", def.sectionEndingDuration, min: 0f);
        def.sectionTransitionDuration = f.Float("sectionTransitionDuration", def.sectionTransitionDuration, min: 0f);
        def.maxReviveDuration = f.Float("maxReviveDuration", def.maxReviveDuration, min: 0f);
        def.showHumanHand = f.Bool("showHumanHand", def.showHumanHand);
        def.player = ReadPlayer(f.Object("player"));
        def.ai = ReadAI(f.Object("ai"));
        def.currencies = ReadCurrencies(f.Object("currencies"));
        // def.ai has to be set by now, since a level with an "ai" object of its own copies it and
        // replaces only some values.
        def.SetProgression(ReadProgression(f.Object("progression"), def.ai));
        // Has to follow the last read: a field that is read only after this call would be refused
        // as unknown.
        f.Done();
        return def;
    }

    /// <summary>
    /// Only the prefab, the jump curve and the flip tiers are required; the other fields keep
    /// PlayerDef's value, or null for the impact effect, when the file leaves them out. A new
    /// tuning field needs a read here before Done, or files that use it are refused.
    /// </summary>
    private static PlayerDef ReadPlayer(JsonFields f)
    {
        var p = new PlayerDef();
        // Two checks in one: the name must be registered, and the template's root must carry an
        // IPlayerRacer. Otherwise the message says that the template is not a player racer.
        p.prefab = f.TemplateWith<IPlayerRacer>("prefab", "a player racer");
        p.playerLookBackward = f.Bool("playerLookBackward", p.playerLookBackward);
        p.animHold = f.Bool("animHold", p.animHold);
        p.animTriggerJump = f.Bool("animTriggerJump", p.animTriggerJump);
        p.animTriggerFlip = f.Bool("animTriggerFlip", p.animTriggerFlip);
        p.scaleCapsuleCollider = f.Bool("scaleCapsuleCollider", p.scaleCapsuleCollider);
        p.rotationWithAcceleration = f.Bool("rotationWithAcceleration", p.rotationWithAcceleration);
        p.MakeVerticaleAfterJump = f.Bool("MakeVerticaleAfterJump", p.MakeVerticaleAfterJump);
        p.MakeVerticaleAfterIfGoBack = f.Bool("MakeVerticaleAfterIfGoBack", p.MakeVerticaleAfterIfGoBack);
        p.speedRotationVerticaleAfterJump = f.Float("speedRotationVerticaleAfterJump", p.speedRotationVerticaleAfterJump);
        p.addRotationAfterJump = f.Float("addRotationAfterJump", p.addRotationAfterJump);
        p.CancelForceIfJumpBackward = f.Bool("CancelForceIfJumpBackward", p.CancelForceIfJumpBackward);
        p.IgnoreAngleGround = f.Bool("IgnoreAngleGround", p.IgnoreAngleGround);
        p.canJumpOnHands = f.Bool("canJumpOnHands", p.canJumpOnHands);
        p.maxAngleJumpToGameOver = f.Float("maxAngleJumpToGameOver", p.maxAngleJumpToGameOver, min: 0f);
        p.forceAutoJump = f.Float("forceAutoJump", p.forceAutoJump);
        p.multForceIfHand = f.Float("multForceIfHand", p.multForceIfHand);
        p.multForceIfGoBackward = f.Float("multForceIfGoBackward", p.multForceIfGoBackward);
        p.minForceUp = f.Float("minForceUp", p.minForceUp);
        p.timerCanJump = f.Float("timerCanJump", p.timerCanJump, min: 0f);
        p.multiplyJumpWithAngle = f.Curve("multiplyJumpWithAngle");
        // Leaving the effect out gives null, but a name that is written and not registered is
        // still an error.
        p.groundImpactFX = f.Template("groundImpactFX", required: false);
        p.jumpAutoTorque = f.Float("jumpAutoTorque", p.jumpAutoTorque);
        p.maxAngularVelocity = f.Float("maxAngularVelocity", p.maxAngularVelocity, min: 0f);
        p.rotationWhenNoHold = f.Float("rotationWhenNoHold", p.rotationWhenNoHold);
        p.minScaleUIFlip = f.Float("minScaleUIFlip", p.minScaleUIFlip);
        p.maxScaleUIFlip = f.Float("maxScaleUIFlip", p.maxScaleUIFlip);
        p.flipDef = f.List("flipDef", ReadFlip);
        // List refuses a missing field but accepts "[]", so the empty case is caught here, under
        // the path "player.flipDef".
        if (p.flipDef.Count == 0) throw new ContentException(f.PathOf("flipDef"), "needs at least one flip tier");
        p.forceMoveForward = f.Bool("forceMoveForward", p.forceMoveForward);
        p.minVelocityForwardAdd = f.Float("minVelocityForwardAdd", p.minVelocityForwardAdd);
        p.forceMoveForwardWithAngleMin = f.Bool("forceMoveForwardWithAngleMin", p.forceMoveForwardWithAngleMin);
        p.minAngleForAddMinVelocity = f.Float("minAngleForAddMinVelocity", p.minAngleForAddMinVelocity);
        p.StayOnPlaceIfJumpBackward = f.Bool("StayOnPlaceIfJumpBackward", p.StayOnPlaceIfJumpBackward);
        p.minVelocityYIfBackward = f.Float("minVelocityYIfBackward", p.minVelocityYIfBackward);
        p.minDistGroundForMinAnim = f.Float("minDistGroundForMinAnim", p.minDistGroundForMinAnim, min: 0f);
        p.maxDistGroundForMaxAnim = f.Float("maxDistGroundForMaxAnim", p.maxDistGroundForMaxAnim, min: 0f);
        f.Done();
        return p;
    }

    /// <summary>
    /// Runs once per tier, in file order, with a path such as "player.flipDef[0]". The colour must
    /// be given; the text and the effect may be absent and are then null.
    /// </summary>
    private static FlipDef ReadFlip(JsonFields f)
    {
        var flip = new FlipDef();
        flip.nbrFlip = f.Int("nbrFlip", flip.nbrFlip, min: 0);
        flip.forceToAdd = f.Float("forceToAdd", flip.forceToAdd);
        flip.text = f.String("text", required: false);
        flip.color = f.Color("color");
        flip.animFlip = f.Bool("animFlip", flip.animFlip);
        flip.fxFlip = f.Template("fxFlip", required: false);
        f.Done();
        return flip;
    }

    /// <summary>
    /// The template, the lane offset, both time ranges and the angle are required for the game's
    /// opponent; the look-ahead fields fall back to AIDef's own values.
    /// </summary>
    private static AIDef ReadAI(JsonFields f)
    {
        // Initializers run in the order written, so with several broken fields the topmost one
        // here is the one reported.
        var ai = new AIDef
        {
            prefab = f.TemplateWith<IOpponentRacer>("prefab", "an opponent racer"),
            deltaPosAISection = f.Vector3("deltaPosAISection"),
            timeAfterJumpHold = f.Vector2("timeAfterJumpHold"),
            timeHold = f.Vector2("timeHold"),
            perfectAngleAI = f.Float("perfectAngleAI"),
        };
        // Must come before Done, which would otherwise refuse "foresight" and the other look-ahead
        // fields as unknown.
        ReadAIKnobs(f, ai);
        f.Done();
        return ai;
    }

    /// <summary>A level's own opponent: the game's, with the racing fields this object gives (the template and the lane stay the game's).</summary>
    private static AIDef ReadLevelAI(JsonFields f, AIDef game)
    {
        // The level's values go into a copy, because the game's definition is the starting point
        // for other levels too. A level that gives only "lookAhead": 0.5 keeps the game's times,
        // angle and remaining look-ahead values.
        var ai = game.Copy();
        ai.timeAfterJumpHold = f.Vector2("timeAfterJumpHold", ai.timeAfterJumpHold);
        ai.timeHold = f.Vector2("timeHold", ai.timeHold);
        ai.perfectAngleAI = f.Float("perfectAngleAI", ai.perfectAngleAI);
        ReadAIKnobs(f, ai);
        // "prefab" and "deltaPosAISection" are not read in this method, so writing either in a
        // level's "ai" is refused as an unknown field.
        f.Done();
        return ai;
    }

    /// <summary>The opponent's look-ahead, each optional with <paramref name="ai"/>'s value as its fallback.</summary>
    private static void ReadAIKnobs(JsonFields f, AIDef ai)
    {
        ai.foresight = f.Bool("foresight", ai.foresight);
        // Both ends are allowed: 0 and 1 pass, 1.2 is refused. The range check also covers the
        // fallback, so a default in AIDef outside the range would refuse files that do not mention
        // the field.
        ai.lookAhead = f.Float("lookAhead", ai.lookAhead, min: 0f, max: 1f);
        // With the limit at 10, values 1 to 10 pass, while 0 and 11 are refused.
        ai.maxFlips = f.Int("maxFlips", ai.maxFlips, min: 1, max: MaxOpponentFlips);
        ai.safeTilt = f.Float("safeTilt", ai.safeTilt, min: 0f, max: 180f);
        ai.misjudge = f.Float("misjudge", ai.misjudge, min: 0f, max: 1f);
    }

    /// <summary>
    /// The multiplier is required and starts at 1, so 0 is refused as well as negative numbers.
    /// </summary>
    private static CoreCurrenciesDef ReadCurrencies(JsonFields f)
    {
        var currencies = new CoreCurrenciesDef { currencyMultiplier = f.Int("currencyMultiplier", min: 1) };
        f.Done();
        return currencies;
    }

    /// <summary>
    /// Reads the fields first and then checks the levels against the initial and final sections,
    /// which a single level cannot see while it is being read.
    /// </summary>
    private static ProgressionDef ReadProgression(JsonFields f, AIDef gameAI)
    {
        var p = new ProgressionDef();
        p.replaySameLevelsAfterGameOver = f.Bool("replaySameLevelsAfterGameOver", p.replaySameLevelsAfterGameOver);
        p.removePreviousSectionsForNextGame = f.Bool("removePreviousSectionsForNextGame", p.removePreviousSectionsForNextGame);
        // Null when absent; the check for empty levels at the end of this method depends on that.
        p.initialSection = f.Section("initialSection", required: false);
        p.finalSection = f.Section("finalSection", required: false);
        p.checkpoint = f.Template("checkpoint", required: true);
        p.decor = f.Template("decor", required: true);
        p.sections = f.Sections("sections");
        // The pool must hold something even if each level lists forced sections or draws none.
        if (p.sections.Count == 0) throw new ContentException(f.PathOf("sections"), "needs at least one section to draw from");
        // The lambda carries the game's opponent into ReadLevel, as List passes only the item's
        // fields.
        p.levels = f.List("levels", level => ReadLevel(level, gameAI));
        if (p.levels.Count == 0) throw new ContentException(f.PathOf("levels"), "needs at least one level definition");
        f.Done();
        // A sectionCount of 0 is fine as long as an initial, final or forced section fills the
        // level. With none of them, a second level with 0 is refused at
        // "progression.levels[1].sectionCount"; the index counts from 0.
        for (int i = 0; i < p.levels.Count; i++)
        {
            var level = p.levels[i];
            if (p.initialSection == null && p.finalSection == null && level.forcedSections.Count == 0 && level.sectionCount < 1)
                throw new ContentException(f.PathOf("levels") + "[" + i + "].sectionCount", "must be at least 1: without initial and final sections the level would be empty");
        }
        return p;
    }

    /// <summary>
    /// "randomDiffPool" must be written but may be an empty list, while the alternative pool and
    /// the forced sections may be left out and are then empty lists.
    /// </summary>
    private static LevelDef ReadLevel(JsonFields f, AIDef gameAI)
    {
        var level = new LevelDef
        {
            levelCount = f.Int("levelCount", min: 0),
            sectionCount = f.Int("sectionCount", min: 0, max: MaxSectionCount),
            randomDiffPool = f.List("randomDiffPool", ReadDifficulty),
            randomDiffPoolAlt = f.List("randomDiffPoolAlt", ReadDifficulty, optional: true),
            forcedSections = f.Sections("forcedSections", optional: true),
        };
        // Without an "ai" object, level.ai stays as LevelDef sets it. An empty object "{}" counts
        // as given and yields a plain copy of the game's opponent.
        if (f.OptionalObject("ai") is { } ai) level.ai = ReadLevelAI(ai, gameAI);
        f.Done();
        return level;
    }

    /// <summary>
    /// "element" is required and may be any whole number, negative ones included; "weight" is
    /// optional and may be 0 but not less.
    /// </summary>
    private static DifficultyPoolElem ReadDifficulty(JsonFields f)
    {
        var elem = new DifficultyPoolElem();
        elem.element = f.Int("element");
        elem.weight = f.Int("weight", elem.weight, min: 0);
        f.Done();
        return elem;
    }
}
