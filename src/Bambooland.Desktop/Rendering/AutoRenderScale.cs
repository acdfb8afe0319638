using System;

namespace Bambooland.Desktop;

/// <summary>
/// Lowers the render scale a step when frames run over the budget, and once they have run
/// under it for a while tries the next step up again. A try that misses the budget soon after
/// is stepped back and the wait before the next try doubles, so a machine that cannot hold a
/// scale is not made to stutter at it every few seconds. A step down that leaves the frames no
/// quicker is taken back the same way: where the pixels are not what holds the frame up (many
/// triangles on a software renderer), a smaller view only blurs the picture and costs the copy.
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

    // A step down is judged over this many frames after it, and kept if their middle frame came
    // this much quicker than the middle one of the frames that made it step (a few slow frames,
    // such as a level's first, make it step, not what it is judged against); a step that did not
    // help bars stepping down for the wait of a failed try.
    private static readonly (int Frames, double Quicker) Judged = (60, 0.9);

    private readonly double[] _windowFrames = new double[Misses.Window];
    private readonly double[] _judgedFrames = new double[Judged.Frames];
    private int _step;
    private (int Frames, int Misses) _window;
    private int _underBudget;
    private int? _sinceStepUp;
    private int _wait = Tries.First;
    private (int Frames, double Before)? _judging;
    private int _downBarred;

    public float Scale => Steps[_step];

    /// <summary>Takes one frame's time and answers the scale for the next frame.</summary>
    public float Record(double frameMilliseconds)
    {
        bool missed = frameMilliseconds > BudgetMilliseconds * Misses.Factor;
        _sinceStepUp++;
        _downBarred = Math.Max(0, _downBarred - 1);
        _underBudget = missed ? 0 : _underBudget + 1;
        _windowFrames[_window.Frames] = frameMilliseconds;
        _window = (_window.Frames + 1, _window.Misses + (missed ? 1 : 0));
        if (_judging is not null)
            Judge(frameMilliseconds);
        else if (_window.Misses >= Misses.ToStepDown && _downBarred == 0)
            StepDown();
        if (_window.Frames >= Misses.Window)
            _window = default;
        if (_underBudget >= _wait && _step > 0)
            StepUp();
        return Scale;
    }

    private void StepDown()
    {
        if (_step == Steps.Length - 1)
            return;
        if (_sinceStepUp <= Tries.FailsWithin)
            Fail();
        _judging = (0, Middle(_windowFrames.AsSpan(0, _window.Frames)));
        _step++;
        (_window, _underBudget, _sinceStepUp) = (default, 0, null);
    }

    private void Judge(double frameMilliseconds)
    {
        var (frames, before) = _judging!.Value;
        _judgedFrames[frames++] = frameMilliseconds;
        _judging = (frames, before);
        if (frames < Judged.Frames)
            return;
        _judging = null;
        if (Middle(_judgedFrames) <= before * Judged.Quicker)
            return;
        _step--;
        _downBarred = _wait;
        Fail();
    }

    private static double Middle(Span<double> frames)
    {
        frames.Sort();
        return frames[frames.Length / 2];
    }

    private void Fail() => _wait = Math.Min(_wait * 2, Tries.Longest);

    private void StepUp()
    {
        _step--;
        (_underBudget, _sinceStepUp) = (0, 0);
    }
}
