using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;
using Springtail.Engine.Physics;
using Springtail.Engine.Serialization;
using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Characters;

/// <summary>
/// A small headless track for racer tests: a provider with the definition, a level container, and
/// ground boxes placed by the test (top faces given by the test). Racers come from the shipped
/// templates.
/// </summary>
internal sealed class RacerTrack : IDisposable
{
    public RacerTrack(CoreDef? def = null)
    {
        Def = def ?? Definition();
        var root = World.CreateObject("Game");
        root.AddComponent<CoreDefProvider>().coreDef = Def;
        Level = World.CreateObject("Level", root).Transform;
    }

    public GameTestWorld Test { get; } = new();

    public World World => Test.World;

    public CoreDef Def { get; }

    public Transform Level { get; }

    /// <summary>
    /// Test tuning: plain forward bounces, a 55° limit with a flat force curve, no security time,
    /// no spin kept after a release, no upright turns, one flip tier per count up to 3.
    /// </summary>
    public static CoreDef Definition()
    {
        var def = new CoreDef { timerSecurityJump = 0f, timeBeforeRestart = 1f, yPosCheckPoint = 2f };
        var p = def.player;
        p.forceAutoJump = 7f;
        p.forceMoveForward = true;
        p.minVelocityForwardAdd = 0.5f;
        p.maxAngleJumpToGameOver = 55f;
        p.multiplyJumpWithAngle = AnimationCurve.Constant(0f, 1f, 1f);
        p.timerCanJump = 0f;
        p.rotationWhenNoHold = 0f;
        p.MakeVerticaleAfterIfGoBack = false;
        p.jumpAutoTorque = 30f;
        p.maxAngularVelocity = 12f;
        p.maxDistGroundForMaxAnim = 3f;
        p.minDistGroundForMinAnim = 0.6f;
        for (int n = 1; n <= 3; n++) p.flipDef.Add(new FlipDef { nbrFlip = n, forceToAdd = n, text = "T" + n });
        def.ai.timeAfterJumpHold = new Vector2(0.2f, 0.2f);
        def.ai.timeHold = new Vector2(0.5f, 0.5f);
        def.ai.perfectAngleAI = 10f;
        return def;
    }

    /// <summary>The shipped definition, read with the real racer templates.</summary>
    public static CoreDef Shipped()
    {
        Assert.True(ContentReader.TryParse(ContentFixture.CoreJson, "core.json", ContentFixture.Templates(), out CoreDef? def, out var error), error?.Message);
        return def;
    }

    /// <summary>A static ground box on the "Ground" layer whose top face is at <paramref name="top"/>, centred on it in x and z.</summary>
    public SceneObject Ground(Vector3 top, Vector3 size, float tiltDegrees = 0f)
    {
        var ground = World.CreateObject("Ground", Level.SceneObject);
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Rotation = EulerAngles.ToQuaternion(tiltDegrees, 0f, 0f);
        ground.Transform.Position = top - ground.Transform.Up * (size.Y * 0.5f);
        ground.AddComponent<BoxCollider>().size = size;
        return ground;
    }

    /// <summary>A long flat floor with its top at y = 0.</summary>
    public SceneObject Floor(float length = 400f) => Ground(new Vector3(0f, 0f, length * 0.5f - 20f), new Vector3(4f, 1f, length));

    /// <summary>The player, standing with its feet at <paramref name="feet"/> (so its body is <see cref="RacerTemplates.FeetDepth"/> above).</summary>
    public Player Player(Vector3 feet = default, float pitch = 0f) => PlayerAt(feet + new Vector3(0f, RacerTemplates.FeetDepth, 0f), pitch);

    public AI Opponent(Vector3 feet = default, float pitch = 0f) => OpponentAt(feet + new Vector3(0f, RacerTemplates.FeetDepth, 0f), pitch);

    /// <summary>The player with its body's centre at <paramref name="centre"/>, turned by <paramref name="pitch"/> degrees about x.</summary>
    public Player PlayerAt(Vector3 centre, float pitch = 0f) => Place<Player>(RacerTemplates.BuildPlayer(new GameSounds()), centre, pitch);

    public AI OpponentAt(Vector3 centre, float pitch = 0f) => Place<AI>(RacerTemplates.BuildOpponent(new GameSounds()), centre, pitch);

    public void Step(int frames = 1) => Test.Step(frames);

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    public void Dispose() => Test.Dispose();

    private T Place<T>(SceneObject template, Vector3 centre, float pitch) where T : Racer
    {
        var racer = World.Instantiate(template, Level);
        racer.Transform.SetPositionAndRotation(centre, EulerAngles.ToQuaternion(pitch, 0f, 0f));
        return racer.GetComponent<T>()!;
    }
}
