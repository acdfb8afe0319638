using Bambooland.Engine;

/// <summary>The menu's level list: when it is shown, the unlocked levels are opened.</summary>
public sealed class LevelListPanel : Behaviour
{
    public MenuController? menu;

    // Start, not OnEnable: the menu makes its buttons when it wakes, which may come after this panel wakes.
    protected override void Start() => menu?.OpenLevels();
}
