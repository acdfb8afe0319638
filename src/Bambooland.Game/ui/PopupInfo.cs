using System.Collections;
using Bambooland.Engine;

/// <summary>The HUD message line: shows a text, holds it, fades it out and hides itself.</summary>
public sealed class PopupInfo : Behaviour
{
    public Text? label;
    public float show_time = 2f;
    public float flash_time = 1f;

    private readonly WaitForSeconds _hold = new(0);

    /// <summary>Shows a message for twice <see cref="show_time"/> of game time, the last <see cref="flash_time"/> fading.</summary>
    public void Show(string text) => Begin(text, cr_ShowScaled());

    /// <summary>Shows a message for <see cref="show_time"/> of real time, so it also ends while the game is paused.</summary>
    public void ShowTimeIndependent(string text) => Begin(text, cr_ShowRealTime());

    private void Begin(string text, IEnumerator routine)
    {
        GameObject.SetActive(true);
        StopRoutine(nameof(PopupInfo));
        if (label is not null)
            label.text = text;
        StartRoutine(nameof(PopupInfo), routine);
    }

    private IEnumerator cr_ShowScaled()
    {
        SetAlpha(1f);
        float t = show_time;
        _hold.Seconds = show_time;
        yield return _hold;
        while (true)
        {
            t -= Time.DeltaTime;
            if (Fade(t))
                yield break;
            yield return null;
        }
    }

    private IEnumerator cr_ShowRealTime()
    {
        SetAlpha(1f);
        float t = show_time;
        while (true)
        {
            yield return null;
            t -= Time.UnscaledDeltaTime;
            if (Fade(t))
                yield break;
        }
    }

    /// <summary>Shows the countdown as opacity; answers true once the message is over and hidden.</summary>
    private bool Fade(float t)
    {
        SetAlpha(flash_time > 0 ? t / flash_time : 0f);
        if (t > 0)
            return false;
        GameObject.SetActive(false);
        return true;
    }

    private void SetAlpha(float alpha)
    {
        if (label is not null)
            label.color = Color.white.WithAlpha(System.Math.Clamp(alpha, 0f, 1f));
    }
}
