using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>
/// The victory screen, over a light overlay: "LEVEL N COMPLETED!", the score counting up, the new-best mark, the coin
/// button as the main action (continue without coins when the score is 0), and the multiplier
/// gauge, built and wired but shown only when a rewarded video can pay it.
/// </summary>
public static class VictoryBuilder
{
    public static UIVictory Build(SceneObject parent)
    {
        var victory = UiKit.Menu<UIVictory>(parent, "Victory", screen: true);
        // It comes as the race ends, maybe under a finger still spinning the racer.
        victory.lateTouches = true;
        var root = victory.SceneObject;
        // Title and score above, the buttons at the bottom: the middle is left to the finish, where
        // the camera frames the pile bursting and the racer thrown in.
        // A light overlay over the finish: the confetti and the burst pile show through it.
        UiKit.Backdrop(root, UiStyle.VictoryLight);

        victory.levelCounter = UiKit.Counter(root, "Level", "victory_level", UiStyle.TitleSize, UiKit.Center, new Vector2(0f, 720f), new Vector2(1040f, 170f));
        var completed = UiKit.Label(root, "Completed", "victory_completed", 110f, UiKit.Center, new Vector2(0f, 590f), new Vector2(1040f, 150f));
        completed.SceneObject.GetComponent<Text>()!.color = UiStyle.Gold;

        UiKit.Label(root, "ScoreCaption", "victory_score", 52f, UiKit.Center, new Vector2(0f, 470f), new Vector2(800f, 80f));
        victory.scoreCounter = UiKit.Counter(root, "Score", null, 190f, UiKit.Center, new Vector2(0f, 350f), new Vector2(800f, 230f));
        victory.scoreCounter.delay = 0.3f;
        victory.scoreCounter.incDuration = 1f;

        victory.best = NewBest(root);
        victory.currencyMultiplierGaugeButton = MultiplierGauge(root);

        var coins = UiKit.Button(root, "ContinueCoins", "victory_collect", ButtonLook.Coin, UiKit.Center, new Vector2(0f, -600f), new Vector2(UiStyle.ButtonWidth, UiStyle.ButtonHeight), victory, static v => v.CollectAndContinue());
        var coinIcon = UiKit.Shape(coins.targetGraphic!.SceneObject, "Coin", ImageShape.Coin, Color.White, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(90f));
        coinIcon.color = new Color(1f, 0.95f, 0.7f);
        // Dark letters on the bright coin face read at a contrast of about 8:1; white ones did not.
        var caption = coins.targetGraphic!.SceneObject.GetComponentInChildren<Text>(true)!;
        caption.color = UiStyle.TextDark;
        caption.effect = TextEffect.None;
        victory.continueCoins = coins.SceneObject;
        victory.spawnCoin = (RectTransform)coins.Transform;
        victory.trackCode = UiKit.Label(root, "TrackCode", null, UiStyle.SmallSize, UiKit.Center, new Vector2(0f, -780f), new Vector2(1000f, 90f));
        var noCoins = UiKit.Button(root, "ContinueNoCoins", "victory_continue", ButtonLook.Play, UiKit.Center, new Vector2(0f, -600f), new Vector2(UiStyle.ButtonWidth, UiStyle.ButtonHeight), victory, static v => v.Continue());
        victory.continueNoCoins = noCoins.SceneObject;
        // Collect when there are coins to collect, continue otherwise: only one of them is on.
        victory.mainActions.AddRange([coins, noCoins]);
        return victory;
    }

    private static SceneObject NewBest(SceneObject root)
    {
        var best = UiKit.Box(root, "NewBest", UiKit.Center, new Vector2(0f, 215f), new Vector2(700f, 110f)).SceneObject;
        UiKit.Shape(best, "StarLeft", ImageShape.Star, UiStyle.Gold, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f));
        UiKit.Shape(best, "StarRight", ImageShape.Star, UiStyle.Gold, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(90f));
        var label = UiKit.Label(best, "Label", "victory_new_best", 70f, UiKit.Center, Vector2.Zero, new Vector2(500f, 110f));
        label.SceneObject.GetComponent<Text>()!.color = UiStyle.Gold;
        best.AddComponent<UIPulse>().amplitude = 0.06f;
        return best;
    }

    /// <summary>A scale of multipliers with a swinging cursor, the multiplier and the amount it gives, and the stop button.</summary>
    private static UIValueForGaugeMultiply MultiplierGauge(SceneObject root)
    {
        const float width = 840f;
        var obj = UiKit.Box(root, "MultiplierGauge", UiKit.Center, new Vector2(0f, -330f), new Vector2(width, 300f)).SceneObject;
        var value = obj.AddComponent<UIValueForGaugeMultiply>();

        var scale = UiKit.Box(obj, "Scale", UiKit.Top, Vector2.Zero, new Vector2(width, 90f)).SceneObject;
        float[] multipliers = [2f, 3f, 5f, 3f, 2f];
        Color[] colors = [UiStyle.Neutral, UiStyle.Play, UiStyle.Coin, UiStyle.Play, UiStyle.Neutral];
        float segment = width / multipliers.Length;
        for (int i = 0; i < multipliers.Length; i++)
        {
            var cell = UiKit.Shape(scale, "x" + multipliers[i], ImageShape.Rounded, colors[i], new Vector2(0f, 0.5f), new Vector2(i * segment + 4f, 0f), new Vector2(segment - 8f, 80f));
            UiKit.Label(cell.SceneObject, "Value", null, 48f, UiKit.Center, Vector2.Zero, new Vector2(segment, 80f)).text = "x" + multipliers[i];
        }

        var cursor = UiKit.Shape(scale, "Cursor", ImageShape.Arrow, Color.White, new Vector2(0.5f, 1f), new Vector2(-width * 0.5f, 40f), new Vector2(70f));
        cursor.RectTransform.Pivot = UiKit.Center;
        cursor.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var swing = obj.AddComponent<UIGaugeMultiply>();
        swing.cursor = cursor.SceneObject;
        swing.moveDelta = new Vector3(width, 0f, 0f);
        swing.moveDuration = 1f;
        swing.moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        swing.valueMultiplyWithTime = new AnimationCurve(
            new Keyframe(0f, 2f), new Keyframe(0.2f, 2.99f), new Keyframe(0.2001f, 3f), new Keyframe(0.4f, 3.99f),
            new Keyframe(0.4001f, 5f), new Keyframe(0.6f, 5f), new Keyframe(0.6001f, 3.99f), new Keyframe(0.8f, 3f),
            new Keyframe(0.8001f, 2.99f), new Keyframe(1f, 2f));
        value.gaugeMultiply = swing;

        value.multiplier = UiKit.Counter(obj, "Multiplier", "gauge_multiplier", 80f, new Vector2(0f, 0f), new Vector2(20f, 10f), new Vector2(260f, 120f));
        value.counter = UiKit.Counter(obj, "Amount", null, 80f, new Vector2(0f, 0f), new Vector2(300f, 10f), new Vector2(260f, 120f));
        value.button = UiKit.Button(obj, "Stop", "gauge_stop", ButtonLook.Play, new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(300f, 140f));
        obj.SetActive(false);
        return value;
    }
}
