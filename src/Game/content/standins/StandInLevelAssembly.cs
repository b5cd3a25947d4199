using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// Builds the level until the real assembly exists: the decor, every section chained on the player
/// lane's end markers (the opponent lane offset by the definition's vector), checkpoints on the
/// middle sections, and the stand-in racers with the finish line at the last end marker.
/// Fallen racers are never replaced: the stand-ins do not fall.
/// </summary>
public sealed class StandInLevelAssembly : Behaviour, ILevelAssembly
{
    /// <summary>Designer setting.</summary>
    public CoreController core = null!;

    private readonly List<Transform> children = new();

    /// <summary>Adds the assembly under the scene's root and hands it to the core.</summary>
    public static ILevelAssembly Build(GameSceneTemplate scene)
    {
        var assembly = scene.Root.CreateChild("LevelAssembly").AddComponent<StandInLevelAssembly>();
        assembly.core = scene.Core;
        return assembly;
    }

    public void Cleanup()
    {
        var container = Container;
        PoolsManager.ReleaseAllPooledChildren(container);
        children.Clear();
        children.AddRange(container.Children);
        foreach (var child in children) PoolsManager.ReleaseObject(child.SceneObject);
    }

    public void CreateCurrentSection()
    {
        var def = core.def;
        var progression = def.GetProgression();
        if (progression.decor != null) World.Instantiate(progression.decor, Container);
        var level = core.CurrentLevelPrefabs;
        Transform? previousEnd = null;
        for (int i = 0; i < level.Count; i++)
        {
            bool checkpoint = i > 0 && i < level.Count - 2;
            var section = CreateSection(level[i], previousEnd, Vector3.Zero, checkpoint);
            core.CurrentSections.Add(section);
            if (def.ActiveAI) core.CurrentSectionsAI.Add(CreateSection(level[i], previousEnd, def.ai.deltaPosAISection, checkpoint));
            previousEnd = section.endLevel;
        }
    }

    public IPlayerRacer CreatePlayer()
    {
        var player = CreateRacer<StandInPlayer>(core.def.player.prefab!, Vector3.Zero);
        player.onWin.AddListener(core.Win);
        return player;
    }

    public IOpponentRacer CreateAI()
    {
        var ai = CreateRacer<StandInOpponent>(core.def.ai.prefab!, core.def.ai.deltaPosAISection);
        ai.onWin.AddListener(core.WinAI);
        return ai;
    }

    private Transform Container => core.dynamicCont!;

    private Section CreateSection(Section template, Transform? previousEnd, Vector3 offset, bool checkpoint)
    {
        var section = World.Instantiate(template, Container);
        if (previousEnd != null) section.Transform.SetPositionAndRotation(previousEnd.Position + offset, previousEnd.Rotation);
        else section.Transform.Position += offset;
        var checkpointTemplate = core.def.GetProgression().checkpoint;
        if (checkpoint && checkpointTemplate != null && section.endLevel != null)
        {
            var marker = World.Instantiate(checkpointTemplate, section.Transform);
            marker.Transform.Position = section.endLevel.Position;
        }
        return section;
    }

    private T CreateRacer<T>(SceneObject template, Vector3 position) where T : StandInRacer
    {
        var racer = World.Instantiate(template, Container);
        racer.Transform.SetPositionAndRotation(position, EulerAngles.ToQuaternion(core.def.startAngle, 0f, 0f));
        var stand = racer.GetComponent<T>()
            ?? throw new InvalidOperationException("The stand-in level assembly drives stand-in racers only, and the template '" + template.Name + "' has no " + typeof(T).Name);
        var sections = core.CurrentSections;
        var end = sections.Count > 0 ? sections[^1].endLevel : null;
        stand.finishZ = (end != null ? end.Position.Z : 0f) + position.Z;
        return stand;
    }
}
