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
    private List<AnimationEvent>? _spareDue = new();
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
        var due = RentDue();
        AddDue(due, state.Clip.Events, float.NegativeInfinity, 0f);
        for (var i = 0; i < due.Count; i++)
        {
            if (!IsAlive(this) || _current != state) break;
            AnimationEventReceivers.Deliver(SceneObject, due[i], state.Clip.Name);
        }
        Release(due);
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
        var due = DueEvents(clip, previous, _time);
        for (var i = 0; i < due.Count; i++)
        {
            if (!IsAlive(this) || _current != state || _pendingPlay != null) break;
            AnimationEventReceivers.Deliver(SceneObject, due[i], clip.Name);
        }
        Release(due);
    }

    /// <summary>The events whose time lies in (from, to], in time order; a looping clip's events once per play. The
    /// list is the animator's own while no event handler steps it again, so that a playing clip allocates nothing.</summary>
    private List<AnimationEvent> DueEvents(AnimationClip clip, float from, float to)
    {
        var due = RentDue();
        var length = clip.Length;
        if (!clip.Loop || length <= 0)
        {
            AddDue(due, clip.Events, from, Math.Min(to, length));
            return due;
        }
        // A very long frame plays a short looping clip many times; its events are given for the last few plays only.
        var start = Math.Max(from, to - length * 4);
        while (start < to)
        {
            var playStart = MathF.Floor(start / length) * length;
            var stop = Math.Min(to, playStart + length);
            AddDue(due, clip.Events, start - playStart, stop - playStart);
            if (stop <= start) break;
            start = stop;
        }
        return due;
    }

    private List<AnimationEvent> RentDue()
    {
        var due = _spareDue ?? new List<AnimationEvent>();
        _spareDue = null;
        return due;
    }

    private void Release(List<AnimationEvent> due)
    {
        due.Clear();
        _spareDue = due;
    }

    /// <summary>Adds the events in (from, to] after those already due, in time order; events at the same time keep
    /// the order they were given in.</summary>
    private static void AddDue(List<AnimationEvent> due, List<AnimationEvent> events, float from, float to)
    {
        var first = due.Count;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= from || e.Time > to) continue;
            var at = due.Count;
            while (at > first && due[at - 1].Time > e.Time) at--;
            due.Insert(at, e);
        }
    }

    private bool TryTransition()
    {
        var current = _current!;
        return TryTransition(_anyState, current) || TryTransition(current.Transitions, current);
    }

    private bool TryTransition(List<AnimatorTransition> transitions, AnimatorState current)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From == null && transition.To == current) continue;
            if (!Holds(transition)) continue;
            var triggers = transition.Triggers;
            for (var t = 0; t < triggers.Count; t++) _setTriggers.Remove(StringToHash(triggers[t]));
            Enter(transition.To);
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorTransition transition)
    {
        var triggers = transition.Triggers;
        for (var i = 0; i < triggers.Count; i++)
            if (!_setTriggers.Contains(StringToHash(triggers[i]))) return false;
        var bools = transition.Bools;
        for (var i = 0; i < bools.Count; i++)
            if (GetBool(bools[i].Name) != bools[i].Value) return false;
        var exitTime = transition.ExitTime ?? (transition.Triggers.Count == 0 && transition.Bools.Count == 0 ? 1f : null);
        return exitTime == null || NormalizedTime >= exitTime;
    }
}
