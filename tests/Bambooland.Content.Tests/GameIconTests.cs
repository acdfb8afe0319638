/*
 * Paints the game's icon at several sizes and judges it by its pixels: clear corners, a solid
 * lower edge, a mostly white middle and black on both sides of the top. Count walks a rectangle of
 * the sprite and applies a colour test to its nearly opaque pixels. Sizes out of range must throw.
 */
using System;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void TheIconIsThePandasHeadOnARoundedSquare(int size)
    {
        using var t = new TestHost();
        var scene = t.Open(_ => { });

        var icon = GameIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, size - 1, size - 1));
        Assert.Equal(255, Alpha(icon, size / 2, size - 2));
        // The panda's white face at the middle, its black ears above it on either side.
        int third = size / 3;
        // At size 16 a third is 5, so the middle holds 25 pixels and at least 9 must be white.
        int white = Count(icon, third, 2 * third, third, 2 * third, (r, g, b) => r > 150 && g > 150 && b > 140);
        Assert.True(white > third * third / 3, $"only {white} of the middle's {third * third} pixels are the white face");
        Assert.True(Count(icon, 0, size / 2, 0, size / 4, IsBlack) > 0 && Count(icon, size / 2, size, 0, size / 4, IsBlack) > 0, "an ear is missing");
        // The scene was opened empty, so an object left over from the painting would show here.
        Assert.Empty(scene.RootObjects);
    }

    [Fact]
    public void ASizeTooSmallOrLargeIsRefused()
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(4096));
    }

    /// <summary>
    /// Pixels are four bytes each, row by row from the top, with alpha last.
    /// </summary>
    private static int Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width + x) * 4 + 3];

    private static (int, int, int) Rgb(Sprite sprite, int x, int y)
    {
        int i = (y * sprite.Width + x) * 4;
        return (sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2]);
    }

    private static bool IsBlack(int r, int g, int b) => r < 70 && g < 70 && b < 70;

    /// <summary>
    /// The upper bounds x1 and y1 are left out, so adjoining rectangles share no pixel.
    /// </summary>
    private static int Count(Sprite sprite, int x0, int x1, int y0, int y1, Func<int, int, int, bool> kind)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = Rgb(sprite, x, y);
                // Without the alpha test, a transparent pixel with zero colour would count as
                // black and could pass for an ear.
                count += Alpha(sprite, x, y) > 200 && kind(r, g, b) ? 1 : 0;
            }
        }
        return count;
    }
}
