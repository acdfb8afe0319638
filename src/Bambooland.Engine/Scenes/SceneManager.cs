namespace Bambooland.Engine;

/// <summary>The scenes of the running host.</summary>
public static class SceneManager
{
    public static SceneDirector Current => GameHost.RequireCurrent().Scenes;

    public static Scene? ActiveScene => GameHost.CurrentOrNull?.Scenes.ActiveScene;

    /// <summary>Loads a registered scene as the only scene, replacing the active one.</summary>
    public static void LoadScene(string name) => Current.LoadScene(name);

    internal static Scene? ActiveSceneOrNull => GameHost.CurrentOrNull?.Scenes.SceneForNewObjects;
}
