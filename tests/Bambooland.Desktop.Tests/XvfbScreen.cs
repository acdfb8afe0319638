using System;
using System.Buffers.Binary;
using System.IO;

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

    private XvfbScreen(byte[] file, int width, int height, int pixelStart)
    {
        _file = file;
        Width = width;
        Height = height;
        _pixelStart = pixelStart;
    }

    public int Width { get; }

    public int Height { get; }

    public static XvfbScreen Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < HeaderFields * 4)
            throw new InvalidDataException($"{path} is too short for an XWD header");
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * 4));
        int headerSize = Field(0), width = Field(4), height = Field(5), bitsPerPixel = Field(11), bytesPerLine = Field(12), colours = Field(19);
        if (bitsPerPixel != 32 || bytesPerLine != width * 4)
            throw new InvalidDataException($"{path}: only 32-bit pixels in whole rows are read here, not {bitsPerPixel}-bit in rows of {bytesPerLine} bytes");
        int pixelStart = headerSize + colours * 12;
        if (file.Length < pixelStart + bytesPerLine * height)
            throw new InvalidDataException($"{path} ends before its {width} x {height} pixels");
        return new XvfbScreen(file, width, height, pixelStart);
    }

    /// <summary>How many different colours the screen shows, counting up to <paramref name="enough"/>.</summary>
    public int DistinctColors(int enough) => ColorCount.Distinct(_file.AsSpan(_pixelStart, Width * Height * 4), 4, enough);
}
