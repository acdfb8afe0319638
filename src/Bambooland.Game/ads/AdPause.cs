using Bambooland.Engine;

/// <summary>
/// Holds time and sound still while adverts are on the screen, and gives back what they were
/// before the first of them: a game paused behind a death or win screen stays paused after the
/// advert. A value someone else set while the advert was up is theirs and is left alone.
/// </summary>
internal sealed class AdPause
{
    private int _depth;
    private float _timeScaleBefore = 1;
    private float _volumeBefore = 1;

    public bool Held => _depth > 0;

    public void Hold()
    {
        if (_depth++ > 0)
            return;
        _timeScaleBefore = Time.TimeScale;
        _volumeBefore = AudioListener.Volume;
        Time.TimeScale = 0;
        AudioListener.Volume = 0;
    }

    public void Release()
    {
        if (_depth == 0 || --_depth > 0)
            return;
        if (Time.TimeScale == 0)
            Time.TimeScale = _timeScaleBefore;
        if (AudioListener.Volume == 0)
            AudioListener.Volume = _volumeBefore;
    }
}
