using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>What the UI asks the desktop to draw this frame.</summary>
public static class UiDrawList
{
    /// <summary>Fills <paramref name="into"/> with the visible graphics of every canvas, back to front.</summary>
    public static void Collect(GameHost host, List<Graphic> into) => host.Ui.CollectGraphics(into);
}
