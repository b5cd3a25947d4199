using System.Globalization;
using VANTOR.Toolkit.Vibration;

public sealed partial class CoreController
{
    private void WarmupEnter()
    {
        ReviveDone = false;
        Cleanup();
        GenerateLevel();
        if (levelAssembly == null)
        {
            Log.Error("CoreController has no level assembly: the level and the racers are not built", this);
        }
        else
        {
            levelAssembly.CreateCurrentSection();
            CurrentPlayer = levelAssembly.CreatePlayer();
            CurrentAI = CoreDef.ActiveAI ? levelAssembly.CreateAI() : null;
        }
        if (CurrentPlayer != null) cam?.Setup(CurrentPlayer);
        onWarmup.Invoke();
        // Measured only now because the assembly has to fill the list first; with no sections the
        // old value stays.
        if (CurrentSections.Count > 0) PosZEnd = CurrentSections[^1].Transform.Position.Z;
        PosZDeltaAI = CoreDef.ai.deltaPosAISection.Z;
    }

    /// <summary>Resets the game's score and coins, starts new section lists and has the level container emptied.</summary>
    private void Cleanup()
    {
        scoreController.Reset();
        CurrenciesController.Reset();
        CurrentSections = new List<Section>();
        CurrentSectionsAI = new List<Section>();
        levelAssembly?.Cleanup();
    }

    private void StartedEnter() => Log.Info("Enter Game");

    private void WonEnter()
    {
        KeepFallenDown();
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.BIG);
        // Made only when heard: the frame that ends the race makes nothing.
        if (Log.IsHeard) Log.Info("VICTORY! time level : " + (Time.Time - startLevel).ToString(CultureInfo.InvariantCulture));
        onGameWon.Invoke();
    }

    private void GameOverEnter()
    {
        KeepFallenDown();
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.BIG);
        Log.Info("GAME OVER");
        onGameOver.Invoke();
    }

    /// <summary>The game is decided: a racer that has fallen is not put back at its checkpoint to bounce on under the result screen.</summary>
    private void KeepFallenDown()
    {
        if (CurrentPlayer is { IsAlive: true } player) player.CancelReturn();
        LiveAI?.CancelReturn();
    }

    private void SectionEndingUpdate()
    {
        if (GameStateMachine.GetCurrentStateDuration() > CoreDef.sectionEndingDuration) GameStateMachine.SetState(GS_SECTION_TRANSTION);
    }

    /// <summary>
    /// Advances the section index; past the last section the player has won. The whole level is
    /// built at the warm-up, so nothing is rebuilt here.
    /// </summary>
    private void SectionTransitionEnter()
    {
        CurrentSectionIndex++;
        onSectionChanged.Invoke();
        // With three sections, leaving index 2 gives 3 and wins. Listeners of onSectionChanged run
        // before this check and can see an index equal to the count.
        if (CurrentSectionIndex >= currentLevelPrefabs.Count) Win();
    }

    private void SectionTransitionUpdate()
    {
        if (GameStateMachine.GetCurrentStateDuration() > CoreDef.sectionTransitionDuration) GameStateMachine.SetState(GS_STARTED);
    }
}
