using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>A picture: RGBA pixels, row 0 at the top, with optional borders for nine-slice stretching.</summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
        : base(name)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite {name}: {pixels.Length} bytes do not make {width} x {height} RGBA pixels.");
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Left, bottom, right and top borders in pixels that keep their size when the sprite is stretched.</summary>
    public Vector4 Border { get; }

    /// <summary>Goes up when the pixels are changed, so a drawn copy knows to refresh.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
