namespace Bambooland.Engine;

/// <summary>Clicks on UI elements by name, through the same routing as the pointer: for scripts and tests.</summary>
public static class UiEventSystem
{
    /// <summary>
    /// Presses and releases the pointer at the centre of the active object named
    /// <paramref name="objectName"/>; whatever is top-most there gets the click, so a covered or
    /// disabled button does not react. Answers false with a reason when there is no such object.
    /// </summary>
    public static bool ClickObject(GameHost host, string objectName, out string? error)
    {
        var target = host.Scenes.FindFirst(o => o.ActiveInHierarchy && o.Name == objectName && o.GetComponent<RectTransform>() is not null);
        if (target is null)
        {
            error = $"no active UI object named \"{objectName}\"";
            return false;
        }
        var center = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Ui.Route(center, held: true);
        host.Ui.Route(center, held: false);
        error = null;
        return true;
    }

    /// <summary>Clicks an object of the running host by name; fails the caller loudly when it is missing.</summary>
    public static void Click(string objectName)
    {
        if (!ClickObject(GameHost.RequireCurrent(), objectName, out var error))
            throw new System.InvalidOperationException(error);
    }
}
