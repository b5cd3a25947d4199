using Springtail.Engine;
using Springtail.Engine.Animation;

/// <summary>Draws a hand under the finger while the screen is held, for screen recordings, when the game definition asks for it.</summary>
public sealed class UIDisplayOnTouch : Behaviour
{
    private static readonly int IsVisibleHash = Animator.StringToHash("IsVisible");

    public CoreDef? CoreDef;

    /// <summary>The hand image's animator, with the bool "IsVisible".</summary>
    public Animator? humanHandAnim;

    public bool isShown;

    protected override void Start()
    {
        isShown = false;
        if (humanHandAnim != null) humanHandAnim.SetBool(IsVisibleHash, false);
    }

    protected override void Update()
    {
        bool pressed = false;
        if (CoreDef != null && CoreDef.showHumanHand)
        {
            pressed = Input.TouchCount > 0;
            if (humanHandAnim != null) humanHandAnim.Transform.Position = new System.Numerics.Vector3(Input.PointerPosition, 0f);
        }
        if (pressed == isShown) return;
        isShown = pressed;
        if (humanHandAnim != null) humanHandAnim.SetBool(IsVisibleHash, pressed);
    }
}
