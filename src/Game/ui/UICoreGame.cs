using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.Pooling;
using VANTOR.Toolkit.UI;

/// <summary>
/// The in-game screen: the player's level, the score, the row of section markers, the progress bar
/// with both racers, a pop-up per flip (the tier's text, and one flip counter per jump that grows
/// with each flip and leaves on landing), and quitting through a confirmation that pauses the game.
/// Both pop-ups are pooled when their templates are.
/// </summary>
public sealed class UICoreGame : UIMenu
{
    private const string LandTrigger = "Land";
    private const string IncrementTrigger = "Increment";

    /// <summary>Seconds a landed flip counter stays to rise and fade.</summary>
    private const float LandedCounterLife = 1f;

    public UIIncrementableCounter? level;

    public UIIncrementableCounter? score;

    public UILevelSectionsProgression? sectionsProgression;

    public ProgressBarRunner? progressBarRunner;

    public UIConfirmPopup? quitConfirmPopup;

    /// <summary>Parent of every pop-up.</summary>
    public Transform? spawnCont;

    public UIIncrementableCounter? poppingFlipCounterPrefab;

    /// <summary>The tier pop-up; its text wrapper, when it has one, gets the tier's text and colour.</summary>
    public Transform? poppingPerfectFlipPrefab;

    /// <summary>The chime of a tier pop-up, played the tier's steps up the major chord.</summary>
    public SFX tierPopUpSFX = new();

    /// <summary>The flip counter of the jump under way, if any.</summary>
    public UIIncrementableCounter? currentPoppingJump;

    public Animator? currentPoppingAnim;

    /// <summary>Semitones of the tier chime by tier from the first: up the major chord, then its octave for every higher tier.</summary>
    private static readonly int[] TierChimeSemitones = [0, 4, 7, 12];

    private readonly List<(UIIncrementableCounter Counter, float ReleaseAt)> landedCounters = new();
    private bool flipsFollowed;
    private bool pauseFollowsPopup;
    private bool paused;

    public override void OnSetup()
    {
        if (appController == null) return;
        appController.coreGame.scoreController.onScore.AddListener(OnScore);
        if (sectionsProgression != null) sectionsProgression.Setup(appController);
    }

    public override void Show()
    {
        base.Show();
        if (appController == null) return;
        long playerLevel = appController.GetPlayerLevel();
        if (progressBarRunner != null)
        {
            progressBarRunner.SetLevel((int)(playerLevel + 1));
            progressBarRunner.UpdatePosPlayer(0f, true);
            progressBarRunner.UpdatePosAI(0f, true);
        }
        if (level != null) level.SetTargetValue(playerLevel + 1);
        if (score != null) score.Init(0);
        if (sectionsProgression != null) sectionsProgression.InitSections();
        if (!flipsFollowed)
        {
            flipsFollowed = true;
            appController.coreGame.onAddFlip += OnAddFlip;
            appController.coreGame.onLand += OnLand;
        }
        if (spawnCont != null)
        {
            // Pop-ups of the previous race; gathered first, as releasing moves them out.
            var leftovers = new List<Transform>(spawnCont.Children);
            foreach (var child in leftovers) PoolsManager.ReleaseObject(child.SceneObject);
        }
        landedCounters.Clear();
        currentPoppingJump = null;
        currentPoppingAnim = null;
    }

    /// <summary>
    /// Pauses and asks; confirming leaves through an interstitial to the main menu, cancelling
    /// resumes. The pause lasts while the question is open: however the pop-up goes (a cancel, the
    /// back key, or the screens switching for any other way out of the race) the game runs again.
    /// Without a pop-up there is nothing to ask and the game leaves at once.
    /// </summary>
    public void TryQuit()
    {
        if (quitConfirmPopup == null)
        {
            ConfirmQuit();
            return;
        }
        if (!pauseFollowsPopup)
        {
            pauseFollowsPopup = true;
            quitConfirmPopup.onHide.AddListener(_ => Resume());
        }
        Time.TimeScale = 0f;
        paused = true;
        quitConfirmPopup.Show(ConfirmQuit, Resume);
    }

    protected override void Update()
    {
        ReleaseLandedCounters();
        if (appController == null || progressBarRunner == null) return;
        var core = appController.coreGame;
        float end = core.PosZEnd;
        if (core.CurrentPlayer is { IsAlive: true } player)
        {
            float z = player.Transform.Position.Z;
            progressBarRunner.UpdatePosPlayer(Progress(end, z), false);
            if (sectionsProgression != null) sectionsProgression.Follow(z);
        }
        if (core.CurrentAI is Component { IsAlive: true } ai)
        {
            progressBarRunner.UpdatePosAI(Progress(end + core.PosZDeltaAI, ai.Transform.Position.Z), false);
        }
    }

    private void OnScore(ScoreChange change)
    {
        if (score != null && appController != null) score.SetTargetValue(appController.coreGame.scoreController.Score);
    }

    private void OnAddFlip(FlipDef flip, float scale)
    {
        if (poppingPerfectFlipPrefab != null)
        {
            LiftTierPopUps();
            // Pooled: a flip is frequent, and each pop-up gives itself back once it faded.
            var tier = PoolsManager.InstantiatePrefab(World, poppingPerfectFlipPrefab, spawnCont, poppingPerfectFlipPrefab.LocalPosition, poppingPerfectFlipPrefab.LocalRotation, startActive: true);
            var label = tier.GetComponent<TextWrapper>();
            if (label != null)
            {
                label.text = TierText(flip.text);
                label.color = flip.color;
            }
            tierPopUpSFX.Play(Transform)?.RisingPitchShiftingSemiTone(TierChimeSemitones[Math.Clamp(flip.nbrFlip, 1, TierChimeSemitones.Length) - 1]);
        }
        if (currentPoppingJump == null && poppingFlipCounterPrefab != null)
        {
            var template = poppingFlipCounterPrefab.Transform;
            currentPoppingJump = PoolsManager.InstantiatePrefab(World, poppingFlipCounterPrefab, spawnCont, template.LocalPosition, template.LocalRotation);
            currentPoppingAnim = currentPoppingJump.SceneObject.GetComponentInChildren<Animator>(true);
            currentPoppingAnim?.ResetState();
            // A new counter shows its first flip at once and punches, rather than counting up from nothing.
            currentPoppingJump.Init(flip.nbrFlip);
            currentPoppingAnim?.SetTrigger(IncrementTrigger);
        }
        if (currentPoppingJump == null) return;
        currentPoppingJump.Transform.LocalScale = new Vector3(scale);
        currentPoppingJump.SetTargetValue(flip.nbrFlip);
        if (currentPoppingJump.text != null) currentPoppingJump.text.color = flip.color;
        currentPoppingJump.SceneObject.SetActive(true);
    }

    /// <summary>The tier texts still up move a place up the stack for the new one.</summary>
    private void LiftTierPopUps()
    {
        if (spawnCont == null) return;
        var children = spawnCont.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf && children[i].SceneObject.GetComponent<PopUpRise>() is { } popUp) popUp.Lift();
        }
    }

    private void OnLand()
    {
        if (currentPoppingJump == null) return;
        if (currentPoppingAnim != null) currentPoppingAnim.SetTrigger(LandTrigger);
        landedCounters.Add((currentPoppingJump, Time.Time + LandedCounterLife));
        currentPoppingJump = null;
        currentPoppingAnim = null;
    }

    /// <summary>Gives back the landed counters whose time is up, oldest first; those gone with the screen are dropped.</summary>
    private void ReleaseLandedCounters()
    {
        while (landedCounters.Count > 0 && landedCounters[0].ReleaseAt <= Time.Time)
        {
            var counter = landedCounters[0].Counter;
            landedCounters.RemoveAt(0);
            if (counter.Alive()) PoolsManager.ReleaseObject(counter.SceneObject);
        }
    }

    /// <summary>A scene taken down (a designer's reload) with the question open must not leave the world frozen.</summary>
    protected override void OnDestroy() => Resume();

    private void ConfirmQuit()
    {
        Resume();
        if (MetaGusto.Instance is { } bridge) bridge.ShowInterstitial(QuitToMenu);
        else QuitToMenu();
    }

    private void QuitToMenu() => appController?.Quit();

    /// <summary>Only a pause of this screen's own is ended: a hidden pop-up must not unfreeze a pause another part asked for.</summary>
    private void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>The tier's text in the player's language when the locale has it as a key, as written otherwise.</summary>
    private static string? TierText(string? text)
    {
        var keys = LocalizationManager.Instance?.CurrentLocale?.keys;
        return text != null && keys != null && keys.TryGetValue(text, out var translated) ? translated : text;
    }

    /// <summary>1 at or past the end, 0 at or before the start.</summary>
    internal static float Progress(float end, float z)
    {
        if (end <= 0f) return z >= end ? 1f : 0f;
        return 1f - Math.Clamp(end - z, 0f, end) / end;
    }
}
