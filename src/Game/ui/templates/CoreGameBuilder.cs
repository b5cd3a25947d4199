using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;
using VANTOR.Toolkit.UI;

/// <summary>
/// The in-game screen: quit button, level, the progress bar with both racers between the two
/// level numbers, the row of section markers, the score, and the layer of flip pop-ups with the
/// tier pop-up's chime.
/// </summary>
public static class CoreGameBuilder
{
    private const float BarWidth = 620f;
    private const float RowWidth = 860f;

    /// <summary>The screen, switched off; its quit confirmation is built apart (it draws over the HUD) and given to it.</summary>
    public static UICoreGame Build(SceneObject parent, GameSounds sounds)
    {
        var screen = UiKit.Menu<UICoreGame>(parent, "CoreGame", screen: true);
        var root = screen.SceneObject;

        // Pop-ups go under the counters and buttons.
        screen.spawnCont = UiKit.Stretched(root, "Popups");
        screen.poppingFlipCounterPrefab = FlipCounterTemplate();
        screen.poppingPerfectFlipPrefab = TierTemplate();
        screen.tierPopUpSFX = sounds.Effect(SoundBank.TierPopUp);

        var quitLook = new ButtonLook(UiStyle.Pill, Color.Clear, UiStyle.SmallSize);
        UiKit.IconButton(root, "QuitButton", ImageShape.Cross, quitLook, UiKit.TopLeft, new Vector2(UiStyle.CornerClear, -30f), 110f, screen, static s => s.TryQuit());

        screen.progressBarRunner = ProgressBar(root);
        screen.sectionsProgression = SectionsRow(root);
        screen.score = UiKit.Counter(root, "Score", null, 120f, UiKit.Top, new Vector2(0f, -400f), new Vector2(600f, 160f));
        screen.score.incDuration = 0.2f;
        return screen;
    }

    private static ProgressBarRunner ProgressBar(SceneObject root)
    {
        var bar = UiKit.Box(root, "ProgressBar", UiKit.Top, new Vector2(0f, -180f), new Vector2(RowWidth, 110f)).SceneObject;
        var runner = bar.AddComponent<ProgressBarRunner>();
        runner.currentLevel = LevelBadge(bar, "CurrentLevel", new Vector2(0f, 0.5f), new Vector2(55f, 0f), UiStyle.Player);
        runner.nextLevel = LevelBadge(bar, "NextLevel", new Vector2(1f, 0.5f), new Vector2(-55f, 0f), UiStyle.Gold);

        var gauge = UiKit.Gauge(bar, "Track", Vector2.Zero, new Vector2(BarWidth, 36f), UiStyle.Player, 1.5f, 3f);
        runner.gauge = gauge;

        // The icons' parent has the bar's width as its size: a fraction of it is a place on the bar.
        var lane = UiKit.Box(bar, "Runners", UiKit.Center, Vector2.Zero, new Vector2(BarWidth, 36f));
        UiKit.Centered(lane, UiKit.Center, Vector2.Zero, new Vector2(BarWidth, 36f));
        runner.AIIcon = RacerIcon(lane.SceneObject, "OpponentIcon", UiStyle.Opponent, 54f, 16f);
        runner.playerIcon = RacerIcon(lane.SceneObject, "PlayerIcon", UiStyle.Player, 64f, -6f);
        runner.showPosPlayerIcon = true;
        runner.showAIPos = true;
        return runner;
    }

    private static TextWrapper LevelBadge(SceneObject bar, string name, Vector2 anchor, Vector2 position, Color color)
    {
        var badge = UiKit.Shape(bar, name, ImageShape.Circle, color, anchor, Vector2.Zero, Vector2.One);
        UiKit.Centered(badge.RectTransform, anchor, position, new Vector2(100f));
        return UiKit.Label(badge.SceneObject, "Number", null, 52f, UiKit.Center, Vector2.Zero, new Vector2(100f));
    }

    private static RectTransform RacerIcon(SceneObject lane, string name, Color color, float size, float y)
    {
        var ring = UiKit.Shape(lane, name, ImageShape.Circle, Color.White, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.One);
        UiKit.Centered(ring.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, y), new Vector2(size));
        UiKit.Shape(ring.SceneObject, "Body", ImageShape.Circle, color, UiKit.Center, Vector2.Zero, new Vector2(size - 12f));
        return ring.RectTransform;
    }

    private static UILevelSectionsProgression SectionsRow(SceneObject root)
    {
        var row = UiKit.Box(root, "Sections", UiKit.Top, new Vector2(0f, -300f), new Vector2(RowWidth, 80f)).SceneObject;
        var progression = row.AddComponent<UILevelSectionsProgression>();
        // A long level has a hundred markers that change only as the player moves on: drawn as one kept picture.
        row.AddComponent<CachedGraphics>();
        var start = SectionMarker(row, "StartSection");
        UiKit.Centered((RectTransform)start.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(44f));
        progression.startSection = start;
        var markers = UiKit.Box(row, "Markers", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(RowWidth - 140f, 80f));
        markers.Pivot = new Vector2(0f, 0.5f);
        progression.sectionsCont = markers;
        progression.sectionPrefab = SectionMarker(SceneObject.CreateTemplate("SectionTemplates"), "Section");
        return progression;
    }

    /// <summary>A dot with a ring shown while current; no level badge (the bar's ends already say the level).</summary>
    private static UISection SectionMarker(SceneObject parent, string name)
    {
        var rect = UiKit.Box(parent, name, UiKit.Center, Vector2.Zero, new Vector2(44f));
        var obj = rect.SceneObject;
        var ring = UiKit.Shape(obj, "Ring", ImageShape.Circle, Color.White, UiKit.Center, Vector2.Zero, new Vector2(60f));
        var fill = UiKit.Shape(obj, "Dot", ImageShape.Circle, UiStyle.MarkerPending, UiKit.Center, Vector2.Zero, new Vector2(44f));

        var section = obj.AddComponent<UISection>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new SectionMarkerLook { fill = fill, ring = ring };
        section.anim = animator;
        return section;
    }

    /// <summary>The jump's flip counter: it punches with every flip and rises away on landing. Pooled: most jumps show one.</summary>
    private static UIIncrementableCounter FlipCounterTemplate()
    {
        var obj = SceneObject.CreateTemplate("FlipCounter");
        obj.AddComponent<PooledObject>();
        // Above the stack of tier texts, below the score.
        obj.AddComponent<RectTransform>().SetAnchoredBox(UiKit.Center, new Vector2(0f, 330f), new Vector2(520f, 200f));
        obj.AddComponent<CanvasGroup>();
        var label = UiKit.Label(obj, "Count", null, 150f, UiKit.Center, Vector2.Zero, new Vector2(520f, 200f));
        var counter = obj.AddComponent<UIIncrementableCounter>();
        counter.text = label;
        counter.localized = true;
        counter.strFormat = "flip_count";
        counter.incDuration = 0.12f;
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new FlipCounterMotion { target = label.Transform };
        counter.animator = animator;
        return counter;
    }

    /// <summary>The tier's text: it punches in below the flip counter, is lifted by the next ones, fades as a whole and goes.</summary>
    private static Transform TierTemplate()
    {
        var obj = SceneObject.CreateTemplate("FlipTier");
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchoredBox(UiKit.Center, new Vector2(0f, TierSlotY), new Vector2(1000f, TierHeight));
        obj.AddComponent<CanvasGroup>();
        UiKit.Label(obj, null, 100f);
        var rise = obj.AddComponent<PopUpRise>();
        rise.life = 1f;
        rise.rise = 0f;
        rise.step = TierHeight;
        obj.AddComponent<PooledObject>();
        return rect;
    }

    /// <summary>Where a new tier text appears (canvas units from the middle), and the height of one in the stack.</summary>
    private const float TierSlotY = -100f;

    private const float TierHeight = 120f;
}
