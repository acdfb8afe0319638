namespace Bambooland.Desktop;

/// <summary>The bot's lag between something new before it (a foe come into reach) and its first act on it.</summary>
internal sealed class BotReaction
{
    private readonly BotSkill _skill;
    private object? _cue;
    private double _since;
    private double _delay;

    public BotReaction(BotSkill skill) => _skill = skill;

    /// <summary>Whether the bot has reacted to <paramref name="cue"/>: a new cue starts the lag again.</summary>
    public bool Ready(object cue, double now)
    {
        if (!ReferenceEquals(cue, _cue))
        {
            _cue = cue;
            _since = now;
            _delay = _skill.ReactionDelay();
        }
        return now - _since >= _delay;
    }

    /// <summary>The cue is gone (out of reach): its next coming is new again.</summary>
    public void Forget() => _cue = null;
}
