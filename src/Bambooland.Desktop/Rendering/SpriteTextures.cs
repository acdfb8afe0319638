/*
 * Caches one GPU texture per sprite, uploaded at the first request and rewritten when the sprite's
 * version differs from the stored one. Each request stamps its entry with the caller's frame
 * number, and EvictUnused frees entries whose stamp is too old, so both need the same frame
 * counter. Dispose frees whatever is left.
 */
using System;
using System.Collections.Generic;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>The uploaded copies of the sprites of the UI and the world, refreshed when a sprite's pixels change and freed when unused.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Sprite, Entry> _textures = new();
    private readonly List<Sprite> _stale = new();

    /// <summary>The texture to draw <paramref name="sprite"/> with; no sprite draws plain, with rlgl's white texture.</summary>
    public uint IdOf(Sprite? sprite, int frame) => sprite is null ? Rlgl.GetTextureIdDefault() : Get(sprite, frame).Id;

    public Texture2D Get(Sprite sprite, int frame)
    {
        if (!_textures.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            _textures.Add(sprite, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            // Overwrites the pixels in place, so the texture id stays valid. No size is passed:
            // the pixels must still fill the width and height of the first upload.
            fixed (byte* pixels = sprite.Pixels)
                Raylib.UpdateTexture(entry.Texture, pixels);
            entry.Version = sprite.Version;
        }
        entry.LastDrawnFrame = frame;
        return entry.Texture;
    }

    public void EvictUnused(int frame)
    {
        foreach (var (sprite, entry) in _textures)
        {
            // A sprite last drawn in frame 100 is kept through frame 700 and freed in frame 701.
            if (frame - entry.LastDrawnFrame > EvictAfterFrames)
                _stale.Add(sprite);
        }
        foreach (var sprite in _stale)
        {
            Raylib.UnloadTexture(_textures[sprite].Texture);
            _textures.Remove(sprite);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        // Emptied so that a second Dispose does not unload the same textures again.
        _textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// A class, so Get can change the version and frame through the reference without storing the
    /// entry back.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastDrawnFrame;
    }
}
