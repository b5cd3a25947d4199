using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;
using Springtail.Engine.UI;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;
using VANTOR.Toolkit.UI;

/// <summary>The HUD over every screen: the coin counter with its coin at the top right, and the layer the won coins fly in, with their sounds.</summary>
public static class HudBuilder
{
    private static readonly Vector2 CoinSlot = new(-312f, -95f);

    public static UIHud Build(SceneObject parent, GameSounds sounds)
    {
        var root = UiKit.Stretched(parent, "Hud").SceneObject;
        var hud = root.AddComponent<UIHud>();
        var coins = root.AddComponent<UICoins>();
        hud.uiCoins = coins;

        var pill = UiKit.Panel(root, "CoinPill", UiKit.TopRight, Vector2.Zero, Vector2.One, UiStyle.Pill, 55f);
        pill.raycastTarget = false;
        UiKit.Centered(pill.RectTransform, UiKit.TopRight, new Vector2(-210f, -95f), new Vector2(340f, 110f));
        // The coin is a direct child of the HUD's full-screen rectangle, like the flying coins' layer: its place is their destination.
        var icon = UiKit.Shape(root, "CoinIcon", ImageShape.Coin, UiStyle.Coin, UiKit.TopRight, Vector2.Zero, Vector2.One);
        UiKit.Centered(icon.RectTransform, UiKit.TopRight, CoinSlot, new Vector2(96f));
        var counter = UiKit.Counter(root, "CoinsCounter", null, UiStyle.NumberSize * 0.75f, UiKit.TopRight, Vector2.Zero, Vector2.One, TextAlignment.MiddleRight);
        UiKit.Centered((RectTransform)counter.Transform, UiKit.TopRight, new Vector2(-158f, -95f), new Vector2(214f, 100f));
        // Five digits at most, then 123K, 45.6M: always one line in the pill.
        counter.shortForm = true;
        counter.SceneObject.GetComponent<Text>()!.wrap = false;
        counter.delay = 0.45f;
        counter.incDuration = 0.8f;
        ((CounterPunch)counter.animator!.Controller!).punchSound = sounds.Effect(SoundBank.CounterPunch);

        coins.coinsCounter = counter;
        coins.currencyTargetPos = icon.RectTransform;
        coins.poppingCont = UiKit.Stretched(root, "FlyingCoins");
        coins.poppingCurrencyPrefab = CoinTemplate();
        coins.minPoppinCoinDT = 0.08f;
        coins.maxPoppingCoinGroupDuration = 1.2f;
        coins.maxPoppingCoinGroupDelta = new Vector3(0.6f, 0.6f, 0.3f);
        coins.collectCoinSFX = sounds.Effect(SoundBank.CoinPop);
        coins.collectCoinDoneSFX = sounds.Effect(SoundBank.CoinArrival);

        // Low on the screen, clear of the play prompt and of the race's own numbers.
        var notice = UiKit.Panel(root, "SaveNotice", UiKit.Bottom, new Vector2(0f, 150f), new Vector2(960f, 110f), UiStyle.Pill, 55f);
        notice.raycastTarget = false;
        UiKit.Label(notice.SceneObject, "NoticeText", "save_failed", 40f, UiKit.Center, Vector2.Zero, new Vector2(900f, 100f));
        hud.saveNotice = notice.SceneObject;
        return hud;
    }

    /// <summary>One flying coin: pooled, it pops, arcs to the counter and goes back to its pool.</summary>
    public static UIMoveToTarget CoinTemplate()
    {
        var coin = SceneObject.CreateTemplate("Coin");
        coin.AddComponent<PooledObject>();
        var rect = coin.AddComponent<RectTransform>();
        rect.SetAnchoredBox(UiKit.Center, Vector2.Zero, new Vector2(84f));
        var image = coin.AddComponent<Image>();
        image.shape = ImageShape.Coin;
        image.color = UiStyle.Coin;
        image.raycastTarget = false;
        var move = coin.AddComponent<UIMoveToTarget>();
        move.initialDelay = 0.12f;
        move.animDuration = 0.55f;
        move.xCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0.2f), new Keyframe(1f, 1f, 2.5f, 0f));
        move.yCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        move.destroyOnEnd = true;
        return move;
    }
}
