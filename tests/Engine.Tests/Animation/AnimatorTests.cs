/*
 * Exercises Animator together with its controllers: typed parameters, one-shot triggers, resting,
 * resets, clocks and cloning. Values go in through the animator's setters; a world frame, or a
 * direct Update call, then runs the controller's Advance, which reads them back. Two small private
 * controllers count their calls so that the tests can see when that happens, and
 * ShowHideController stands for a real animation. Six world steps come to 0.1 seconds, so one step
 * is 1/60 second, and the step counts in the tests rest on that.
 */
using System.Numerics;
using Springtail.Engine.Animation;
using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Parameters_are_listed_in_declaration_order_with_stable_hashes()
    {
        using var test = new TestWorld();
        var animator = MakeAnimator(test.World);

        var names = new List<string>();
        foreach (var p in animator.Parameters)
        {
            names.Add(p.Name);
            Assert.Equal(Animator.StringToHash(p.Name), p.NameHash);
        }
        // The expected order is that of the Add calls in PoseController's constructor, which also
        // makes index 3 the Jump trigger.
        Assert.Equal(new[] { "Go", "nbrFlip", "height", "Jump" }, names);
        Assert.Equal(AnimatorParameterType.Trigger, animator.Parameters[3].Type);
        // Pinned so a saved or hard-coded hash means the same thing in every run.
        Assert.Equal(695479900, Animator.StringToHash("Show"));
    }

    [Fact]
    public void Values_are_set_and_read_by_name_or_hash()
    {
        using var test = new TestWorld();
        var animator = MakeAnimator(test.World);

        // Writing by name and reading by hash, and the other way round, shows that both keys reach
        // the same stored value.
        animator.SetBool("Go", true);
        animator.SetInteger(Animator.StringToHash("nbrFlip"), 3);
        animator.SetFloat("height", 0.25f);

        Assert.True(animator.GetBool(Animator.StringToHash("Go")));
        Assert.Equal(3, animator.GetInteger("nbrFlip"));
        Assert.Equal(0.25f, animator.GetFloat("height"));
    }

    [Fact]
    public void A_trigger_stays_set_until_the_controller_consumes_it()
    {
        using var test = new TestWorld();
        var animator = MakeAnimator(test.World);
        var controller = (PoseController)animator.Controller!;
        // While disabled, the animator does not advance its controller, so nobody consumes the
        // trigger during the three steps that follow.
        animator.Enabled = false;

        animator.SetTrigger("Jump");
        test.Step(3);
        Assert.True(animator.GetBool("Jump"));
        Assert.Equal(0, controller.Jumps);

        animator.Enabled = true;
        // Three frames pass but Jumps rises by one only: ConsumeTrigger clears the trigger in the
        // first frame, and the other two find it unset.
        test.Step(3);
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(1, controller.Jumps);

        // A trigger withdrawn before the next frame leaves no trace, so the jump count stays at 1.
        animator.SetTrigger("Jump");
        animator.ResetTrigger("Jump");
        test.Step();
        Assert.Equal(1, controller.Jumps);
    }

    [Fact]
    public void A_reset_puts_every_value_back_to_its_default_and_lets_the_controller_drop_its_state()
    {
        using var test = new TestWorld();
        var animator = MakeAnimator(test.World);
        var controller = (PoseController)animator.Controller!;
        animator.SetBool("Go", true);
        animator.SetInteger("nbrFlip", 3);
        animator.SetFloat("height", 0.5f);
        animator.SetTrigger("Jump");

        animator.ResetState();

        Assert.False(animator.GetBool("Go"));
        Assert.Equal(0, animator.GetInteger("nbrFlip"));
        Assert.Equal(0f, animator.GetFloat("height"));
        Assert.False(animator.GetBool("Jump"));
        // OnReset is called once for the whole reset, not once per parameter.
        Assert.Equal(1, controller.Resets);
        // The extra frame proves that the pending Jump was really dropped: had it survived,
        // Advance would consume it here and count a jump.
        test.Step();
        Assert.Equal(0, controller.Jumps);
    }

    [Fact]
    public void Parameters_absent_from_the_list_are_ignored_with_one_warning_each()
    {
        using var test = new TestWorld();
        var animator = MakeAnimator(test.World);

        // Ten calls, half by name and half by hash, concern one unknown parameter and must add up
        // to a single warning.
        for (int i = 0; i < 5; i++)
        {
            animator.SetBool("Pass", true);
            animator.SetTrigger(Animator.StringToHash("Pass"));
        }
        // Go exists but is a Bool, so a float write is refused, leaves the value false and gives
        // the second of the two warnings.
        animator.SetFloat("Go", 1f);

        Assert.False(animator.GetBool("Pass"));
        Assert.False(animator.HasParameter("Pass"));
        Assert.False(animator.GetBool("Go"));
        Assert.Equal(2, test.LogLines.Count(LogLevel.Warning));
        Assert.True(test.LogLines.Contains(LogLevel.Warning, "'Pass'"));
        Assert.True(test.LogLines.Contains(LogLevel.Warning, "'Go' is a Bool, not a Float"));
    }

    [Fact]
    public void The_world_advances_on_the_chosen_clock_and_a_disabled_animator_only_by_hand()
    {
        using var test = new TestWorld();
        var game = MakeAnimator(test.World);
        var real = MakeAnimator(test.World);
        real.updateMode = AnimatorUpdateMode.UnscaledTime;
        // A time scale of zero stops game time, so only the animator on unscaled time can gather
        // any elapsed time.
        test.World.Time.TimeScale = 0f;

        test.Step(6);
        Assert.Equal(0f, ((PoseController)game.Controller!).Elapsed);
        Assert.Equal(0.1f, ((PoseController)real.Controller!).Elapsed, 4);

        // Disabled, the animator gains nothing from the six steps; the direct call alone adds 0.5
        // to the earlier 0.1, which gives 0.6.
        real.Enabled = false;
        test.Step(6);
        real.Update(0.5f);
        Assert.Equal(0.6f, ((PoseController)real.Controller!).Elapsed, 4);
    }

    [Fact]
    public void A_resting_controller_is_passed_by_until_a_parameter_is_set_or_the_animator_comes_back()
    {
        using var test = new TestWorld();
        var animator = test.World.CreateObject("marker").AddComponent<Animator>();
        var controller = new RestingController();
        animator.Controller = controller;

        // The first frame advances the controller, which calls Rest, and the other four frames
        // skip it.
        test.Step(5);
        Assert.Equal(1, controller.Advances);

        animator.SetBool("Current", true);
        test.Step(5);
        Assert.Equal(2, controller.Advances);

        // Switching off and on wakes the controller for one advance and the reset wakes it for
        // another, so the count goes from 2 to 4 over ten frames.
        animator.Enabled = false;
        animator.Enabled = true;
        test.Step(5);
        animator.ResetState();
        test.Step(5);
        Assert.Equal(4, controller.Advances);
        // By hand it advances whether it rests or not.
        animator.Update(0.1f);
        Assert.Equal(5, controller.Advances);
    }

    [Fact]
    public void A_clone_gets_its_own_controller_pointing_into_the_clone()
    {
        using var test = new TestWorld();
        var template = SceneObject.CreateTemplate("racer");
        var model = template.CreateChild("model");
        var animator = template.AddComponent<Animator>();
        // The controller refers to a child of the template. Instantiating must redirect that
        // reference to the matching child of the clone, or all clones would move the template's
        // model.
        animator.Controller = new PoseController { model = model.Transform };

        var first = test.World.Instantiate(template).GetComponent<Animator>()!;
        var second = test.World.Instantiate(template).GetComponent<Animator>()!;
        // Only the first clone gets a height, so a controller or model shared between the clones
        // would show up as a raised second model.
        first.SetFloat("height", 1f);
        test.Step();

        var firstController = (PoseController)first.Controller!;
        Assert.NotSame(animator.Controller, firstController);
        Assert.NotSame(firstController, second.Controller);
        Assert.Same(first, firstController.Animator);
        Assert.Same(first.SceneObject.Find("model")!.Transform, firstController.model);
        Assert.Equal(1f, firstController.model!.LocalPosition.Y);
        Assert.Equal(0f, ((PoseController)second.Controller!).model!.LocalPosition.Y);
    }

    [Fact]
    public void One_controller_cannot_drive_two_animators()
    {
        using var test = new TestWorld();
        var animator = MakeAnimator(test.World);
        var other = test.World.CreateObject("other").AddComponent<Animator>();

        // A controller keeps a reference to its one animator, so assigning it to a second animator
        // throws instead of moving it over.
        var error = Assert.Throws<InvalidOperationException>(() => other.Controller = animator.Controller);
        Assert.Contains("own controller", error.Message);
    }

    [Fact]
    public void Show_hide_controller_animates_in_and_raises_its_end_handlers()
    {
        using var test = new TestWorld();
        var panel = test.World.CreateObject("panel");
        var animator = panel.AddComponent<Animator>();
        // With a hide duration of zero, hiding is complete within the single frame that consumes
        // the trigger.
        var controller = new ShowHideController { showDuration = 0.5f, hideDuration = 0f };
        animator.Controller = controller;
        int shown = 0;
        int hidden = 0;
        controller.onShown.AddListener(() => shown++);
        controller.onHidden.AddListener(() => hidden++);

        animator.SetTrigger(ShowHideController.ShowHash);
        // Fifteen steps are 0.25 seconds, half of the show duration: the scale is still on its way
        // and the handler must not have run.
        test.Step(15);
        Assert.Equal(0, shown);
        Assert.InRange(panel.Transform.LocalScale.X, 0.81f, 0.99f);
        // Now 31 steps have passed, about 0.517 seconds. The one step beyond the exact 30 keeps
        // rounding in the summed frame times from deciding the result.
        test.Step(16);
        Assert.Equal(1, shown);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        animator.SetTrigger("Hide");
        test.Step();
        Assert.Equal(1, hidden);
        Assert.False(controller.IsShown);

        // Hiding a panel that is already hidden still raises the handler, and just once although
        // two frames run.
        animator.SetTrigger("Hide");
        test.Step(2);
        Assert.Equal(2, hidden);
    }

    /// <summary>
    /// Gives a new object an animator whose controller poses that same object. Tests cast
    /// Controller back to PoseController to read its counters.
    /// </summary>
    private static Animator MakeAnimator(World world)
    {
        var animator = world.CreateObject("model").AddComponent<Animator>();
        animator.Controller = new PoseController { model = animator.Transform };
        return animator;
    }

    /// <summary>Poses once per change, then rests.</summary>
    private sealed class RestingController : AnimatorController
    {
        public RestingController() => AddBool("Current");

        public int Advances { get; private set; }

        protected internal override void Advance(float deltaTime)
        {
            Advances++;
            // Resting after each advance makes the Advances count equal to the number of times
            // something woke the controller, plus the updates made by hand.
            Rest();
        }
    }

    private sealed class PoseController : AnimatorController
    {
        private static readonly int JumpHash = Animator.StringToHash("Jump");
        private static readonly int HeightHash = Animator.StringToHash("height");

        public Transform? model;

        /// <summary>
        /// The order of these calls is what the parameter list test expects, so a new parameter
        /// changes that test too.
        /// </summary>
        public PoseController()
        {
            AddBool("Go");
            AddInteger("nbrFlip");
            AddFloat("height");
            AddTrigger("Jump");
        }

        public int Jumps { get; private set; }

        public float Elapsed { get; private set; }

        public int Resets { get; private set; }

        protected internal override void OnReset() => Resets++;

        protected internal override void Advance(float deltaTime)
        {
            Elapsed += deltaTime;
            if (ConsumeTrigger(JumpHash)) Jumps++;
            // The model is optional, but the animator is not: Advance runs only through the
            // animator that the controller is attached to, hence the null-forgiving operator.
            if (model != null) model.LocalPosition = new Vector3(0f, Animator!.GetFloat(HeightHash), 0f);
        }
    }
}
