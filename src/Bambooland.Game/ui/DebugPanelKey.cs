using Bambooland.Engine;

/// <summary>Shows and hides the debug panel with F1; the panel exists only in a development build.</summary>
public sealed class DebugPanelKey : Behaviour
{
    public GameObject? panel;

    protected override void Update()
    {
        if (panel is not null && Input.GetKeyDown(Key.F1))
            panel.SetActive(!panel.ActiveSelf);
    }
}
