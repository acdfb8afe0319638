using Bambooland.Engine;

/// <summary>Changes scenes behind a full-screen loading overlay.</summary>
public sealed class Loading : Behaviour
{
    private static Loading? _instance;

    public GameObject? Back;

    /// <summary>The scene's loading overlay, found again after a scene change.</summary>
    public static Loading? Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance))
                _instance = GameObject.FindObjectOfType<Loading>(includeInactive: true);
            return _instance;
        }
    }

    public static void LoadLevel(string LevelName)
    {
        var loading = Instance;
        if (loading?.Back is { } overlay)
            overlay.SetActive(true);
        else
            Log.Warning($"This scene has no loading overlay; \"{LevelName}\" loads without one.");
        SceneManager.LoadScene(LevelName);
    }
}
