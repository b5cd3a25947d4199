using System.Collections;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;
using VANTOR.Toolkit.UI;

/// <summary>
/// The player's coins, on every screen: an animated counter and, for every win, one small coin per
/// coin that pops where the coins were won and flies to the counter, a fixed interval apart (a
/// large win is squeezed into <see cref="maxPoppingCoinGroupDuration"/>; a new win queues behind
/// the coins still waiting), with a sound per win and one per arriving coin. The coins themselves
/// are banked by the application controller; the counter follows its announcement.
/// </summary>
public sealed class UICoins : Behaviour
{
    public UIIncrementableCounter? coinsCounter;

    /// <summary>One flying coin; expected poolable, with <see cref="UIMoveToTarget.destroyOnEnd"/> set.</summary>
    public UIMoveToTarget? poppingCurrencyPrefab;

    /// <summary>Where every coin flies to; in the same space as <see cref="poppingCont"/>'s children.</summary>
    public RectTransform? currencyTargetPos;

    /// <summary>Parent of the flying coins.</summary>
    public Transform? poppingCont;

    /// <summary>The most coins one win flies; the rest are banked and counted all the same.</summary>
    public int maxPoppingCoins = 100;

    /// <summary>Seconds between two coins of a win, and the longest such interval.</summary>
    public float minPoppinCoinDT;

    /// <summary>Seconds over which the coins of a large win are spread.</summary>
    public float maxPoppingCoinGroupDuration;

    /// <summary>Spread of the spawn points around a world spawn point (x and y random, z added as it is).</summary>
    public Vector3 maxPoppingCoinGroupDelta;

    /// <summary>Played once per win, when it has a clip.</summary>
    public SFX collectCoinSFX = new();

    /// <summary>Played for every arriving coin, when it has a clip, a step up the major scale from the one before (an octave, then again).</summary>
    public SFX collectCoinDoneSFX = new();

    /// <summary>Seconds without an arrival after which the next one starts the scale again.</summary>
    public float arrivalRunGap = 0.5f;

    /// <summary>Set by <see cref="Setup"/>.</summary>
    public AppController? appController;

    /// <summary>Game time before which the next coin may not pop.</summary>
    public float nextPoppingCoinMinTime;

    private readonly HashSet<UIMoveToTarget> listenedCoins = new();
    private readonly SeededRandom scatter = new(1);
    private Action? coinArrived;
    private int arrivalRun;
    private float lastArrival = float.NegativeInfinity;

    /// <summary>Shows the player's coins at once and follows their changes and the game's coin wins; once, from the root's creation.</summary>
    public void Setup(AppController app)
    {
        appController = app;
        if (coinsCounter != null)
        {
            coinsCounter.SetTargetValue(app.GetCurrencies());
            coinsCounter.Init(app.GetCurrencies());
        }
        app.onCurrenciesChanged.AddListener(RefreshCounter);
        app.coreGame.CurrenciesController.onWinCurrencies += OnWinCurrency;
    }

    /// <summary>
    /// A win of <paramref name="count"/> coins, appearing over the world object
    /// <paramref name="from"/> or from the interface element <paramref name="rect"/>.
    /// </summary>
    public void OnWinCurrency(int count, Transform? from, Transform? rect)
    {
        int flown = Math.Clamp(count, 0, Math.Max(0, maxPoppingCoins));
        float dt = minPoppinCoinDT;
        if (flown >= 2) dt = Math.Clamp(maxPoppingCoinGroupDuration / flown, 0f, minPoppinCoinDT);
        var offset = Vector3.Zero;
        for (int i = 0; i < flown; i++)
        {
            float now = Time.Time;
            float delay = Math.Max(0f, nextPoppingCoinMinTime - now);
            StartSequence(PopCoin(delay, from, offset, rect));
            offset = new Vector3(
                scatter.MinMax(-maxPoppingCoinGroupDelta.X, maxPoppingCoinGroupDelta.X),
                scatter.MinMax(-maxPoppingCoinGroupDelta.Y, maxPoppingCoinGroupDelta.Y),
                maxPoppingCoinGroupDelta.Z);
            nextPoppingCoinMinTime = now + delay + dt;
        }
        collectCoinSFX.Play(Transform);
    }

    private void RefreshCounter()
    {
        if (coinsCounter != null && appController != null) coinsCounter.SetTargetValue(appController.GetCurrencies());
    }

    private IEnumerator PopCoin(float delay, Transform? from, Vector3 delta, Transform? rect)
    {
        var spawn = from.Alive() ? from.Position : Vector3.Zero;
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (poppingCurrencyPrefab == null) yield break;
        var coin = PoolsManager.InstantiatePrefab(World, poppingCurrencyPrefab, poppingCont);
        VaryArc(coin);
        if (rect.Alive())
        {
            coin.Transform.Position = rect.Position;
        }
        else if (coin.Transform is RectTransform coinRect)
        {
            spawn += delta;
            UIUtils.AlignToWorldPosition(spawn, coinRect);
        }
        coin.target = currencyTargetPos;
        coin.SceneObject.SetActive(true);
        // Once per instance: a pooled coin comes back for many flights and must ding once per arrival.
        if (listenedCoins.Add(coin)) coin.onMoveDone.AddListener(coinArrived ??= PlayArrival);
    }

    private void VaryArc(UIMoveToTarget coin)
    {
        var curve = coin.xCurve;
        if (curve.Length == 0) return;
        int last = curve.Length - 1;
        var key = curve[last];
        key.InTangent = (float)(scatter.NextDouble() * 5.0);
        curve.MoveKey(last, key);
        coin.xCurve = curve;
    }

    private void PlayArrival()
    {
        float now = Time.Time;
        if (now - lastArrival > arrivalRunGap) arrivalRun = 0;
        lastArrival = now;
        collectCoinDoneSFX.Play(Transform)?.RisingPitchShiftingScale(SFXInstance.majorScale, arrivalRun++ % 8);
    }
}
