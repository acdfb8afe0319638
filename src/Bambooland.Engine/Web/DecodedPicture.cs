namespace Bambooland.Engine;

/// <summary>A picture's RGBA pixels, row 0 at the top, ready to become a sprite on the main thread.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Pixels)
{
    public Sprite ToSprite(string name) => new(name, Width, Height, Pixels);
}
