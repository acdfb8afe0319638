/*
 * Copies a sprite's pixels into a temporary Skia bitmap and has Skia encode that as PNG.
 */
using Bambooland.Engine;
using SkiaSharp;

namespace Bambooland.IconExport;

/// <summary>A sprite's pixels as a PNG file's bytes.</summary>
public static class PngFile
{
    public static byte[] Encode(Sprite sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = new SKBitmap(info);
        // One unchecked block copy: the pixels must be unpadded RGBA rows and fit the bitmap's
        // width × height × 4 bytes, 1024 for 16 × 16.
        System.Runtime.InteropServices.Marshal.Copy(sprite.Pixels, 0, pixels.GetPixels(), sprite.Pixels.Length);
        using var data = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
