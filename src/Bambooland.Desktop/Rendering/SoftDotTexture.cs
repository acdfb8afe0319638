/*
 * Builds a 64 by 64 RGBA image in managed memory, uploads it and hands the texture to the caller.
 * Nothing is cached, so each call makes a new texture that the caller must unload.
 */
using System;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>The picture of one particle: a white dot whose alpha falls smoothly from its middle to nothing at its rim.</summary>
internal static unsafe class SoftDotTexture
{
    private const int Size = 64;

    public static Texture2D Create()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
                float fall = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Smoothstep flattens the curve at both ends: a fall of 0.5 stays 0.5, while 0.25
                // drops to 0.156. Corners lie beyond distance 1, so the clamp gives them 0.
                pixels[i + 3] = ColorMath.Byte(fall * fall * (3 - 2 * fall));
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering blends between mipmap levels, so these must exist first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
