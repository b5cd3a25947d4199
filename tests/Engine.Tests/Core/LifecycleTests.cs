/*
 * Pins down when a world calls its behaviours: the order of phases within a frame, and what
 * activation, restarting, destruction and exceptions do to it. Recorder writes its callbacks to
 * one static list, which the tests compare with the expected sequence. Because that list is
 * shared, a test that uses it holds a lock on it and clears it first. Helper behaviours such as
 * Switcher and Restarter change other objects in mid-frame, and must be created before them so
 * that their Update comes first.
 */
namespace Springtail.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string tag = "";

        protected internal override void Awake() => Calls.Add(tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(tag + ".OnEnable");
        protected internal override void Start() => Calls.Add(tag + ".Start");
        protected internal override void FixedUpdate() => Calls.Add(tag + ".FixedUpdate");
        protected internal override void Update() => Calls.Add(tag + ".Update");
        protected internal override void LateUpdate() => Calls.Add(tag + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(tag + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(tag + ".OnDestroy");
    }

    private static Recorder Add(World world, string tag, SceneObject? parent = null)
    {
        var obj = world.CreateObject(tag, parent);
        var r = obj.AddComponent<Recorder>();
        // The tag is set only after AddComponent has already run Awake and OnEnable, so those two
        // are recorded without a tag. Tests clear the list after adding recorders for that reason.
        r.tag = tag;
        return r;
    }

    [Fact]
    public void One_frame_runs_callbacks_in_frame_order_and_creation_order()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var t = new TestWorld();
            Add(t.World, "a");
            Add(t.World, "b");
            // Drops the untagged Awake and OnEnable entries, so the comparison covers the frame
            // alone.
            Recorder.Calls.Clear();
            // A phase is finished for both behaviours before the next phase begins.
            t.Step();
            Assert.Equal(new[]
            {
                "a.Start", "b.Start",
                "a.FixedUpdate", "b.FixedUpdate",
                "a.Update", "b.Update",
                "a.LateUpdate", "b.LateUpdate",
            }, Recorder.Calls);
        }
    }

    [Fact]
    public void A_restarted_object_gets_its_first_frame_again_and_no_frame_callback_before_it()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var t = new TestWorld();
            // Created first, so that its Update runs ahead of those of the objects it restarts.
            var restarter = t.World.CreateObject("restarter").AddComponent<Restarter>();
            var a = Add(t.World, "a");
            Add(t.World, "c", a.SceneObject);
            // Uses up the first Start calls with no target set; the Start entries seen later can
            // then come only from the restart.
            t.Step();
            // Only the parent is handed over, yet the child is expected to restart with it.
            restarter.target = a.SceneObject;
            Recorder.Calls.Clear();

            t.Step(2);

            Assert.Equal(new[]
            {
                // Restarted during the frame's updates, before theirs: the rest of that frame passes them by.
                "a.FixedUpdate", "c.FixedUpdate",
                "a.Start", "c.Start",
                "a.FixedUpdate", "c.FixedUpdate",
                "a.Update", "c.Update",
                "a.LateUpdate", "c.LateUpdate",
            }, Recorder.Calls);
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_awake()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var t = new TestWorld();
            var parent = t.World.CreateObject("parent");
            var child = Add(t.World, "c", parent);
            t.Step();
            Recorder.Calls.Clear();

            parent.SetActive(false);
            // The child's own switch was not touched; it is inactive because its parent is.
            Assert.False(child.IsActiveAndEnabled);
            // A frame spent inactive must add nothing, so OnEnable follows OnDisable directly in
            // the expected list. Start is missing there because it already ran in the first frame.
            t.Step();
            parent.SetActive(true);
            t.Step();

            Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, Recorder.Calls);
        }
    }

    [Fact]
    public void Behaviours_switched_during_the_updates_are_updated_that_frame_only_if_they_are_on_when_their_turn_comes()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var t = new TestWorld();
            // Comes first in creation order, so the switching is done before b, c, d and e have
            // their turn to update.
            var switcher = t.World.CreateObject("switcher").AddComponent<Switcher>();
            var b = Add(t.World, "b");
            var c = Add(t.World, "c");
            var d = Add(t.World, "d");
            var e = Add(t.World, "e");
            // All four get their Start here, while they are on, which keeps it out of the compared
            // frame.
            t.Step();
            // Prepares both ways of being off, c through its object and e through its own switch,
            // while b and d stay on.
            c.SceneObject.SetActive(false);
            e.Enabled = false;
            t.Step();
            (switcher.off, switcher.on, switcher.disabled, switcher.enabled) = (b.SceneObject, c.SceneObject, d, e);
            Recorder.Calls.Clear();

            t.Step();

            // b and d had their FixedUpdate before being switched off and get nothing more. c and
            // e missed that phase but are on in time for Update and LateUpdate.
            Assert.Equal(new[]
            {
                "b.FixedUpdate", "d.FixedUpdate",
                "b.OnDisable", "c.OnEnable", "d.OnDisable", "e.OnEnable",
                "c.Update", "e.Update",
                "c.LateUpdate", "e.LateUpdate",
            }, Recorder.Calls);
        }
    }

    [Fact]
    public void An_object_created_inactive_awakes_on_first_activation_and_starts_on_the_next_frame()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var t = new TestWorld();
            var template = SceneObject.CreateTemplate("t");
            template.AddComponent<Recorder>().tag = "x";
            template.SetActive(false);
            // The clone takes over the tag and the inactive state of the template, so neither
            // instantiating nor the following frame may record anything.
            var clone = t.World.Instantiate(template);
            t.Step();
            Assert.Empty(Recorder.Calls);

            clone.SetActive(true);
            Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Calls);
            t.Step();
            // Index 2 is the entry right after Awake and OnEnable, so Start is the first thing the
            // new frame does for the clone.
            Assert.Equal("x.Start", Recorder.Calls[2]);
        }
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_destroyed_objects_read_as_absent()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var t = new TestWorld();
            var parent = Add(t.World, "p");
            var child = Add(t.World, "k", parent.SceneObject);
            t.Step();
            Recorder.Calls.Clear();

            t.World.Destroy(parent.SceneObject);
            Assert.True(parent.SceneObject.Alive());
            // The frame is run in two halves so that the test can look between them: the doomed
            // child is still updated in the first, and destruction happens in the second.
            t.World.BeginFrame(TestWorld.Frame);
            Assert.Contains("k.Update", Recorder.Calls);
            t.World.EndFrame();

            Assert.False(parent.SceneObject.Alive());
            Assert.False(child.Alive());
            Assert.DoesNotContain(parent.SceneObject, t.World.Roots);
            // Parent and child are both disabled before either is destroyed, with the parent first
            // in each round.
            Assert.Equal(new[] { "p.OnDisable", "k.OnDisable", "p.OnDestroy", "k.OnDestroy" }, Recorder.Calls.Skip(Recorder.Calls.Count - 4));
            Recorder.Calls.Clear();
            t.Step();
            Assert.Empty(Recorder.Calls);
        }
    }

    [Fact]
    public void Delayed_destroy_waits_game_seconds()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("o");
        t.World.Destroy(obj, 0.5f);
        // 25 frames are about 0.42 seconds, short of the delay; the next ten bring it to about
        // 0.58, past it.
        t.Step(25);
        Assert.True(obj.Alive());
        t.Step(10);
        Assert.False(obj.Alive());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        t.World.CreateObject("bad").AddComponent<Throws>();
        // Created after the failing object, so its Update comes later in the same frame and would
        // be lost if the exception ended the loop.
        var after = t.World.CreateObject("good").AddComponent<Counter>();
        t.Step(2);
        Assert.Equal(2, after.updates);
        Assert.True(t.LogLines.Contains(Diagnostics.LogLevel.Error, "Update of Throws on 'bad' failed"));
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Switcher : Behaviour
    {
        public SceneObject? off;
        public SceneObject? on;
        public Behaviour? disabled;
        public Behaviour? enabled;

        protected internal override void Update()
        {
            // This field doubles as the signal that the test has filled in all four, which is why
            // the others are used without a null check. Clearing it at the end makes the switch
            // happen once.
            if (off == null) return;
            off.SetActive(false);
            on!.SetActive(true);
            disabled!.Enabled = false;
            enabled!.Enabled = true;
            off = null;
        }
    }

    private sealed class Restarter : Behaviour
    {
        public SceneObject? target;

        protected internal override void Update()
        {
            // Idle until a target is set, and cleared after use, so that the restart does not
            // repeat in the next frame.
            if (target == null) return;
            World.RestartBehaviours(target);
            target = null;
        }
    }

    private sealed class Counter : Behaviour
    {
        public int updates;

        protected internal override void Update() => updates++;
    }
}
