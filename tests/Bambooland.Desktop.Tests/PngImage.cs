using System.IO;
using SkiaSharp;

namespace Bambooland.Desktop.Tests;

/// <summary>The pixels of a screenshot, decoded by the picture library the engine uses, as 8-bit RGBA rows.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bytes per pixel in <see cref="Pixels"/>: red, green, blue and alpha.</summary>
    public int Channels => 4;

    /// <summary>
    /// Rows run from the top down without filter bytes or padding, so the length is Width * Height
    /// * Channels.
    /// </summary>
    public byte[] Pixels { get; }

    public static PngImage Load(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"{path} is no picture Skia can read");
        var target = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[target.BytesSize];
        var result = codec.GetPixels(target, pixels);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"{path} could not be decoded ({result})");
        return new PngImage(target.Width, target.Height, pixels);
    }

    /// <summary>How many different colours the picture has, counting up to <paramref name="enough"/>.</summary>
    public int DistinctColors(int enough) => ColorCount.Distinct(Pixels, Channels, enough);
}
