using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit.Pooling;

namespace Springtail.Toolkit.Tests.Pooling;

public class PoolsManagerTests
{
    [Fact]
    public void The_instance_released_longest_ago_comes_back_first_and_new_ones_follow_the_numbering()
    {
        using var s = new PoolScene();
        var a = s.Give();
        var b = s.Give();
        s.Give();
        // Released in the order b, a, so a first-in, first-out list returns b first; a stack would
        // return a.
        PoolsManager.ReleaseObject(b.SceneObject);
        PoolsManager.ReleaseObject(a.SceneObject);

        Assert.Same(b, s.Give());
        Assert.Same(a, s.Give());
        // The free list is empty again and Coin_0 to Coin_2 exist, so a new instance is made with
        // the next number.
        Assert.Equal("Coin_3", s.Give().Name);
        Assert.Equal(new[] { "Coin_0", "Coin_1" }, new[] { a.Name, b.Name });
    }

    [Fact]
    public void A_handed_out_instance_comes_inactive_under_the_parent_at_the_asked_pose_with_no_rotation_for_the_zero_quaternion()
    {
        using var s = new PoolScene();
        var coin = s.Give();
        // Rotated while in use, so that a rotation left over from the first use would show after
        // the second hand-out, which passes none.
        coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        PoolsManager.ReleaseObject(coin.SceneObject);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Same(s.Container, coin.Transform.Parent);
        Assert.False(coin.Used);

        var again = PoolsManager.InstantiatePrefab(s.T.World, s.Coin, s.Parent, new Vector3(1, 2, 3));
        Assert.Same(coin, again);
        Assert.True(again.Used);
        Assert.False(again.SceneObject.ActiveSelf);
        Assert.Same(s.Parent, again.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
    }

    [Fact]
    public void An_instance_asked_active_runs_its_creation_at_once_and_the_template_keeps_its_flag()
    {
        using var s = new PoolScene();
        var probe = s.Coin.SceneObject.AddComponent<AwakeProbe>();
        var inactive = s.Give();
        Assert.Equal(0, inactive.GetComponent<AwakeProbe>()!.awakes);

        // The first instance is still in use, so this one is newly made. Its Awake must have run
        // by the time the call returns, without a step.
        var active = PoolsManager.InstantiatePrefab(s.T.World, s.Coin, s.Parent, startActive: true);
        Assert.True(active.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, active.GetComponent<AwakeProbe>()!.awakes);
        Assert.True(s.Coin.SceneObject.ActiveSelf);
        Assert.Equal(0, probe.awakes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instance_made_in_place_is_switched_on_already_at_its_world_pose_the_pooled_one_reused(bool pooled)
    {
        using var s = new PoolScene();
        s.Parent.SetPositionAndRotation(new Vector3(5, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        var template = pooled ? s.Coin.SceneObject.AddComponent<EnableProbe>() : SceneObject.CreateTemplate("Rock").AddComponent<EnableProbe>();
        var place = new Vector3(1, 2, 3);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f);

        var first = PoolsManager.InstantiatePrefabInPlace(s.T.World, template, Vector3.Zero, Quaternion.Identity, s.Parent);
        PoolsManager.ReleaseObject(first.SceneObject);
        var made = PoolsManager.InstantiatePrefabInPlace(s.T.World, template, place, turn, s.Parent);

        Assert.Equal(pooled, ReferenceEquals(first, made));
        Assert.True(made.SceneObject.ActiveInHierarchy);
        Assert.Same(s.Parent, made.Transform.Parent);
        Assert.True(Vector3.Distance(place, made.enabledAt) < 1e-5f);
        Assert.True(Vector3.Distance(place, made.Transform.Position) < 1e-5f);
        Assert.True(Quaternion.Dot(turn, made.Transform.Rotation) > 0.99999f);
        Assert.Equal(pooled, made.GetComponent<PooledObject>() is { Used: true });
    }

    [Fact]
    public void Clearing_destroys_every_instance_without_warnings_and_restarts_the_numbering()
    {
        using var s = new PoolScene();
        // One instance in use and one free, because Clear has to destroy both kinds.
        var used = s.Give();
        used.SceneObject.SetActive(true);
        var free = s.Give();
        PoolsManager.ReleaseObject(free.SceneObject);

        s.Manager!.Clear();
        // Destruction takes effect during a step, so the checks come after it.
        s.T.Step();

        Assert.True(used.IsDestroyed);
        Assert.True(free.IsDestroyed);
        Assert.Equal(-1, used.PoolId);
        Assert.Equal(0, s.T.LogLines.Count(LogLevel.Warning));
        Assert.Equal("Coin_0", s.Give().Name);
    }

    [Fact]
    public void Pre_filling_parks_inactive_instances_in_creation_order_and_an_empty_count_still_registers_the_pool()
    {
        var spark = PoolScene.MakeTemplate("Spark");
        var coin = PoolScene.MakeTemplate("Coin");
        // The two coin entries add up in a single pool: 2 and 1 give Coin_0 to Coin_2, numbered on
        // without a restart.
        using var s = new PoolScene(true, (coin, 2), (spark, 0), (coin, 1));

        var coins = s.PoolOf(coin);
        Assert.Equal(new[] { "Coin_0", "Coin_1", "Coin_2" }, coins.freeObjects.ConvertAll(o => o.Name));
        Assert.All(coins.freeObjects, o => Assert.False(o.SceneObject.ActiveSelf));
        Assert.All(coins.freeObjects, o => Assert.Same(s.Container, o.Transform.Parent));
        Assert.NotNull(s.Manager!.GetPoolId(PoolsManager.GetPrefabPoolId(spark)));
        Assert.Equal(0, s.PoolOf(spark).totalObjectsCount);

        // Saving writes one entry per pool, not per original entry, so three entries become two
        // with the totals 3 and 0.
        s.Manager.SaveCurrentToPreloading();
        Assert.Equal(new[] { 3, 0 }, s.Manager.preloadPrefabs.ConvertAll(p => p.preloadCount));
    }

    [Fact]
    public void Releasing_twice_warns_the_second_time_and_leaves_the_free_list_alone()
    {
        using var s = new PoolScene();
        var coin = s.Give();
        PoolsManager.ReleaseObject(coin.SceneObject);
        // The second release goes through the component instead of the scene object, and the Used
        // flag must stop it from entering the free list again.
        PoolsManager.ReleasePooledObject(coin);

        Assert.True(s.T.Logged(LogLevel.Warning, "Releasing a non used object"));
        Assert.Single(s.PoolOf(s.Coin).freeObjects);
    }

    [Fact]
    public void Releasing_an_instance_of_an_unknown_pool_warns_and_leaves_it_where_it_is()
    {
        using var s = new PoolScene();
        var coin = s.Give();
        coin.SceneObject.SetActive(true);
        // Gives the coin a pool id that no pool has, while it still counts as handed out.
        coin.AddToPool(int.MaxValue);

        PoolsManager.ReleaseObject(coin.SceneObject);
        // The step gives a pending destruction time to happen, so that IsAlive afterwards means
        // something.
        s.T.Step();

        Assert.True(s.T.Logged(LogLevel.Warning, "Releasing used object but no pool found"));
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Same(s.Parent, coin.Transform.Parent);
        Assert.True(coin.IsAlive);
    }

    [Fact]
    public void Releasing_all_children_takes_in_inactive_handed_out_instances_and_skips_free_ones()
    {
        using var s = new PoolScene();
        var shown = s.Give();
        shown.SceneObject.SetActive(true);
        var hidden = s.Give();
        var free = s.Give();
        PoolsManager.ReleaseObject(free.SceneObject);
        // A free instance is put back under the parent by hand. Releasing it again would log a
        // warning, and the zero count below rules that out.
        free.Transform.SetParent(s.Parent, false);

        PoolsManager.ReleaseAllPooledChildren(s.Parent);

        Assert.False(shown.Used);
        Assert.False(hidden.Used);
        Assert.Equal(0, s.T.LogLines.Count(LogLevel.Warning));
        Assert.Equal(3, s.PoolOf(s.Coin).freeObjects.Count);
    }

    [Fact]
    public void Without_a_manager_a_poolable_template_is_cloned_plainly_after_a_warning_and_its_release_destroys_it()
    {
        using var s = new PoolScene(withManager: false);
        var coin = s.Give();

        Assert.True(s.T.Logged(LogLevel.Warning, "Trying to instantiate a pooled object whereas ther is no PoolsManager in the scene"));
        // A plain clone keeps the template's name without a number and has the pool id -1.
        Assert.Equal("Coin", coin.Name);
        Assert.Equal(-1, coin.PoolId);
        Assert.Same(s.Parent, coin.Transform.Parent);
        Assert.False(coin.SceneObject.ActiveSelf);

        PoolsManager.ReleaseObject(coin.SceneObject);
        // The release only schedules the destruction, so the coin is alive until the next step.
        Assert.True(coin.IsAlive);
        s.T.Step();
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void A_template_without_a_pooled_marker_is_cloned_plainly_and_destroyed_on_release_even_with_a_manager()
    {
        using var s = new PoolScene();
        // The template carries no PooledObject, so the manager's presence must not matter.
        var plain = SceneObject.CreateTemplate("Rock").AddComponent<AwakeProbe>();
        var rock = PoolsManager.InstantiatePrefab(s.T.World, plain, s.Parent);

        PoolsManager.ReleaseObject(rock.SceneObject);
        s.T.Step();

        Assert.True(rock.IsDestroyed);
        Assert.Equal(0, s.T.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_manager_of_another_world_does_not_serve_this_one()
    {
        using var s = new PoolScene();
        using var other = new World(new WorldOptions { DataPath = s.T.DataPath });
        var capture = new LogCapture();
        // The other world has its own log, so a separate capture is attached to catch the warning.
        other.Log.AddSink(capture);

        var coin = PoolsManager.InstantiatePrefab(other, s.Coin);

        Assert.Equal(-1, coin.PoolId);
        Assert.True(capture.Contains(LogLevel.Warning, "no PoolsManager"));
    }

    [Fact]
    public void Two_worlds_pool_one_template_each_in_their_own_manager()
    {
        using var first = new PoolScene();
        using var second = new PoolScene();

        var here = first.Give();
        var there = second.Give(first.Coin);
        PoolsManager.ReleaseObject(there.SceneObject);

        Assert.Equal(("Coin_0", "Coin_0"), (here.Name, there.Name));
        Assert.Same(second.T.World, there.SceneObject.World);
        Assert.Same(second.Container, there.Transform.Parent);
        Assert.Equal([there], second.PoolOf(first.Coin).freeObjects);
        Assert.Empty(first.PoolOf(first.Coin).freeObjects);
        Assert.Same(here, Assert.Single(first.PoolOf(first.Coin).usedObjects));
        Assert.Equal(0, first.T.LogLines.Count(LogLevel.Warning) + second.T.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void Destroying_a_handed_out_instance_directly_warns_that_the_manager_should_release_it()
    {
        using var s = new PoolScene();
        var coin = s.Give();
        coin.SceneObject.SetActive(true);

        // The coin is destroyed while still handed out, behind the manager's back, which is what
        // triggers the warning.
        s.T.World.Destroy(coin.SceneObject);
        s.T.Step();

        Assert.True(s.T.Logged(LogLevel.Warning, "Pooled object Coin_0destroyed whereas not ready. You should not destroy a pooled , but use the PoolsManager"));
    }

    [Fact]
    public void Destroying_the_manager_destroys_its_instances_without_warnings()
    {
        using var s = new PoolScene();
        var coin = s.Give();
        coin.SceneObject.SetActive(true);

        // The coin sits under the level object, not under the manager, so it goes only because the
        // manager destroys its own instances.
        s.T.World.Destroy(s.Manager!.SceneObject);
        s.T.Step();

        Assert.True(coin.IsDestroyed);
        Assert.Null(PoolsManager.Instance);
        Assert.Equal(0, s.T.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_delayed_release_does_nothing_until_started_and_then_waits_its_game_time()
    {
        using var s = new PoolScene();
        var coin = s.Give();
        coin.SceneObject.SetActive(true);
        var routine = PoolsManager.DelayReleaseObject(coin.SceneObject, 0.5f);
        // 40 steps exceed the delay of 0.5 s, which shows that making the routine starts no clock.
        s.T.Step(40);
        Assert.True(coin.Used);

        s.Manager!.StartSequence(routine);
        // At about 60 steps a second, 29 steps are roughly 0.48 s and the two after them pass 0.5
        // s.
        s.T.Step(29);
        Assert.True(coin.Used);
        s.T.Step(2);
        Assert.False(coin.Used);
    }

    /// <summary>Where its object stood when it was switched on.</summary>
    private sealed class EnableProbe : Behaviour
    {
        public Vector3 enabledAt;

        protected override void OnEnable() => enabledAt = Transform.Position;
    }

    /// <summary>
    /// Counts Awake calls on its own instance, so a template and its clones can be checked apart.
    /// </summary>
    private sealed class AwakeProbe : Behaviour
    {
        public int awakes;

        protected override void Awake() => awakes++;
    }
}
