using System.Numerics;
using Springtail.Engine;

namespace Springtail.Game.Tests.Core;

/// <summary>A player racer that records what the core asks of it.</summary>
public sealed class StandInPlayer : Behaviour, IPlayerRacer
{
    public bool isWin;
    public readonly List<string> calls = new();

    public bool IsWin => isWin;

    public void Go(bool restart) => calls.Add("Go " + restart);

    public void IAWIn() => calls.Add("IAWIn");

    public void CancelReturn() => calls.Add("CancelReturn");

    public void InputDown(Vector3 screenPosition) => calls.Add("down");

    public void InputMove(Vector3 screenPosition) => calls.Add("move");

    public void InputUp() => calls.Add("up");

    public void InputCancel() => calls.Add("cancel");
}

/// <summary>An opponent that records what the core asks of it.</summary>
public sealed class StandInOpponent : Behaviour, IOpponentRacer
{
    public bool isWin;
    public readonly List<string> calls = new();

    public bool IsWin => isWin;

    public void Go(bool restart) => calls.Add("Go " + restart);

    public void PlayerWin() => calls.Add("PlayerWin");

    public void CancelReturn() => calls.Add("CancelReturn");
}

/// <summary>A camera that remembers its target.</summary>
public sealed class StandInCamera : Behaviour, IFollowCamera
{
    public IPlayerRacer? target;

    public void Setup(IPlayerRacer target) => this.target = target;
}

/// <summary>
/// The simplest level assembly: every section of the drawn level in a row along z, 10 units
/// apart, and the racers from their templates, wired to the core's handlers.
/// </summary>
public sealed class StandInAssembly : ILevelAssembly
{
    private readonly CoreController core;
    private readonly CoreDef def;

    public StandInAssembly(CoreController core, CoreDef def)
    {
        this.core = core;
        this.def = def;
    }

    public List<string> Calls { get; } = new();

    public void Cleanup()
    {
        Calls.Add("Cleanup");
        var container = core.dynamicCont!;
        for (int i = container.ChildCount - 1; i >= 0; i--) core.World.Destroy(container.GetChild(i).SceneObject);
    }

    public void CreateCurrentSection()
    {
        Calls.Add("CreateCurrentSection");
        for (int i = 0; i < core.CurrentLevelPrefabs.Count; i++)
        {
            var section = core.World.Instantiate(core.CurrentLevelPrefabs[i], core.dynamicCont);
            section.Transform.Position = new Vector3(0f, 0f, 10f * i);
            core.CurrentSections.Add(section);
        }
    }

    public IPlayerRacer CreatePlayer()
    {
        Calls.Add("CreatePlayer");
        return core.World.Instantiate(def.player.prefab!, core.dynamicCont).GetComponent<StandInPlayer>()!;
    }

    public IOpponentRacer CreateAI()
    {
        Calls.Add("CreateAI");
        return core.World.Instantiate(def.ai.prefab!, core.dynamicCont).GetComponent<StandInOpponent>()!;
    }
}
