using System.Collections;
using System.Globalization;
using Bambooland.Engine;

/// <summary>The news of a taming, which comes before anything the herd's limits have to say.</summary>
public sealed partial class PlayerController
{
    public const string TamedFormat = "The {0} joins your herd!";

    // As long as the message line shows a message, fading included.
    private const float TameNoticeSeconds = 4f;

    private readonly WaitForSeconds _tameNoticeWait = new(TameNoticeSeconds);

    /// <summary>
    /// Says the animal was tamed, and holds back the refusals of the ally button meanwhile: the
    /// animal still in reach is now a herd member, and a refusal to breed would read as a failed taming.
    /// </summary>
    private void AnnounceTame(Ally tamed)
    {
        string kind = tamed.kind.Length > 0 ? tamed.kind.ToLowerInvariant() : tamed.Name;
        ShowMessage(string.Format(CultureInfo.InvariantCulture, TamedFormat, kind));
        StopRoutine(nameof(cr_AllyPopupPause));
        StartRoutine(nameof(cr_TameNotice), cr_TameNotice());
    }

    private IEnumerator cr_TameNotice()
    {
        ally_info_popup_enable = false;
        yield return _tameNoticeWait;
        ally_info_popup_enable = true;
    }
}
