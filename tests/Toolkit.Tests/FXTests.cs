/*
 * Checks where FX places an effect, which parts it starts and what happens to it in a pool. Effect
 * builds a template with an animator, particles, a sound and a camera trigger, Spawner gives a
 * place to play it, and MainCamera adds a camera that can receive the trigger. The tests then look
 * at the instance returned by PlayInstance. Triggers stands in as the controller on both the
 * effect and the camera, so a fired trigger can be read back.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Effects;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;

namespace Springtail.Toolkit.Tests;

public class FXTests
{
    [Fact]
    public void Played_with_a_spawner_only_the_effect_sits_under_it_at_its_pose_and_plays_every_part()
    {
        using var t = new ToolkitWorld();
        var camera = MainCamera(t);
        var fx = Effect();
        var spawner = Spawner(t, "spawner");

        var played = fx.PlayInstance(spawner)!;

        Assert.Same(spawner, played.Transform.Parent);
        Assert.Equal(spawner.Position, played.Transform.Position);
        Assert.Equal(spawner.Rotation, played.Transform.Rotation);
        Assert.True(played.SceneObject.ActiveSelf);
        Assert.True(played.animator!.GetBool("Play"));
        Assert.True(played.particles!.IsPlaying);
        Assert.Equal("SFX_boom", played.SfxInstance!.Name);
        // The sound hangs under the effect instance, not under the spawner, so it moves along with
        // the effect.
        Assert.Same(played.Transform, played.SfxInstance.Transform.Parent);
        Assert.True(camera.animator!.GetBool("Shake"));
    }

    [Fact]
    public void Played_under_another_parent_it_still_takes_the_spawners_pose()
    {
        using var t = new ToolkitWorld();
        var spawner = Spawner(t, "spawner");
        // The holder keeps its default pose, so an effect that took its parent's pose instead of
        // the spawner's would fail the distance check.
        var holder = t.World.CreateObject("holder").Transform;

        var played = Effect().PlayInstance(spawner, holder)!;

        Assert.Same(holder, played.Transform.Parent);
        // Compared with a small tolerance, as the world position may pass through the parent's
        // transform and pick up rounding.
        Assert.True(Vector3.Distance(spawner.Position, played.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Played_now_it_goes_to_its_default_spawner_and_an_unset_effect_plays_nothing()
    {
        using var t = new ToolkitWorld();
        var fx = Effect();
        fx.defaultSpawningCont = Spawner(t, "default");

        fx.PlayNow();

        // PlayNow returns nothing to inspect, so the new child under the default spawner is the
        // evidence. The null effect on the next line must yield null instead of throwing.
        Assert.Equal(1, fx.defaultSpawningCont.ChildCount);
        Assert.Null(FX.TryPlayInstance(null, fx.defaultSpawningCont));
    }

    [Fact]
    public void A_pooled_effect_is_reused_and_its_last_sound_goes_when_it_is_released()
    {
        using var t = new ToolkitWorld();
        t.Add<PoolsManager>("pools");
        var fx = Effect();
        // This component, together with the PoolsManager in the world, lets the released instance
        // come back on the next play.
        fx.SceneObject.AddComponent<PooledObject>();
        var spawner = Spawner(t, "spawner");

        var first = fx.PlayInstance(spawner)!;
        var sound = first.SfxInstance!;
        PoolsManager.ReleaseObject(first.SceneObject);
        t.Step();
        var second = fx.PlayInstance(spawner)!;

        Assert.Same(first, second);
        // Only the effect is reused. Its sound from the first play is destroyed, and the second
        // play makes a new one, so a reference to SfxInstance must not be kept past the release.
        Assert.True(sound.IsDestroyed);
        Assert.NotSame(sound, second.SfxInstance);
    }

    /// <summary>
    /// Declares the two triggers and has an empty Advance, so no state change uses them up and
    /// GetBool still reports a trigger after it was set.
    /// </summary>
    private sealed class Triggers : AnimatorController
    {
        public Triggers()
        {
            AddTrigger("Play");
            AddTrigger("Shake");
        }

        protected override void Advance(float deltaTime)
        {
        }
    }

    private static FX Effect()
    {
        var root = SceneObject.CreateTemplate("Spark");
        var fx = root.AddComponent<FX>();
        fx.animator = root.AddComponent<Animator>();
        fx.animator.Controller = new Triggers();
        fx.particles = root.CreateChild("particles").AddComponent<ParticleSystem>();
        // Kept from starting by themselves, so IsPlaying shows that the effect started the
        // particles.
        fx.particles.playOnAwake = false;
        fx.soundFx.clip = Sounds.Clip("boom", 1f);
        fx.cameraTrigger = "Shake";
        return fx;
    }

    private static Transform Spawner(ToolkitWorld t, string name)
    {
        var spawner = t.World.CreateObject(name).Transform;
        // Moved away from the origin and turned by 0.5 radians, so an effect left at the default
        // pose is noticed in both position and rotation.
        spawner.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        return spawner;
    }

    private static FXCamAnimator MainCamera(ToolkitWorld t)
    {
        var obj = t.World.CreateObject("camera");
        // The tag makes this the main camera, which is the one whose animator the effect's "Shake"
        // must reach.
        obj.Tag = Camera.MainCameraTag;
        obj.AddComponent<Camera>();
        var cam = obj.AddComponent<FXCamAnimator>();
        cam.animator = obj.AddComponent<Animator>();
        cam.animator.Controller = new Triggers();
        return cam;
    }
}
