using Bambooland.Engine;

/// <summary>
/// The game's own "rate us" window: rate (the store page), later, never. Once the player has
/// rated or said never, the prompt after a win no longer comes; the window itself can still be opened.
/// </summary>
public sealed class RateWindow : Behaviour
{
    public const string RatedKey = "RateUsDone";
    public const string StorePageBase = "https://play.google.com/store/apps/details?id=";

    public GameObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    public static bool Rated => Prefs.ReadInt(RatedKey) == 1;

    public static string StorePage => StorePageBase + Application.Identifier;

    /// <summary>Opens the window unless the player has already answered for good.</summary>
    public void Prompt()
    {
        if (!Rated)
            Open();
    }

    public void Open() => panel?.SetActive(true);

    public void Rate()
    {
        if (!IsOpen)
            return;
        OpenStorePage(StorePage);
        Remember();
    }

    public void Later() => panel?.SetActive(false);

    public void Never()
    {
        if (IsOpen)
            Remember();
    }

    /// <summary>The one place the store page leaves the game.</summary>
    public static void OpenStorePage(string link) => Log.Info("Store page: " + link);

    private void Remember()
    {
        Prefs.SetInt(RatedKey, 1);
        panel?.SetActive(false);
    }
}
