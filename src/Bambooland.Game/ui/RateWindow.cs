using Bambooland.Engine;

/// <summary>
/// The game's own "rate us" window: rate (the store page), later, never. Once the player has
/// rated or said never, the prompt after a win no longer comes; the window itself can still be opened.
/// </summary>
public sealed class RateWindow : Behaviour
{
    public const string RatedKey = "RateUsDone";
    public GameObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    public static bool Rated => Prefs.ReadInt(RatedKey) == 1;

    public static string StorePage => LinkRules.StoreLink(Application.Identifier);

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
        LinkOpener.Open(StorePage);
        Remember();
    }

    public void Later() => panel?.SetActive(false);

    public void Never()
    {
        if (IsOpen)
            Remember();
    }

    private void Remember()
    {
        Prefs.SetInt(RatedKey, 1);
        panel?.SetActive(false);
    }
}
