using Springtail.Engine.Cloning;

namespace Springtail.Engine.Animation;

/// <summary>
/// The logic behind an <see cref="Animator"/>, written in code by the game: it declares the
/// parameters (usually in its constructor) and, every time the animator advances, reads them and
/// poses transforms or interface elements. Each animator needs its own controller; instantiating
/// a template gives the clone a fresh controller (made with the parameterless constructor, then
/// its public and [SerializeField] fields copied like a component's, references into the tree
/// pointing at the clones).
/// </summary>
public abstract class AnimatorController : IRemapOnClone
{
    [SerializeField]
    private List<AnimatorParameter> parameters = new();

    private Animator? animator;

    /// <summary>The declared parameters, in declaration order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The animator this controller drives; null until it is assigned to one.</summary>
    public Animator? Animator => animator;

    /// <summary>Called once the controller is assigned to an animator (at the animator's creation or when set later).</summary>
    protected internal virtual void OnBind()
    {
    }

    /// <summary>Called by <see cref="Animation.Animator.ResetState"/>: drop whatever the controller keeps between advances.</summary>
    protected internal virtual void OnReset()
    {
    }

    /// <summary>
    /// Called every time the animator advances: in the world's animation step (after the resumed
    /// sequences, before the after-frame callbacks) while the animator is enabled, and from
    /// <see cref="Animation.Animator.Update(float)"/> when advanced by hand.
    /// </summary>
    protected internal abstract void Advance(float deltaTime);

    protected void AddFloat(string name, float defaultValue = 0f) => Add(new AnimatorParameter(name, Animator.StringToHash(name), AnimatorParameterType.Float, defaultValue, 0, false));

    protected void AddInteger(string name, int defaultValue = 0) => Add(new AnimatorParameter(name, Animator.StringToHash(name), AnimatorParameterType.Int, 0f, defaultValue, false));

    protected void AddBool(string name, bool defaultValue = false) => Add(new AnimatorParameter(name, Animator.StringToHash(name), AnimatorParameterType.Bool, 0f, 0, defaultValue));

    protected void AddTrigger(string name) => Add(new AnimatorParameter(name, Animator.StringToHash(name), AnimatorParameterType.Trigger, 0f, 0, false));

    /// <summary>
    /// From <see cref="Advance"/>: everything is posed, and nothing will change until a parameter
    /// does. The world's animation step passes the animator by until a parameter is set (or the
    /// state is reset, or the animator switched on again), so a still animator costs nothing a frame.
    /// </summary>
    protected void Rest()
    {
        if (animator != null) animator.resting = true;
    }

    /// <summary>True if the trigger was set; resets it. False (and nothing happens) for an unset or unknown trigger.</summary>
    protected bool ConsumeTrigger(int nameHash) => animator != null && animator.ConsumeTrigger(nameHash);

    internal void Bind(Animator owner)
    {
        if (animator != null && animator != owner && animator.Controller == this)
        {
            throw new InvalidOperationException(GetType().Name + " already drives the animator on '" + animator.Name + "'; give each animator its own controller");
        }
        animator = owner;
        OnBind();
    }

    internal void Unbind(Animator owner)
    {
        if (animator == owner) animator = null;
    }

    object IRemapOnClone.CloneRemapped(CloneContext context)
    {
        AnimatorController copy;
        try
        {
            copy = (AnimatorController)Activator.CreateInstance(GetType(), nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new InvalidOperationException(GetType().Name + " needs a parameterless constructor so that animators using it can be instantiated from templates");
        }
        FieldCopier.CopyFields(this, copy, context);
        return copy;
    }

    private void Add(AnimatorParameter parameter)
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].NameHash == parameter.NameHash)
            {
                throw new ArgumentException(GetType().Name + " already has a parameter named '" + parameters[i].Name + "'", nameof(parameter));
            }
        }
        parameters.Add(parameter);
        animator?.OnParametersChanged();
    }
}
