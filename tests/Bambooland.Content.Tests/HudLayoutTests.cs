/*
 * Opens level 1 at seven window sizes, switches on the direct children of HudCanvas apart from the
 * full-view ones, and compares their rectangles pair by pair. Drawn finds the rectangle a part
 * takes up and Overlap compares two of them. The failure names every clashing pair instead of
 * stopping at the first.
 */
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The HUD's parts, every one shown at once, keep clear of each other at any window size.</summary>
public sealed class HudLayoutTests
{
    // Screens over the whole view, which are meant to cover the rest.
    private static readonly HashSet<string> Covers = ["DamageFlash", "DeathScreen"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void NoPartOfTheHudLiesOverAnother(int width, int height)
    {
        using var game = new GameTestHost();
        game.Host.Screen.SetSize(width, height);
        game.OpenLevel(1, settleFrames: 2);
        var hud = GameObject.Find("HudCanvas")!.Transform;
        var parts = Enumerable.Range(0, hud.ChildCount).Select(hud.GetChild).Where(p => !Covers.Contains(p.GameObject.Name)).ToList();
        foreach (var part in parts)
            part.GameObject.SetActive(true);
        // The long message gives the popup something wide to draw, and the frame after it runs
        // before any rectangle is read.
        MainConroller.Instance!.popup!.Show("You must be at lest level 12 to get a new ally");
        game.Frames(1);

        var rects = parts.Select(p => (Name: p.GameObject.Name, Rect: Drawn(p))).Where(p => p.Rect is not null).ToList();
        var overlaps = new List<string>();
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself.
            for (int j = i + 1; j < rects.Count; j++)
            {
                if (Overlap(rects[i].Rect!.Value, rects[j].Rect!.Value))
                    overlaps.Add($"{rects[i].Name} and {rects[j].Name}");
            }
        }
        Assert.True(overlaps.Count == 0, $"at {width} x {height}: " + string.Join("; ", overlaps));
    }

    /// <summary>The part's own rectangle, or for a bare group the bounds of everything it draws.</summary>
    private static ScreenRect? Drawn(Transform part)
    {
        var own = part.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        if (own.Width > 0 && own.Height > 0)
            return own;
        var found = new List<Graphic>();
        part.GameObject.GetComponentsInChildren(found);
        var graphics = found.Where(g => g.GameObject.ActiveInHierarchy && g.Enabled).ToList();
        // A group that draws nothing takes no room and is dropped from the comparison; Min would
        // also throw on an empty list.
        if (graphics.Count == 0)
            return null;
        var rects = graphics.Select(g => g.RectTransform.ScreenRect).ToList();
        float left = rects.Min(r => r.X), top = rects.Min(r => r.Y);
        // Width is the farthest right edge less the leftmost one: graphics at X 10 and 25 with
        // widths 20 and 30 give 55 - 10 = 45.
        return new ScreenRect(left, top, rects.Max(r => r.X + r.Width) - left, rects.Max(r => r.Y + r.Height) - top);
    }

    /// <summary>
    /// The comparisons are strict, so parts may touch: one ending at X 100 and another starting
    /// there do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
