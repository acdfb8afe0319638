using System;
using System.Diagnostics;
using Bambooland.Content;
using Bambooland.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bambooland.Desktop;

/// <summary>Gives the window the game's icon, painted from the panda model at the sizes a desktop picks from.</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    /// <summary>Needs the running host: the icon is painted from the model built in its scene.</summary>
    public static void Apply()
    {
        // A window on macOS has no icon of its own: the bundle's icon stands for the game.
        if (OperatingSystem.IsMacOS())
            return;
        var painting = Stopwatch.StartNew();
        var sprites = new Sprite[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
            sprites[i] = GameIcon.Paint(Sizes[i]);
        fixed (byte* small = sprites[0].Pixels, middle = sprites[1].Pixels, large = sprites[2].Pixels)
        {
            // The window system copies the pixels in the call; they need to stay put only for it.
            var images = stackalloc Image[] { ImageOf(sprites[0], small), ImageOf(sprites[1], middle), ImageOf(sprites[2], large) };
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
        Log.Detail($"The window's icon was painted in {painting.ElapsedMilliseconds} ms.");
    }

    private static Image ImageOf(Sprite sprite, byte* pixels) => new()
    {
        Data = pixels,
        Width = sprite.Width,
        Height = sprite.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
