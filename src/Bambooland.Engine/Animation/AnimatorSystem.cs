using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// Steps the enabled animators once a frame, in the order they were enabled, after the timed
/// routines and before the late updates.
/// </summary>
internal sealed class AnimatorSystem : IFrameStage
{
    private readonly TimeState _time;
    private readonly List<Animator?> _animators = new();
    private readonly HashSet<(object, string)> _warned = new();
    private bool _hasHoles;

    public AnimatorSystem(TimeState time)
    {
        _time = time;
    }

    public void Run(GameHost host)
    {
        float scaled = _time.DeltaTime;
        float unscaled = _time.UnscaledDeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            if (_animators[i] is { } animator)
                animator.Step(animator.UseUnscaledTime ? unscaled : scaled);
        }
        Compact();
    }

    public void Add(Animator animator)
    {
        if (animator.Slot >= 0)
            return;
        animator.Slot = _animators.Count;
        _animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        if (animator.Slot < 0)
            return;
        _animators[animator.Slot] = null;
        animator.Slot = -1;
        _hasHoles = true;
    }

    /// <summary>True the first time this host sees the pair, so that a warning is written once without building its text again.</summary>
    public bool FirstTime(object owner, string name) => _warned.Add((owner, name));

    private void Compact()
    {
        if (!_hasHoles)
            return;
        _hasHoles = false;
        int kept = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator is null)
                continue;
            animator.Slot = kept;
            _animators[kept++] = animator;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
    }
}
