using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// Builds each game in the core controller's level container: the decor, every section of the
/// drawn level in the player's lane and, with an opponent, in a parallel lane offset by
/// <see cref="AIDef.deltaPosAISection"/>, checkpoints on the sections' end markers, and both racers
/// wired to the controller. Sections, gates and decor come from their pools when the scene pools
/// objects, so level after level makes next to no garbage. Puts a fallen racer back at its last
/// checkpoint as a fresh one: the same racer reused from its pool and reset when the scene pools
/// objects (no garbage every fall), a new copy of the template otherwise. Runs in the warm-up and in the racers' restart
/// notifications, on the main thread.
/// </summary>
public sealed class LevelAssembly : Behaviour, ILevelAssembly
{
    public CoreController core = null!;

    private readonly List<PooledObject> riding = new();

    /// <summary>Adds an assembly to <paramref name="core"/>'s object (live or a template) and makes it the controller's.</summary>
    public static LevelAssembly AddTo(CoreController core)
    {
        var assembly = core.SceneObject.AddComponent<LevelAssembly>();
        assembly.core = core;
        core.levelAssembly = assembly;
        return assembly;
    }

    /// <summary>
    /// Gives the racers (with their ragdolls) and every other pooled object below the level
    /// container (the decor, the sections a race leaves as they were, their gates) back to their
    /// pools, then releases the container's children: the rest (a finish, whose pile a race knocks
    /// over) belongs to no pool and is destroyed at the end of the frame. Everything is switched off
    /// at once, so the old level is out of the physics however the warm-up was called (inside a
    /// frame or between two). The physics makes the next level's shapes afresh, so its race runs the
    /// same whatever was raced before it.
    /// </summary>
    public void Cleanup()
    {
        Release(core.CurrentPlayer as Racer);
        Release(core.CurrentAI as Racer);
        var container = Container;
        PoolsManager.ReleaseAllPooledChildren(container);
        var children = new List<Transform>(container.Children);
        foreach (var child in children)
        {
            child.SceneObject.SetActive(false);
            PoolsManager.ReleaseObject(child.SceneObject);
        }
        World.Physics.ForgetKeptShapes();
    }

    /// <summary>
    /// The decor, then each section of the level after the previous player section's end marker,
    /// with a checkpoint on every section but the first and the last two.
    /// </summary>
    public void CreateCurrentSection()
    {
        var def = core.def;
        var progression = def.GetProgression();
        if (progression.decor is { } decor) Copy(decor.Transform, decor.Transform.Position, decor.Transform.Rotation);

        var level = core.CurrentLevelPrefabs;
        int count = level.Count;
        Transform? previousEnd = null;
        for (int i = 0; i < count; i++)
        {
            bool checkpoint = i > 0 && i < count - 2;
            var section = CreateSection(level[i], previousEnd, Vector3.Zero, checkpoint, ai: false);
            if (def.ActiveAI) CreateSection(level[i], previousEnd, def.ai.deltaPosAISection, checkpoint, ai: true);
            previousEnd = section.endLevel;
        }
    }

    /// <summary>
    /// One section in the container: at <paramref name="pos"/> (plus <paramref name="deltaPos"/> on
    /// world axes) and with its rotation, or where the template puts itself (the opponent's first
    /// section at <paramref name="deltaPos"/>); with a checkpoint on its end marker if asked.
    /// </summary>
    internal Section CreateSection(Section template, Transform? pos, Vector3 deltaPos, bool checkpoint, bool ai)
    {
        // Made in place: its colliders enter the physics where they stay.
        var (position, rotation) = pos != null ? (pos.Position + deltaPos, pos.Rotation)
            : ai ? (deltaPos, Quaternion.Identity)
            : (template.Transform.Position, template.Transform.Rotation);
        var section = Copy(template, position, rotation);
        if (checkpoint) AddCheckpoint(section);
        (ai ? core.CurrentSectionsAI : core.CurrentSections).Add(section);
        return section;
    }

    /// <summary>The player at the origin, tilted by the start angle and wired to the controller.</summary>
    public IPlayerRacer CreatePlayer()
    {
        var player = NewRacer<Player>(core.def.player.prefab, "player");
        Place(player, Vector3.Zero, core.def.startAngle);
        Wire(player);
        return player;
    }

    /// <summary>The opponent at the lane offset, tilted by the start angle and wired to the controller.</summary>
    public IOpponentRacer CreateAI()
    {
        var ai = NewRacer<AI>(core.def.ai.prefab, "opponent");
        Place(ai, core.def.ai.deltaPosAISection, core.def.startAngle);
        Wire(ai);
        return ai;
    }

    /// <summary>
    /// Replaces the current player with a fresh one (the same racer reset, when pooled), started at
    /// once, above its last checkpoint (or above the start), and points the follow camera at it. The
    /// argument, the racer that asked, is not used: the current player is the one replaced.
    /// </summary>
    internal void RestartPlayer(Player player)
    {
        var old = core.CurrentPlayer as Player;
        var checkpoint = LastCheckpoint(old);
        Release(old);
        var fresh = NewRacer<Player>(core.def.player.prefab, "player");
        if (checkpoint != null) fresh.checkpointsHandler.lastCheckpoint = checkpoint;
        Place(fresh, checkpoint != null ? RestartPoint(checkpoint) : Vector3.UnitY * core.def.yPosCheckPoint, core.def.startAngle);
        core.CurrentPlayer = fresh;
        Wire(fresh);
        fresh.Go(true);
        (core.cam as CamController)?.ChangeTarget(fresh);
    }

    /// <summary>
    /// Replaces the current opponent with a fresh one (the same racer reset, when pooled), started at
    /// once: upright above its last checkpoint, or above the start of its lane tilted by the start angle.
    /// </summary>
    internal void RestartAI(AI ai)
    {
        var old = core.CurrentAI as AI;
        var checkpoint = LastCheckpoint(old);
        Release(old);
        var fresh = NewRacer<AI>(core.def.ai.prefab, "opponent");
        if (checkpoint != null)
        {
            fresh.checkpointsHandler.lastCheckpoint = checkpoint;
            Place(fresh, RestartPoint(checkpoint), 0f);
        }
        else
        {
            Place(fresh, Vector3.UnitY * core.def.yPosCheckPoint + core.def.ai.deltaPosAISection, core.def.startAngle);
        }
        core.CurrentAI = fresh;
        Wire(fresh);
        fresh.Go(true);
    }

    private Transform Container => core.dynamicCont
        ?? throw new InvalidOperationException("CoreController on " + core.SceneObject.Name + " has no level container (dynamicCont)");

    /// <summary>A copy of <paramref name="template"/> in the container, reused from its pool when it has one, made in place.</summary>
    private T Copy<T>(T template, Vector3 position, Quaternion rotation) where T : Component
    {
        var placed = PoolsManager.InstantiatePrefabInPlace(World, template, position, rotation, Container);
        // Named as its template, as a copy is (the pool numbers its instances): logs and the designers' tools go by it.
        placed.SceneObject.Name = template.SceneObject.Name;
        return placed;
    }

    private void AddCheckpoint(Section section)
    {
        var template = core.def.GetProgression().checkpoint;
        if (template == null || section.endLevel == null)
        {
            Log.Error("Section " + section.SceneObject.Name + " should carry a checkpoint but " + (template == null ? "the progression has no checkpoint template" : "it has no end marker"), this);
            return;
        }
        var gate = PoolsManager.InstantiatePrefab(World, template.Transform, section.Transform, template.Transform.LocalPosition, template.Transform.LocalRotation, startActive: true);
        gate.Position = section.endLevel.Position;
    }

    /// <summary>A racer from the template's pool (reset) or a new copy, active in the container at its origin.</summary>
    private T NewRacer<T>(SceneObject? template, string what) where T : Racer
    {
        if (template == null) throw new InvalidOperationException("The game definition has no " + what + " template");
        var racer = PoolsManager.InstantiatePrefab(World, template.Transform, Container, startActive: true).GetComponent<T>();
        return racer ?? throw new InvalidOperationException("The " + what + " template '" + template.Name + "' has no " + typeof(T).Name + " on its root");
    }

    private static Checkpoints? LastCheckpoint(Racer? racer) =>
        racer.Alive() && racer!.checkpointsHandler.lastCheckpoint is { IsAlive: true } checkpoint ? checkpoint : null;

    private static void Place(Racer racer, Vector3 position, float angle)
    {
        racer.Transform.Position = position;
        racer.Transform.EulerAngles = new Vector3(angle, 0f, 0f);
    }

    private Vector3 RestartPoint(Checkpoints checkpoint) => checkpoint.Transform.Position + Vector3.UnitY * core.def.yPosCheckPoint;

    /// <summary>
    /// The landing and flip effects riding on the racer first, back to their pools rather than
    /// along with it, then the racer: to its pool, or destroyed at the end of the frame. Its ragdoll
    /// goes with it wherever it flew.
    /// </summary>
    private void Release(Racer? old)
    {
        if (!old.Alive()) return;
        riding.Clear();
        old!.SceneObject.GetComponentsInChildren(true, riding);
        for (int i = 0; i < riding.Count; i++)
        {
            if (riding[i].SceneObject != old.SceneObject && riding[i].Used) PoolsManager.ReleasePooledObject(riding[i]);
        }
        riding.Clear();
        PoolsManager.ReleaseObject(old.SceneObject);
    }

    /// <summary>The controller's handlers on the racer's events, once for each racer however often it is reused.</summary>
    private void Wire(Player player)
    {
        if (player.wiredTo == this) return;
        player.wiredTo = this;
        player.onWin.AddListener(core.Win);
        player.onRestart.AddListener(RestartPlayer);
        player.onGameover.AddListener(core.GameOver);
        player.bouncyPlayer.onAddFlip += core.OnAddFlip;
        player.bouncyPlayer.onLand.AddListener(core.OnLand);
    }

    private void Wire(AI ai)
    {
        if (ai.wiredTo == this) return;
        ai.wiredTo = this;
        ai.onWin.AddListener(core.WinAI);
        ai.onRestart.AddListener(RestartAI);
    }
}
