using SkiaSharp;

namespace Bambooland.Engine;

/// <summary>
/// Turns downloaded bytes (PNG, JPEG, WebP, GIF, BMP) into RGBA pixels with Skia's codecs. The
/// size is read from the header first, so a picture that claims to be huge is refused before
/// anything is decoded; a truncated or unknown picture is refused as well.
/// </summary>
public static class PictureDecoder
{
    public const int MaxSide = 2048;

    /// <summary>Decodes a picture, or throws with the reason it was refused.</summary>
    internal static DecodedPicture Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new PictureRefusal("it is not a picture the game can read");
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
            throw new PictureRefusal($"it is {size.Width} x {size.Height} pixels, over {MaxSide} x {MaxSide}");
        var target = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[target.BytesSize];
        var result = codec.GetPixels(target, pixels);
        if (result != SKCodecResult.Success)
            throw new PictureRefusal($"it could not be decoded ({result})");
        return new DecodedPicture(size.Width, size.Height, pixels);
    }
}
