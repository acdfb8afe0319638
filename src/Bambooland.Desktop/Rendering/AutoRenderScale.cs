using System;

namespace Bambooland.Desktop;

/// <summary>
/// Lowers the render scale a step when frames run over the budget, and once they have run
/// under it for a while tries the next step up again. A try that misses the budget soon after
/// is stepped back and the wait before the next try doubles, so a machine that cannot hold a
/// scale is not made to stutter at it every few seconds.
/// </summary>
internal sealed class AutoRenderScale
{
    public static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.5f];

    public const double BudgetMilliseconds = 1000.0 / 60.0;

    // A frame this much over the budget misses it; a few in a short window are no longer chance.
    private const double MissFactor = 1.1;
    private const int Window = 30;
    private const int MissesToStepDown = 3;
    private const int FirstWaitFrames = 300;
    private const int LongestWaitFrames = 3600;
    private const int TryFailsWithinFrames = 120;

    private int _step;
    private int _framesInWindow;
    private int _missesInWindow;
    private int _framesUnderBudget;
    private int _framesSinceStepUp = int.MaxValue;
    private int _waitFrames = FirstWaitFrames;

    public float Scale => Steps[_step];

    /// <summary>Takes one frame's time and answers the scale for the next frame.</summary>
    public float Record(double frameMilliseconds)
    {
        bool missed = frameMilliseconds > BudgetMilliseconds * MissFactor;
        _framesSinceStepUp = _framesSinceStepUp == int.MaxValue ? int.MaxValue : _framesSinceStepUp + 1;
        _framesUnderBudget = missed ? 0 : _framesUnderBudget + 1;
        _missesInWindow += missed ? 1 : 0;
        if (_missesInWindow >= MissesToStepDown)
            StepDown();
        else if (++_framesInWindow >= Window)
            (_framesInWindow, _missesInWindow) = (0, 0);
        if (_framesUnderBudget >= _waitFrames && _step > 0)
            StepUp();
        return Scale;
    }

    private void StepDown()
    {
        if (_framesSinceStepUp <= TryFailsWithinFrames)
            _waitFrames = Math.Min(_waitFrames * 2, LongestWaitFrames);
        _step = Math.Min(_step + 1, Steps.Length - 1);
        (_framesInWindow, _missesInWindow, _framesUnderBudget) = (0, 0, 0);
        _framesSinceStepUp = int.MaxValue;
    }

    private void StepUp()
    {
        _step--;
        _framesUnderBudget = 0;
        _framesSinceStepUp = 0;
    }
}
