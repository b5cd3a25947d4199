namespace Springtail.Engine.Animation;

/// <summary>
/// Named bool, int, float and trigger parameters, read each time the animator advances by its
/// <see cref="AnimatorController"/>. The world advances every enabled animator once per frame,
/// after the resumed sequences and before the after-frame callbacks, in creation order; a disabled
/// one can still be advanced by hand with <see cref="Update(float)"/>.
/// Parameters are addressed by name or by name hash (<see cref="StringToHash"/>). A name the
/// controller does not declare (or a parameter of another type) is ignored, with one warning per
/// animator and name so a per-frame call does not flood the log. A trigger stays set until the
/// controller consumes it or <see cref="ResetTrigger(int)"/> clears it. Values survive disabling.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Designer data: the clock that advances this animator.</summary>
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Designer data: multiplies the time given to the controller.</summary>
    public float speed = 1f;

    [SerializeField]
    private AnimatorController? controller;

    private AnimatorController? bound;
    private Value[] values = Array.Empty<Value>();

    // The controller said it has nothing to do until a parameter changes; the world's animation step passes it by.
    internal bool resting;
    private HashSet<int>? warned;

    /// <summary>The logic that turns the parameters into poses; setting it binds it to this animator and resets the values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            EnsureBound();
        }
    }

    /// <summary>The parameters of the controller in declaration order; empty without one.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => EnsureBound()?.Parameters ?? Array.Empty<AnimatorParameter>();

    /// <summary>A stable hash of a parameter name (the same in every run and on every machine).</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    public bool HasParameter(int nameHash) => IndexOf(nameHash) >= 0;

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int nameHash, float value) => SetFloat(nameHash, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int nameHash) => GetFloat(nameHash, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int nameHash, int value) => SetInteger(nameHash, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int nameHash) => GetInteger(nameHash, null);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int nameHash, bool value) => SetBool(nameHash, value, null);

    /// <summary>The value of a bool, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    /// <inheritdoc cref="GetBool(string)"/>
    public bool GetBool(int nameHash) => GetBool(nameHash, null);

    public void SetTrigger(string name) => SetTriggerState(StringToHash(name), true, name);

    public void SetTrigger(int nameHash) => SetTriggerState(nameHash, true, null);

    public void ResetTrigger(string name) => SetTriggerState(StringToHash(name), false, name);

    public void ResetTrigger(int nameHash) => SetTriggerState(nameHash, false, null);

    /// <summary>
    /// Puts every parameter back to its default (triggers unset) and has the controller drop its
    /// own state, as on a newly made animator; for an object that is reused instead of made again.
    /// </summary>
    public void ResetState()
    {
        var parameters = EnsureBound()?.Parameters;
        if (parameters == null) return;
        for (int i = 0; i < values.Length; i++) values[i] = Value.Default(parameters[i]);
        resting = false;
        bound!.OnReset();
    }

    /// <summary>Advances the controller by <paramref name="deltaTime"/> seconds (times <see cref="speed"/>) now, enabled or not.</summary>
    public void Update(float deltaTime) => EnsureBound()?.Advance(deltaTime * speed);

    protected internal override void Awake() => EnsureBound();

    protected internal override void OnEnable()
    {
        resting = false;
        World.RegisterAnimator(this);
    }

    protected internal override void OnDisable() => World.UnregisterAnimator(this);

    internal bool ConsumeTrigger(int nameHash)
    {
        int index = IndexOf(nameHash);
        if (index < 0 || values[index].Type != AnimatorParameterType.Trigger || !values[index].Bool) return false;
        values[index].Bool = false;
        return true;
    }

    /// <summary>Keeps the values in step with parameters declared after binding.</summary>
    internal void OnParametersChanged()
    {
        var parameters = controller!.Parameters;
        int kept = values.Length;
        Array.Resize(ref values, parameters.Count);
        for (int i = kept; i < values.Length; i++) values[i] = Value.Default(parameters[i]);
    }

    private AnimatorController? EnsureBound()
    {
        if (bound == controller) return bound;
        bound?.Unbind(this);
        bound = controller;
        resting = false;
        values = Array.Empty<Value>();
        if (bound != null)
        {
            OnParametersChanged();
            bound.Bind(this);
        }
        return bound;
    }

    private void SetFloat(int nameHash, float value, string? name)
    {
        int index = Find(nameHash, AnimatorParameterType.Float, name);
        if (index < 0) return;
        values[index].Float = value;
        resting = false;
    }

    private float GetFloat(int nameHash, string? name)
    {
        int index = Find(nameHash, AnimatorParameterType.Float, name);
        return index >= 0 ? values[index].Float : 0f;
    }

    private void SetInteger(int nameHash, int value, string? name)
    {
        int index = Find(nameHash, AnimatorParameterType.Int, name);
        if (index < 0) return;
        values[index].Int = value;
        resting = false;
    }

    private int GetInteger(int nameHash, string? name)
    {
        int index = Find(nameHash, AnimatorParameterType.Int, name);
        return index >= 0 ? values[index].Int : 0;
    }

    private void SetBool(int nameHash, bool value, string? name)
    {
        int index = Find(nameHash, AnimatorParameterType.Bool, name);
        if (index < 0) return;
        values[index].Bool = value;
        resting = false;
    }

    private bool GetBool(int nameHash, string? name)
    {
        int index = IndexOf(nameHash);
        if (index >= 0 && values[index].Type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool) return values[index].Bool;
        // Unknown or of another type: warns.
        Find(nameHash, AnimatorParameterType.Bool, name);
        return false;
    }

    private void SetTriggerState(int nameHash, bool set, string? name)
    {
        int index = Find(nameHash, AnimatorParameterType.Trigger, name);
        if (index < 0) return;
        values[index].Bool = set;
        resting = false;
    }

    /// <summary>The index of a parameter of the wanted type, or -1 after warning (once) that it is missing or of another type.</summary>
    private int Find(int nameHash, AnimatorParameterType type, string? name)
    {
        int index = IndexOf(nameHash);
        if (index >= 0 && values[index].Type == type) return index;
        WarnOnce(nameHash, index < 0
            ? "has no parameter " + Describe(nameHash, name)
            : "parameter " + Describe(nameHash, name) + " is a " + controller!.Parameters[index].Type + ", not a " + type);
        return -1;
    }

    private int IndexOf(int nameHash)
    {
        if (EnsureBound() == null) return -1;
        var all = values;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].NameHash == nameHash) return i;
        }
        return -1;
    }

    private void WarnOnce(int nameHash, string problem)
    {
        var world = WorldOrNull;
        if (world == null) return;
        warned ??= new HashSet<int>();
        if (warned.Add(nameHash)) world.Log.Warning("Animator on '" + Name + "' " + problem + "; the call is ignored", this);
    }

    private static string Describe(int nameHash, string? name) => name != null ? "'" + name + "'" : "with hash " + nameHash;

    // Each value carries its parameter's hash and type, so a lookup reads one array.
    private struct Value
    {
        public int NameHash;
        public AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Bool;

        public static Value Default(AnimatorParameter p) =>
            new() { NameHash = p.NameHash, Type = p.Type, Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
    }
}
