/*
 * Tests FiniteStateMachine: the order in which enter, update and leave actions run, and when
 * automatic transitions fire. The machine reads its time from the now field through a delegate, so
 * a test moves the clock by assigning a number and needs no game world. States made by Traced
 * write their actions to calls, and the order of that list is what many of the tests compare.
 */
using VANTOR.Toolkit.FSM;

namespace Springtail.Toolkit.Tests.Fsm;

public class FiniteStateMachineTests
{
    /// <summary>
    /// Adds nothing of its own; it closes the self-referencing type parameter so that the base
    /// class can be used.
    /// </summary>
    private sealed class State : StateBase<State>
    {
    }

    private float now;
    private readonly List<string> calls = new();
    private readonly FiniteStateMachine<State> machine;

    public FiniteStateMachineTests()
    {
        machine = new FiniteStateMachine<State>(() => now);
    }

    private State Traced(string name) => new()
    {
        startAction = () => calls.Add("enter " + name),
        updateAction = () => calls.Add("update " + name),
        leaveAction = () => calls.Add("leave " + name),
    };

    [Fact]
    public void Without_a_state_update_does_nothing_and_the_duration_is_the_game_time()
    {
        now = 7.5f;
        machine.Update();
        Assert.Null(machine.CurrentState);
        // With no state entered, the start time counts as 0, so the duration equals the clock.
        Assert.Equal(7.5f, machine.GetCurrentStateDuration());
    }

    [Fact]
    public void Setting_no_state_keeps_the_current_one_and_its_clock()
    {
        var a = Traced("a");
        now = 1f;
        machine.SetState(a);
        now = 3f;
        machine.SetState(null);
        Assert.Same(a, machine.CurrentState);
        // Entered at 1 and asked at 3 gives 2; a restarted clock would give 0.
        Assert.Equal(2f, machine.GetCurrentStateDuration());
        Assert.Equal(new[] { "enter a" }, calls);
    }

    [Fact]
    public void Re_entering_the_current_state_leaves_enters_and_restarts_its_clock()
    {
        var a = Traced("a");
        machine.SetState(a);
        now = 4f;
        machine.SetState(a);
        Assert.Equal(new[] { "enter a", "leave a", "enter a" }, calls);
        Assert.Equal(0f, machine.GetCurrentStateDuration());
    }

    [Fact]
    public void An_enter_action_may_switch_again_and_the_nested_switch_completes()
    {
        var b = Traced("b");
        var a = Traced("a");
        // Replaces the traced action with one that switches while the machine is still entering a.
        // The switch to b, including the leave of a, finishes inside that call, and the outer
        // SetState must not put a back.
        a.startAction = () =>
        {
            calls.Add("enter a");
            machine.SetState(b);
        };
        machine.SetState(a);
        Assert.Same(b, machine.CurrentState);
        Assert.Equal(new[] { "enter a", "leave a", "enter b" }, calls);
    }

    [Fact]
    public void A_zero_duration_transition_runs_the_update_once_then_switches_without_updating_the_next_state()
    {
        var b = Traced("b");
        var a = Traced("a");
        // Zero seconds in the state already meets a duration of 0, so one Update is enough;
        // "update b" is missing from the list because b has to wait for the next one.
        a.SetAutoTransition(b, 0f);
        machine.SetState(a);
        machine.Update();
        Assert.Same(b, machine.CurrentState);
        Assert.Equal(new[] { "enter a", "update a", "leave a", "enter b" }, calls);
    }

    /// <summary>
    /// The limit is inclusive: 1 second in the state meets a duration of 1, and 0.99 does not.
    /// Entry is at 10, so comparing the plain clock with the duration would wrongly switch in the
    /// first row.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    public void An_automatic_transition_fires_once_the_time_in_state_reaches_its_duration(float elapsed, bool switched)
    {
        var b = Traced("b");
        var a = Traced("a");
        a.SetAutoTransition(b, 1f);
        now = 10f;
        machine.SetState(a);
        now = 10f + elapsed;
        machine.Update();
        Assert.Same(switched ? b : a, machine.CurrentState);
    }

    /// <summary>
    /// The update of a moves to b at time 5, so b has been active for 0 seconds when the transition
    /// is tested. A duration of 0 goes on to c in the same Update, while 0.5 stays in b; the 5
    /// seconds spent in a do not count.
    /// </summary>
    [Theory]
    [InlineData(0f, "c")]
    [InlineData(0.5f, "b")]
    public void When_an_update_switches_states_the_transition_test_applies_to_the_new_state(float bDuration, string expected)
    {
        var c = Traced("c");
        var b = Traced("b");
        b.SetAutoTransition(c, bDuration);
        var a = Traced("a");
        a.updateAction = () => machine.SetState(b);
        var byName = new Dictionary<string, State> { ["b"] = b, ["c"] = c };
        machine.SetState(a);
        now = 5f;
        machine.Update();
        Assert.Same(byName[expected], machine.CurrentState);
    }

    [Fact]
    public void Setting_an_automatic_transition_does_not_restart_the_clock()
    {
        var b = Traced("b");
        var a = Traced("a");
        machine.SetState(a);
        now = 2f;
        // Set 2 seconds after entry with a duration of 2, the transition is due at once because
        // the earlier time counts.
        a.SetAutoTransition(b, 2f);
        Assert.Equal(2f, machine.GetCurrentStateDuration());
        machine.Update();
        Assert.Same(b, machine.CurrentState);
    }
}
