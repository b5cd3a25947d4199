using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;

namespace Springtail.Toolkit.Tests.Pooling;

public class PooledListenerTests
{
    [Fact]
    public void A_reused_delayed_destroy_starts_again_with_its_full_delay()
    {
        using var s = new PoolScene();
        var template = s.Coin.SceneObject.AddComponent<DelayedDestroy>();
        template.delay = 0.5f;

        var first = s.Give();
        first.SceneObject.SetActive(true);
        // The step counts fit about 60 steps a second: 32 steps are roughly 0.53 s, just past the
        // delay of 0.5 s.
        s.T.Step(32);
        Assert.False(first.Used);

        var again = s.Give();
        Assert.Same(first, again);
        Assert.Equal(0.5f, again.GetComponent<DelayedDestroy>()!.RemainingDelay);
        again.SceneObject.SetActive(true);
        // The second use is still running after 20 steps, about 0.33 s, and ends within 12 more,
        // so nothing of the first countdown carries over.
        s.T.Step(20);
        Assert.True(again.Used);
        s.T.Step(12);
        Assert.False(again.Used);
    }

    [Fact]
    public void Unscaled_delayed_destroy_counts_real_time_while_the_game_is_paused()
    {
        using var s = new PoolScene();
        var template = s.Coin.SceneObject.AddComponent<DelayedDestroy>();
        template.delay = 0.25f;
        template.unscaledTime = true;
        var coin = s.Give();
        coin.SceneObject.SetActive(true);

        s.T.World.Time.TimeScale = 0f;
        // About 0.33 s of real time passes against a delay of 0.25 s, while game time stands
        // still.
        s.T.Step(20);

        Assert.False(coin.Used);
    }

    [Fact]
    public void A_spawner_keeps_one_child_at_its_origin_releases_it_with_itself_and_spawns_again_when_reused()
    {
        using var s = new PoolScene();
        var spark = PoolScene.MakeTemplate("Spark");
        // The template gets an odd position and scale so that the reset to zero and one on the
        // child can be seen.
        spark.Transform.LocalPosition = new Vector3(4, 5, 6);
        spark.Transform.LocalScale = new Vector3(2, 2, 2);
        var holderTemplate = PoolScene.MakeTemplate("Holder");
        holderTemplate.SceneObject.AddComponent<PrefabSpawner>().prefab = spark.Transform;

        var holder = s.Give(holderTemplate);
        holder.SceneObject.SetActive(true);
        var spawner = holder.GetComponent<PrefabSpawner>()!;
        var child = spawner.instance!;
        Assert.Same(holder.Transform, child.Parent);
        Assert.Equal(1, holder.Transform.ChildCount);
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Vector3.One, child.LocalScale);

        PoolsManager.ReleaseObject(holder.SceneObject);
        Assert.False(child.GetComponent<PooledObject>()!.Used);
        Assert.Equal(0, holder.Transform.ChildCount);

        // Only the hand-out happens here, without activation, so the reuse itself must trigger the
        // new spawn.
        s.Give(holderTemplate);
        Assert.Equal(1, holder.Transform.ChildCount);
        Assert.True(spawner.instance!.GetComponent<PooledObject>()!.Used);
    }

    [Fact]
    public void A_spawned_instance_moved_elsewhere_is_neither_released_nor_forgotten()
    {
        using var s = new PoolScene();
        var spark = PoolScene.MakeTemplate("Spark");
        var spawner = s.T.World.CreateObject("spawner").AddComponent<PrefabSpawner>();
        spawner.prefab = spark.Transform;
        spawner.Spawn();
        var moved = spawner.instance!;
        // Once moved to another parent the instance no longer belongs to the spawner, so the next
        // Spawn must make a new one and leave this one in use.
        moved.SetParent(s.Parent);

        spawner.Spawn();

        Assert.True(moved.GetComponent<PooledObject>()!.Used);
        Assert.Same(s.Parent, moved.Parent);
        Assert.NotSame(moved, spawner.instance);
    }
}
