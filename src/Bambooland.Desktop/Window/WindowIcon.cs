using System;
using System.Diagnostics;
using Bambooland.Content;
using Bambooland.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bambooland.Desktop;

/// <summary>
/// Gives the window the game's icon, painted from the panda model at the sizes a desktop picks
/// from. The painting takes longer than the first frame may wait, so it runs on the thread pool
/// and the frame loop hands the pictures to the window once they are done.
/// </summary>
internal sealed unsafe class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    private readonly System.Threading.Tasks.Task<Sprite[]>? _painting;
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private bool _applied;

    private WindowIcon(System.Threading.Tasks.Task<Sprite[]>? painting)
    {
        _painting = painting;
    }

    /// <summary>Needs the running host: the model is read from its scene here (a tenth of a second), and painted elsewhere.</summary>
    public static WindowIcon Start()
    {
        // A window on macOS has no icon of its own: the bundle's icon stands for the game.
        if (OperatingSystem.IsMacOS())
            return new WindowIcon(null);
        var paint = GameIcon.Painter();
        return new WindowIcon(System.Threading.Tasks.Task.Run(() => Array.ConvertAll(Sizes, size => paint(size))));
    }

    /// <summary>Called once a frame on the window's thread; gives the window its icon the first frame the painting is done.</summary>
    public void ApplyWhenPainted()
    {
        if (_applied || _painting is not { IsCompleted: true })
            return;
        _applied = true;
        if (!_painting.IsCompletedSuccessfully)
        {
            Log.Warning($"The window's icon could not be painted ({_painting.Exception?.InnerException?.Message}); the window keeps the system's.");
            return;
        }
        Apply(_painting.Result);
        Log.Detail($"The window's icon was painted and set {_since.ElapsedMilliseconds} ms after its painting started.");
    }

    private static void Apply(Sprite[] sprites)
    {
        fixed (byte* small = sprites[0].Pixels, middle = sprites[1].Pixels, large = sprites[2].Pixels)
        {
            // The window system copies the pixels in the call; they need to stay put only for it.
            var images = stackalloc Image[] { ImageOf(sprites[0], small), ImageOf(sprites[1], middle), ImageOf(sprites[2], large) };
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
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
