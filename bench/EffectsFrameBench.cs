/*
 * Ticks a world of twenty moving racers and prints the mean time and mean allocation per frame,
 * with the number of live particles. Run has Build fill the world, lets it warm up, then measures
 * a fixed count of frames. Within a tick, Mover places its racer and passes a height and an
 * occasional jump trigger to the animator, whose Bob controller turns them into a squash and
 * stretch of the object's scale.
 */
using System.Diagnostics;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Audio;
using Springtail.Engine.Effects;
using Springtail.Engine.Rendering;

namespace Springtail.Bench;

/// <summary>
/// A busy scene of animators, particles, trails, renderers and sounds stepped headless; reports the
/// time and the bytes allocated per frame once warmed up (the target is no allocation).
/// </summary>
internal static class EffectsFrameBench
{
    private const int WarmupFrames = 240;
    private const int MeasuredFrames = 1200;

    public static int Run()
    {
        using var world = new World(new WorldOptions { DataPath = Path.Combine(Path.GetTempPath(), "springtail-bench-" + Environment.ProcessId) });
        Build(world);
        // 240 frames of 1/60 s are 4 seconds, well past the 1 second a spark lives. At 60 sparks a
        // second each system should by then hold a steady 60 or so, and the measured frames no
        // longer include the growth.
        for (int i = 0; i < WarmupFrames; i++) world.Tick(1f / 60f);

        // This counter sees only the current thread, so allocations made on other threads are not
        // in the figure. The Stopwatch object is created inside the counted span, but spread over
        // 1200 frames its few dozen bytes print as 0.0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) world.Tick(1f / 60f);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int particles = 0;
        for (int i = 0; i < world.Effects.ParticleSystems.Count; i++) particles += world.Effects.ParticleSystems[i].ParticleCount;
        Console.WriteLine("effects frame: {0:0.000} ms/frame, {1:0.0} bytes allocated/frame (target 0), {2} live particles",
            clock.Elapsed.TotalMilliseconds / MeasuredFrames, (double)allocated / MeasuredFrames, particles);
        return 0;
    }

    private static void Build(World world)
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 5f, -8f);
        camera.SceneObject.AddComponent<AudioListener>();
        // Integer division gives 5512 samples, all zero, so the clip is silent while still giving
        // the audio code data to process.
        var beep = new AudioClip("beep", 22050, 1, new float[22050 / 4]);

        for (int i = 0; i < 20; i++)
        {
            var racer = world.CreateObject("racer" + i);
            racer.AddComponent<Mover>().phase = i;
            Primitives.AddRenderer(racer, PrimitiveShape.Capsule, Color.Yellow);
            var animator = racer.AddComponent<Animator>();
            animator.Controller = new Bob();
            racer.AddComponent<TrailRenderer>().minVertexDistance = 0.05f;
            var sparks = racer.CreateChild("sparks").AddComponent<ParticleSystem>();
            sparks.rateOverTime = 60f;
            sparks.startLifetime = 1f;
            // Even racers simulate their sparks in world space and odd ones in local space, so the
            // frame carries ten systems of each kind.
            sparks.simulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            sparks.gravityModifier = 1f;
            var source = racer.AddComponent<AudioSource>();
            source.clip = beep;
            source.loop = true;
            source.Play();
        }
    }

    /// <summary>Moves its object along a wave and pokes its animator and sound every few frames.</summary>
    private sealed class Mover : Behaviour
    {
        public int phase;

        private Animator? animator;
        private AudioSource? source;

        protected internal override void Start()
        {
            // Build adds Mover before the animator and the audio source, so these lookups belong
            // in Start, once the racer is complete.
            animator = GetComponent<Animator>();
            source = GetComponent<AudioSource>();
        }

        protected internal override void Update()
        {
            float t = Time.Time + phase;
            Transform.Position = new Vector3(phase * 2f, MathF.Abs(MathF.Sin(t * 3f)) * 3f, t * 5f);
            // Staggers the triggers: phases run from 0 to 19, so in each cycle of 30 frames a
            // racer fires on its own frame and no two fire together. Racer 7 fires on frames 7,
            // 37, 67 and so on.
            if (World.Time.FrameCount % 30 == phase % 30)
            {
                animator!.SetTrigger(Bob.JumpHash);
                source!.PlayOneShot(source.clip, 0.5f);
            }
            animator!.SetFloat(Bob.HeightHash, Transform.Position.Y / 3f);
            // The result is discarded; the call adds a main camera lookup and a projection per
            // racer to the measured frame.
            Camera.Main(World)!.WorldToScreenPoint(Transform.Position);
        }
    }

    private sealed class Bob : AnimatorController
    {
        public static readonly int JumpHash = Animator.StringToHash("Jump");
        public static readonly int HeightHash = Animator.StringToHash("height");

        private float squash;

        public Bob()
        {
            AddTrigger("Jump");
            AddFloat("height");
        }

        protected internal override void Advance(float deltaTime)
        {
            // A jump sets the squash to 1, and it then decays by 4 per second, reaching zero after
            // a quarter second or 15 frames. Mover feeds a height between 0 and 1, so stretch
            // stays between 0.7 and 1.2 and the divisions below cannot meet zero. Width and depth
            // shrink as the height grows.
            if (ConsumeTrigger(JumpHash)) squash = 1f;
            squash = MathUtil.MoveTowards(squash, 0f, deltaTime * 4f);
            float stretch = 1f + 0.2f * Animator!.GetFloat(HeightHash) - 0.3f * squash;
            Animator.Transform.LocalScale = new Vector3(1f / stretch, stretch, 1f / stretch);
        }
    }
}
