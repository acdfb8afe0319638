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

    // A frame this much over the budget misses it; a few misses in a short window are no longer chance.
    private static readonly (double Factor, int Window, int ToStepDown) Misses = (1.1, 30, 3);

    // Five seconds under the budget earn a try one step up; a try missed within two seconds
    // failed, and each failure doubles the wait, up to a minute.
    private static readonly (int First, int Longest, int FailsWithin) Tries = (300, 3600, 120);

    private int _step;
    private (int Frames, int Misses) _window;
    private int _underBudget;
    private int? _sinceStepUp;
    private int _wait = Tries.First;

    public float Scale => Steps[_step];

    /// <summary>Takes one frame's time and answers the scale for the next frame.</summary>
    public float Record(double frameMilliseconds)
    {
        bool missed = frameMilliseconds > BudgetMilliseconds * Misses.Factor;
        _sinceStepUp++;
        _underBudget = missed ? 0 : _underBudget + 1;
        _window = (_window.Frames + 1, _window.Misses + (missed ? 1 : 0));
        if (_window.Misses >= Misses.ToStepDown)
            StepDown();
        else if (_window.Frames >= Misses.Window)
            _window = default;
        if (_underBudget >= _wait && _step > 0)
            StepUp();
        return Scale;
    }

    private void StepDown()
    {
        if (_sinceStepUp <= Tries.FailsWithin)
            _wait = Math.Min(_wait * 2, Tries.Longest);
        _step = Math.Min(_step + 1, Steps.Length - 1);
        (_window, _underBudget, _sinceStepUp) = (default, 0, null);
    }

    private void StepUp()
    {
        _step--;
        (_underBudget, _sinceStepUp) = (0, 0);
    }
}
