using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when every
/// condition holds and, with an exit time, once the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>The normalized time (1 = one play of the clip) the state must reach first.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Adds a condition on a parameter of the controller.</summary>
    public AnimatorTransition When(string parameterName, AnimatorConditionMode mode, float threshold = 0)
    {
        var parameter = _controller.FindParameter(parameterName)
            ?? throw new ArgumentException($"Controller \"{_controller.Name}\" has no parameter \"{parameterName}\".", nameof(parameterName));
        if (!Fits(mode, parameter.Type))
            throw new ArgumentException($"Condition {mode} does not apply to {parameter.Type} parameter \"{parameterName}\".", nameof(mode));
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    internal bool Passes(float[] values, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime)
            return false;
        foreach (var condition in _conditions)
        {
            if (!condition.Holds(values[condition.Parameter.Index]))
                return false;
        }
        return true;
    }

    /// <summary>Clears the triggers this transition used, as taking it consumes them.</summary>
    internal void ConsumeTriggers(float[] values)
    {
        foreach (var condition in _conditions)
        {
            if (condition.Parameter.Type == AnimatorParameterType.Trigger)
                values[condition.Parameter.Index] = 0;
        }
    }

    private static bool Fits(AnimatorConditionMode mode, AnimatorParameterType type) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type == AnimatorParameterType.Int,
    };
}
