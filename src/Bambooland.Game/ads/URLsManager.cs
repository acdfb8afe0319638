using Bambooland.Engine;

/// <summary>Holds the publisher's two pages for the whole run: the game's own page and a page of free games.</summary>
public sealed class URLsManager : Behaviour
{
    public static URLsManager? instance;

    public string gameURL = "";
    public string freeGamesURL = "";

    public void OpenGameURL()
    {
        Log.Info("GameURL");
        LinkOpener.Open(gameURL);
    }

    public void OpenFreeGamesURL()
    {
        Log.Info("FreeGamesURL");
        LinkOpener.Open(freeGamesURL);
    }

    protected override void Awake()
    {
        if (!EngineObject.Exists(instance))
        {
            GameObject.DontDestroyOnLoad(GameObject);
            instance = this;
        }
        else if (instance != this)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
