using Bambooland.Engine;

/// <summary>The root of the menu scene. Progress is loaded before anything of the menu is shown.</summary>
public sealed class MenuController : Behaviour
{
    protected override void Awake()
    {
        StaticData.Init();
    }
}
