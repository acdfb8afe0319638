using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The menu scene "menu", where a level is picked.</summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Build(Scene scene)
    {
        new GameObject("Menu").AddComponent<MenuController>();
        new GameObject("Sounder").AddComponent<Sounder>();
    }
}
