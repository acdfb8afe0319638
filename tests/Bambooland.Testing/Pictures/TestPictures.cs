using System;
using System.Buffers.Binary;
using SkiaSharp;

namespace Bambooland.Testing;

/// <summary>Pictures made for the tests: real PNG and JPEG files, and broken or lying ones.</summary>
public static class TestPictures
{
    /// <summary>A PNG of <paramref name="width"/> x <paramref name="height"/>: the left half red, the right half blue.</summary>
    public static byte[] Png(int width, int height) => Encode(width, height, SKEncodedImageFormat.Png);

    public static byte[] Jpeg(int width, int height) => Encode(width, height, SKEncodedImageFormat.Jpeg);

    /// <summary>A small PNG whose header claims another size, its checksum mended so only the size lies.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        byte[] png = Png(4, 4);
        const int ihdrData = 16;
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(ihdrData), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(ihdrData + 4), height);
        uint crc = Crc32(png.AsSpan(ihdrData - 4, 4 + 13));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(ihdrData + 13), crc);
        return png;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] Encode(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                bitmap.SetPixel(x, y, x < width / 2 ? new SKColor(230, 30, 30) : new SKColor(30, 60, 230));
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }
}
