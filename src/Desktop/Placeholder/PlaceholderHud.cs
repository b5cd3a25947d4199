/*
 * Builds three canvases once, then drives them from the state of the race. Build makes the menu,
 * the race display and the coin counter through NewCanvas, Box, Label and LevelBadge, and keeps
 * the elements that change later in the component's fields. Update pulses the prompt, waits for
 * PlaceholderRace.Started, swaps the menu for the display, then copies the player's distance and
 * spin into the bar, gauge and score. Nothing here feeds back into the race: PlaceholderRace reads
 * the first touch itself, wherever it lands, not through the play panel.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace Springtail.Desktop.Placeholder;

/// <summary>
/// The stand-in interface: a menu with a pulsing play prompt until the race starts, then the race
/// display (progress bar, score, a hold gauge); a coin counter on top of both. Built from the
/// engine's interface toolkit only, so it shows what the painter makes of a real screen.
/// </summary>
internal sealed class PlaceholderHud : Behaviour
{
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color Panel = new(0.1f, 0.14f, 0.25f, 0.55f);
    private static readonly Color Orange = new(1f, 0.55f, 0.12f);

    public PlaceholderRace? race;
    public CanvasGroup? menu;
    public CanvasGroup? display;
    public RectTransform? prompt;
    public Image? progress;
    public Image? holdGauge;
    public RichText? score;

    /// <summary>
    /// Last number written to the score label. It starts at -1, which no distance gives, so the
    /// first racing frame already differs and writes the 0.
    /// </summary>
    private int shownScore = -1;

    /// <summary>Builds the canvases for <paramref name="race"/> in <paramref name="world"/>.</summary>
    public static PlaceholderHud Build(World world, PlaceholderRace race)
    {
        // The component sits on an object of its own rather than on a canvas, so hiding the menu
        // doesn't switch off the object whose Update has to show the display.
        PlaceholderHud hud = world.CreateObject("Interface").AddComponent<PlaceholderHud>();
        hud.race = race;
        world.CreateObject("EventSystem").AddComponent<EventSystem>();

        Canvas menuCanvas = NewCanvas(world, "Menu", 0);
        hud.menu = menuCanvas.SceneObject.AddComponent<CanvasGroup>();
        Label(menuCanvas, "Title", "SPRINGTAIL", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 170f), 130f, TextEffect.Outline);
        Label(menuCanvas, "Level", "LEVEL 1", new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(800f, 100f), 70f, TextEffect.Shadow);
        Image promptPanel = Box<Image>(menuCanvas, "PlayPanel", new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(860f, 200f));
        promptPanel.shape = ImageShape.Rounded;
        // Half the panel's height of 200, so the ends are full half circles. The bar (23 of 46)
        // and the coin pill (55 of 110) keep the same ratio; change both numbers together.
        promptPanel.cornerRadius = 100f;
        promptPanel.color = Panel;
        hud.prompt = promptPanel.RectTransform;
        Text play = Label(promptPanel, "Prompt", "TAP TO PLAY", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 200f), 105f, TextEffect.Outline);
        play.raycastTarget = false;
        Image gear = Box<Image>(menuCanvas, "Settings", new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(120f, 120f));
        gear.shape = ImageShape.Gear;
        Label(menuCanvas, "Version", "version 0.1", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 60f), 38f, TextEffect.None);

        Canvas raceCanvas = NewCanvas(world, "Race", 1);
        hud.display = raceCanvas.SceneObject.AddComponent<CanvasGroup>();
        // Off from the start: Update takes an active menu to mean that the swap is still to be
        // done, and turns this canvas on only then.
        raceCanvas.SceneObject.SetActive(false);
        Image track = Box<Image>(raceCanvas, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(760f, 46f));
        track.shape = ImageShape.Rounded;
        track.cornerRadius = 23f;
        track.color = Panel;
        Image fill = Box<Image>(track, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 46f));
        fill.shape = ImageShape.Rounded;
        fill.cornerRadius = 23f;
        fill.color = Orange;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        hud.progress = fill;
        // The bar is 760 wide and so ends 380 from the centre; a badge 100 wide at 440 begins at
        // 390, which leaves a gap of 10 on either side.
        LevelBadge(raceCanvas, "LevelFrom", "1", -440f);
        LevelBadge(raceCanvas, "LevelTo", "2", 440f);
        RichText scoreLabel = Box<RichText>(raceCanvas, "Score", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(800f, 120f));
        scoreLabel.fontSize = 90f;
        scoreLabel.bold = true;
        scoreLabel.effect = TextEffect.Shadow;
        scoreLabel.effectDistance = new Vector2(4f, -4f);
        hud.score = scoreLabel;
        Image gauge = Box<Image>(raceCanvas, "Hold", new Vector2(1f, 0f), new Vector2(-140f, 160f), new Vector2(160f, 160f));
        gauge.shape = ImageShape.Circle;
        gauge.color = Gold;
        gauge.fillMethod = ImageFillMethod.Radial360;
        gauge.fillOrigin = FillOrigin.Top;
        gauge.FillAmount = 0f;
        hud.holdGauge = gauge;

        // Neither CanvasGroup kept above covers this canvas, so the counter stays through the
        // swap.
        Canvas top = NewCanvas(world, "Top", 10);
        Image pill = Box<Image>(top, "Coins", new Vector2(1f, 1f), new Vector2(-200f, -110f), new Vector2(330f, 110f));
        pill.shape = ImageShape.Rounded;
        pill.cornerRadius = 55f;
        pill.color = Panel;
        Image coin = Box<Image>(pill, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(90f, 90f));
        coin.shape = ImageShape.Coin;
        coin.color = Gold;
        Text count = Label(pill, "CoinCount", "125", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 110f), 70f, TextEffect.Shadow);
        count.alignment = TextAlignment.MiddleRight;
        return hud;
    }

    protected override void Update()
    {
        if (race == null || menu == null || display == null) return;
        if (prompt != null)
        {
            // Swings between 0.94 and 1.06, one cycle in about 1.26 s (2 pi / 5).
            float pulse = 1f + 0.06f * MathF.Sin(Time.UnscaledTime * 5f);
            prompt.LocalScale = new Vector3(pulse, pulse, 1f);
        }
        if (!race.Started) return;
        // The menu's own active flag serves as the marker, so the swap runs in the first frame
        // that sees the race started and is skipped afterwards.
        if (menu.SceneObject.ActiveSelf)
        {
            menu.SceneObject.SetActive(false);
            display.SceneObject.SetActive(true);
        }
        PlaceholderRacer? player = race.player;
        if (player == null) return;
        float length = PlaceholderScene.TileCount * PlaceholderScene.TileSpacing;
        if (progress != null) progress.FillAmount = player.Distance / length;
        // The gauge is its own state: it grows by 1.5 a second from its last value, is full after
        // about 0.67 s of spinning, and drops straight to 0 in a frame without a spin.
        if (holdGauge != null) holdGauge.FillAmount = player.IsSpinning ? MathF.Min(1f, holdGauge.FillAmount + Time.DeltaTime * 1.5f) : 0f;
        // Counted from distance, not from the racer's landings, which include the idle hops before
        // the start. The cast drops the fraction: with tiles 6.6 m apart, 6.5 m gives 0 and 13.3 m
        // gives 2.
        int bounces = (int)(player.Distance / PlaceholderScene.TileSpacing);
        // A changed string makes TextPainter lay the label out again, so the text is written only
        // when the number changes.
        if (score == null || bounces == shownScore) return;
        shownScore = bounces;
        score.text = "<size=50><color=#FFD23F>SCORE</color></size> " + bounces;
    }

    private static Canvas NewCanvas(World world, string name, int order)
    {
        Canvas canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A child element anchored at <paramref name="anchor"/> of its parent, its centre offset from there.</summary>
    private static T Box<T>(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : Graphic, new()
    {
        SceneObject o = parent.SceneObject.CreateChild(name);
        T graphic = o.AddComponent<T>();
        RectTransform rect = graphic.RectTransform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return graphic;
    }

    private static Text Label(Component parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextEffect effect)
    {
        Text label = Box<Text>(parent, name, anchor, offset, size);
        label.text = text;
        label.fontSize = fontSize;
        label.bold = true;
        label.effect = effect;
        label.effectColor = new Color(0.1f, 0.12f, 0.22f, 0.85f);
        // TextPainter flips y and applies a shadow's distance once, so (4, -4) falls right and
        // down. For an outline it takes absolute values and draws eight copies around the glyphs,
        // so the signs don't matter there.
        label.effectDistance = effect == TextEffect.Outline ? new Vector2(4f, 4f) : new Vector2(4f, -4f);
        return label;
    }

    private static void LevelBadge(Canvas canvas, string name, string number, float x)
    {
        Image badge = Box<Image>(canvas, name, new Vector2(0.5f, 1f), new Vector2(x, -300f), new Vector2(100f, 100f));
        badge.shape = ImageShape.Circle;
        badge.color = Orange;
        Label(badge, name + "Number", number, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), 60f, TextEffect.None);
    }
}
