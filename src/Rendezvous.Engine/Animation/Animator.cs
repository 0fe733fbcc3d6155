namespace Rendezvous.Engine;

/// <summary>
/// A frame animator: named states that drive properties of the object and its children over
/// time (a collider's size, a sprite, a flag). It advances by the scaled frame time times
/// <see cref="speed"/> and writes the state's values every frame while enabled. On enabling
/// it starts its default state unless a state is already set.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The states, by name.</summary>
    public List<AnimatorState> states = new();

    /// <summary>State started when the animator is enabled ("" = the first state).</summary>
    public string defaultState = "";

    /// <summary>Playback speed; 0 freezes the animator on its current values.</summary>
    public float speed = 1f;

    /// <summary>Keeps the state and its time while disabled; otherwise enabling starts the default state again.</summary>
    public bool keepAnimatorStateOnDisable;

    private AnimatorState? current;
    private float stateTime;
    private bool justStarted;
    private readonly Dictionary<AnimatorCurve, AnimatorBinding> bindings = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts a state by name, at a fraction of its length (0 = its start).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (layer > 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator on \"{name}\" has one layer.");
        var state = FindState(stateName)
            ?? throw new ArgumentException($"The animator on \"{name}\" has no state \"{stateName}\" (it has: {string.Join(", ", states.Select(s => s.name))}).", nameof(stateName));
        current = state;
        stateTime = float.IsFinite(normalizedTime) ? normalizedTime * state.length : 0f;
        justStarted = true;
    }

    /// <summary>True when the animator has a state of that name.</summary>
    public bool HasState(string stateName) => FindState(stateName) is not null;

    /// <summary>The state playing and its normalised time (layer 0, the only one).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, $"The animator on \"{name}\" has one layer.");
        if (current is null) return new AnimatorStateInfo("", 0f, 0f, false);
        return new AnimatorStateInfo(current.name, current.length > 0 ? stateTime / current.length : 1f, current.length, current.loop);
    }

    protected internal override void OnEnable()
    {
        if (current is not null || states.Count == 0) return;
        var first = defaultState.Length > 0 ? FindState(defaultState)
            ?? throw new InvalidOperationException($"The animator on \"{name}\" starts in the state \"{defaultState}\", which it does not have.") : states[0];
        current = first;
        stateTime = 0f;
        justStarted = true;
    }

    protected internal override void OnDisable()
    {
        if (!keepAnimatorStateOnDisable) current = null;
    }

    protected internal override void Update()
    {
        if (current is null) return;
        // The frame after Play shows the state's start; later frames move on.
        if (!justStarted) stateTime += Time.deltaTime * speed * current.speed;
        justStarted = false;
        Evaluate();
    }

    /// <summary>Writes the current state's values at the current time.</summary>
    private void Evaluate()
    {
        var state = current!;
        float t = state.length <= 0 ? 0f
            : state.loop ? Mathf.Repeat(stateTime, state.length)
            : Mathf.Clamp(stateTime, 0f, state.length);
        foreach (var curve in state.curves)
        {
            if (!bindings.TryGetValue(curve, out var binding) || !binding.IsLive)
                bindings[curve] = binding = AnimatorBinding.Resolve(this, curve);
            var (key, next, f) = curve.Sample(t);
            binding.Apply(key, next, f);
        }
    }

    /// <summary>
    /// The first state or animated property that cannot be resolved (a default state it does not
    /// have, a child, component or member that is not there), with its field; null when all resolve.
    /// </summary>
    internal (string field, string text)? BindingProblem()
    {
        if (defaultState.Length > 0 && FindState(defaultState) is null)
            return ($"{nameof(Animator)}.{nameof(defaultState)}", $"there is no state \"{defaultState}\" (it has: {string.Join(", ", states.Select(s => s.name))}).");
        for (int i = 0; i < states.Count; i++)
            for (int j = 0; j < states[i].curves.Count; j++)
            {
                try { AnimatorBinding.Resolve(this, states[i].curves[j]); }
                catch (InvalidOperationException e) { return ($"{nameof(Animator)}.{nameof(states)}[{i}].{nameof(AnimatorState.curves)}[{j}]", e.Message); }
            }
        return null;
    }

    private AnimatorState? FindState(string stateName)
        => states.FirstOrDefault(s => string.Equals(s.name, stateName, StringComparison.Ordinal));
}
