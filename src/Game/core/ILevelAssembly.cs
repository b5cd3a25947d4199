/// <summary>
/// Builds what a game puts in the core controller's level container. The warm-up calls, in this
/// order: <see cref="Cleanup"/>, then (after the level was drawn into
/// <see cref="CoreController.CurrentLevelPrefabs"/>) <see cref="CreateCurrentSection"/>,
/// <see cref="CreatePlayer"/> and, when the definition asks for an opponent, <see cref="CreateAI"/>.
/// The assembly attaches the controller's racer handlers (<see cref="CoreController.Win"/>,
/// <see cref="CoreController.WinAI"/>, <see cref="CoreController.GameOver"/>,
/// <see cref="CoreController.OnAddFlip"/>, <see cref="CoreController.OnLand"/>) and replaces fallen
/// racers itself.
/// </summary>
public interface ILevelAssembly
{
    /// <summary>Releases everything of the previous game from the level container.</summary>
    void Cleanup();

    /// <summary>Builds the decor and every section of the drawn level, appending them to the controller's section lists.</summary>
    void CreateCurrentSection();

    IPlayerRacer CreatePlayer();

    IOpponentRacer CreateAI();
}
