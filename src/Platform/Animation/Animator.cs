using Platform.Logging;
using Platform.Objects;
using Platform.Timing;

namespace Platform.Animation;

/// <summary>Plays clips on its object through a state machine defined in code: named states, triggers and bools, and
/// transitions between states. Each frame, after Update, it takes a transition whose conditions hold, advances the
/// current state's clip by the frame time, fires the clip's events that fall in that time and sets the animated
/// properties; a transition that becomes possible at the new time is taken in the same frame. Entering a state
/// starts its clip at 0 and fires the events at time 0. <see cref="Play(string)"/> takes effect at the animator's
/// next step. Names may be given as text or by their <see cref="StringToHash"/>. When its object is deactivated
/// the animator goes back to its default state (unless <see cref="KeepStateOnDisable"/>); bools keep their values,
/// triggers are cleared.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, AnimatorState> _states = new();
    private readonly Dictionary<int, string> _triggers = new();
    private readonly Dictionary<int, (string Name, bool Value)> _bools = new();
    private readonly HashSet<int> _setTriggers = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _default;
    private AnimatorState? _current;
    private AnimatorState? _pendingPlay;
    private float _time;

    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    public string? DefaultState
    {
        get => _default?.Name;
        set => _default = value == null ? null : State(StringToHash(value), value);
    }

    public AnimatorState? CurrentState => _current;

    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds since the current state was entered, times the speeds.</summary>
    public float StateTime => _time;

    /// <summary>The current state's time in plays of its clip: 1 at the end of the first play.</summary>
    public float NormalizedTime => _current?.Clip is { Length: > 0 } clip ? _time / clip.Length : 1f;

    /// <summary>A stable hash of a state or parameter name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Adds a state; the first state added is the default one.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        if (!_states.TryAdd(state.Hash, state)) throw new ArgumentException("The animator already has a state " + name, nameof(name));
        _default ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = State(StringToHash(from), from);
        var transition = new AnimatorTransition(this, source, State(StringToHash(to), to));
        source.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition tried from every state but its own target, before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, State(StringToHash(to), to));
        _anyState.Add(transition);
        return transition;
    }

    public void AddTrigger(string name) => _triggers.TryAdd(StringToHash(name), name);

    public void AddBool(string name, bool value = false)
    {
        var hash = StringToHash(name);
        if (!_bools.ContainsKey(hash)) _bools[hash] = (name, value);
    }

    public void Play(string state) => Play(StringToHash(state), state);

    public void Play(int stateHash) => Play(stateHash, null);

    public bool IsInState(string state) => _current?.Hash == StringToHash(state);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int hash) => SetTrigger(hash, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => _setTriggers.Remove(hash);

    public bool IsTriggerSet(string name) => _setTriggers.Contains(StringToHash(name));

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int hash, bool value) => SetBool(hash, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => _bools.TryGetValue(hash, out var entry) && entry.Value;

    protected override void LateUpdate() => Step(Time.DeltaTime);

    protected override void OnDisable()
    {
        if (KeepStateOnDisable) return;
        _current = null;
        _pendingPlay = null;
        _setTriggers.Clear();
    }

    internal void Step(float deltaTime)
    {
        if (_pendingPlay != null)
        {
            var state = _pendingPlay;
            _pendingPlay = null;
            Enter(state);
            return;
        }
        if (_current == null)
        {
            if (_default != null) Enter(_default);
            return;
        }
        if (TryTransition()) return;
        Advance(deltaTime * Speed * _current.Speed);
        if (IsAlive(this) && _pendingPlay == null) TryTransition();
    }

    private void Play(int hash, string? name)
    {
        if (_states.TryGetValue(hash, out var state)) _pendingPlay = state;
        else Missing("state", hash, name);
    }

    private void SetTrigger(int hash, string? name)
    {
        if (_triggers.ContainsKey(hash)) _setTriggers.Add(hash);
        else Missing("trigger", hash, name);
    }

    private void SetBool(int hash, bool value, string? name)
    {
        if (_bools.TryGetValue(hash, out var entry)) _bools[hash] = entry with { Value = value };
        else Missing("bool", hash, name);
    }

    private void Missing(string kind, int hash, string? name) =>
        Log.Warning("The animator on " + SceneObject.Name + " has no " + kind + " " + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private AnimatorState State(int hash, string name) =>
        _states.TryGetValue(hash, out var state) ? state : throw new ArgumentException("The animator has no state " + name);

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        if (state.Clip == null) return;
        state.Clip.Sample(SceneObject, 0);
        foreach (var e in state.Clip.Events.Where(e => e.Time <= 0).ToArray())
        {
            if (!IsAlive(this) || _current != state) return;
            AnimationEventReceivers.Deliver(SceneObject, e, state.Clip.Name);
        }
    }

    private void Advance(float delta)
    {
        var state = _current!;
        var previous = _time;
        _time += Math.Max(0, delta);
        var clip = state.Clip;
        if (clip == null) return;
        var length = clip.Length;
        clip.Sample(SceneObject, clip.Loop && length > 0 ? _time % length : Math.Min(_time, length));
        foreach (var e in DueEvents(clip, previous, _time))
        {
            if (!IsAlive(this) || _current != state || _pendingPlay != null) return;
            AnimationEventReceivers.Deliver(SceneObject, e, clip.Name);
        }
    }

    /// <summary>The events whose time lies in (from, to], in time order; a looping clip's events once per play.</summary>
    private static List<AnimationEvent> DueEvents(AnimationClip clip, float from, float to)
    {
        var due = new List<AnimationEvent>();
        var length = clip.Length;
        var ordered = clip.Events.OrderBy(e => e.Time).ToArray();
        if (!clip.Loop || length <= 0)
        {
            var end = Math.Min(to, length);
            due.AddRange(ordered.Where(e => e.Time > from && e.Time <= end));
            return due;
        }
        // A very long frame plays a short looping clip many times; its events are given for the last few plays only.
        var start = Math.Max(from, to - length * 4);
        while (start < to)
        {
            var playStart = MathF.Floor(start / length) * length;
            var stop = Math.Min(to, playStart + length);
            due.AddRange(ordered.Where(e => e.Time > start - playStart && e.Time <= stop - playStart));
            if (stop <= start) break;
            start = stop;
        }
        return due;
    }

    private bool TryTransition()
    {
        var current = _current!;
        foreach (var transition in _anyState.Concat(current.Transitions))
        {
            if (transition.From == null && transition.To == current) continue;
            if (!Holds(transition)) continue;
            foreach (var trigger in transition.Triggers) _setTriggers.Remove(StringToHash(trigger));
            Enter(transition.To);
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorTransition transition)
    {
        foreach (var trigger in transition.Triggers)
            if (!_setTriggers.Contains(StringToHash(trigger))) return false;
        foreach (var (name, value) in transition.Bools)
            if (GetBool(name) != value) return false;
        var exitTime = transition.ExitTime ?? (transition.Triggers.Count == 0 && transition.Bools.Count == 0 ? 1f : null);
        return exitTime == null || NormalizedTime >= exitTime;
    }
}
