using System;
using System.Buffers.Binary;
using System.IO;
using SkiaSharp;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// What a virtual X display shows right now: Xvfb started with -fbdir keeps its screen in a file,
/// an XWD picture of 32-bit pixels, so a test sees what reached the screen, not what a program
/// read back from its own drawing.
/// </summary>
internal sealed class XvfbScreen
{
    private const int HeaderFields = 25;

    private readonly byte[] _file;
    private readonly int _pixelStart;
    private readonly bool _littleEndian;
    private readonly (uint Red, uint Green, uint Blue) _masks;

    private XvfbScreen(byte[] file, int width, int height, int pixelStart, bool littleEndian, (uint, uint, uint) masks)
    {
        _file = file;
        Width = width;
        Height = height;
        _pixelStart = pixelStart;
        _littleEndian = littleEndian;
        _masks = masks;
    }

    public int Width { get; }

    public int Height { get; }

    public static XvfbScreen Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < HeaderFields * 4)
            throw new InvalidDataException($"{path} is too short for an XWD header");
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * 4));
        int headerSize = Field(0), width = Field(4), height = Field(5), byteOrder = Field(7), bitsPerPixel = Field(11), bytesPerLine = Field(12), colours = Field(19);
        var masks = ((uint)Field(14), (uint)Field(15), (uint)Field(16));
        if (bitsPerPixel != 32 || bytesPerLine != width * 4)
            throw new InvalidDataException($"{path}: only 32-bit pixels in whole rows are read here, not {bitsPerPixel}-bit in rows of {bytesPerLine} bytes");
        int pixelStart = headerSize + colours * 12;
        if (file.Length < pixelStart + bytesPerLine * height)
            throw new InvalidDataException($"{path} ends before its {width} x {height} pixels");
        return new XvfbScreen(file, width, height, pixelStart, byteOrder == 0, masks);
    }

    /// <summary>The colour shown at (<paramref name="x"/>, <paramref name="y"/>), from the top left.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var at = _file.AsSpan(_pixelStart + (y * Width + x) * 4, 4);
        uint value = _littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
        return (Channel(value, _masks.Red), Channel(value, _masks.Green), Channel(value, _masks.Blue));
    }

    /// <summary>Saves the part of the screen from (<paramref name="x"/>, <paramref name="y"/>) as a PNG, <paramref name="scale"/> times as big.</summary>
    public void SavePng(string path, int x, int y, int width, int height, int scale = 1)
    {
        using var bitmap = new SKBitmap(width * scale, height * scale, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int row = 0; row < height * scale; row++)
        {
            for (int column = 0; column < width * scale; column++)
            {
                var (r, g, b) = Pixel(x + column / scale, y + row / scale);
                bitmap.SetPixel(column, row, new SKColor(r, g, b));
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static byte Channel(uint value, uint mask)
    {
        if (mask == 0)
            return 0;
        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        return (byte)((value & mask) >> shift);
    }

    /// <summary>How many different colours the screen shows, counting up to <paramref name="enough"/>.</summary>
    public int DistinctColors(int enough) => ColorCount.Distinct(_file.AsSpan(_pixelStart, Width * Height * 4), 4, enough);
}
