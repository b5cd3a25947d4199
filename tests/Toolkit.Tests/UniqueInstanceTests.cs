/*
 * Checks the per-world registration behind UniqueInstance and the ComponentsUtils lookups that
 * fill a reference. The first component of a type created in a world takes that type's slot, and
 * Instance reads the slot of the world current on the calling thread. Creating or stepping a world
 * makes it current, so tests with two worlds depend on the order of those calls.
 */
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class UniqueInstanceTests
{
    public sealed class Service : UniqueInstance<Service>
    {
        /// <summary>
        /// Counts AwakeInstance calls, which shows that a duplicate is still set up although it
        /// gets no slot.
        /// </summary>
        public int setUps;

        protected override void AwakeInstance() => setUps++;
    }

    /// <summary>
    /// A second type with a slot of its own: registering a Service leaves this Instance null.
    /// </summary>
    public sealed class OtherService : UniqueInstance<OtherService>
    {
    }

    [Fact]
    public void Instance_is_none_until_one_is_created()
    {
        using var t = new ToolkitWorld();
        Assert.Null(Service.Instance);
        var service = t.Add<Service>();
        Assert.Same(service, Service.Instance);
        Assert.Null(OtherService.Instance);
    }

    [Fact]
    public void A_duplicate_warns_with_the_full_type_name_stays_unregistered_and_still_sets_itself_up()
    {
        using var t = new ToolkitWorld();
        var first = t.Add<Service>("first");
        var second = t.Add<Service>("second");

        Assert.Same(first, Service.Instance);
        Assert.True(t.Logged(LogLevel.Warning, "There is more than one instance of type " + typeof(Service).FullName));
        Assert.Equal(1, second.setUps);
        Assert.True(second.IsActiveAndEnabled);
    }

    [Fact]
    public void A_destroyed_instance_reads_as_none_and_the_next_one_takes_the_slot_without_warning()
    {
        using var t = new ToolkitWorld();
        var first = t.Add<Service>();
        t.World.Destroy(first.SceneObject);
        // A frame passes after Destroy before the slot is read; DestroyImmediate, used further
        // down, is checked without one.
        t.Step();
        Assert.Null(Service.Instance);

        var next = t.Add<Service>();
        Assert.Same(next, Service.Instance);
        Assert.Equal(0, t.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void Each_world_has_its_own_service_and_a_thread_without_a_world_is_told_so()
    {
        using var a = new ToolkitWorld();
        var first = a.Add<Service>();
        using var b = new ToolkitWorld();
        // Creating b made it the current world, so the Service living in a is not visible through
        // Instance.
        Assert.Null(Service.Instance);

        var second = b.Add<Service>();
        Assert.Same(second, Service.Instance);
        Assert.Same(first, Service.In(a.World));
        // Stepping a makes it current again, and Instance switches back to its service. In names
        // the world outright and does not depend on this.
        a.Step();
        Assert.Same(first, Service.Instance);
        Assert.Equal(0, a.LogLines.Count(LogLevel.Warning) + b.LogLines.Count(LogLevel.Warning));

        Exception? elsewhere = null;
        // The exception is caught on the new thread and handed over in a local, since an unhandled
        // one there would end the test process. Join makes sure it is set before it is checked.
        var thread = new Thread(() => elsewhere = Record.Exception(() => Service.Instance));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(elsewhere);
    }

    [Fact]
    public void A_live_reference_is_kept_without_searching_and_a_destroyed_one_is_looked_up_again()
    {
        using var t = new ToolkitWorld();
        var owner = t.Add<Service>("owner");
        var own = owner.SceneObject.AddComponent<OtherService>();
        var elsewhere = t.Add<OtherService>("elsewhere");

        OtherService? held = elsewhere;
        // The held component sits on another object than owner, yet it is kept because it is
        // alive. Once it is destroyed, the lookup falls back to the one on owner's own object.
        Assert.True(ComponentsUtils.GetRequiredComponent(owner, ref held));
        Assert.Same(elsewhere, held);

        t.World.DestroyImmediate(elsewhere.SceneObject);
        Assert.True(ComponentsUtils.GetRequiredComponent(owner, ref held));
        Assert.Same(own, held);
    }

    [Fact]
    public void Searches_below_and_above_keep_even_a_destroyed_reference_and_otherwise_look_in_their_direction()
    {
        using var t = new ToolkitWorld();
        var root = t.World.CreateObject("root");
        var child = t.World.CreateObject("child", root);
        var top = root.AddComponent<Service>();
        var low = child.AddComponent<OtherService>();

        Service? above = null;
        OtherService? below = null;
        Assert.True(ComponentsUtils.GetRequiredComponentInParent(low, ref above));
        Assert.True(ComponentsUtils.GetRequiredComponentInChildren(top, ref below));
        Assert.Same(top, above);
        Assert.Same(low, below);

        t.World.DestroyImmediate(child);
        // Unlike GetRequiredComponent, this returns true for a destroyed reference, so true does
        // not mean the component is alive. Only a null reference starts a search, which now finds
        // nothing.
        Assert.True(ComponentsUtils.GetRequiredComponentInChildren(top, ref below));
        Assert.Same(low, below);
        OtherService? none = null;
        Assert.False(ComponentsUtils.GetRequiredComponentInChildren(top, ref none));
    }
}
