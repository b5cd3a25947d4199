/*
 * Pins down how World.Current follows the world whose code is running on a thread, and how
 * services are kept apart by world. Creating a world, adding a component and stepping all switch
 * the current world, and a nested step restores the outer one. Seen records what its callbacks
 * observe.
 */
namespace Springtail.Engine.Tests.Core;

/// <summary>Which world a thread runs: what the static accessors of single-instance services read.</summary>
public class CurrentWorldTests
{
    private sealed class Seen : Behaviour
    {
        public readonly List<World> inUpdate = new();
        public World? inAwake;
        public Action? duringUpdate;

        protected internal override void Awake() => inAwake = World.Current;

        protected internal override void Update()
        {
            // Recording before and after the hook shows whether a world stepped inside it gave the
            // current place back.
            inUpdate.Add(World.Current);
            duringUpdate?.Invoke();
            inUpdate.Add(World.Current);
        }
    }

    [Fact]
    public void Each_call_runs_in_its_own_world_and_between_calls_the_last_one_that_ran_stays()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        Assert.Same(b.World, World.Current);

        var seen = a.World.CreateObject("seen").AddComponent<Seen>();
        Assert.Same(a.World, seen.inAwake);
        Assert.Same(a.World, World.Current);

        // A world stepped from inside another's frame is current for its own call only.
        seen.duringUpdate = () => b.Step();
        // Two frames with two records each make the four entries expected below.
        a.Step(2);
        Assert.Equal([a.World, a.World, a.World, a.World], seen.inUpdate);
        Assert.Same(a.World, World.Current);

        b.Step();
        Assert.Same(b.World, World.Current);
    }

    [Fact]
    public void A_thread_whose_world_was_disposed_or_that_never_ran_one_has_none()
    {
        // Disposed by hand and not with a using declaration, because the check has to run after
        // disposal.
        var test = new TestWorld();
        test.Dispose();
        Assert.Throws<InvalidOperationException>(() => World.Current);

        Exception? elsewhere = null;
        // The exception is caught on the new thread itself, since one left unhandled there would
        // end the process. Join makes the result ready to read.
        var thread = new Thread(() => elsewhere = Record.Exception(() => World.Current));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(elsewhere);
    }

    [Fact]
    public void Services_are_one_per_type_and_per_world()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        var list = new List<int>();

        a.World.Services.Set(list);
        a.World.Services.Set("text");

        Assert.Same(list, a.World.Services.Get<List<int>>());
        Assert.Equal("text", a.World.Services.Get<string>());
        Assert.Null(a.World.Services.Get<List<string>>());
        // This has to precede the GetOrCreate calls, which put a list into the second world.
        Assert.Null(b.World.Services.Get<List<int>>());
        Assert.Same(b.World.Services.GetOrCreate<List<int>>(), b.World.Services.GetOrCreate<List<int>>());
        Assert.NotSame(list, b.World.Services.Get<List<int>>());
    }
}
