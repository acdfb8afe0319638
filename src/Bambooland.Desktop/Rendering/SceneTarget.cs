using System;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Where the 3D view is drawn: straight into the window at full scale, otherwise into a texture
/// of that share of the window's size, stretched over the window before the UI is drawn on top.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _drawingToTexture;

    /// <summary>Starts drawing the view; answers the size of what is drawn into.</summary>
    public (int Width, int Height) Begin(int windowWidth, int windowHeight, float scale)
    {
        if (scale >= 1f)
            return (windowWidth, windowHeight);
        int width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (_texture.Texture.Width != width || _texture.Texture.Height != height)
            Load(width, height);
        Raylib.BeginTextureMode(_texture);
        _drawingToTexture = true;
        return (width, height);
    }

    /// <summary>Ends drawing the view and, when it went into the texture, stretches it over the window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!_drawingToTexture)
            return;
        _drawingToTexture = false;
        Raylib.EndTextureMode();
        OpaqueCopy.ToWindow(_texture, windowWidth, windowHeight);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }

    private void Load(int width, int height)
    {
        Dispose();
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
    }
}
