using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's model. Each frame's animation
/// update, in this order: a state asked for by <see cref="Play"/>, else the first transition
/// whose conditions hold (any-state transitions first), leaves the old state (exit callbacks)
/// and enters the new one (enter callbacks); then clip time advances, firing the events it
/// passes and the update callbacks; then the parts take the clip's pose. Disabling the
/// animator puts its parts back at rest and its parameters at their defaults.
/// </summary>
public sealed class Animator : Behaviour
{
    [Setting]
    private AnimatorController? _controller;

    [Setting]
    private float _speed = 1f;

    [Setting]
    private bool _useUnscaledTime;

    private float[] _values = [];
    private ClipBinding?[] _bindings = [];
    private StateMachineBehaviour[][] _callbacks = [];
    private AnimatorController? _builtFor;
    private AnimatorController? _boundTo;
    private AnimatorState? _current;
    private AnimatorState? _pending;
    private float _time;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            RestorePose();
            _controller = value;
            _current = null;
            _pending = null;
        }
    }

    /// <summary>Playback speed of the whole animator, multiplying each state's own speed.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Plays on real time, so the animation goes on while the game is paused (screens, popups).</summary>
    public bool UseUnscaledTime
    {
        get => _useUnscaledTime;
        set => _useUnscaledTime = value;
    }

    internal int Slot { get; set; } = -1;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>A bool's value, or whether a trigger is set and not yet consumed.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Switches to the named state at the next animation update, from its start.</summary>
    public void Play(string stateName)
    {
        if (_controller?.FindState(stateName) is { } state)
            _pending = state;
        else if (FirstWarning(stateName))
            Log.Warning($"{Name} has no animation state \"{stateName}\" to play.");
    }

    /// <summary>The state playing; before the first update, the state about to play.</summary>
    public AnimatorStateInfo GetCurrentStateInfo() =>
        new(_current ?? _pending ?? _controller?.DefaultState, _current is null ? 0 : _time);

    protected internal override void OnEnable() => GameObject.Scene?.Host.Animators.Add(this);

    protected internal override void OnDisable()
    {
        GameObject.Scene?.Host.Animators.Remove(this);
        RestorePose();
        _current = null;
        _pending = null;
        _builtFor = null;
    }

    internal void Step(float deltaTime)
    {
        if (_controller is null || !Build())
            return;
        if (_current is null)
        {
            var first = _pending ?? _controller.DefaultState!;
            _pending = null;
            if (!Enter(first))
                return;
        }
        else if (_pending is { } asked)
        {
            _pending = null;
            if (!ChangeState(asked))
                return;
        }
        else if (!TakeTransition())
        {
            return;
        }
        if (Advance(deltaTime * _speed * _current!.Speed))
            ApplyPose();
    }

    /// <summary>
    /// Sets every parameter to its default, as each time the animator is switched on, binding the
    /// controller's clips and state callbacks first if they were made for another controller;
    /// false when it has no states.
    /// </summary>
    private bool Build()
    {
        if (_builtFor == _controller)
            return _controller!.States.Count > 0;
        var controller = _controller!;
        _builtFor = controller;
        var parameters = controller.Parameters;
        if (_values.Length != parameters.Count)
            _values = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
            _values[i] = parameters[i].DefaultValue;
        if (_boundTo != controller)
            Bind(controller);
        return controller.States.Count > 0;
    }

    /// <summary>
    /// Finds the parts each clip moves and makes the state callbacks. A pooled animal is switched
    /// off and on again and again; its model and controller stay the same, so this is done once.
    /// </summary>
    private void Bind(AnimatorController controller)
    {
        _boundTo = controller;
        var states = controller.States;
        _bindings = new ClipBinding?[states.Count];
        _callbacks = new StateMachineBehaviour[states.Count][];
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Clip is { } clip)
                _bindings[i] = new ClipBinding(clip, Transform);
            var factories = states[i].BehaviourFactories;
            _callbacks[i] = new StateMachineBehaviour[factories.Count];
            for (int j = 0; j < factories.Count; j++)
                _callbacks[i][j] = factories[j]();
        }
    }

    /// <summary>Takes the first transition that passes; false when a callback stopped this animator.</summary>
    private bool TakeTransition()
    {
        float normalized = GetCurrentStateInfo().NormalizedTime;
        // Index loops: the lists are read-only views, whose enumerators would be boxed every frame.
        var anyState = _controller!.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            if (anyState[i].Destination != _current && anyState[i].Passes(_values, normalized))
                return Take(anyState[i]);
        }
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].Passes(_values, normalized))
                return Take(own[i]);
        }
        return true;
    }

    private bool Take(AnimatorTransition transition)
    {
        transition.ConsumeTriggers(_values);
        return ChangeState(transition.Destination);
    }

    private bool ChangeState(AnimatorState next)
    {
        var info = GetCurrentStateInfo();
        foreach (var callback in _callbacks[_current!.Index])
        {
            Call(callback, 2, info);
            if (!StillPlaying())
                return false;
        }
        _bindings[_current.Index]?.RestorePose();
        return Enter(next);
    }

    private bool Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        var info = GetCurrentStateInfo();
        foreach (var callback in _callbacks[state.Index])
        {
            Call(callback, 0, info);
            if (!StillPlaying())
                return false;
        }
        return true;
    }

    /// <summary>Moves clip time on, firing the events passed, then the update callbacks; false when a callback stopped this animator.</summary>
    private bool Advance(float delta)
    {
        var state = _current!;
        float from = _time;
        _time = MathF.Max(0, from + delta);
        if (state.Clip is { } clip && _time > from && !FireEvents(clip, from, _time))
            return false;
        var info = GetCurrentStateInfo();
        foreach (var callback in _callbacks[state.Index])
        {
            Call(callback, 1, info);
            if (!StillPlaying())
                return false;
        }
        return true;
    }

    /// <summary>Fires the events at clip times in [from, to); a clip that does not loop fires those at its end once it gets there.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0)
            return true;
        float length = clip.Length;
        if (!clip.Loop)
            return from >= length || FireRange(events, 0, from, to >= length ? float.PositiveInfinity : to);
        for (float cycleStart = MathF.Floor(from / length) * length; cycleStart < to; cycleStart += length)
        {
            if (!FireRange(events, cycleStart, from, to))
                return false;
        }
        return true;
    }

    private bool FireRange(IReadOnlyList<AnimationEvent> events, float offset, float from, float to)
    {
        var state = _current;
        for (int i = 0; i < events.Count; i++)
        {
            float at = offset + events[i].Time;
            if (at < from || at >= to)
                continue;
            GameObject.SendMessage(events[i].FunctionName);
            if (!StillPlaying() || _current != state)
                return false;
        }
        return true;
    }

    private void ApplyPose()
    {
        if (_current?.Clip is not { } clip || _bindings[_current.Index] is not { } binding)
            return;
        float time = clip.Loop ? _time % clip.Length : MathF.Min(_time, clip.Length);
        binding.Apply(clip, time);
    }

    private void RestorePose()
    {
        if (_current is not null && _builtFor == _controller && _current.Index < _bindings.Length)
            _bindings[_current.Index]?.RestorePose();
    }

    private bool StillPlaying() => IsActiveAndEnabled && _builtFor == _controller;

    private void Call(StateMachineBehaviour callback, int phase, AnimatorStateInfo info)
    {
        try
        {
            if (phase == 0)
                callback.OnStateEnter(this, info);
            else if (phase == 1)
                callback.OnStateUpdate(this, info);
            else
                callback.OnStateExit(this, info);
        }
        catch (Exception exception)
        {
            Log.Error($"State callback {callback.GetType().Name} of {this} failed: {exception}");
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int index = Resolve(name, type, reading: false);
        if (index >= 0)
            _values[index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int index = Resolve(name, type, reading: true);
        return index >= 0 ? _values[index] : 0;
    }

    /// <summary>The parameter's slot; -1, with one warning per name, when the controller lacks it or it is of another kind.</summary>
    private int Resolve(string name, AnimatorParameterType type, bool reading)
    {
        if (_controller is null)
            return -1;
        Build();
        var parameter = _controller.FindParameter(name);
        if (parameter is not null && (parameter.Type == type || (reading && IsTriggerReadAsBool(parameter.Type, type))))
            return parameter.Index;
        if (FirstWarning(name))
        {
            Log.Warning(parameter is null
                ? $"Animation controller \"{_controller.Name}\" of {Name} has no parameter \"{name}\"; ignored."
                : $"Parameter \"{name}\" of \"{_controller.Name}\" is a {parameter.Type}, not a {type}; ignored.");
        }
        return -1;
    }

    private static bool IsTriggerReadAsBool(AnimatorParameterType actual, AnimatorParameterType asked) =>
        actual == AnimatorParameterType.Trigger && asked == AnimatorParameterType.Bool;

    // Checked before the message is built, so a repeated mistake in a hot path costs no garbage.
    private bool FirstWarning(string name)
    {
        var animators = GameObject.Scene?.Host.Animators;
        return animators is null || animators.FirstTime((object?)_controller ?? this, name);
    }
}
