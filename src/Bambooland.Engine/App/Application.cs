namespace Bambooland.Engine;

/// <summary>The running application: its identity, its build and its data folder.</summary>
public static class Application
{
    /// <summary>The package identifier of the game, a build setting.</summary>
    public static string Identifier => GameHost.RequireCurrent().Options.Identifier;

    /// <summary>A development build shows stand-ins for services such as adverts.</summary>
    public static bool IsDevelopmentBuild => GameHost.RequireCurrent().Options.DevelopmentBuild;

    /// <summary>The folder of saved progress and the log.</summary>
    public static string DataPath => GameHost.RequireCurrent().Options.DataDirectory;

    public static void Quit()
    {
        Log.Info("Quit requested.");
        GameHost.RequireCurrent().RequestQuit();
    }
}
