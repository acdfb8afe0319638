/*
 * Starts the menu at 1280 by 720 and checks that the version text matches the build, ends within
 * 40 pixels of the right edge and overlaps none of three buttons.
 */
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class MenuVersionTests
{
    [Fact]
    public void TheMenusCornerSaysTheVersionClearOfTheButtons()
    {
        using var game = new GameTestHost();
        game.Host.Screen.SetSize(1280, 720);
        game.Host.Start(MenuScene.Name);
        game.Frames(2);

        var version = GameObject.Find("Version")!.GetComponent<Text>()!;
        Assert.Equal("v" + BuildInfo.Version, version.text);
        var corner = version.RectTransform.ScreenRect;
        Assert.InRange(1280 - (corner.X + corner.Width), 0, 40);
        foreach (string button in new[] { "Quit", "FreePlay", "ClearData" })
        {
            var rect = GameObject.Find(button)!.GetComponent<RectTransform>()!.ScreenRect;
            // Two rectangles are apart when one ends before the other begins on either axis; edges
            // that just touch count as apart.
            bool apart = corner.X >= rect.X + rect.Width || rect.X >= corner.X + corner.Width || corner.Y >= rect.Y + rect.Height || rect.Y >= corner.Y + corner.Height;
            Assert.True(apart, $"the version {corner} overlaps {button} {rect}");
        }
    }
}
